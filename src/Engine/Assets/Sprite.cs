using System.Numerics;

namespace Engine;

/// <summary>A rectangle of a texture, with a pivot and the borders used by sliced drawing (left, bottom, right, top).</summary>
public sealed class Sprite : Asset
{
    public Sprite(Texture2D texture, Rect rect, Vector2 pivot, Vector4 border = default, string name = "")
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.border = border;
        this.name = string.IsNullOrEmpty(name) ? texture.name : name;
    }

    public static Sprite Create(Texture2D texture) => new(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f));

    public Texture2D texture { get; }
    public Rect rect { get; }
    public Vector2 pivot { get; }
    public Vector4 border { get; }
}
