using Engine;

namespace UI;

/// <summary>The tick mark takes the accent of the current world, like the ticked cell behind it.</summary>
public class TickInk : Behaviour
{
    protected override void OnEnable()
    {
        if (GetComponent<Graphic>() is { } mark) mark.color = UnlockCell.TickedBackground;
    }
}
