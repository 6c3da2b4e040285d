using Engine;

namespace Quillet.Focus;

/// <summary>
/// Marks the root of a panel or screen for remote-control navigation. The root of the highest
/// <see cref="PriorityLevel"/> owns the navigation; roots sharing a non-zero <see cref="RootLayer"/> form one area.
/// </summary>
public class FocusRoot : Behaviour
{
    public int PriorityLevel;
    public int RootLayer;
}
