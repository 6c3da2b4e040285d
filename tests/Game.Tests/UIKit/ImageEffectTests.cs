using Engine;
using Engine.Hosting;
using QUI;

namespace Game.Tests.UIKit;

public class ImageEffectTests
{
    [Fact]
    public void DisabledButtonGreysEveryImageAndDrawsGrey()
    {
        using var game = new HeadlessGame();
        UGUIGrey.Init();
        var canvas = Ui.Canvas("C");
        var button = Ui.Button("B", "Go").Child(Ui.Image("Icon").Size(40, 40));
        canvas.Child(button);
        var images = button.GameObject.GetComponentsInChildren<Image>(true);
        Assert.Equal(2, images.Length);

        UGUIGrey.SetBtnDisableGrey(button.Get<Button>(), false);
        Assert.False(button.Get<Button>().interactable);
        Assert.All(images, i => Assert.True(UGUIGrey.IsGrey(i)));
        game.Step();
        var list = CanvasSystem.Current!.DrawList;
        for (var i = 0; i < list.CommandCount; i++)
            if (list[i].Source is Image) Assert.True(list[i].Grey);

        UGUIGrey.SetBtnDisableGrey(button.Get<Button>(), true);
        Assert.All(images, i => Assert.False(UGUIGrey.IsGrey(i)));
        Assert.Same(Graphic.DefaultUIMaterial, images[0].material);
    }

    [Theory]
    [InlineData(0.75f, 0.5f)]
    [InlineData(1f, 1f)]
    public void SliderColoursBlendAlongTheList(float value, float towardsGreen)
    {
        var colors = new[] { Color.Red, Color.Yellow, Color.Green };
        Assert.Equal(Color.Lerp(Color.Yellow, Color.Green, towardsGreen), SliderColors.ColorAt(colors, value));
    }

    [Fact]
    public void SliderColoursFollowTheSlider()
    {
        using var game = new HeadlessGame();
        var slider = Ui.Slider("S", 0f).Add<SliderColors>();
        var colors = slider.Get<SliderColors>();
        var fill = slider.At("Fill Area/Fill").Get<Image>();
        colors.target = fill;
        game.Step();
        Assert.Equal(Color.Red, fill.color);
        slider.Get<Slider>().value = 0.5f;
        Assert.Equal(Color.Yellow, fill.color);
    }

    [Fact]
    public void AtlasKeepsTheFirstSpriteOfAName()
    {
        var tex = new Texture2D(4, 4);
        var a = Sprite.Create(tex);
        var b = Sprite.Create(tex);
        var atlas = new Atlas { Sprites = [a, b, null], SpriteNames = ["x", "x", "gone"] };
        Assert.Same(a, atlas.GetSprite("x"));
        Assert.Null(atlas.GetSprite("gone"));
    }

    private sealed class Box : Renderer { }

    [Fact]
    public void EffectOrderLiftsRenderersAboveTheirCanvas()
    {
        using var game = new HeadlessGame();
        var canvas = Ui.Canvas("C", sortingOrder: 10);
        var fx = new GameObject("Fx", typeof(RectTransform));
        fx.SetActive(false);
        fx.AddComponent<Box>().sortingOrder = 2;
        var order = fx.AddComponent<UIEffectOrder>();
        fx.transform.SetParent(canvas.Rect, false);
        fx.SetActive(true);
        game.Step();
        Assert.Equal(13, fx.GetComponent<Box>()!.sortingOrder);
        Assert.False(order.enabled);
    }

    [Fact]
    public void RawImagePotResetsToItsSize()
    {
        using var game = new HeadlessGame();
        var go = new GameObject("R", typeof(RectTransform));
        var pot = go.AddComponent<RawImagePot>();
        var rt = (RectTransform)go.transform;
        rt.anchorMin = new System.Numerics.Vector2(0.2f, 0.3f);
        rt.anchorMax = System.Numerics.Vector2.One;
        pot.SetOriginSize();
        Assert.Equal(rt.anchorMin, rt.anchorMax);
        Assert.Equal(new System.Numerics.Vector2(100, 100), rt.rect.size);
    }

    [Theory]
    [InlineData("_MainTex")]
    [InlineData("_MaskTex")]
    public void UVMoveScrollsTheNamedTextureOfTheSharedMaterialOrOfItsOwnCopy(string property)
    {
        using var game = new HeadlessGame(frameTime: 0.1f);
        var shared = new Material();
        var other = new GameObject("Other").AddComponent<MeshRenderer>();
        other.sharedMaterial = shared;
        var go = new GameObject("Moving");
        go.SetActive(false);
        go.AddComponent<MeshRenderer>().sharedMaterial = shared;
        var move = go.AddComponent<UVMove>();
        move.Speed = new System.Numerics.Vector2(1f, 0.5f);
        move.PropertyName = property;
        go.SetActive(true);

        game.Step(10);
        Assert.Equal(1f, shared.GetTextureOffset(property).X, 3);
        Assert.Equal(0.5f, shared.GetTextureOffset(property).Y, 3);
        if (property != "_MainTex") Assert.Equal(System.Numerics.Vector2.Zero, shared.mainTextureOffset);

        move.SharedMaterial = false;
        game.Step(10);
        var own = go.GetComponent<MeshRenderer>()!.sharedMaterial!;
        Assert.NotSame(shared, own);
        Assert.Equal(2f, own.GetTextureOffset(property).X, 3);
        Assert.Equal(1f, shared.GetTextureOffset(property).X, 3);
        Assert.Same(shared, other.sharedMaterial);
    }

    [Fact]
    public void MulMatParticleGivesTheRendererItsMaterialsAndEachParticleKeepsOne()
    {
        using var game = new HeadlessGame();
        var go = new GameObject("Fx");
        go.SetActive(false);
        var system = go.AddComponent<ParticleSystem>();
        system.playOnAwake = false;
        var renderer = go.AddComponent<ParticleSystemRenderer>();
        Material[] mats = [new(Color.Red), new(Color.Green), new(Color.Blue)];
        go.AddComponent<MulMatParticle>().mats = mats;
        go.SetActive(true);
        Assert.Equal(mats, renderer.sharedMaterials);

        system.Emit(60);
        Material?[] Looks() => system.Particles.ToArray().Select(p => renderer.MaterialFor(p)).ToArray();
        var looks = Looks();
        Assert.Equal(3, looks.Distinct().Count());
        game.Step(3);
        Assert.Equal(looks, Looks());
    }

    private sealed class CountingMeasurer : ITextMeasurer
    {
        private readonly ApproximateTextMeasurer inner = new();
        public readonly List<Font?> Measured = new();
        public float LineWidth(Font? font, ReadOnlySpan<char> text, float fontSize) { Measured.Add(font); return inner.LineWidth(font, text, fontSize); }
        public float LineHeight(Font? font, float fontSize) => inner.LineHeight(font, fontSize);
    }

    [Fact]
    public void AfterAFontsGlyphsAreRebuiltOnlyItsTextsLayOutAgainAndASecondFixerRemovesItself()
    {
        using var game = new HeadlessGame();
        var measurer = new CountingMeasurer();
        TextMetrics.Measurer = measurer;
        try
        {
            var rebuilt = new Font([], "Rebuilt");
            var untouched = new Font([], "Untouched");
            var fixer = new GameObject("UIFontDirty").AddComponent<UIFontDirty>();
            Ui.Canvas("C").Child(
                Ui.Text("A", "hello").With<Text>(t => t.font = rebuilt),
                Ui.Text("B", "world").With<Text>(t => t.font = untouched));
            game.Step(2);
            measurer.Measured.Clear();

            Font.RaiseTextureRebuilt(rebuilt);
            game.Step(2);
            Assert.Contains(rebuilt, measurer.Measured);
            Assert.DoesNotContain(untouched, measurer.Measured);

            var second = new GameObject("Another");
            second.AddComponent<UIFontDirty>();
            game.Step();
            Assert.True(second.IsDestroyed);
            Assert.False(fixer.gameObject.IsDestroyed);
        }
        finally
        {
            TextMetrics.Measurer = new ApproximateTextMeasurer();
        }
    }
}
