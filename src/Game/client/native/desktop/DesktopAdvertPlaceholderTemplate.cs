using Engine;
using Game;
using QLocalization;
using UI;
using static UI.ResultParts;

namespace GameClient;

/// <summary>
/// The placeholder's layout in the menus' look: a dark veil, the menus' card with the notice and the countdown,
/// the placement's name small, and the two rounded buttons (which click like every other).
/// </summary>
internal static class DesktopAdvertPlaceholderTemplate
{
    private static readonly Color Veil = new(0.03f, 0.04f, 0.07f, 0.92f);

    public static GameObject Build(string placement, bool isVideo)
    {
        var title = CardLabel("Title", isVideo ? LString.DESKTOPADVERT_VIDEO : LString.DESKTOPADVERT_INTER, TitleSize)
            .Anchor(Anchor.Top).Size(800f, 100f).Pos(0f, -70f);
        var note = CardLabel("Note", LString.DESKTOPADVERT_NOTE, 40, Muted).Anchor(Anchor.Top).Size(820f, 130f).Pos(0f, -180f);
        var count = Ui.Text("Countdown", "", 180, TextAnchor.MiddleCenter, Go).Anchor(Anchor.Center).Size(400f, 220f).Pos(0f, -10f);
        var where = Ui.Text("Placement", placement, CaptionSize * 4 / 5, TextAnchor.MiddleCenter, Muted).Anchor(Anchor.Center).Size(800f, 40f).Pos(0f, -140f);
        var skip = ActionButton("BtnSkip", LString.DESKTOPADVERT_SKIP, Quiet, 360f, 130f).OnClick<DesktopAdvertPlaceholder>(p => p.OnSkipClick());
        var buttons = Ui.Panel("Buttons").Anchor(Anchor.Bottom).Size(800f, 140f).Pos(0f, 100f).Row(40f);
        if (isVideo)
            buttons.Child(ActionButton("BtnComplete", LString.DESKTOPADVERT_COMPLETE, Video, 360f, 130f).OnClick<DesktopAdvertPlaceholder>(p => p.OnCompleteClick()));
        buttons.Child(skip);
        var card = CardPanel("Card", 900f, 880f).Child(title, note, count, where, buttons);
        var veil = Ui.Image("Veil", color: Veil).Stretch().Child(card);
        var root = Ui.Canvas(DesktopAdvertPlaceholder.ObjectName, DesktopAdvertPlaceholder.SortingOrder).Child(veil);
        root.Add<DesktopAdvertPlaceholder>(p => p.countdown = count.Get<Text>());
        // Built live rather than instantiated from a template, so each label woke before it was given its key.
        foreach (var helper in root.GameObject.GetComponentsInChildren<TextHelper>(true))
            if (helper.GetComponent<Text>() is { } label) label.text = LocalizedUtil.T(helper.Key);
        return root;
    }
}
