using Engine;
using Game;
using QLocalization;

namespace GameClient;

/// <summary>The placeholder's layout: a dark veil, a card with the notice, the countdown and the two buttons.</summary>
internal static class DesktopAdvertPlaceholderTemplate
{
    private static readonly Color Veil = new(0.03f, 0.04f, 0.07f, 0.92f);
    private static readonly Color Card = new(0.12f, 0.14f, 0.2f);
    private static readonly Color Light = new(0.94f, 0.95f, 0.98f);
    private static readonly Color Dim = new(0.66f, 0.7f, 0.78f);
    private static readonly Color Go = new(0.2f, 0.62f, 0.95f);
    private static readonly Color Quiet = new(0.3f, 0.33f, 0.4f);

    public static GameObject Build(string placement, bool isVideo)
    {
        var title = Ui.Text("Title", LocalizedUtil.T(isVideo ? LString.DESKTOPADVERT_VIDEO : LString.DESKTOPADVERT_INTER), 64, TextAnchor.MiddleCenter, Light)
            .Anchor(Anchor.Top).Size(840f, 100f).Pos(0f, -70f);
        var note = Ui.Text("Note", LocalizedUtil.T(LString.DESKTOPADVERT_NOTE), 40, TextAnchor.MiddleCenter, Dim)
            .Anchor(Anchor.Top).Size(820f, 150f).Pos(0f, -200f);
        var count = Ui.Text("Countdown", "", 180, TextAnchor.MiddleCenter, Light).Anchor(Anchor.Center).Size(400f, 220f).Pos(0f, 10f);
        var where = Ui.Text("Placement", placement, 32, TextAnchor.MiddleCenter, Dim).Anchor(Anchor.Center).Size(820f, 50f).Pos(0f, -120f);
        var skip = Button("BtnSkip", LString.DESKTOPADVERT_SKIP, Quiet).OnClick<DesktopAdvertPlaceholder>(p => p.OnSkipClick());
        var buttons = Ui.Panel("Buttons").Anchor(Anchor.Bottom).Size(840f, 140f).Pos(0f, 110f).Row(40f);
        if (isVideo) buttons.Child(Button("BtnComplete", LString.DESKTOPADVERT_COMPLETE, Go).OnClick<DesktopAdvertPlaceholder>(p => p.OnCompleteClick()));
        buttons.Child(skip);
        var card = Ui.Image("Card", color: Card).Anchor(Anchor.Center).Size(920f, 900f).Child(title, note, count, where, buttons);
        var veil = Ui.Image("Veil", color: Veil).Stretch().Child(card);
        var root = Ui.Canvas(DesktopAdvertPlaceholder.ObjectName, DesktopAdvertPlaceholder.SortingOrder).Child(veil);
        root.Add<DesktopAdvertPlaceholder>(p => p.countdown = count.Get<Text>());
        return root;
    }

    private static UINode Button(string name, string key, Color colour)
        => Ui.Button(name).Size(380f, 130f).Tint(colour).Child(Ui.Text("Text", LocalizedUtil.T(key), 48, TextAnchor.MiddleCenter, Light).Stretch());
}
