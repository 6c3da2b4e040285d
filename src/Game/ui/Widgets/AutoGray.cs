using Engine;

namespace UI;

/// <summary>
/// Tints a button's pictures grey while the button cannot be used. The "Lock" and "Video" badges keep their
/// colours, because they say why the button is off or how to turn it on. A usable button shows its pictures in
/// the colours they had when first seen (white for plain pictures, the button's own colour for a tinted one).
/// </summary>
public class AutoGray : Behaviour
{
    /// <summary>The pictures to tint; every image below this object when none are set.</summary>
    public Image[] images = [];
    /// <summary>The button whose state is shown; the one on this object when not set.</summary>
    public Button? btn;

    /// <summary>Each picture's usable colour, taken before the first tint.</summary>
    private Color[]? own;

    protected override void Start() => Collect();

    /// <summary>Shows the button's state: the pictures' own colours while it can be used, grey while it cannot.</summary>
    public void Change()
    {
        Collect();
        if (btn is null) return;
        Paint(btn.interactable ? null : Color.Grey);
    }

    /// <summary>Back to the pictures' own colours.</summary>
    public void ResetColor()
    {
        Collect();
        Paint(null);
    }

    /// <summary>
    /// Takes the pictures and their colours now (a screen may call <see cref="Change"/> from its enabling, before
    /// this behaviour's first frame).
    /// </summary>
    private void Collect()
    {
        if (own is not null) return;
        if (images.Length == 0) images = GetComponentsInChildren<Image>(true);
        btn ??= GetComponent<Button>();
        own = new Color[images.Length];
        for (var i = 0; i < images.Length; i++) own[i] = images[i].Exists() ? images[i].color : Color.White;
    }

    private void Paint(Color? grey)
    {
        for (var i = 0; i < images.Length; i++)
        {
            var image = images[i];
            if (image.Exists() && image.name is not ("Lock" or "Video")) image.color = grey ?? own![i];
        }
    }
}
