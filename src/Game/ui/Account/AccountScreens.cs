using Engine;

namespace UI;

/// <summary>The account screens' templates, and the QR dialog as the TV's way to open links.</summary>
public static class AccountScreens
{
    public static void Register()
    {
        Backdrops.Register();
        Templates.Register(VKPassUI.TemplatePath, VKPassUITemplate.Build);
        Templates.Register(QRCodeDialog.TemplatePath, QRCodeDialogTemplate.Build);
        QRCodeDialog.RegisterAsTVLinkView();
    }
}
