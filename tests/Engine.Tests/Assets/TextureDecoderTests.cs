using System.Buffers.Binary;
using Engine;
using SkiaSharp;

namespace Engine.Tests.Assets;

/// <summary>Downloaded pictures: decoded the same on every backend, refused by their header when too big.</summary>
public class TextureDecoderTests
{
    private static byte[] Picture(SKEncodedImageFormat format, int w = 6, int h = 4)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        bitmap.Erase(SKColors.White);
        // The top-left quarter red, large enough to survive JPEG's blocks.
        for (var y = 0; y < h / 2; y++)
            for (var x = 0; x < w / 2; x++) bitmap.SetPixel(x, y, SKColors.Red);
        using var image = SKImage.FromBitmap(bitmap);
        return image.Encode(format, 100).ToArray();
    }

    [Theory]
    [InlineData(SKEncodedImageFormat.Png)]
    [InlineData(SKEncodedImageFormat.Jpeg)]
    public void PngAndJpegDecodeToRawPixelsBottomUp(SKEncodedImageFormat format)
    {
        var texture = TextureDecoder.Decode(Picture(format, 16, 8), "pic", out var error);
        Assert.Null(error);
        Assert.NotNull(texture);
        Assert.Equal((16, 8), (texture.width, texture.height));
        Assert.NotNull(texture.RawPixels);
        var topLeft = texture.GetPixel(1, 6);
        Assert.True(topLeft.r > 0.8f && topLeft.g < 0.3f, "the top-left pixel is red");
        Assert.True(texture.GetPixel(12, 2).g > 0.9f);
    }

    [Fact]
    public void AHeaderThatStatesAHugeSizeIsRefusedBeforeDecoding()
    {
        var png = Picture(SKEncodedImageFormat.Png);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), 100_000);
        Assert.Null(TextureDecoder.Decode(png, "big", out var error));
        Assert.Contains("size cap", error);

        var jpeg = Picture(SKEncodedImageFormat.Jpeg);
        Assert.Equal(TextureDecoder.Format.Jpeg, TextureDecoder.ReadHeader(jpeg).Format);
        Assert.Equal((6, 4), (TextureDecoder.ReadHeader(jpeg).Width, TextureDecoder.ReadHeader(jpeg).Height));
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("text")]
    [InlineData("cut")]
    [InlineData("oversized")]
    public void BytesThatAreNoGoodPictureGiveAnError(string kind)
    {
        var png = Picture(SKEncodedImageFormat.Png, 64, 64);
        byte[] bytes = kind switch
        {
            "empty" => [],
            "text" => "<html>not found</html>"u8.ToArray(),
            "cut" => png[..(png.Length / 2)],
            _ => new byte[TextureDecoder.MaxBytes + 1],
        };
        Assert.Null(TextureDecoder.Decode(bytes, kind, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }
}
