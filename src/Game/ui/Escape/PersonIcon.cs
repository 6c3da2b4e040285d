using System.Numerics;
using Engine;

namespace UI;

/// <summary>
/// A small white figure (head and shoulders) drawn in code, tinted by the image that shows it. The figure keeps
/// clear of the texture's edges: the texture repeats, so shoulders on the bottom row would bleed in as a faint
/// line along the top of the icon.
/// </summary>
public static class PersonIcon
{
    private const int Size = 64;
    private const int Margin = 2;
    private static Sprite? sprite;

    public static Sprite Sprite => sprite ??= Draw();

    private static Sprite Draw()
    {
        var tex = new Texture2D(Size, Size, "person");
        var pixels = new Color[Size * Size];
        var head = new Vector2(32f, 46f);
        var body = new Vector2(32f, 4f);
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // Soft one-pixel edges on a disc for the head and a half disc for the shoulders.
                var inHead = Math.Clamp(13f - Vector2.Distance(p, head), 0f, 1f);
                var inBody = y is >= Margin and < 30 ? Math.Clamp(26f - Vector2.Distance(p, body), 0f, 1f) : 0f;
                pixels[y * Size + x] = new Color(1f, 1f, 1f, Math.Max(inHead, inBody));
            }
        tex.SetPixels(pixels);
        tex.Apply();
        return Sprite.Create(tex);
    }
}
