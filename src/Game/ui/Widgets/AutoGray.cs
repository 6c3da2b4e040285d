using Engine;

namespace UI;

/// <summary>
/// Tints a button's pictures grey while the button cannot be used. The "Lock" and "Video" badges keep their
/// colours, because they say why the button is off or how to turn it on.
/// </summary>
public class AutoGray : Behaviour
{
    /// <summary>The pictures to tint; every image below this object when none are set.</summary>
    public Image[] images = [];
    /// <summary>The button whose state is shown; the one on this object when not set.</summary>
    public Button? btn;

    protected override void Start()
    {
        if (images.Length == 0) images = GetComponentsInChildren<Image>(true);
        btn ??= GetComponent<Button>();
    }

    /// <summary>Shows the button's state: white while it can be used, grey while it cannot.</summary>
    public void Change()
    {
        if (btn is null) return;
        Paint(btn.interactable ? Color.White : Color.Grey);
    }

    public void ResetColor() => Paint(Color.White);

    private void Paint(Color color)
    {
        foreach (var image in images)
            if (image.Exists() && image.name is not ("Lock" or "Video")) image.color = color;
    }
}
