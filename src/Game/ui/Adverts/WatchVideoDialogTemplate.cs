using Engine;
using Game;
using static UI.ResultParts;

namespace UI;

/// <summary>The out-of-power card: the heading, two lines on the offer, the video button and a way back.</summary>
public static class WatchVideoDialogTemplate
{
    public static GameObject Build()
    {
        var title = CardLabel("Text1", LString.WatchVideoDialog_Text1, TitleSize).Anchor(Anchor.Top).Size(800f, 100f).Pos(0f, -80f);
        var line2 = CardLabel("Text2", LString.WatchVideoDialog_Text2, BodySize, Muted).Anchor(Anchor.Top).Size(800f, 60f).Pos(0f, -210f);
        var line3 = CardLabel("Text3", LString.WatchVideoDialog_Text3, BodySize, Muted).Anchor(Anchor.Top).Size(800f, 60f).Pos(0f, -275f);
        var watch = ActionButton("BtnWatchVideo", LString.WatchVideoDialog_BtnWatchVideo_Text, Video, 640f, 150f)
            .Anchor(Anchor.Bottom).Pos(0f, 230f).OnClick<WatchVideoDialog>(d => d.WatchVideo());
        var close = ActionButton("BtnClose", LString.Back, Quiet, 640f, 110f, BodySize)
            .Anchor(Anchor.Bottom).Pos(0f, 70f).Add<MenuBackBtn>();
        var card = CardPanel("Card", 880f, 780f).Child(title, line2, line3, watch, close);
        return Ui.Screen("WatchVideoDialog").Child(Backdrop(), card).SoundOnShow(UiSounds.Popup).Add<WatchVideoDialog>();
    }
}
