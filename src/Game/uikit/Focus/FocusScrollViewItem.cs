using System.Numerics;
using Engine;

namespace Quillet.Focus;

/// <summary>
/// An entry of an ordinary scroll view: when its button takes the focus, the content eases (game time × 8)
/// until the entry's edges lie inside the viewport.
/// </summary>
public class FocusScrollViewItem : Behaviour
{
    public const float EaseRate = 8f;

    public RectTransform? mRect;
    public RectTransform? mViewRect;
    public ScrollRect? mView;
    public FocusScrollViewFix? mViewFix;
    public float offsetX, offsetY;
    public Vector3 targetPos;
    public bool IsCanMove;

    protected override void Start()
    {
        mRect ??= GetComponent<RectTransform>();
        if (mView is null)
        {
            mView = transform.parent?.gameObject.GetComponentInParent<ScrollRect>();
            mViewRect = mView?.GetComponent<RectTransform>();
        }
        mViewFix ??= transform.parent?.gameObject.GetComponentInParent<FocusScrollViewFix>();
    }

    private float FixLeft => mViewFix.Exists() ? mViewFix!.LeftX : 0f;
    private float FixTop => mViewFix.Exists() ? mViewFix!.TopY : 0f;
    public float LeftX => mRect!.localPosition.X - mRect.rect.width * mRect.pivot.X + FixLeft;
    public float RightX => mRect!.localPosition.X + mRect.rect.width * (1f - mRect.pivot.X) + FixLeft;
    public float TopY => mRect!.localPosition.Y + mRect.rect.height * (1f - mRect.pivot.Y) + FixTop;
    public float BottomY => mRect!.localPosition.Y - mRect.rect.height * mRect.pivot.Y + FixTop;

    /// <summary>
    /// Works out where the content must go for the entry to show, and starts easing it there. The content's
    /// place is measured from the viewport's top-left corner, whatever the viewport's pivot.
    /// </summary>
    public void UpdatePos()
    {
        if (mView is null || mRect is null || mView.content is not { } content || mViewRect is null) return;
        offsetX = offsetY = 0f;
        var c = content.localPosition;
        var viewport = mView.viewport ?? mViewRect;
        var size = viewport.rect;
        var vp = viewport.pivot;
        if (mView.horizontal)
        {
            var cx = c.X + size.width * vp.X;
            var w = size.width;
            var p = content.pivot.X;
            var o = LeftX < -cx - w * p ? LeftX + cx + w * p
                : RightX > w * (1f - p) - cx ? RightX + cx - w * (1f - p)
                : 0f;
            offsetX = -o;
        }
        if (mView.vertical)
        {
            var cy = c.Y - size.height * (1f - vp.Y);
            var h = size.height;
            var q = content.pivot.Y;
            var o = cy - h * (1f - q) > -TopY ? TopY + cy - h * (1f - q)
                : cy + h * q < -BottomY ? BottomY + cy + h * q
                : 0f;
            offsetY = -o;
        }
        targetPos = c + new Vector3(offsetX, offsetY, 0f);
        IsCanMove = true;
    }

    protected override void Update()
    {
        if (!IsCanMove || mView?.content is not { } content) return;
        content.localPosition = Vector3.Lerp(content.localPosition, targetPos, MathF.Min(1f, Time.deltaTime * EaseRate));
    }
}
