using Engine;
using Game;
using static UI.ResultParts;
using static UI.ScreenParts;

namespace UI;

/// <summary>
/// The escape board, top to bottom: back, title and the power counter over the dimmed scene; a card with the
/// rules, the ranking's column heads and its nine rows (rank, progress, players, reward); then the start
/// button, and the power video and pet buttons side by side.
/// </summary>
public static class EscapeMainBoardTemplate
{
    private const float CardWidth = 1000f;
    private const float RowHeight = 100f;
    private const float FirstRowY = -230f;

    // Column centres across the card.
    private const float RankX = -440f;
    private const float MeX = -345f;
    private const float ProgressX = -180f;
    private const float PlayersX = 30f;
    private const float RewardX = 300f;

    public static GameObject Build()
    {
        var menu = ActionButton("BtnMenu", LString.Back, Quiet, 220f, 100f, BodySize)
            .Anchor(Anchor.TopLeft).Pivot(0f, 1f).Pos(40f, -50f).OnClick<EscapeMainBoard>(b => b.OnButtonMenuClick());
        var title = Label("Title", LString.EscapeMainBoard_Name, TitleSize).Anchor(Anchor.Top).Size(520f, 100f).Pos(0f, -50f).Pivot(0.5f, 1f);
        var powerValue = Ui.Text("Power", "0", TitleSize, TextAnchor.MiddleRight, Paper).Anchor(Anchor.Right).Pivot(1f, 0.5f).Size(90f, 100f).Pos(-20f, 0f);
        var powerPill = Ui.Image("PowerPill", color: Video).Anchor(Anchor.TopRight).Pivot(1f, 1f).Size(240f, 100f).Pos(-40f, -50f)
            .Child(Label("Name", LString.EscapeMainBoard_Power, BodySize, TextAnchor.MiddleLeft).Anchor(Anchor.Left).Pivot(0f, 0.5f).Size(130f, 100f).Pos(20f, 0f), powerValue);

        var stripe = Ui.Image("Stripe", color: Go).Anchor(Anchor.StretchTop).Pivot(0.5f, 1f).Size(0f, 16f).NoRaycast();
        var tip = CardLabel("Tip", LString.EscapeMainBoard_Tip_Text, CaptionSize, Muted).Anchor(Anchor.Top).Size(920f, 110f).Pos(0f, -40f);
        var heads = Ui.Panel("Heads").Anchor(Anchor.Top).Size(CardWidth, 60f).Pos(0f, -160f).Child(
            Head("Rank", LString.EscapeMainBoard_Top_Rank, RankX, 170f),
            Head("Schedule", LString.EscapeMainBoard_Top_Schedule, ProgressX, 230f),
            Head("Count", LString.EscapeMainBoard_Top_Count, PlayersX, 220f),
            Head("Reward", LString.EscapeMainBoard_Top_Rewaed, RewardX, 380f));
        var rows = new UINode[EscapeAward.RankedTiers];
        for (var tier = 0; tier < rows.Length; tier++) rows[tier] = Row(tier);
        var ranking = CardPanel("Ranking", CardWidth, 1160f).Anchor(Anchor.Top).Pivot(0.5f, 1f).Pos(0f, -190f)
            .Child(stripe, tip, heads).Child(rows);

        var start = ActionButton("BtnStart", LString.PrepareBoard_BtnStart_Text, Go, 860f, 160f, TitleSize)
            .Anchor(Anchor.Bottom).Pos(0f, 250f).OnClick<EscapeMainBoard>(b => b.OnButtonStartClick());
        var video = ActionButton("BtnPower", LString.EscapeMainBoard_PowerVideo, Video, 420f, 120f, BodySize)
            .Anchor(Anchor.Bottom).Pos(-220f, 90f).OnClick<EscapeMainBoard>(b => b.OnButtonPowerClick());
        var pet = ActionButton("BtnPet", LString.EscapeMainBoard_Pet, Quiet, 420f, 120f, BodySize)
            .Anchor(Anchor.Bottom).Pos(220f, 90f).OnClick<EscapeMainBoard>(b => b.OnButtonPetClick());

        return Ui.Screen("EscapeMainBoard").Child(Backdrop(), menu, title, powerPill, ranking, start, video, pet).Add<EscapeMainBoard>(b =>
        {
            b.power = powerValue.Get<Text>();
            foreach (var row in rows) b.ranks.Add(row);
            b.elements.AddRange([ranking, start, video, pet]);
            b.accents.Add(stripe.Get<Image>());
        });
    }

    private static UINode Head(string name, string key, float x, float width)
        => CardLabel(name, key, CaptionSize, Muted).Anchor(Anchor.Center).Size(width, 60f).Pos(x, 0f);

    /// <summary>One tier: its rank and progress range, the made-up player count with a figure, and its reward.</summary>
    private static UINode Row(int tier)
    {
        var shade = tier % 2 == 0 ? Shelf : MenuLook.CardColor;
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
