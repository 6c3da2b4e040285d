using Engine;
using Game;
using static UI.ResultParts;
using static UI.ScreenParts;

namespace UI;

/// <summary>
/// The escape entry card for the main board's escape tab: the mode's name, the day's start world, the best
/// progress beside the countdown to midnight, and the button into the escape board. Host it with
/// <c>panel.Child(EscapeEntryTemplate.Build())</c>.
/// </summary>
public static class EscapeEntryTemplate
{
    public const float Width = 900f;
    public const float Height = 1060f;

    public static UINode Build()
    {
        var title = CardLabel("Title", LString.EscapeMainBoard_Name, TitleSize).Anchor(Anchor.Top).Size(820f, 90f).Pos(0f, -50f);
        var mapName = Ui.Text("MapName", "", HeadingSize, TextAnchor.MiddleCenter, Paper).Stretch();
        var nameStrip = Ui.Image("NameStrip", color: Glass).Anchor(Anchor.StretchBottom).Pivot(0.5f, 0f).Size(0f, 90f).NoRaycast().Child(mapName);
        var map = Ui.Image("Map").Stretch().NoRaycast();
        var frame = Ui.Image("MapFrame", color: Shelf).Anchor(Anchor.Top).Pivot(0.5f, 1f).Size(820f, 440f).Pos(0f, -160f).NoRaycast()
            .Child(map, nameStrip);

        var process = Ui.Text("process", "0%", 72, TextAnchor.MiddleCenter, Ink);
        var time = Ui.Text("time", "00:00:00", 72, TextAnchor.MiddleCenter, Ink);
        var best = Column("Best", LString.MainBoard_EscapeMap_HighestProcess, process, -210f);
        var countdown = Column("Countdown", LString.MainBoard_EscapeMap_FlushTime_Text, time, 210f);

        var open = ActionButton("BtnEscape", LString.EscapeEntry_Open, Go, 780f, 150f, TitleSize)
            .Anchor(Anchor.Bottom).Pos(0f, 70f).OnClick<EscapeInit>(e => e.OnButtonClick());

        var stripe = Ui.Image("Stripe", color: Go).Anchor(Anchor.StretchTop).Pivot(0.5f, 1f).Size(0f, 16f).NoRaycast();
        return CardPanel("EscapeEntry", Width, Height).Child(stripe, title, frame, best, countdown, open).Add<EscapeInit>(e =>
        {
            e.process = process.Get<Text>();
            e.time = time.Get<Text>();
            e.map = map.Get<Image>();
            e.mapName = mapName.Get<Text>();
        });
    }

    /// <summary>A caption over a large figure, one half of the card wide.</summary>
    private static UINode Column(string name, string captionKey, UINode value, float x)
        => Ui.Panel(name).Anchor(Anchor.Top).Pivot(0.5f, 1f).Size(400f, 180f).Pos(x, -630f).Child(
            CardLabel("Caption", captionKey, CaptionSize, Muted).Anchor(Anchor.Top).Pivot(0.5f, 1f).Size(400f, 60f).Pos(0f, 0f),
            value.Anchor(Anchor.Top).Pivot(0.5f, 1f).Size(400f, 110f).Pos(0f, -60f));
}
