using System.Numerics;
using Engine;

namespace Game;

/// <summary>Turns a painter's pixels, top row first, into a sprite over the whole texture.</summary>
internal static class PaintedSprite
{
    public static Sprite FromTopDown(Color[] pixels, int width, int height, string name)
    {
        var tex = new Texture2D(width, height, name);
        // Textures keep their bottom row first.
        var rows = new Color[pixels.Length];
        for (var y = 0; y < height; y++) Array.Copy(pixels, y * width, rows, (height - 1 - y) * width, width);
        tex.SetPixels(rows);
        tex.Apply();
        return new Sprite(tex, new Rect(0, 0, width, height), new Vector2(0.5f, 0.5f), name: name);
    }
}
