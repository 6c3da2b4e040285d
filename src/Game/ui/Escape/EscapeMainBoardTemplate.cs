using Engine;
using Game;
using static UI.MenuLook;
using static UI.ScreenParts;

namespace UI;

/// <summary>
/// The escape board in the look of the level chooser, top to bottom: back, the title badge and the power counter
/// over the start world's sky; a card with the rules, the ranking's column heads and its nine rows (rank,
/// progress, players, reward); then the start button, and the power video and pet buttons side by side.
/// </summary>
public static class EscapeMainBoardTemplate
{
    private const float CardWidth = 1000f;
    private const float RowHeight = 94f;
    private const float FirstRowY = -230f;

    // Column centres across the card.
    private const float RankX = -440f;
    private const float MeX = -345f;
    private const float ProgressX = -180f;
    private const float PlayersX = 30f;
    private const float RewardX = 300f;

    public static GameObject Build()
    {
        // Coloured in the day's start world's sky when the board shows.
        var background = Ui.Image("Background", null, WorldPalette.Of(1).Sky).Stretch();
        // Closes the board as OnButtonMenuClick does, by a click or by the back key.
        var menu = BackButton(Ink);
        var badge = MenuLook.Card("TitleBadge", new Color(1f, 1f, 1f, 0.92f)).Anchor(Anchor.Top).Size(500f, BadgeHeight).Pos(0f, -BadgeTop).NoRaycast()
            .Child(FitLabel("Title", LString.EscapeMainBoard_Name, TitleSize - 12, color: Ink).Stretch(24f, 0f, 24f, 0f));
        var powerValue = FitText("Power", TitleSize - 12, TextAnchor.MiddleRight, Ink).Anchor(Anchor.Right).Pivot(1f, 0.5f).Size(100f, 120f).Pos(-24f, 0f);
        var powerPill = MenuLook.Card("PowerPill", new Color(1f, 1f, 1f, 0.92f)).Anchor(Anchor.TopRight).Pivot(1f, 1f).Size(200f, 120f).Pos(-Margin, -110f).NoRaycast()
            .Child(Ui.Text("Icon", "\u26A1", 60, TextAnchor.MiddleCenter, MainBoardTemplate.EscapeColor).Anchor(Anchor.Left).Pivot(0f, 0.5f).Size(80f, 120f).Pos(16f, 0f), powerValue);

        var tip = FitLabel("Tip", LString.EscapeMainBoard_Tip_Text, CaptionSize, color: Muted).Anchor(Anchor.Top).Size(920f, 110f).Pos(0f, -40f);
        var heads = Ui.Panel("Heads").Anchor(Anchor.Top).Size(CardWidth, 60f).Pos(0f, -160f).Child(
            Head("Rank", LString.EscapeMainBoard_Top_Rank, RankX, 170f),
            Head("Schedule", LString.EscapeMainBoard_Top_Schedule, ProgressX, 230f),
            Head("Count", LString.EscapeMainBoard_Top_Count, PlayersX, 220f),
            Head("Reward", LString.EscapeMainBoard_Top_Rewaed, RewardX, 380f));
        var rows = new UINode[EscapeAward.RankedTiers];
        for (var tier = 0; tier < rows.Length; tier++) rows[tier] = Row(tier);
        var ranking = Card("Ranking").Size(CardWidth, 1106f).Anchor(Anchor.Top).Pivot(0.5f, 1f).Pos(0f, -280f)
            .Child(tip, heads).Child(rows);

        var start = Button("BtnStart", LString.PrepareBoard_BtnStart_Text, MainBoardTemplate.EscapeColor, 900f, 150f, TitleSize)
            .Anchor(Anchor.Bottom).Pos(0f, 320f).OnClick<EscapeMainBoard>(b => b.OnButtonStartClick())
            .Add<Quillet.Focus.FocusItem>(f => f.FirstFocus = true);
        // From the back arrow down is Start: the power video lies more nearly straight below it.
        menu.Add<Quillet.Focus.FocusItem>(f => f.Down = start.Get<Quillet.Focus.FocusItem>());
        var video = Button("BtnPower", LString.EscapeMainBoard_PowerVideo, Green, 440f, 140f, BodySize)
            .Anchor(Anchor.Bottom).Pos(-230f, 140f).OnClick<EscapeMainBoard>(b => b.OnButtonPowerClick());
        var pet = Button("BtnPet", LString.EscapeMainBoard_Pet, Color.White, 440f, 140f, BodySize)
            .Anchor(Anchor.Bottom).Pos(230f, 140f).OnClick<EscapeMainBoard>(b => b.OnButtonPetClick());
        pet.At("Text").Get<Text>().color = Ink;

        return Ui.Screen("EscapeMainBoard").Child(background, menu, badge, powerPill, ranking, start, video, pet).Add<EscapeMainBoard>(b =>
        {
            b.background = background.Get<Image>();
            b.backButton = menu;
            b.power = powerValue.Get<Text>();
            foreach (var row in rows) b.ranks.Add(row);
            b.elements.AddRange([ranking, start, video, pet]);
        });
    }

    private static UINode Head(string name, string key, float x, float width)
        => FitLabel(name, key, CaptionSize, color: Muted).Anchor(Anchor.Center).Size(width, 60f).Pos(x, 0f);

    /// <summary>One tier: its rank and progress range, the made-up player count with a figure, and its reward.</summary>
    private static UINode Row(int tier)
    {
        var shade = tier % 2 == 0 ? ResultParts.Shelf : MenuLook.CardColor;
        var highlight = Ui.Image("Glow", color: EscapeMainBoard.MeColor with { a = 0.3f }).Stretch().NoRaycast();
        var edge = Ui.Image("Edge", color: EscapeMainBoard.MeColor).Anchor(Anchor.StretchLeft).Pivot(0f, 0.5f).Size(14f, 0f).NoRaycast();
        var you = Ui.Image("You", color: EscapeMainBoard.MeColor).Anchor(Anchor.Center).Size(96f, 56f).Pos(MeX, 0f).NoRaycast()
            .Child(Label("Text", LString.EscapeMainBoard_Me, CaptionSize, color: Ink).Stretch());
        var me = Ui.Panel("me").Stretch().Child(highlight, edge, you).Active(false);

        var rank = Ui.Text("Rank", (tier + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), HeadingSize, TextAnchor.MiddleCenter, Ink)
            .Anchor(Anchor.Center).Size(90f, RowHeight).Pos(RankX, 0f);
        var range = Ui.Text("Range", EscapeAward.RangeOf(tier), BodySize, TextAnchor.MiddleCenter, Ink)
            .Anchor(Anchor.Center).Size(230f, RowHeight).Pos(ProgressX, 0f);
        var person = Ui.Image("person", PersonIcon.Sprite, EscapeMainBoard.OthersColor).Anchor(Anchor.Center).Size(48f, 48f).Pos(-50f, 0f).NoRaycast();
        var count = Ui.Text("$Pcount", "0", BodySize, TextAnchor.MiddleLeft, Ink).Anchor(Anchor.Center).Size(130f, RowHeight).Pos(50f, 0f);
        var info = Ui.Panel("Info").Anchor(Anchor.Center).Size(220f, RowHeight).Pos(PlayersX, 0f).Child(person, count);
        var reward = Ui.Text("Reward", "", CaptionSize, TextAnchor.MiddleCenter, Ink).Anchor(Anchor.Center).Size(380f, RowHeight).Pos(RewardX, 0f)
            .Add<EscapeRewardText>(r => r.tier = tier);

        return Ui.Image("Rank" + (tier + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), color: shade)
            .Anchor(Anchor.Top).Pivot(0.5f, 1f).Size(CardWidth, RowHeight).Pos(0f, FirstRowY - tier * RowHeight).NoRaycast()
            .Child(me, rank, range, info, reward);
    }
}
