using System.Numerics;

namespace Engine;

/// <summary>
/// Draws a sprite (or plain colour without one) in its rect: stretched (simple), nine-sliced by the sprite's
/// borders, or filled to <see cref="fillAmount"/> horizontally, vertically or radially. Its natural size is
/// the sprite's size in pixels, one canvas unit per pixel.
/// </summary>
public class Image : MaskableGraphic, ILayoutElement
{
    public enum Type { Simple, Sliced, Tiled, Filled }
    public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }
    public enum OriginHorizontal { Left, Right }
    public enum OriginVertical { Bottom, Top }
    public enum Origin90 { BottomLeft, TopLeft, TopRight, BottomRight }
    public enum Origin180 { Bottom, Left, Top, Right }
    public enum Origin360 { Bottom, Right, Top, Left }

    private float fill = 1f;

    public Sprite? sprite { get; set; }
    public Sprite? overrideSprite { get; set; }
    public Type type { get; set; } = Type.Simple;
    public bool preserveAspect { get; set; }
    public bool fillCenter { get; set; } = true;
    public FillMethod fillMethod { get; set; } = FillMethod.Radial360;
    public float fillAmount { get => fill; set => fill = Mathf.Clamp01(value); }
    public bool fillClockwise { get; set; } = true;
    /// <summary>Which edge or corner the fill starts from; the meaning follows <see cref="fillMethod"/> (see the Origin enums).</summary>
    public int fillOrigin { get; set; }
    public float pixelsPerUnitMultiplier { get; set; } = 1f;
    /// <summary>Pointer hits on pixels with alpha below this are ignored (0: the whole rect hits).</summary>
    public float alphaHitTestMinimumThreshold { get; set; }

    public Sprite? activeSprite => overrideSprite ?? sprite;
    public override Texture2D? mainTexture => activeSprite?.texture ?? material.mainTexture;
    public bool hasBorder => activeSprite is { } s && s.border != Vector4.Zero;

    /// <summary>Sizes the rect to the sprite's pixel size (collapsing stretched anchors).</summary>
    public override void SetNativeSize()
    {
        var s = activeSprite;
        if (s is null) return;
        var rt = rectTransform;
        var m = pixelsPerUnitMultiplier > 0f ? pixelsPerUnitMultiplier : 1f;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(s.rect.width / m, s.rect.height / m);
    }

    public float minWidth => 0f;
    public float preferredWidth => activeSprite is { } s ? s.rect.width / Ppu : 0f;
    public float flexibleWidth => -1f;
    public float minHeight => 0f;
    public float preferredHeight => activeSprite is { } s ? s.rect.height / Ppu : 0f;
    public float flexibleHeight => -1f;
    public int layoutPriority => 0;

    private float Ppu => pixelsPerUnitMultiplier > 0f ? pixelsPerUnitMultiplier : 1f;

    public override bool Raycast(Vector2 screenPoint)
    {
        if (alphaHitTestMinimumThreshold <= 0f) return true;
        var s = activeSprite;
        if (s?.texture.RawPixels is null) return true;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rectTransform, screenPoint, null, out var local)) return false;
        var r = rectTransform.rect;
        var u = (local.X - r.xMin) / r.width;
        var v = (local.Y - r.yMin) / r.height;
        var x = (int)(s.rect.x + u * s.rect.width);
        var y = (int)(s.rect.y + v * s.rect.height);
        if (x < 0 || y < 0 || x >= s.texture.width || y >= s.texture.height) return false;
        return s.texture.GetPixel(x, y).a >= alphaHitTestMinimumThreshold;
    }

    internal override void Populate(UIDrawList list)
    {
        var rt = rectTransform;
        var r = rt.rect;
        if (r.width <= 0f || r.height <= 0f) return;
        var m = rt.localToWorldMatrix;
        var c = DrawColor();
        var s = activeSprite;
        var tex = s?.texture ?? material.mainTexture;
        var uv = OuterUV(s);
        list.BeginMesh();
        switch (type)
        {
            case Type.Sliced or Type.Tiled when hasBorder:
                ImageMesh.Sliced(list, m, r, s!, uv, c, fillCenter, Ppu);
                break;
            case Type.Filled:
                if (preserveAspect && s is not null) r = Fit(r, s);
                ImageMesh.Filled(list, m, r, uv, c, fillMethod, fill, fillOrigin, fillClockwise);
                break;
            default:
                if (preserveAspect && s is not null) r = Fit(r, s);
                AddRectQuad(list, m, r, uv, c);
                break;
        }
        list.EndMesh(this, tex, materialForRendering, clip);
    }

    private static Rect OuterUV(Sprite? s)
    {
        if (s is null) return new Rect(0, 0, 1, 1);
        var w = (float)s.texture.width;
        var h = (float)s.texture.height;
        return new Rect(s.rect.x / w, s.rect.y / h, s.rect.width / w, s.rect.height / h);
    }

    private Rect Fit(Rect r, Sprite s)
    {
        var aspect = s.rect.width / MathF.Max(1e-5f, s.rect.height);
        var rectAspect = r.width / r.height;
        var pivot = rectTransform.pivot;
        if (aspect > rectAspect)
        {
            var h = r.width / aspect;
            return new Rect(r.x, r.y + (r.height - h) * pivot.Y, r.width, h);
        }
        var w = r.height * aspect;
        return new Rect(r.x + (r.width - w) * pivot.X, r.y, w, r.height);
    }
}
