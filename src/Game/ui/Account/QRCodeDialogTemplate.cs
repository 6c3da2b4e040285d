using Engine;
using Game;
using static UI.AccountLook;

namespace UI;

/// <summary>"UI/QRCodeDialog": a card with the code, a line telling what to do with it, and a close button.</summary>
public static class QRCodeDialogTemplate
{
    public static GameObject Build()
    {
        var panel = CardPanel("QRCodeDialog",
            Title("Title", LString.QRCodeDialog_Title),
            Ui.RawImage("QRCode").Size(600f, 600f),
            Body("Tip", LString.QRCodeDialog_Pos_Tip, 100f),
            Secondary("BtnBack", LString.QRCodeDialog_Close).Add<MenuBackBtn>());
        panel.At("Card").Child(CloseButton().Add<MenuBackBtn>());
        return panel.SoundOnShow(UiSounds.Popup).Add<QRCodeDialog>(d => d.imgQRCode = panel.At("Card/QRCode").Get<RawImage>());
    }
}
