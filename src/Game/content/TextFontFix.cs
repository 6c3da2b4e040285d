using Engine;

namespace Quillet.UI;

/// <summary>
/// Keeps the reassigned texts under it in step with their fonts: when a font's glyphs are rebuilt, every
/// <see cref="TextFontReassign"/> here and below is told, and the ones using that font lay out again.
/// </summary>
public class TextFontFix : Behaviour
{
    protected override void Awake() => Font.textureRebuilt += OnFontRebuilt;

    protected override void OnDestroy() => Font.textureRebuilt -= OnFontRebuilt;

    private void OnFontRebuilt(Font font)
    {
        foreach (var reassign in GetComponentsInChildren<TextFontReassign>(true)) reassign.UpdateFont(font);
    }
}
