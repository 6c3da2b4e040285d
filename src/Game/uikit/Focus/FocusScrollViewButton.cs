using Engine;

namespace Quillet.Focus;

/// <summary>A focus item inside an ordinary scroll view: focusing it scrolls its entry into view.</summary>
public class FocusScrollViewButton : FocusItem
{
    private const float ScrollDot = 0.45f;
    private const float SameListBonus = 1000f;

    public FocusScrollViewItem? mItem;

    protected override void Start() => mItem ??= GetComponent<FocusScrollViewItem>() ?? GetComponentInParent<FocusScrollViewItem>();

    public override void OnFocused()
    {
        base.OnFocused();
        mItem?.UpdatePos();
    }

    public override void OnLostFocuse()
    {
        base.OnLostFocuse();
        if (mItem is not null) mItem.IsCanMove = false;
    }

    protected override float MinimumDot => ScrollDot;

    protected override float InLineBonus(FocusItem candidate, float d, float near)
    {
        if (d <= 0.99f) return 0f;
        if (candidate is not FocusScrollViewButton other)
            return ReferenceEquals(candidate.transform.parent, transform.parent) || ReferenceEquals(candidate.transform.parent, transform) ? SiblingBonus : 0f;
        if (other.mItem is null)
        {
            Debug.LogError("FocusScrollViewButton : " + other.gameObject.name + " ViewItem is NULL");
            return 0f;
        }
        return mItem is not null && ReferenceEquals(other.mItem.transform.parent, mItem.transform.parent) ? SameListBonus : 0f;
    }
}
