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
    /// Works out where the content must go for the whole entry to show, and starts easing it there; an entry
    /// already in view leaves the content where it is. Edges are compared in the viewport's own space, so any
    /// pivot of the viewport or the content works (the content sits in the viewport).
    /// </summary>
    public void UpdatePos()
    {
        if (mView is null || mRect is null || mView.content is not { } content || mViewRect is null) return;
        offsetX = offsetY = 0f;
        var c = content.localPosition;
        var scale = content.localScale;
        var view = (mView.viewport ?? mViewRect).rect;
        if (mView.horizontal)
        {
            var left = c.X + LeftX * scale.X;
            var right = c.X + RightX * scale.X;
            offsetX = left < view.xMin ? view.xMin - left : right > view.xMax ? view.xMax - right : 0f;
        }
        if (mView.vertical)
        {
            var top = c.Y + TopY * scale.Y;
            var bottom = c.Y + BottomY * scale.Y;
            offsetY = top > view.yMax ? view.yMax - top : bottom < view.yMin ? view.yMin - bottom : 0f;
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
