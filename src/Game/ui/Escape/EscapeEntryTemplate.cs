using Engine;
using Game;
using static UI.MenuLook;
using static UI.ScreenParts;

namespace UI;

/// <summary>
/// The escape entry card of the main board's escape tab, in the look of the world cards: the mode's name, the
/// day's start world as a picture with its name, the best progress beside the countdown to midnight, and the
/// button into the escape board in the escape tab's colour.
/// </summary>
public static class EscapeEntryTemplate
{
    public const float Width = 900f;
    public const float Height = 1060f;

    public static UINode Build()
    {
        var title = FitLabel("Title", LString.EscapeMainBoard_Name, HeadingSize, color: Ink).Anchor(Anchor.Top).Pivot(0.5f, 1f).Size(820f, 90f).Pos(0f, -36f);
        var map = Ui.Image("Map").Anchor(Anchor.Top).Pivot(0.5f, 1f).Size(420f, 420f).Pos(0f, -140f).NoRaycast();
        var mapName = FitText("MapName", HeadingSize, color: Ink).Anchor(Anchor.Top).Pivot(0.5f, 1f).Size(820f, 76f).Pos(0f, -570f);

        var process = FitText("process", TitleSize, color: Ink);
        var time = FitText("time", TitleSize, color: Ink);
        var best = Column("Best", LString.MainBoard_EscapeMap_HighestProcess, process, -215f);
        var countdown = Column("Countdown", LString.MainBoard_EscapeMap_FlushTime_Text, time, 215f);

        var open = Button("BtnEscape", LString.EscapeEntry_Open, MainBoardTemplate.EscapeColor, 780f, 150f, HeadingSize)
            .Anchor(Anchor.Bottom).Pivot(0.5f, 0f).Pos(0f, 50f).OnClick<EscapeInit>(e => e.OnButtonClick());

        return Card("EscapeEntry").Anchor(Anchor.Center).Size(Width, Height).Child(title, map, mapName, best, countdown, open).Add<EscapeInit>(e =>
        {
            e.process = process.Get<Text>();
            e.time = time.Get<Text>();
            e.map = map.Get<Image>();
            e.mapName = mapName.Get<Text>();
        });
    }

    /// <summary>A caption over a large figure, one half of the card wide.</summary>
    private static UINode Column(string name, string captionKey, UINode value, float x)
        => Ui.Panel(name).Anchor(Anchor.Top).Pivot(0.5f, 1f).Size(420f, 170f).Pos(x, -660f).Child(
            FitLabel("Caption", captionKey, CaptionSize, color: Muted).Anchor(Anchor.Top).Pivot(0.5f, 1f).Size(420f, 56f).Pos(0f, 0f),
            value.Anchor(Anchor.Top).Pivot(0.5f, 1f).Size(420f, 110f).Pos(0f, -56f));
}
