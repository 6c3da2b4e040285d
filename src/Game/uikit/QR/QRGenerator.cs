using Engine;
using QRCoder;

namespace Quillet.QR;

/// <summary>
/// Turns a text into a QR code image (ISO/IEC 18004, UTF-8 without a byte-order mark) at
/// <see cref="PIXELS_PER_MODULE"/> pixels per module, quiet zone included, with point filtering so the
/// modules stay sharp however large the image is drawn. A text too long for any QR version gives null
/// (logged), never an exception.
/// </summary>
public static class QRGenerator
{
    public const int PIXELS_PER_MODULE = 20;

    /// <summary>The code in the encoder's own colours (black on white), error correction level L.</summary>
    public static Texture2D? EncodeString(string text) => EncodeString(text, Color.Black, Color.White, QRCodeGenerator.ECCLevel.L);

    public static Texture2D? EncodeString(string text, Color dark, Color light) => EncodeString(text, dark, light, QRCodeGenerator.ECCLevel.L);

    public static Texture2D? EncodeString(string text, Color dark, Color light, QRCodeGenerator.ECCLevel level)
    {
        QRCodeData data;
        try
        {
            // Plain ISO-8859-1 text stays as it is; anything else goes as UTF-8, which readers recognise.
            data = QRCodeGenerator.GenerateQrCode(text ?? "", level, forceUtf8: false, utf8BOM: false);
        }
        catch (QRCoder.Exceptions.DataTooLongException e)
        {
            Debug.LogWarning("[QR] 文本太长，无法生成二维码: " + e.Message);
            return null;
        }
        return ToTexture(data.ModuleMatrix, dark, light);
    }

    private static Texture2D ToTexture(List<System.Collections.BitArray> modules, Color dark, Color light)
    {
        var count = modules.Count;
        var size = count * PIXELS_PER_MODULE;
        var texture = new Texture2D(size, size, "QRCode") { filterMode = FilterMode.Point };
        var pixels = texture.RawPixels!;
        Span<byte> darkBytes = [Byte(dark.r), Byte(dark.g), Byte(dark.b), Byte(dark.a)];
        Span<byte> lightBytes = [Byte(light.r), Byte(light.g), Byte(light.b), Byte(light.a)];
        for (var row = 0; row < count; row++)
        {
            // Pixel rows run bottom-up; module rows top-down.
            var line = modules[row];
            var yStart = (count - 1 - row) * PIXELS_PER_MODULE;
            var first = yStart * size * 4;
            for (var col = 0; col < count; col++)
            {
                var colour = line[col] ? darkBytes : lightBytes;
                for (var px = 0; px < PIXELS_PER_MODULE; px++) colour.CopyTo(pixels.AsSpan(first + (col * PIXELS_PER_MODULE + px) * 4, 4));
            }
            var rowBytes = size * 4;
            for (var y = 1; y < PIXELS_PER_MODULE; y++) pixels.AsSpan(first, rowBytes).CopyTo(pixels.AsSpan(first + y * rowBytes, rowBytes));
        }
        texture.Apply();
        return texture;
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
