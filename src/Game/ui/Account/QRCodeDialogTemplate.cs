using Engine;
using Game;
using static UI.AccountLook;

namespace UI;

/// <summary>"UI/QRCodeDialog": a card with the code, its address as text, a line telling what to do with it, and a close button.</summary>
public static class QRCodeDialogTemplate
{
    public static GameObject Build()
    {
        var panel = CardPanel("QRCodeDialog",
            Title("Title", LString.QRCodeDialog_Title),
            Ui.RawImage("QRCode").Size(600f, 600f),
            Address(),
            Body("Tip", LString.QRCodeDialog_Pos_Tip, 100f),
            Secondary("BtnBack", LString.QRCodeDialog_Close).Add<MenuBackBtn>());
        panel.At("Card").Child(CloseButton().Add<MenuBackBtn>());
        return panel.SoundOnShow(UiSounds.Popup).Add<QRCodeDialog>(d =>
        {
            d.imgQRCode = panel.At("Card/QRCode").Get<RawImage>();
            d.txtUrl = panel.At("Card/Url").Get<Text>();
        });
    }

    /// <summary>The code's address in small type under it, wrapping anywhere and shrinking rather than clip.</summary>
    public static UINode Address()
        => MenuLook.FitText("Url", CaptionSize - 4, TextAnchor.MiddleCenter, Muted).Size(RowWidth, 150f);
}
