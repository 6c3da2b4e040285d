using System.Numerics;

namespace Engine;

/// <summary>Draws a texture (any, for example a generated QR code or a downloaded picture) over its rect.</summary>
public class RawImage : MaskableGraphic
{
    public Texture2D? texture { get; set; }

    /// <summary>The part of the texture shown, in texture coordinates (0..1, v up).</summary>
    public Rect uvRect { get; set; } = new(0, 0, 1, 1);

    public override Texture2D? mainTexture => texture ?? material.mainTexture;

    public override void SetNativeSize()
    {
        var tex = mainTexture;
        if (tex is null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(tex.width * uvRect.width, tex.height * uvRect.height);
    }

    internal override void Populate(UIDrawList list)
    {
        var rt = rectTransform;
        var r = rt.rect;
        if (r.width <= 0f || r.height <= 0f) return;
        list.BeginMesh();
        AddRectQuad(list, rt.localToWorldMatrix, r, uvRect, DrawColor());
        list.EndMesh(this, mainTexture, materialForRendering, clip);
    }
}
