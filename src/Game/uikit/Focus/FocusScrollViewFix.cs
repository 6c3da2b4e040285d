using Engine;

namespace Quillet.Focus;

/// <summary>A group inside a scroll view's content whose offset shifts the edges of the entries below it.</summary>
public class FocusScrollViewFix : Behaviour
{
    public RectTransform? mRect;

    protected override void Awake() => mRect ??= GetComponent<RectTransform>();

    public float LeftX => mRect is { } r ? r.localPosition.X - r.rect.width * r.pivot.X : 0f;
    public float RightX => mRect is { } r ? r.localPosition.X + r.rect.width * (1f - r.pivot.X) : 0f;
    public float TopY => mRect is { } r ? r.localPosition.Y + r.rect.height * (1f - r.pivot.Y) : 0f;
    public float BottomY => mRect is { } r ? r.localPosition.Y - r.rect.height * r.pivot.Y : 0f;
}
