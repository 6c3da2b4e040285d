using Engine;
using Quillet.Focus;
using Game;
using static UI.ResultParts;

namespace UI;

/// <summary>
/// The level result, top to bottom on one card: "Score" or the new-best line, the score in large figures,
/// the two items side by side (a use button with its count, or a video button to get one), then restart and back.
/// </summary>
public static class GameOverBreakThroughDialogTemplate
{
    private const float CardWidth = 940f;
    private const float ItemWidth = 420f;
    /// <summary>The slot under an item's button: its count, or its video button.</summary>
    private const float SlotY = -250f, SlotHeight = 110f;

    public static GameObject Build()
    {
        var normal = CardLabel("Normal", LString.inGame_Score, HeadingSize, Muted).Anchor(Anchor.Top).Size(860f, 80f).Pos(0f, -70f);
        var high = CardLabel("High", LString.GameOverBreakThroughDialog_NewBest, TitleSize).Anchor(Anchor.Top).Size(860f, 90f).Pos(0f, -65f).Active(false).SoundOnShow(UiSounds.NewBest);
        var score = Ui.Text("Score", "0", 200, TextAnchor.MiddleCenter, ScreenParts.Ink).Anchor(Anchor.Top).Size(860f, 280f).Pos(0f, -150f);
        var rule = Ui.Image("Rule", color: Shelf).Anchor(Anchor.Top).Size(840f, 6f).Pos(0f, -440f).NoRaycast();

        // The remote starts on restart, the way on most players take; below it back. The buttons sit in two
        // columns over one wide restart, so the ways between them are linked by hand (an angle-led search would
        // skip restart for back going down, and a video button for its item going up): down from an item, its
        // video button when shown, else restart; up from restart, the first item's video button or the item.
        var restart = ActionButton("BtnRestart", LString.GameOverBoard_ButtonArea_BottomBtn_BtnRestart_Text, Go, 860f, 160f, TitleSize)
            .Anchor(Anchor.Bottom).Pos(0f, 200f).OnClick<GameOverBreakThroughDialog>(d => d.OnRestartBtnClick())
            .Add<FocusItemMulti>(f => f.FirstFocus = true);
        var back = ActionButton("BtnBack", LString.Back, Quiet, 860f, 110f)
            .Anchor(Anchor.Bottom).Pos(0f, 70f).OnClick<GameOverButtonClick>(b => b.OnButtonBackClick());

        var (slow, slowCount, slowAdd, slowButton) = Item("Item1", LString.GameOverBreakThroughDialog_Item1,
            LString.GameOverBreakThroughDialog_ButtonArea_BottomBtn_SlowDownBtn_Text, -(ItemWidth / 2f + 20f),
            b => b.OnSlowDownButtonClick(), b => b.OnButtonItem1AddClick());
        var (jump, jumpCount, jumpAdd, jumpButton) = Item("Item2", LString.GameOverBreakThroughDialog_Item2,
            LString.GameOverBreakThroughDialog_ButtonArea_BottomBtn_JumpBtn_Text, ItemWidth / 2f + 20f,
            b => b.OnButtonItem2Click(), b => b.OnButtonItem2AddClick());
        LinkDown(slowButton, slowAdd, restart);
        LinkDown(jumpButton, jumpAdd, restart);
        restart.Get<FocusItemMulti>().Ups = [slowAdd.Get<FocusItem>(), slowButton.Get<FocusItem>()];

        var card = CardPanel("Card", CardWidth, 1260f).Pos(0f, 40f).Child(normal, high, score, rule, slow, jump, restart, back);
        var screen = Ui.Screen("GameOverBreakThroughDialog").Child(Backdrop(), card).SoundOnShow(UiSounds.Popup);
        ChooserButtons.AddTo<GameOverButtonClick>(screen, b => b.OnButtonPetClick(), b => b.OnButtonTrailClick());
        screen.Add<GameOverButtonClick>(b =>
        {
            b.item1 = slowButton.Get<Button>();
            b.item2 = jumpButton.Get<Button>();
            b.item1Count = slowCount;
            b.item2Count = jumpCount;
            b.item1Add = slowAdd;
            b.item2Add = jumpAdd;
        });
        screen.Add<GameOverBreakThroughDialog>(d =>
        {
            d.Normal = normal;
            d.High = high;
            d.score = score.Get<Text>();
            d.accents.Add(high.Get<Text>());
        });
        return screen;
    }

    /// <summary>Down from an item's use button: its video button when shown, else restart; down from the video button: restart.</summary>
    private static void LinkDown(UINode use, UINode add, UINode restart)
    {
        var onRestart = restart.Get<FocusItem>();
        add.Add<FocusItem>(f => f.Down = onRestart);
        var onAdd = add.Get<FocusItem>();
        use.Add<FocusItemMulti>(f => f.Downs = [onAdd, onRestart]);
    }

    /// <summary>
    /// One item: its name, the use button, and under it one slot that holds either the count in hand ("× 3") or,
    /// with none left, the video button: the row reads finished in both states.
    /// </summary>
    private static (UINode Item, UINode Count, UINode Add, UINode Use) Item(string name, string nameKey, string useKey, float x,
        Action<GameOverButtonClick> use, Action<GameOverButtonClick> getMore)
    {
        var title = CardLabel("Name", nameKey, BodySize, Muted).Anchor(Anchor.Top).Size(ItemWidth, 60f).Pos(0f, 0f);
        var button = ActionButton("Btn" + name, useKey, Go, ItemWidth, 150f, BodySize).Anchor(Anchor.Top).Pos(0f, -80f)
            .OnClick<GameOverButtonClick>(use).Add<AutoGray>();
        // The number is the slot's first text, the one the count is written to.
        var count = MenuLook.Card("Count", Shelf).Anchor(Anchor.Top).Size(ItemWidth, SlotHeight).Pos(0f, SlotY).NoRaycast().Child(
            Ui.Text("Text", "0", HeadingSize, TextAnchor.MiddleLeft, ScreenParts.Ink).Anchor(Anchor.Center).Size(160f, SlotHeight).Pos(96f, 0f),
            Ui.Text("Times", "\u00D7", HeadingSize, TextAnchor.MiddleRight, Muted).Anchor(Anchor.Center).Size(160f, SlotHeight).Pos(-72f, 0f));
        var add = ActionButton("Btn" + name + "Add", LString.GameOverBreakThroughDialog_GetMore, Video, ItemWidth, SlotHeight, BodySize)
            .Anchor(Anchor.Top).Pos(0f, SlotY).OnClick<GameOverButtonClick>(getMore);
        var item = Ui.Panel(name).Anchor(Anchor.Top).Size(ItemWidth, 360f).Pos(x, -480f).Child(title, button, count, add);
        return (item, count, add, button);
    }
}
