using Engine;

namespace QUI;

/// <summary>
/// A screen stack with debug buttons: cover with the main board (and arguments), overlay the demo dialog,
/// cover with another board, go back one layer, go back to the main board.
/// </summary>
public class UIStackTest : UIStack
{
    public GameObject? TopPanel, MainBoard, Black, Dialog, OtherBoard;
    public UIGroup? MainBoardGroup;
    /// <summary>Counts the debug panel's passes; nothing reads it.</summary>
    public int a = 10;

    public const string MainLabel = "主界面";
    public const string DialogLabel = "叠加对话框并传参";
    public const string OtherLabel = "覆盖新界面";
    public const string BackLabel = "回到上一层界面";
    public const string BackToMainLabel = "回到主界面";

    public (string, Action)[] Buttons =>
    [
        (MainLabel, ShowMain),
        (DialogLabel, () => ActivePanelDialog.Show(123, "args", gameObject)),
        (OtherLabel, () => Cover(Screens(TopPanel, OtherBoard), false)),
        (BackLabel, () => Back(true)),
        (BackToMainLabel, () => BackTo(MainBoardGroup!, true)),
    ];

    public void ShowMain() => MainBoardGroup = Cover(Screens(TopPanel, MainBoard), false, ["this is args", 12, 45.0, this]);

    protected override void Update() => a += 10;

    internal static GameObject[] Screens(params GameObject?[] templates) => templates.OfType<GameObject>().ToArray();
}
