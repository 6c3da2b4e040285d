using Engine;
using Game;
using static UI.ResultParts;

namespace UI;

/// <summary>
/// The slow-down offer: a heading and a line on it, the free button (or, in the cool-down, a restart with a
/// note), the video button, and a quiet way out to the ordinary result.
/// </summary>
public static class FreePropDialogTemplate
{
    public static GameObject Build()
    {
        var title = CardLabel("Title", LString.FreePropDialog_Title, TitleSize).Anchor(Anchor.Top).Size(820f, 100f).Pos(0f, -80f);
        var body = CardLabel("Body", LString.FreePropDialog_Body, BodySize, Muted).Anchor(Anchor.Top).Size(820f, 70f).Pos(0f, -200f);

        var realFree = ActionButton("BtnRealFree", LString.FreeUse, Go, 760f, 150f)
            .Anchor(Anchor.Top).Pos(0f, -320f).OnClick<FreePropDialog>(d => d.OnRealFreeBtnClick());
        var restartButton = ActionButton("BtnRestart", LString.GameOverBoard_ButtonArea_BottomBtn_BtnRestart_Text, Go, 760f, 150f)
            .Anchor(Anchor.Top).Pos(0f, 0f).OnClick<FreePropDialog>(d => d.OnReStartBtnClick());
        var cooldown = CardLabel("Cooldown", LString.FreePropDialog_Cooldown, CaptionSize, Muted).Anchor(Anchor.Top).Size(760f, 50f).Pos(0f, -155f);
        var restart = Ui.Panel("Restart").Anchor(Anchor.Top).Size(760f, 210f).Pos(0f, -320f).Child(restartButton, cooldown);

        var video = ActionButton("BtnWatchVideo", LString.FreePropDialog_Content_bottomBtns_BtnWatchVideo_Text, Video, 760f, 150f)
            .Anchor(Anchor.Top).Pos(0f, -560f).OnClick<FreePropDialog>(d => d.OnFreeBtnClick());
        var close = ActionButton("BtnClose", LString.FreePropDialog_Close, Quiet, 760f, 110f, BodySize)
            .Anchor(Anchor.Bottom).Pos(0f, 70f).OnClick<FreePropDialog>(d => d.OnCloseBtnClick());

        var stripe = MenuLook.Card("Stripe", Go, 0.3f).Anchor(Anchor.Top).Size(240f, 14f).Pos(0f, -36f).NoRaycast();
        var card = CardPanel("Card", 900f, 980f).Child(stripe, title, body, realFree, restart, video, close);
        return Ui.Screen("FreePropDialog").Child(Backdrop(), card).SoundOnShow(UiSounds.Popup).Add<FreePropDialog>(d =>
        {
            d.realFreeBtn = realFree;
            d.restartBtn = restart;
            d.cooldownNote = cooldown.Get<Text>();
            d.accents.Add(stripe.Get<Image>());
        });
    }
}
