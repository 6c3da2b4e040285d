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
}
