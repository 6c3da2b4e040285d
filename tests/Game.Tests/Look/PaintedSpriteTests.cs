using Engine;
using Engine.Hosting;

namespace Game.Tests.Look;

/// <summary>Painted pictures become textures whose bottom row is the picture's last, channels rounded to bytes.</summary>
public sealed class PaintedSpriteTests
{
    [Fact]
    public void TopDownPixelsLandBottomRowFirstAndTheTextureKeepsTheBytesItWasGiven()
    {
        using var game = new HeadlessGame();
        Color[] pixels = [new(1f, 0f, 0f), new(0f, 1f, 0f), new(0f, 0f, 1f, 0.5f), new(0.2f, 0.4f, 0.6f, 0.8f), new(0f, 0f, 0f), new(1f, 1f, 1f, 0f)];
        var rows = PaintedSprite.ToRows(pixels, 2, 3);
        var sprite = PaintedSprite.FromRows(rows, 2, 3, "probe");
        var tex = sprite.texture;
        Assert.Same(rows, tex.RawPixels);
        Assert.Equal((2, 3), (tex.width, tex.height));
        Assert.Equal(Color.FromBytes(0, 0, 0), tex.GetPixel(0, 0)); // the picture's bottom-left
        Assert.Equal(Color.FromBytes(255, 0, 0), tex.GetPixel(0, 2)); // its top-left
        Assert.Equal(Color.FromBytes(51, 102, 153, 204), tex.GetPixel(1, 1));
    }

    [Fact]
    public void ATextureRefusesBytesThatDoNotMatchItsSize()
    {
        Assert.Throws<ArgumentException>(() => new Texture2D(2, 2, new byte[15]));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D(0, 2, []));
    }
}
