using Engine;
using Quillet.Localization;

namespace Quillet.UI;

/// <summary>
/// Font attached to a text at run time, so a language folder or a downloaded bundle can supply it. The
/// start-up sets <see cref="onFontReq"/> for languages whose fonts are swapped wholesale and clears it otherwise.
/// </summary>
public class TextFontReassign : Behaviour
{
    /// <summary>Replaces the normal font lookup by path while set.</summary>
    public static Func<string, Font?>? onFontReq;

    public string fontPath = "";

    /// <summary>The text to set; the one on this object when not given.</summary>
    public Text? text;

    protected override void Awake() => ReAssign();

    /// <summary>Looks the font up again and sets it (none found: the text falls back to the default font).</summary>
    public void ReAssign()
    {
        text ??= GetComponent<Text>();
        if (text is null) return;
        text.font = onFontReq is { } req ? req(fontPath)
            : Application.isPlaying ? LResources.Load<Font>(fontPath) : Resources.Load<Font>(fontPath);
    }

    /// <summary>The glyphs of <paramref name="font"/> were rebuilt: a text drawn with exactly that font lays itself out again.</summary>
    public void UpdateFont(Font font)
    {
        if (text.Exists() && ReferenceEquals(text!.font, font)) text.FontTextureChanged();
    }
}
