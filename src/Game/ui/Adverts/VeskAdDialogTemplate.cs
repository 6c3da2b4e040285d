using Engine;
using Game;
using static UI.AccountLook;
using static UI.ScreenParts;

namespace UI;

/// <summary>"UI/VeskAdDialog": the advert's picture across the card, its code beside the hint, and the claim button.</summary>
public static class VeskAdDialogTemplate
{
    public static GameObject Build()
    {
        var install = Body("Install", LString.VeskAdDialog_Install_Tip, 300f, BodySize, Ink).Size(440f, 300f);
        var view = Body("View", LString.VeskAdDialog_View_Tip, 300f, BodySize, Ink).Size(440f, 300f);
        var codeRow = Ui.Panel("CodeRow").Size(RowWidth, 320f).Child(
            MenuLook.Round(Ui.Image("CodeFrame", color: FieldColor), FieldCorners).Anchor(Anchor.Left).Size(320f, 320f).Child(
                Ui.RawImage("QRCode").Stretch(10f, 10f, 10f, 10f)),
            Ui.Panel("Hints").Anchor(Anchor.Right).Size(440f, 300f).Child(install.Anchor(Anchor.Center), view.Anchor(Anchor.Center)));
        var panel = CardPanel("VeskAdDialog",
            Title("Title", LString.VeskAdDialog_Title),
            Ui.Image("PictureFrame", color: Ink).Size(RowWidth, 450f).Child(Ui.RawImage("Picture").Stretch()),
            codeRow,
            Primary("BtnReward", LString.VeskAdDialog_Content_BtnReward_Text).OnClick<VeskAdDialog>(d => d.OnRewardClick()),
            MenuLook.Round(Ui.Image("Claimed", color: FieldColor)).Size(RowWidth, 128f).NoRaycast()
                .Child(Label("Text", LString.VESKADDIALOG_CLAIMED, 48, color: Muted).Stretch()).Active(false));
        var close = CloseButton("BtnBack").Add<MenuBackBtn>();
        panel.At("Card").Child(close);
        return panel.SoundOnShow(UiSounds.Popup).Add<VeskAdDialog>(d =>
        {
            d.img = panel.At("Card/PictureFrame/Picture").Get<RawImage>();
            d.QRCode = panel.At("Card/CodeRow/CodeFrame/QRCode").Get<RawImage>();
            d.btnBack = close;
            d.goInstall = install;
            d.goView = view;
            d.btnReward = panel.At("Card/BtnReward").GameObject;
            d.goClaimed = panel.At("Card/Claimed").GameObject;
        });
    }
}
