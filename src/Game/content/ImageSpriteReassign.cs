using Engine;
using Quillet.Localization;
using QUI;

namespace Quillet.UI;

/// <summary>
/// Sprite attached to an image at run time, from the sprite resource <see cref="spriteName"/> or, with an
/// <see cref="atlasPath"/>, from that sprite table, so a language folder or a downloaded bundle can supply it.
/// </summary>
public class ImageSpriteReassign : Behaviour
{
    public string atlasPath = "";
    public string spriteName = "";
    /// <summary>Gives the image the sprite's own size once set.</summary>
    public bool autoResize;

    /// <summary>The image to set; the one on this object when not given.</summary>
    public Image? image;

    protected override void Awake() => ReAssign();

    /// <summary>Looks the sprite up again and sets it; a missing atlas or sprite clears the image's sprite.</summary>
    public void ReAssign()
    {
        image ??= GetComponent<Image>();
        if (image is null) return;
        if (string.IsNullOrEmpty(atlasPath)) image.sprite = Load<Sprite>(spriteName);
        else image.sprite = Load<Atlas>(atlasPath)?.GetSprite(spriteName);
        if (autoResize) image.SetNativeSize();
    }

    private static T? Load<T>(string path) where T : EngineObject
        => Application.isPlaying ? LResources.Load<T>(path) : Resources.Load<T>(path);
}
