using System.Numerics;

namespace Engine;

/// <summary>
/// Scrolls its content inside the viewport by dragging or the mouse wheel. Released content keeps moving with
/// inertia (slowed by <see cref="decelerationRate"/> per second) and, when pulled past an edge, springs back
/// (elastic, over about <see cref="elasticity"/> seconds) or stops at it (clamped). Put a
/// <see cref="RectMask2D"/> on the viewport to clip the content. The normalized position is 0 at the
/// left/bottom and 1 at the right/top.
/// </summary>
public class ScrollRect : UIComponent, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }
    public class ScrollRectEvent : UIEvent<Vector2> { }

    private Vector2 pointerStart;
    private Vector2 contentStart;
    private bool dragging;
    private Vector2 velocityValue;
    private Vector2 prevPosition;
    private Rect prevView, prevContent;
    private readonly Vector3[] corners = new Vector3[4];

    public RectTransform? content { get; set; }
    public RectTransform? viewport { get; set; }
    public bool horizontal { get; set; } = true;
    public bool vertical { get; set; } = true;
    public MovementType movementType { get; set; } = MovementType.Elastic;
    public float elasticity { get; set; } = 0.1f;
    public bool inertia { get; set; } = true;
    public float decelerationRate { get; set; } = 0.135f;
    public float scrollSensitivity { get; set; } = 1f;
    public ScrollRectEvent onValueChanged { get; set; } = new();

    public Vector2 velocity { get => velocityValue; set => velocityValue = value; }
    public bool isDragging => dragging;

    private RectTransform ViewRect => viewport.Exists() ? viewport! : rectTransform;

    public void StopMovement() => velocityValue = Vector2.Zero;

    // Bounds, in the view's local space -------------------------------------------------------------

    private Rect ViewBounds() => ViewRect.rect;

    private Rect ContentBounds()
    {
        if (!content.Exists()) return default;
        content!.GetWorldCorners(corners);
        var inv = ViewRect.worldToLocalMatrix;
        float xmin = float.MaxValue, ymin = float.MaxValue, xmax = float.MinValue, ymax = float.MinValue;
        for (var i = 0; i < 4; i++)
        {
            var p = Vector3.Transform(corners[i], inv);
            xmin = MathF.Min(xmin, p.X); xmax = MathF.Max(xmax, p.X);
            ymin = MathF.Min(ymin, p.Y); ymax = MathF.Max(ymax, p.Y);
        }
        // Content smaller than the view is treated as filling it, placed by the content's pivot.
        var view = ViewBounds();
        var pivot = content.pivot;
        var w = xmax - xmin;
        var h = ymax - ymin;
        if (w < view.width) { var extra = view.width - w; xmin -= extra * pivot.X; xmax += extra * (1f - pivot.X); }
        if (h < view.height) { var extra = view.height - h; ymin -= extra * pivot.Y; ymax += extra * (1f - pivot.Y); }
        return Rect.MinMax(xmin, ymin, xmax, ymax);
    }

    /// <summary>How far the content must move so that it covers the view again, after moving it by <paramref name="delta"/>.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (movementType == MovementType.Unrestricted) return offset;
        var view = ViewBounds();
        var c = ContentBounds();
        if (horizontal)
        {
            var min = c.xMin + delta.X;
            var max = c.xMax + delta.X;
            var maxOffset = view.xMax - max;
            var minOffset = view.xMin - min;
            if (minOffset < -0.001f) offset.X = minOffset;
            else if (maxOffset > 0.001f) offset.X = maxOffset;
        }
        if (vertical)
        {
            var min = c.yMin + delta.Y;
            var max = c.yMax + delta.Y;
            var maxOffset = view.yMax - max;
            var minOffset = view.yMin - min;
            if (maxOffset > 0.001f) offset.Y = maxOffset;
            else if (minOffset < -0.001f) offset.Y = minOffset;
        }
        return offset;
    }

    private static float RubberDelta(float overStretching, float viewSize)
        => (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>Converts a move in the view's space into the content's anchored position.</summary>
    private void SetContentAnchoredPosition(Vector2 position)
    {
        if (!content.Exists()) return;
        var current = content!.anchoredPosition;
        if (!horizontal) position.X = current.X;
        if (!vertical) position.Y = current.Y;
        if (position != current) content.anchoredPosition = position;
    }

    // Dragging ---------------------------------------------------------------------------------------

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left) velocityValue = Vector2.Zero;
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !IsActive() || !content.Exists()) return;
        // From the press point, so the content stays under the finger once the drag threshold is passed.
        RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.pressPosition, null, out pointerStart);
        contentStart = content!.anchoredPosition;
        dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!dragging || eventData.button != PointerEventData.InputButton.Left || !IsActive() || !content.Exists()) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.position, null, out var local)) return;
        var position = contentStart + (local - pointerStart);
        var offset = CalculateOffset(position - content!.anchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            var view = ViewBounds();
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, view.width);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, view.height);
        }
        SetContentAnchoredPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left) dragging = false;
    }

    /// <summary>How far one wheel notch moves the content, in canvas units.</summary>
    protected virtual float WheelStep => scrollSensitivity;

    public virtual void OnScroll(PointerEventData data)
    {
        if (!IsActive() || !content.Exists()) return;
        var delta = data.scrollDelta;
        delta.Y = -delta.Y;
        if (vertical && !horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0f;
        }
        if (horizontal && !vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0f;
        }
        // Wheel down (negative) moves the content up, revealing what is below.
        var position = content!.anchoredPosition + delta * WheelStep;
        if (movementType == MovementType.Clamped) position += CalculateOffset(position - content.anchoredPosition);
        SetContentAnchoredPosition(position);
    }

    // Movement after release -------------------------------------------------------------------------

    protected override void LateUpdate()
    {
        if (!content.Exists()) return;
        var dt = Time.unscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (!dragging && (offset != Vector2.Zero || velocityValue != Vector2.Zero) && dt > 0f)
        {
            var position = content!.anchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                var off = axis == 0 ? offset.X : offset.Y;
                var v = axis == 0 ? velocityValue.X : velocityValue.Y;
                var p = axis == 0 ? position.X : position.Y;
                if (movementType == MovementType.Elastic && off != 0f)
                {
                    p = SmoothDamp(p, p + off, ref v, elasticity, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                }
                else if (inertia)
                {
                    v *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    p += v * dt;
                }
                else v = 0f;
                if (axis == 0) { position.X = p; velocityValue.X = v; } else { position.Y = p; velocityValue.Y = v; }
            }
            if (movementType == MovementType.Clamped) position += CalculateOffset(position - content.anchoredPosition);
            SetContentAnchoredPosition(position);
        }
        if (dragging && inertia && dt > 0f)
        {
            var newVelocity = (content!.anchoredPosition - prevPosition) / dt;
            velocityValue = Vector2.Lerp(velocityValue, newVelocity, MathF.Min(1f, dt * 10f));
        }
        var viewNow = ViewBounds();
        var contentNow = ContentBounds();
        if (viewNow != prevView || contentNow != prevContent || content!.anchoredPosition != prevPosition)
        {
            onValueChanged.Invoke(normalizedPosition);
            prevView = viewNow;
            prevContent = contentNow;
            prevPosition = content!.anchoredPosition;
        }
    }

    /// <summary>A critically damped spring towards the target (the classic game-programming formula).</summary>
    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        if (target - current > 0f == output > target) { output = target; speed = (output - target) / dt; }
        return output;
    }

    // Normalized position ----------------------------------------------------------------------------

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { SetNormalized(value.X, 0); SetNormalized(value.Y, 1); }
    }

    public float horizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(value, 0); }
    public float verticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(value, 1); }

    private float GetNormalized(int axis)
    {
        var view = ViewBounds();
        var c = ContentBounds();
        var cSize = axis == 0 ? c.width : c.height;
        var vSize = axis == 0 ? view.width : view.height;
        var cMin = axis == 0 ? c.xMin : c.yMin;
        var vMin = axis == 0 ? view.xMin : view.yMin;
        if (cSize <= vSize + 0.001f) return vMin > cMin ? 1f : 0f;
        return (vMin - cMin) / (cSize - vSize);
    }

    private void SetNormalized(float value, int axis)
    {
        if (!content.Exists()) return;
        var view = ViewBounds();
        var c = ContentBounds();
        var hidden = axis == 0 ? c.width - view.width : c.height - view.height;
        var vMin = axis == 0 ? view.xMin : view.yMin;
        var cMin = axis == 0 ? c.xMin : c.yMin;
        var targetMin = vMin - value * hidden;
        var move = targetMin - cMin;
        if (MathF.Abs(move) < 0.0001f) return;
        var ap = content!.anchoredPosition;
        if (axis == 0) ap.X += move; else ap.Y += move;
        content.anchoredPosition = ap;
        if (axis == 0) velocityValue.X = 0f; else velocityValue.Y = 0f;
    }
}
