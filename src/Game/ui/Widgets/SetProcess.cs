using Engine;
using Quillet.Localization;

namespace UI;

/// <summary>Gives an image the progress picture of the current language ("Main/process") each time it shows.</summary>
public class SetProcess : Behaviour
{
    public const string SpritePath = "Main/process";

    /// <summary>The image to set; the one on this object when not given.</summary>
    public Image? image;

    protected override void OnEnable()
    {
        image ??= GetComponent<Image>();
        if (image is null) return;
        image.sprite = LResources.Load<Sprite>(SpritePath);
        image.SetNativeSize();
    }
}
