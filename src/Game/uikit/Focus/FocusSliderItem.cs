using Engine;

namespace Quillet.Focus;

/// <summary>
/// A focus item on a slider: along the slider's axis the arrows move its value a step at a time (the focus
/// stays), across it they move the focus as usual. OK does nothing.
/// </summary>
public class FocusSliderItem : FocusItem
{
    /// <summary>The share of the slider's range one arrow press moves.</summary>
    public float Step = 0.1f;

    public override FocusItem Get(FocusDirType dir, List<FocusItem>? candidates)
    {
        if (GetComponent<Slider>() is not { } slider || !slider.IsInteractable()) return base.Get(dir, candidates);
        var horizontal = slider.direction is Slider.Direction.LeftToRight or Slider.Direction.RightToLeft;
        var sign = (horizontal, dir) switch
        {
            (true, FocusDirType.Right) or (false, FocusDirType.Up) => 1f,
            (true, FocusDirType.Left) or (false, FocusDirType.Down) => -1f,
            _ => 0f,
        };
        if (sign == 0f) return base.Get(dir, candidates);
        if (slider.direction is Slider.Direction.RightToLeft or Slider.Direction.TopToBottom) sign = -sign;
        slider.normalizedValue = Math.Clamp(slider.normalizedValue + sign * Step, 0f, 1f);
        return this;
    }
}
