using Engine;

namespace QUI;

/// <summary>
/// The screen-stack demo (start the App with <c>--scene StackDemo</c>): on the left the stack's debug buttons
/// (cover, overlay the dialog with arguments, cover again, back, back to the main board), on the right a pool's
/// (spawn, give back, destroy), and at the bottom the hooks the screens log as they go.
/// </summary>
public static class StackDemoScene
{
    public const string SceneName = "StackDemo";
    public const string TopPanelPath = "Demo/TopPanel", MainBoardPath = "Demo/MainBoard", BlackPath = "Demo/Black",
        DialogPath = "Demo/Dialog", OtherBoardPath = "Demo/OtherBoard", PoolItemPath = "Demo/PoolItem";

    private static readonly Color Paper = new(0.95f, 0.96f, 0.99f);
    private static readonly Color Ink = new(0.12f, 0.16f, 0.26f);

    public static void Register()
    {
        Templates.Register(TopPanelPath, () => Board("TopPanel", "TopPanel 顶栏", new Color(0.25f, 0.45f, 0.85f), Anchor.StretchTop, 0, 200));
        Templates.Register(MainBoardPath, () => Board("MainBoard", "MainBoard 主界面", new Color(0.55f, 0.8f, 0.65f), Anchor.Stretch, 0, 0));
        Templates.Register(OtherBoardPath, () => Board("OtherBoard", "OtherBoard 新界面", new Color(0.95f, 0.7f, 0.45f), Anchor.Stretch, 0, 0));
        Templates.Register(BlackPath, () => Ui.Screen("Black").Child(Ui.Image("Dim", null, new Color(0f, 0f, 0f, 0.55f)).Stretch()).Add<MsgTest>());
        Templates.Register(DialogPath, BuildDialog);
        Templates.Register(PoolItemPath, () => Ui.Image("PoolItem", null, new Color(1f, 0.85f, 0.35f)).Size(180, 70)
            .Child(Ui.Text("Text", "pooled 池", 30, TextAnchor.MiddleCenter, Ink).Stretch()).Add<MsgTest>());
        SceneManager.Register(SceneName, _ => Build());
    }

    /// <summary>Height of the stack's area at the top; the debug panels and the log share the rest.</summary>
    private const float StackHeight = 900f;

    public static UIStackTest Build()
    {
        var root = Ui.Canvas("StackDemo", match: CanvasScaler.ScreenMatchMode.Expand).Active(false);
        var background = Ui.Image("Background", null, new Color(0.16f, 0.2f, 0.3f)).Stretch().NoRaycast()
            .Child(Ui.Text("Hint", "The stack is empty · 栈是空的\nPress 主界面 to cover it with the main board", 40, TextAnchor.MiddleCenter, new Color(0.7f, 0.76f, 0.88f))
                .Anchor(Anchor.Top).Size(1000, 200).Pos(0, -StackHeight / 2));
        var stackNode = Ui.Panel("Stack").Anchor(Anchor.StretchTop).Pivot(0.5f, 1f).Size(0, StackHeight).Add<Canvas>().Add<GraphicRaycaster>();
        var stack = stackNode.GameObject.AddComponent<UIStackTest>();
        stack.TopPanel = Templates.Get(TopPanelPath);
        stack.MainBoard = Templates.Get(MainBoardPath);
        stack.Black = Templates.Get(BlackPath);
        stack.Dialog = Templates.Get(DialogPath);
        stack.OtherBoard = Templates.Get(OtherBoardPath);

        // Spawned objects line up in a row under the pool's buttons.
        var poolNode = Ui.Panel("Pool").Anchor(Anchor.Top).Pivot(0.5f, 1f).Size(1020, 80).Pos(0, -StackHeight - 480).Row(12, TextAnchor.MiddleLeft);
        var pool = poolNode.Add<UIPool>().Get<UIPool>();
        var poolTest = poolNode.Add<UIPoolTest>().Get<UIPoolTest>();
        poolTest.pool = pool;
        poolTest.prefab1 = Templates.Get(PoolItemPath);

        // A canvas of its own (drawn over the stack) needs its own raycaster for its buttons to take clicks.
        var controls = Ui.Panel("Controls").Stretch().Add<Canvas>().Add<GraphicRaycaster>();
        var stackButtons = DebugButtons.Block("StackButtons", "UIStackTest", 3, stack.Buttons).Anchor(Anchor.Top).Pos(0, -StackHeight - 20);
        var poolButtons = DebugButtons.Block("PoolButtons", "UIPoolTest", 3, poolTest.Buttons).Anchor(Anchor.Top).Pos(0, -StackHeight - 300);
        var log = Ui.Text("Log", "<color=#8C96AA>What the screens log shows here · 界面的回调记录在这里</color>", 30, TextAnchor.UpperLeft, Paper).Anchor(Anchor.StretchBottom).Pivot(0.5f, 0f).Size(-60, 330).Pos(0, 30);
        log.Add<DemoLogView>(v => { v.label = log.Get<Text>(); v.lines = 8; });
        var logBack = Ui.Image("LogBack", null, new Color(0f, 0f, 0f, 0.35f)).Anchor(Anchor.StretchBottom).Pivot(0.5f, 0f).Size(-20, 360).Pos(0, 15).NoRaycast();
        controls.Child(stackButtons, poolButtons, poolNode, logBack, log);

        root.Child(background, stackNode, controls);
        root.GameObject.SetActive(true);
        // Drawn over every screen the stack numbers from its own order.
        controls.Get<Canvas>().overrideSorting = true;
        controls.Get<Canvas>().sortingOrder = 500;
        return stack;
    }

    private static GameObject Board(string name, string title, Color color, Anchor anchor, float width, float height)
    {
        // Full boards leave the top bar's room, so the bar covered with them stays in sight.
        var board = (anchor == Anchor.Stretch ? Ui.Panel(name).Stretch(0, 200, 0, 0) : Ui.Panel(name).Anchor(anchor).Size(width, height).Pivot(0.5f, 1f))
            .Child(Ui.Image("Face", null, color).Stretch(),
                Ui.Text("Title", title, 52, TextAnchor.MiddleCenter, Ink).Anchor(anchor == Anchor.Stretch ? Anchor.Bottom : Anchor.Stretch).Size(anchor == Anchor.Stretch ? 900 : 0, anchor == Anchor.Stretch ? 120 : 0).Pos(0, anchor == Anchor.Stretch ? 80 : 0));
        return board.Add<MsgTest>();
    }

    private static GameObject BuildDialog()
    {
        var dialog = Ui.Image("Dialog", null, Paper).Anchor(Anchor.Center).Size(800, 480)
            .Child(Ui.Text("Id", "id:", 44, TextAnchor.MiddleCenter, Ink).Anchor(Anchor.Top).Size(700, 90).Pos(0, -70),
                Ui.Text("Title", "ActivePanelDialog 活动对话框", 44, TextAnchor.MiddleCenter, Ink).Anchor(Anchor.Center).Size(700, 90),
                Ui.Text("Hint", "回到上一层界面 closes it", 34, TextAnchor.MiddleCenter, new Color(0.4f, 0.45f, 0.55f)).Anchor(Anchor.Bottom).Size(700, 80).Pos(0, 60));
        return dialog.Add<ActivePanelDialog>();
    }
}
