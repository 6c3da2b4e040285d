using System.Numerics;

namespace Engine;

/// <summary>One corner of a UI triangle: screen pixels (lower-left origin), texture coordinates (v up) and colour.</summary>
public struct UIVertex
{
    public Vector2 position;
    public Vector2 uv;
    public Color color;

    public UIVertex(Vector2 position, Vector2 uv, Color color) { this.position = position; this.uv = uv; this.color = color; }
}

public enum UIDrawKind { Mesh, Text }

/// <summary>
/// One thing to draw: triangles with a texture (none = plain colour) or a run of text on one line. Clip
/// rectangles and positions are in screen pixels with the origin at the lower-left corner.
/// </summary>
public struct UIDrawCommand
{
    public UIDrawKind Kind;
    /// <summary>The graphic that made this command.</summary>
    public Graphic Source;
    public Texture2D? Texture;
    public Material? Material;
    /// <summary>Draw in grey levels (the material's shader is greyscale).</summary>
    public bool Grey;
    public bool HasClip;
    public Rect Clip;
    /// <summary>Mesh: the triangles, three vertices each, in <see cref="UIDrawList.Vertices"/>.</summary>
    public int VertexStart;
    public int VertexCount;
    /// <summary>Text: the characters of the run (no line breaks).</summary>
    public string? Text;
    public Font? Font;
    /// <summary>Text: pixel size of the font on screen.</summary>
    public float FontSize;
    public Color Color;
    /// <summary>Text: the top-left corner of the run's line box.</summary>
    public Vector2 Position;
    /// <summary>Text: pixel height of the line box (glyphs sit centred in it).</summary>
    public float LineHeight;
}

/// <summary>
/// Everything the canvases draw this frame, back to front, rebuilt before drawing without allocating in a
/// steady frame. A backend draws the commands in order, after the 3D scene.
/// </summary>
public sealed class UIDrawList
{
    private UIVertex[] vertices = new UIVertex[1024];
    private int vertexCount;
    private readonly List<UIDrawCommand> commands = new(256);

    public int ScreenWidth { get; internal set; }
    public int ScreenHeight { get; internal set; }
    public int CommandCount => commands.Count;
    public UIDrawCommand this[int index] => commands[index];
    public ReadOnlySpan<UIVertex> Vertices => vertices.AsSpan(0, vertexCount);
    public ReadOnlySpan<UIVertex> VerticesOf(in UIDrawCommand command) => vertices.AsSpan(command.VertexStart, command.VertexCount);

    internal void Clear()
    {
        commands.Clear();
        vertexCount = 0;
    }

    // Mesh building -------------------------------------------------------------------------------

    private int openStart = -1;

    internal void BeginMesh()
    {
        openStart = vertexCount;
    }

    internal void AddTriangle(in UIVertex a, in UIVertex b, in UIVertex c)
    {
        Reserve(3);
        vertices[vertexCount++] = a;
        vertices[vertexCount++] = b;
        vertices[vertexCount++] = c;
    }

    /// <summary>A quad from its corners in order (lower-left, upper-left, upper-right, lower-right).</summary>
    internal void AddQuad(in UIVertex ll, in UIVertex ul, in UIVertex ur, in UIVertex lr)
    {
        AddTriangle(ll, ul, ur);
        AddTriangle(ur, lr, ll);
    }

    internal void EndMesh(Graphic source, Texture2D? texture, Material material, in ClipState clip)
    {
        if (openStart < 0) return;
        var count = vertexCount - openStart;
        if (count > 0)
            commands.Add(new UIDrawCommand
            {
                Kind = UIDrawKind.Mesh, Source = source, Texture = texture, Material = material, Grey = material.grey,
                HasClip = clip.HasClip, Clip = clip.Rect, VertexStart = openStart, VertexCount = count,
            });
        openStart = -1;
    }

    internal void AddText(Graphic source, string text, Font? font, float pixelSize, Color color, Vector2 topLeft, Material material, in ClipState clip, float lineHeight)
    {
        if (text.Length == 0) return;
        commands.Add(new UIDrawCommand
        {
            Kind = UIDrawKind.Text, Source = source, Text = text, Font = font, FontSize = pixelSize, Color = color, Position = topLeft, LineHeight = lineHeight,
            Material = material, Grey = material.grey, HasClip = clip.HasClip, Clip = clip.Rect,
        });
    }

    private void Reserve(int n)
    {
        if (vertexCount + n <= vertices.Length) return;
        Array.Resize(ref vertices, Math.Max(vertices.Length * 2, vertexCount + n));
    }
}

/// <summary>The clip rectangle in screen pixels that applies to a graphic (from the rect masks above it).</summary>
public readonly struct ClipState
{
    public ClipState(Rect rect) { HasClip = true; Rect = rect; }

    public bool HasClip { get; }
    public Rect Rect { get; }

    public static ClipState None => default;

    public ClipState Intersect(Rect r)
    {
        if (!HasClip) return new ClipState(r);
        var xmin = MathF.Max(Rect.xMin, r.xMin);
        var ymin = MathF.Max(Rect.yMin, r.yMin);
        var xmax = MathF.Min(Rect.xMax, r.xMax);
        var ymax = MathF.Min(Rect.yMax, r.yMax);
        return new ClipState(Rect.MinMax(xmin, ymin, MathF.Max(xmin, xmax), MathF.Max(ymin, ymax)));
    }

    public bool Contains(Vector2 p) => !HasClip || (p.X >= Rect.xMin && p.X <= Rect.xMax && p.Y >= Rect.yMin && p.Y <= Rect.yMax);
    public bool IsEmpty => HasClip && (Rect.width <= 0f || Rect.height <= 0f);
}
