using Raylib_cs;
using Rl = Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// GPU copies of engine textures: PNG bytes are decoded by raylib, raw pixels (rows bottom-up) are flipped to
/// raylib's top-down rows. A texture is uploaded again when its version changes.
/// </summary>
public sealed unsafe class RaylibTextures : IDisposable
{
    private readonly Dictionary<Texture2D, (Rl.Texture2D gpu, int version)> cache = new(ReferenceEqualityComparer.Instance);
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
    public Rl.Texture2D Get(Texture2D? texture)
    {
        if (texture is null || texture.IsDestroyed) return White;
        if (cache.TryGetValue(texture, out var entry) && entry.version == texture.Version) return entry.gpu.Id != 0 ? entry.gpu : White;
        var gpu = Upload(texture, entry.gpu);
        cache[texture] = (gpu, texture.Version);
        return gpu.Id != 0 ? gpu : White;
    }

    private Rl.Texture2D Upload(Texture2D texture, Rl.Texture2D previous)
    {
        Rl.Texture2D gpu;
        if (texture.RawPixels is { } raw)
        {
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
