using Engine;
using Quillet.Localization;
using Quillet.UI;
using QUI;

namespace Game.Tests.Content;

/// <summary>Fonts and sprites attached at run time, and the glyph-rebuild notice reaching the texts that use the font.</summary>
public class ReassignTests
{
    private static readonly Font Plain = new([], "plain");
    private static readonly Font Traditional = new([], "traditional");

    /// <summary>A headless game (which starts with no assets made in code) with the test's fonts and sprites.</summary>
    private static ContentTestScope Scope()
    {
        var scope = new ContentTestScope();
        Resources.Register("Test/Reassign/Font", () => Plain);
        Resources.Register("zht/Test/Reassign/Font", () => Traditional);
        var tex = new Texture2D(64, 32, "icon");
        Resources.Register("Test/Reassign/Icon", () => Sprite.Create(tex));
        Resources.Register("Test/Reassign/Atlas", () => new Atlas { Sprites = [Sprite.Create(tex)], SpriteNames = ["star"] });
        return scope;
    }

    private static T On<T>(Action<T> setup) where T : Behaviour, new()
    {
        var go = new GameObject("Reassigned", typeof(RectTransform));
        go.SetActive(false); // set the fields before it wakes, as a template would
        go.AddComponent<Text>();
        go.AddComponent<Image>();
        setup(go.AddComponent<T>());
        go.SetActive(true);
        return go.GetComponent<T>()!;
    }

    [Fact]
    public void TheFontComesFromTheLanguageFolderFirstOrFromTheHook()
    {
        using var scope = Scope();
        Localization.Language = LanguageEnum.zht;
        Assert.Same(Traditional, On<TextFontReassign>(r => r.fontPath = "Test/Reassign/Font").text!.font);

        Localization.Language = LanguageEnum.en;
        var r = On<TextFontReassign>(r => r.fontPath = "Test/Reassign/Font");
        Assert.Same(Plain, r.text!.font);

        TextFontReassign.onFontReq = path => path.EndsWith("Font", StringComparison.Ordinal) ? Traditional : null;
        try
        {
            r.ReAssign();
            Assert.Same(Traditional, r.text.font);
            r.fontPath = "Missing";
            r.ReAssign();
            Assert.Null(r.text.font);
        }
        finally { TextFontReassign.onFontReq = null; }
    }

    [Theory]
    [InlineData("", "Test/Reassign/Icon", true, true)]
    [InlineData("Test/Reassign/Atlas", "star", true, true)]
    [InlineData("Test/Reassign/Atlas", "moon", false, false)] // the atlas lacks it: the sprite is cleared
    [InlineData("Test/Reassign/Missing", "star", false, false)]
    public void TheSpriteComesFromItsResourceOrAtlas(string atlas, string sprite, bool autoResize, bool found)
    {
        using var scope = Scope();
        var r = On<ImageSpriteReassign>(r => { r.atlasPath = atlas; r.spriteName = sprite; r.autoResize = autoResize; });
        Assert.Equal(found, r.image!.sprite is not null);
        if (found) Assert.Equal(new System.Numerics.Vector2(64, 32), r.image.rectTransform.sizeDelta);
    }

    [Fact]
    public void ARebuiltFontLaysOutOnlyTheTextsUsingIt()
    {
        using var scope = Scope();
        var measurer = TextMetrics.Measurer;
        try
        {
            var root = On<TextFontFix>(_ => { });
            var same = Child(root, Plain);
            var other = Child(root, Traditional);
            var before = (same.preferredWidth, other.preferredWidth);
            TextMetrics.Measurer = new WideMeasurer(); // what rebuilt glyphs with other advances look like

            Font.RaiseTextureRebuilt(Plain);

            Assert.Equal(before.Item1 * 2, same.preferredWidth);
            Assert.Equal(before.Item2, other.preferredWidth);
            EngineObject.DestroyImmediate(root.gameObject);
            Font.RaiseTextureRebuilt(Plain); // a destroyed fixer no longer listens
        }
        finally { TextMetrics.Measurer = measurer; }
    }

    private static Text Child(TextFontFix root, Font font)
    {
        var go = new GameObject("Label", typeof(RectTransform));
        go.transform.SetParent(root.transform, false);
        var text = go.AddComponent<Text>();
        text.text = "Level 1";
        go.AddComponent<TextFontReassign>().text = text;
        text.font = font;
        return text;
    }

    private sealed class WideMeasurer : ITextMeasurer
    {
        private readonly ApproximateTextMeasurer inner = new();
        public float LineWidth(Font? font, ReadOnlySpan<char> text, float fontSize) => 2 * inner.LineWidth(font, text, fontSize);
        public float LineHeight(Font? font, float fontSize) => inner.LineHeight(font, fontSize);
    }

    [Theory]
    [InlineData("Assets/Art/Resources/ui/icon.png", false, "ui/icon")]
    [InlineData("Assets/Art/Resources/ui/icon.png", true, "ui/icon.png")]
    [InlineData("Assets\\Art\\Resources\\ui\\icon.png", false, "ui/icon")]
    [InlineData("Assets/Resources/ui.v2/icon", false, "ui.v2/icon")] // a dotted folder is not an extension
    [InlineData("Assets/MyResources/a.b/c.d.png", false, "a.b/c.d")]
    [InlineData("Assets/Art/ui/icon.png", false, null)]
    [InlineData("/Art/icon.png", false, null)]
    [InlineData("icon.png", false, null)]
    public void ResourcePathsAreCutBelowTheResourcesFolder(string path, bool withExt, string? expected)
        => Assert.Equal(expected, PathUtil.GetResourcePath(path, withExt));
}
