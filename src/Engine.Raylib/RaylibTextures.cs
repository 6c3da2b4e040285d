using Raylib_cs;
using Rl = Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// GPU copies of engine textures: PNG bytes are decoded by raylib, raw pixels (rows bottom-up) are flipped to
/// raylib's top-down rows. A texture is uploaded again when its version changes. Each upload notes whether every
/// pixel is opaque, so drawers can leave blending off for it (the software rasteriser then skips reading back).
/// </summary>
public sealed unsafe class RaylibTextures : IDisposable
{
    private readonly Dictionary<Texture2D, (Rl.Texture2D gpu, int version, bool opaque)> cache = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture2D> gone = new();
    private byte[] flipBuffer = [];
    private Rl.Texture2D white;

    /// <summary>A 1x1 white texture, for untextured surfaces.</summary>
    public Rl.Texture2D White
    {
        get
        {
            if (white.Id == 0)
            {
                var img = Raylib.GenImageColor(1, 1, Rl.Color.White);
                white = Raylib.LoadTextureFromImage(img);
                Raylib.UnloadImage(img);
            }
            return white;
        }
    }

    /// <summary>The GPU texture for an engine texture (the white texture for null or one that cannot be decoded).</summary>
    public Rl.Texture2D Get(Texture2D? texture) => Get(texture, out _);

    /// <summary>As <see cref="Get(Texture2D?)"/>, and whether every pixel of it has full alpha (the white texture does).</summary>
    public Rl.Texture2D Get(Texture2D? texture, out bool opaque)
    {
        opaque = true;
        if (texture is null || texture.IsDestroyed) return White;
        if (!cache.TryGetValue(texture, out var entry) || entry.version != texture.Version)
        {
            var gpu = Upload(texture, entry.gpu, out var uploadedOpaque);
            entry = (gpu, texture.Version, uploadedOpaque || gpu.Id == 0);
            cache[texture] = entry;
        }
        if (entry.gpu.Id == 0) return White;
        opaque = entry.opaque;
        return entry.gpu;
    }

    private Rl.Texture2D Upload(Texture2D texture, Rl.Texture2D previous, out bool opaque)
    {
        Rl.Texture2D gpu;
        opaque = false;
        if (texture.RawPixels is { } raw)
        {
            opaque = AllOpaque(raw.AsSpan(0, Math.Min(raw.Length, texture.width * texture.height * 4)));
            var rowBytes = texture.width * 4;
            if (flipBuffer.Length < raw.Length) flipBuffer = new byte[raw.Length];
            for (var y = 0; y < texture.height; y++)
                Buffer.BlockCopy(raw, y * rowBytes, flipBuffer, (texture.height - 1 - y) * rowBytes, rowBytes);
            if (previous.Id != 0 && previous.Width == texture.width && previous.Height == texture.height && previous.Mipmaps == 1)
            {
                fixed (byte* p = flipBuffer) Raylib.UpdateTexture(previous, p);
                return previous;
            }
            if (previous.Id != 0) Raylib.UnloadTexture(previous);
            fixed (byte* p = flipBuffer)
            {
                var img = new Rl.Image { Data = p, Width = texture.width, Height = texture.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                gpu = Raylib.LoadTextureFromImage(img);
            }
        }
        else if (texture.EncodedBytes is { } encoded)
        {
            if (previous.Id != 0) Raylib.UnloadTexture(previous);
            var img = Raylib.LoadImageFromMemory(".png", encoded);
            if (img.Data == null)
            {
                Debug.LogWarning($"Texture '{texture.name}' could not be decoded.");
                return default;
            }
            opaque = img.Format is PixelFormat.UncompressedR8G8B8 or PixelFormat.UncompressedGrayscale
                || (img.Format == PixelFormat.UncompressedR8G8B8A8 && AllOpaque(new ReadOnlySpan<byte>(img.Data, img.Width * img.Height * 4)));
            gpu = Raylib.LoadTextureFromImage(img);
            Raylib.UnloadImage(img);
        }
        else return previous;

        if (texture.filterMode == FilterMode.Trilinear) Raylib.GenTextureMipmaps(ref gpu);
        Raylib.SetTextureFilter(gpu, texture.filterMode switch
        {
            FilterMode.Point => TextureFilter.Point,
            FilterMode.Trilinear => TextureFilter.Trilinear,
            _ => TextureFilter.Bilinear,
        });
        return gpu;
    }

    private static bool AllOpaque(ReadOnlySpan<byte> rgba)
    {
        for (var i = 3; i < rgba.Length; i += 4)
            if (rgba[i] != 255) return false;
        return true;
    }

    /// <summary>Frees the GPU copies of destroyed textures.</summary>
    public void Sweep()
    {
        foreach (var pair in cache)
            if (pair.Key.IsDestroyed) gone.Add(pair.Key);
        foreach (var t in gone)
            if (cache.Remove(t, out var e) && e.gpu.Id != 0) Raylib.UnloadTexture(e.gpu);
        gone.Clear();
    }

    public void Dispose()
    {
        foreach (var e in cache.Values)
            if (e.gpu.Id != 0) Raylib.UnloadTexture(e.gpu);
        cache.Clear();
        if (white.Id != 0) Raylib.UnloadTexture(white);
        white = default;
    }
}
