using System.Numerics;

namespace Engine;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> shown by stretching its fill rect and
/// placing its handle; pressing or dragging over the slider sets the value from the pointer.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }
    public class SliderEvent : UIEvent<float> { }

    private float valueField;
    private float min;
    private float max = 1f;
    private bool whole;

    public RectTransform? fillRect { get; set; }
    public RectTransform? handleRect { get; set; }
    public Direction direction { get; set; } = Direction.LeftToRight;
    public SliderEvent onValueChanged { get; set; } = new();

    public float minValue { get => min; set { min = value; Set(valueField, false); UpdateVisuals(); } }
    public float maxValue { get => max; set { max = value; Set(valueField, false); UpdateVisuals(); } }
    public bool wholeNumbers { get => whole; set { whole = value; Set(valueField, false); UpdateVisuals(); } }

    public virtual float value { get => whole ? MathF.Round(valueField) : valueField; set => Set(value, true); }

    public float normalizedValue
    {
        get => Mathf.Approximately(min, max) ? 0f : Mathf.InverseLerp(min, max, value);
        set => this.value = Mathf.Lerp(min, max, value);
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    private float Clamp(float v)
    {
        var c = Math.Clamp(v, MathF.Min(min, max), MathF.Max(min, max));
        return whole ? MathF.Round(c) : c;
    }

    protected virtual void Set(float input, bool sendCallback)
    {
        var v = Clamp(input);
        if (valueField == v) return;
        valueField = v;
        UpdateVisuals();
        if (sendCallback) onValueChanged.Invoke(v);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Set(valueField, false);
        UpdateVisuals();
    }

    private int Axis => direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;
    private bool Reversed => direction is Direction.RightToLeft or Direction.TopToBottom;

    private void UpdateVisuals()
    {
        var n = normalizedValue;
        if (fillRect.Exists())
        {
            var aMin = Vector2.Zero;
            var aMax = Vector2.One;
            if (Reversed) { if (Axis == 0) aMin.X = 1f - n; else aMin.Y = 1f - n; }
            else { if (Axis == 0) aMax.X = n; else aMax.Y = n; }
            if (fillRect!.anchorMin != aMin || fillRect.anchorMax != aMax)
                fillRect.SetLayout(aMin, aMax, fillRect.pivot, fillRect.anchoredPosition, fillRect.sizeDelta);
        }
        if (handleRect.Exists())
        {
            var aMin = Vector2.Zero;
            var aMax = Vector2.One;
            var pos = Reversed ? 1f - n : n;
            if (Axis == 0) { aMin.X = aMax.X = pos; } else { aMin.Y = aMax.Y = pos; }
            if (handleRect!.anchorMin != aMin || handleRect.anchorMax != aMax)
                handleRect.SetLayout(aMin, aMax, handleRect.pivot, handleRect.anchoredPosition, handleRect.sizeDelta);
        }
    }

    /// <summary>The rect the pointer is measured against: the handle's or fill's parent, else the slider.</summary>
    private RectTransform ClickRect()
    {
        if (handleRect.Exists() && handleRect!.parent is RectTransform hp) return hp;
        if (fillRect.Exists() && fillRect!.parent is RectTransform fp) return fp;
        return rectTransform;
    }

    private void UpdateDrag(PointerEventData eventData)
    {
        var area = ClickRect();
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, eventData.position, null, out var local)) return;
        var r = area.rect;
        var size = Axis == 0 ? r.width : r.height;
        if (size <= 0f) return;
        var t = Mathf.Clamp01(((Axis == 0 ? local.X - r.xMin : local.Y - r.yMin)) / size);
        normalizedValue = Reversed ? 1f - t : t;
    }

    private bool MayDrag(PointerEventData e) => IsActive() && IsInteractable() && e.button == PointerEventData.InputButton.Left;

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!MayDrag(eventData)) return;
        base.OnPointerDown(eventData);
        UpdateDrag(eventData);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (MayDrag(eventData)) UpdateDrag(eventData);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;
}
