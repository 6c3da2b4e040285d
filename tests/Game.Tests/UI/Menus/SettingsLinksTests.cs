using Engine;
using Game.Tests.Account;
using Game.Tests.GameFlow;
using GameClient;
using QLocalization;
using Quillet.Security;
using UI;

namespace Game.Tests.UI.Menus;

/// <summary>The settings' social-network and feedback buttons against the desktop's native stand-in.</summary>
public sealed class SettingsLinksTests
{
    private static GameFlowHarness OpenSettings(bool browserOpens, Action<DesktopNative>? native = null)
    {
        var flow = new GameFlowHarness();
        native?.Invoke(flow.Native);
        flow.SettleOnline();
        flow.Game.StepSeconds(2.5f); // the offline toast of the start-up has gone
        if (!browserOpens) Application.UrlOpener = _ => false;
        flow.TapOn(flow.Find("BtnSet"));
        flow.Game.Step(2);
        Assert.Equal(["UI/MainBoard", "UI/SetDialog"], flow.Screens);
        return flow;
    }

    [Theory]
    [InlineData(DesktopSNSMode.Connect, true, true)]
    [InlineData(DesktopSNSMode.Connect, false, false)] // no browser to open the page in
    [InlineData(DesktopSNSMode.Fail, true, false)]
    public void TheSocialNetworkConnectsAsADesktopWouldOrFailsWithAToast(DesktopSNSMode mode, bool browserOpens, bool connected)
    {
        using var flow = OpenSettings(browserOpens, n => n.SNSMode = mode);
        var sns = flow.Find("BtnSNS");
        flow.TapOn(sns);
        flow.Game.Step(3);

        Assert.Equal(connected, PlayerPrefsAES.GetBool(SNSButton.StateKey, false));
        Assert.Equal(!connected, sns.GetComponent<Button>()!.interactable);
        Assert.Equal(connected, AccountHarness.Toast is null);
        Assert.Equal(mode == DesktopSNSMode.Connect, Application.OpenedUrls.Contains(DesktopNative.DefaultSNSPage));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FeedbackOpensItsPageAndThePlayerSeesThatItDid(bool browserOpens)
    {
        using var flow = OpenSettings(browserOpens);
        flow.TapOn(flow.Find("BtnFeedback"));
        flow.Game.Step(2);

        var page = Assert.Single(Application.OpenedUrls);
        Assert.StartsWith(GameFlowHarness.OfflineHost + "/feedback?", page);
        if (browserOpens)
        {
            Assert.Equal(LocalizedUtil.T(LString.SETDIALOG_FEEDBACK_OPENED), AccountHarness.Toast);
            Assert.Null(AccountHarness.Top<QRCodeDialog>());
            return;
        }
        // Nowhere to open it: the page as a code and as text, as on a TV.
        var dialog = AccountHarness.Top<QRCodeDialog>()!;
        Assert.Equal(page, QRCodeTests.Decode(dialog.imgQRCode.texture!));
        Assert.Equal(page, dialog.txtUrl.text);
        Assert.Null(AccountHarness.Toast);
    }
}
