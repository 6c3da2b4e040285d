using QUI;

namespace UI;

public partial class ModMenu
{
    /// <summary>Every screen the main stack shows can be walked with the remote.</summary>
    public override void OnUIGroupCreated(UIGroup group)
    {
        base.OnUIGroupCreated(group);
        foreach (var item in group.Items) ScreenFocus.Attach(item.Instance);
    }
}
