using System.Buffers.Binary;

namespace Engine;

public enum FilterMode { Point, Bilinear, Trilinear }

/// <summary>
/// An image: either encoded (PNG bytes, decoded by the backend) or raw RGBA pixels set in code. The backend
/// re-uploads whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture2D : Asset
{
    private byte[]? rgba;

    public Texture2D(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Texture size must be positive.");
        this.width = width;
        this.height = height;
        this.name = name;
        rgba = new byte[width * height * 4];
    }

    /// <summary>A texture over <paramref name="rgba"/> (RGBA8, rows bottom-up), which it keeps rather than copies.</summary>
    public Texture2D(int width, int height, byte[] rgba, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Texture size must be positive.");
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length != width * height * 4) throw new ArgumentException("The pixels do not match the texture's size.", nameof(rgba));
        this.width = width;
        this.height = height;
        this.name = name;
        this.rgba = rgba;
    }

    private Texture2D(byte[] encoded, int width, int height, string name)
    {
        EncodedBytes = encoded;
        this.width = width;
        this.height = height;
        this.name = name;
    }

    public int width { get; private set; }
    public int height { get; private set; }
    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;
    /// <summary>The PNG (or other encoded) file this texture came from, when it came from a file.</summary>
    public byte[]? EncodedBytes { get; private set; }
    /// <summary>Raw RGBA8 pixels, rows bottom-up; null for an encoded texture not yet decoded by the backend.</summary>
    public byte[]? RawPixels => rgba;
    public int Version { get; private set; }

    /// <summary>Reads the size from a PNG header; null when the bytes are not a PNG.</summary>
    public static Texture2D? FromPng(byte[] png, string name = "")
    {
        if (png.Length < 24 || png[0] != 0x89 || png[1] != (byte)'P' || png[2] != (byte)'N' || png[3] != (byte)'G') return null;
        var w = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16, 4));
        var h = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20, 4));
        return w > 0 && h > 0 ? new Texture2D(png, w, h, name) : null;
    }

    /// <summary>Replaces the content with another encoded image (for example a downloaded picture).</summary>
    public bool LoadImage(byte[] png)
    {
        var t = FromPng(png);
        if (t is null) return false;
        EncodedBytes = png;
        width = t.width;
        height = t.height;
        rgba = null;
        Version++;
        return true;
    }

    public void SetPixel(int x, int y, Color c)
    {
        EnsurePixels();
        var i = (y * width + x) * 4;
        rgba![i] = ToByte(c.r); rgba[i + 1] = ToByte(c.g); rgba[i + 2] = ToByte(c.b); rgba[i + 3] = ToByte(c.a);
    }

    public Color GetPixel(int x, int y)
    {
        if (rgba is null) return Color.White;
        var i = (y * width + x) * 4;
        return Color.FromBytes(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    public void SetPixels(Color[] colors)
    {
        EnsurePixels();
        for (var i = 0; i < colors.Length && i < width * height; i++)
        {
            var c = colors[i];
            rgba![i * 4] = ToByte(c.r); rgba[i * 4 + 1] = ToByte(c.g); rgba[i * 4 + 2] = ToByte(c.b); rgba[i * 4 + 3] = ToByte(c.a);
        }
    }

    public void Resize(int w, int h)
    {
        width = w; height = h; rgba = new byte[w * h * 4]; EncodedBytes = null; Version++;
    }

    /// <summary>Marks pixel changes for upload.</summary>
    public void Apply() => Version++;

    private void EnsurePixels()
    {
        if (rgba is not null) return;
        rgba = new byte[width * height * 4];
        EncodedBytes = null;
    }

    /// <summary>A colour channel (0 to 1) as the byte the texture stores.</summary>
    public static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
