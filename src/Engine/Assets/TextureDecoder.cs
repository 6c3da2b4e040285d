using System.Buffers.Binary;
using SkiaSharp;

namespace Engine;

/// <summary>
/// Turns PNG or JPEG bytes from outside (a downloaded picture) into a texture of raw pixels, the same on every
/// backend. The bytes are outside input: their size and the width and height their header states are checked
/// against caps before anything is decoded, and the decoding itself is Skia's, a well-fuzzed decoder.
/// </summary>
public static class TextureDecoder
{
    /// <summary>Largest encoded picture accepted.</summary>
    public const int MaxBytes = 8 * 1024 * 1024;

    /// <summary>Longest side accepted, in pixels.</summary>
    public const int MaxSide = 4096;

    /// <summary>Most pixels accepted (a 4096 x 4096 picture is 64 MB of pixels).</summary>
    public const long MaxPixels = 4096L * 4096L;

    public enum Format { Unknown, Png, Jpeg }

    /// <summary>The texture, or null with <paramref name="error"/> saying why (too big, not a picture, damaged).</summary>
    public static Texture2D? Decode(byte[]? bytes, string name, out string? error)
    {
        error = null;
        if (bytes is null || bytes.Length == 0) return Fail("no picture data", out error);
        if (bytes.Length > MaxBytes) return Fail($"picture of {bytes.Length} bytes is over the {MaxBytes} byte cap", out error);
        var (format, width, height) = ReadHeader(bytes);
        if (format == Format.Unknown) return Fail("not a PNG or JPEG picture", out error);
        if (width <= 0 || height <= 0) return Fail("picture header gives no size", out error);
        if (width > MaxSide || height > MaxSide || (long)width * height > MaxPixels)
            return Fail($"picture of {width} x {height} is over the size cap", out error);
        try
        {
            using var data = SKData.CreateCopy(bytes);
            using var codec = SKCodec.Create(data);
            if (codec is null) return Fail("picture could not be read", out error);
            // The header read above and the decoder must agree, or the caps checked the wrong numbers.
            if (codec.Info.Width != width || codec.Info.Height != height) return Fail("picture size does not match its header", out error);
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            var pixels = new byte[info.BytesSize];
            SKCodecResult result;
            unsafe
            {
                fixed (byte* p = pixels) result = codec.GetPixels(info, (IntPtr)p);
            }
            if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput))
                return Fail("picture is damaged (" + result + ")", out error);
            if (result == SKCodecResult.IncompleteInput) return Fail("picture is cut short", out error);
            var texture = new Texture2D(width, height, name);
            var rowBytes = width * 4;
            var target = texture.RawPixels!;
            // Decoded rows run top-down; texture rows bottom-up.
            for (var y = 0; y < height; y++)
                Buffer.BlockCopy(pixels, y * rowBytes, target, (height - 1 - y) * rowBytes, rowBytes);
            texture.Apply();
            return texture;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or DllNotFoundException or TypeInitializationException)
        {
            return Fail("picture could not be decoded: " + e.GetType().Name, out error);
        }
    }

    /// <summary>The format and the size the header states, without decoding anything.</summary>
    public static (Format Format, int Width, int Height) ReadHeader(ReadOnlySpan<byte> b)
    {
        if (b.Length >= 24 && b[0] == 0x89 && b[1] == (byte)'P' && b[2] == (byte)'N' && b[3] == (byte)'G'
            && b[12] == (byte)'I' && b[13] == (byte)'H' && b[14] == (byte)'D' && b[15] == (byte)'R')
            return (Format.Png, BinaryPrimitives.ReadInt32BigEndian(b[16..]), BinaryPrimitives.ReadInt32BigEndian(b[20..]));
        if (b.Length >= 4 && b[0] == 0xFF && b[1] == 0xD8)
        {
            // Walk the marker segments up to the first start-of-frame, which holds the size.
            var i = 2;
            while (i + 9 < b.Length)
            {
                if (b[i] != 0xFF) return (Format.Unknown, 0, 0);
                var marker = b[i + 1];
                if (marker == 0xFF) { i++; continue; }
                if (marker is 0xD8 or 0x01 || marker is >= 0xD0 and <= 0xD7) { i += 2; continue; }
                var length = BinaryPrimitives.ReadUInt16BigEndian(b[(i + 2)..]);
                if (length < 2) return (Format.Unknown, 0, 0);
                if (marker is >= 0xC0 and <= 0xCF && marker is not (0xC4 or 0xC8 or 0xCC))
                    return (Format.Jpeg, BinaryPrimitives.ReadUInt16BigEndian(b[(i + 7)..]), BinaryPrimitives.ReadUInt16BigEndian(b[(i + 5)..]));
                i += 2 + length;
            }
        }
        return (Format.Unknown, 0, 0);
    }

    private static Texture2D? Fail(string why, out string? error)
    {
        error = why;
        return null;
    }
}
