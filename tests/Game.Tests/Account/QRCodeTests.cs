using Engine;
using Game.Tests.Client;
using Quillet.QR;
using UI;
using ZXing;
using ZXing.Common;
using ZXing.QrCode;

namespace Game.Tests.Account;

/// <summary>The QR codes the game draws, read back by a standard reader.</summary>
public class QRCodeTests : IClassFixture<PartnerServiceFixture>
{
    private readonly PartnerServiceFixture service;

    public QRCodeTests(PartnerServiceFixture service) => this.service = service;

    /// <summary>
    /// Reads the code as it shows (rows top-down), sampling every fifth pixel to keep big codes quick. The reader
    /// is not told the character set: it finds it as a phone's reader would.
    /// </summary>
    internal static string? Decode(Texture2D texture)
    {
        const int step = 5;
        var w = texture.width / step;
        var h = texture.height / step;
        var rgba = new byte[w * h * 4];
        var src = texture.RawPixels!;
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var from = ((texture.height - 1 - (y * step + 2)) * texture.width + x * step + 2) * 4;
                Array.Copy(src, from, rgba, (y * w + x) * 4, 4);
            }
        var bitmap = new BinaryBitmap(new HybridBinarizer(new RGBLuminanceSource(rgba, w, h, RGBLuminanceSource.BitmapFormat.RGBA32)));
        var hints = new Dictionary<DecodeHintType, object> { [DecodeHintType.PURE_BARCODE] = true };
        return new QRCodeReader().decode(bitmap, hints)?.Text;
    }

    public static TheoryData<string> Texts() => new()
    {
        "https://account.rhythmrunner.example/ucenter/user/license.html",
        "https://example.com/user/my.html?data=" + Uri.EscapeDataString("{\"token\":\"a+b/c==&#%\"}") + new string('x', 900),
        "扫码领取奖励：节奏跑酷 https://example.com/ad?id=7",
        "节奏",
        "繁體中文：節奏跑酷",
        "café ü ß",
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void ACodeReadsBackToTheExactText(string text)
    {
        var code = QRGenerator.EncodeString(text, Color.Black, Color.White);
        Assert.NotNull(code);
        Assert.Equal(FilterMode.Point, code.filterMode);
        Assert.Equal(0, code.width % QRGenerator.PIXELS_PER_MODULE);
        Assert.Equal(text, Decode(code));
    }

    [Fact]
    public void TheDialogShowsACodeOfItsLinkAndAnEmptyImageForATextTooLong()
    {
        using var h = new AccountHarness(service.Services);
        const string link = "https://example.com/a?b=c&d=%25";
        QRCodeDialog.Show(link);
        h.Game.Step(2);
        var dialog = AccountHarness.Top<QRCodeDialog>()!;
        Assert.Equal(link, Decode(dialog.imgQRCode.texture!));
        dialog.OnCloseClick();
        h.Game.Step(2);
        Assert.Null(AccountHarness.Top<QRCodeDialog>());

        QRCodeDialog.Show(new string('字', 3000));
        h.Game.Step(2);
        dialog = AccountHarness.Top<QRCodeDialog>()!;
        Assert.Null(dialog.imgQRCode.texture);
        Assert.Contains(h.Logged, l => l.StartsWith("[QR]", StringComparison.Ordinal));
    }
}
