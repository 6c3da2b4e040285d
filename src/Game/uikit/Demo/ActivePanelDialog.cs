using Engine;

namespace QUI;

/// <summary>The stack demo's dialog, laid with its dim layer over the demo stack; it logs what it is shown with and when it is paused.</summary>
public sealed class ActivePanelDialog : UIBehaviour
{
    public static void Show(int score, string playerName, GameObject obj)
    {
        var stack = FindObjectOfType<UIStackTest>();
        if (stack is null)
        {
            Debug.LogError("ActivePanelDialog: 场景里没有 UIStackTest");
            return;
        }
        stack.Overlay(UIStackTest.Screens(stack.Black, stack.Dialog), [score, playerName, obj]);
    }

    protected override void Awake()
    {
        if (GetComponentInChildren<Text>(includeInactive: true) is { } t)
            t.text = "id:" + Random.Shared.Next(0, 100).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        var score = args.Length > 0 && args[0] is IConvertible c ? c.ToInt32(System.Globalization.CultureInfo.InvariantCulture) : 0;
        Debug.Log("对话款出现了,得分是" + score);
    }

    private void OnUIShowArgs(int score, string playerName, object obj)
        => Debug.LogWarning(" 活动对话框显示了 参数是 " + score + " " + playerName + " " + obj);

    public override void OnUIPause(bool cover)
    {
        base.OnUIPause(cover);
        Debug.LogWarning(cover ? "活动界面被覆盖了" : "活动界面被叠加了");
    }
}
