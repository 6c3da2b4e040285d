using System.Numerics;
using Engine;

namespace Game;

/// <summary>Turns a painter's pixels, top row first, into a sprite over the whole texture.</summary>
internal static class PaintedSprite
{
    public static Sprite FromTopDown(Color[] pixels, int width, int height, string name)
        => FromRows(ToRows(pixels, width, height), width, height, name);

    /// <summary>The texture's bytes for top-down pixels: RGBA8, bottom row first. Touches nothing of the engine, so workers may call it.</summary>
    public static byte[] ToRows(Color[] pixels, int width, int height)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var to = (height - 1 - y) * width * 4;
            for (var x = 0; x < width; x++, to += 4)
            {
                var c = pixels[y * width + x];
                rgba[to] = Texture2D.ToByte(c.r);
                rgba[to + 1] = Texture2D.ToByte(c.g);
                rgba[to + 2] = Texture2D.ToByte(c.b);
                rgba[to + 3] = Texture2D.ToByte(c.a);
            }
        }
        return rgba;
    }

    /// <summary>A sprite over a texture made of <see cref="ToRows"/>' bytes, which the texture keeps.</summary>
    public static Sprite FromRows(byte[] rgba, int width, int height, string name)
    {
        var tex = new Texture2D(width, height, rgba, name);
        tex.Apply();
        return new Sprite(tex, new Rect(0, 0, width, height), new Vector2(0.5f, 0.5f), name: name);
    }
}
