using Engine;

namespace UI;

/// <summary>The free slow-down offer; its buttons are filled in later.</summary>
public class FreePropDialog : RetryStandIn
{
    public static void Show(bool isShowRestart) => ModMenu.Ins?.Cover(["UI/FreePropDialog"], false, [isShowRestart]);
}
