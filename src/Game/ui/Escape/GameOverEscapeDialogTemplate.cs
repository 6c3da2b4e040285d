using Engine;
using Game;
using static UI.ResultParts;
using static UI.ScreenParts;

namespace UI;

/// <summary>
/// The escape result on one card: "Progress", the percent in large figures over a bar filled to it, the award
/// under "Rewards", the power left in the corner, then again and back.
/// </summary>
public static class GameOverEscapeDialogTemplate
{
    public static GameObject Build()
    {
        var heading = CardLabel("ProcessName", LString.InGameBoard_GameOverEscapeBoard_GameProcess_Text, HeadingSize)
            .Anchor(Anchor.Top).Size(860f, 80f).Pos(0f, -80f);
        var percent = Ui.Text("Process", "0%", 180, TextAnchor.MiddleCenter, Ink).Anchor(Anchor.Top).Size(860f, 220f).Pos(0f, -170f);
        var fill = Ui.Image("process", color: Go).Stretch().NoRaycast()
            .With<Image>(i => { i.type = Image.Type.Filled; i.fillMethod = Image.FillMethod.Horizontal; i.fillAmount = 0f; });
        var bar = Ui.Image("Bar", color: Shelf).Anchor(Anchor.Top).Size(760f, 36f).Pos(0f, -410f).NoRaycast().Child(fill);

        var awardName = CardLabel("AwardName", LString.InGameBoard_GameOverEscapeBoard_GameAward_Text, HeadingSize, Muted)
            .Anchor(Anchor.Top).Size(860f, 80f).Pos(0f, -490f);
        var award = Ui.Text("Award", "", HeadingSize, TextAnchor.MiddleCenter, Ink).Anchor(Anchor.Top).Size(860f, 170f).Pos(0f, -590f);

        // The power left, in the corner as on the escape board.
        var powerValue = MenuLook.FitText("Power", HeadingSize, TextAnchor.MiddleRight, Ink).Anchor(Anchor.Right).Pivot(1f, 0.5f).Size(90f, 100f).Pos(-20f, 0f);
        var power = MenuLook.Card("PowerPill", Shelf).Anchor(Anchor.TopRight).Pivot(1f, 1f).Size(180f, 100f).Pos(-30f, -30f).NoRaycast()
            .Child(Ui.Text("Icon", "\u26A1", 52, TextAnchor.MiddleCenter, MainBoardTemplate.EscapeColor).Anchor(Anchor.Left).Pivot(0f, 0.5f).Size(70f, 100f).Pos(14f, 0f), powerValue);

        var again = ActionButton("BtnStart", LString.GameOverEscapeDialog_Again, Go, 860f, 160f, TitleSize)
            .Anchor(Anchor.Bottom).Pos(0f, 200f).OnClick<GameOverEscapeDialog>(d => d.OnButtonStartClick());
        var back = ActionButton("BtnBack", LString.Back, Quiet, 860f, 110f)
            .Anchor(Anchor.Bottom).Pos(0f, 70f).OnClick<GameOverEscapeDialog>(d => d.OnButtonBackClick());

        var card = CardPanel("Card", 940f, 1260f).Pos(0f, 40f).Child(heading, percent, bar, awardName, award, power, again, back);
        return Ui.Screen("GameOverEscapeDialog").Child(Backdrop(), card).SoundOnShow(UiSounds.Popup).Add<GameOverEscapeDialog>(d =>
        {
            d.power = powerValue.Get<Text>();
            d.award = award.Get<Text>();
            d.Process = percent.Get<Text>();
            d.process = fill.Get<Image>();
            d.accents.Add(heading.Get<Text>());
            d.accents.Add(fill.Get<Image>());
        });
    }
}
