using Engine;

namespace QUI;

/// <summary>
/// The grey look of disabled controls: graphics drawn with the shared grey material show in grey levels.
/// <see cref="Init"/> makes that material; greying before it has run makes it on first use, so a caller
/// that forgot the start-up call still greys.
/// </summary>
public static class UGUIGrey
{
    /// <summary>The name of the grey drawing the backends provide.</summary>
    public const string GreyShaderName = "UI/Default-Grey";

    public static Material? UI_Default_Grey_Mat { get; private set; }

    public static void Init()
    {
        if (UI_Default_Grey_Mat is { IsDestroyed: false }) return;
        UI_Default_Grey_Mat = new Material(Color.White, GreyShaderName) { grey = true };
    }

    /// <summary>True when the graphic draws with the grey material.</summary>
    public static bool IsGrey(Graphic? graphic)
        => graphic is not null && UI_Default_Grey_Mat is not null && ReferenceEquals(graphic.material, UI_Default_Grey_Mat);

    /// <summary>Greys the graphic, or gives it <paramref name="originMaterial"/> back (none: the default UI material).</summary>
    public static void SetGreyMaterail(Graphic? graphic, bool grey, Material? originMaterial = null)
    {
        if (graphic is null) return;
        if (grey && UI_Default_Grey_Mat is null) Init();
        graphic.material = grey ? UI_Default_Grey_Mat! : originMaterial!;
    }

    /// <summary>Makes the button (un)usable and greys every image under it while it is not; <paramref name="labelColor"/> is not used.</summary>
    public static void SetBtnDisableGrey(Button? button, bool enable, Color? labelColor = null)
    {
        if (button is null) return;
        button.interactable = enable;
        foreach (var image in button.GetComponentsInChildren<Image>(true)) SetGreyMaterail(image, !enable);
    }
}
