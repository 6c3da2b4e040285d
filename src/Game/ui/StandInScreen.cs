using QUI;

namespace UI;

/// <summary>
/// A screen whose layout and buttons are not made yet: it opens and closes on the stack like the real one
/// and keeps the arguments it was last shown with.
/// </summary>
public class StandInScreen : UIBehaviour
{
    public object?[] ShownWith = [];

    public override void OnUIShow(object?[] args) => ShownWith = args;
}
