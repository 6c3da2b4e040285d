using Engine;
using GameClient;
using QUI;
using Quillet.QR;

namespace UI;

/// <summary>
/// Shows a link as a QR code for the player's phone, with the address as text under it (a TV box, or a desktop
/// with no browser to open it). A text too long for any QR version leaves the code empty.
/// </summary>
public class QRCodeDialog : UIBehaviour
{
    public const string TemplatePath = "UI/QRCodeDialog";

    public RawImage imgQRCode = null!;
    public Text txtUrl = null!;

    /// <summary>The longest address shown in full under a code; a longer one is cut (the code holds it all).</summary>
    public const int AddressTextLimit = 400;

    /// <summary>The text the code on show holds (never logged: it may carry a token).</summary>
    public string Url { get; private set; } = "";

    public static void Show(string url) => ModMenu.Ins?.Overlay([Backdrops.AlphaBg, TemplatePath], [url]);

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        Url = args.Length > 0 && args[0] is string url ? url : "";
        var code = QRGenerator.EncodeString(Url, Color.Black, Color.White);
        imgQRCode.texture = code;
        txtUrl.text = AddressText(Url);
        // No code: a plain white square rather than a stretched default texture.
        imgQRCode.color = Color.White;
    }

    public void OnCloseClick() => ModMenu.Ins?.Back(true);

    /// <summary>An address as the player reads it under its code.</summary>
    public static string AddressText(string url) => url.Length <= AddressTextLimit ? url : string.Concat(url.AsSpan(0, AddressTextLimit - 1), "…");

    /// <summary>The dialog with the account page of a made-up login, for screenshots.</summary>
    [ScreenShow(TemplatePath)]
    public static void ShowForScreen() => Show("https://account.rhythmrunner.example/user/my.html?data=%7B%22appid%22%3A%22demo%22%7D");

    /// <summary>Every link the native layer would open in a web view shows here on a TV.</summary>
    internal static void RegisterAsTVLinkView() => NativeModule.ShowUrlOnTV = Show;
}
