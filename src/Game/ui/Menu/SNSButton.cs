using Engine;
using Game;
using QLocalization;
using GameClient;
using Quillet.Data.Json;
using Quillet.Security;
using QUI;

namespace UI;

/// <summary>
/// Connects the player's social-network account through the native layer. Once connected the button stays
/// greyed out, also after a restart ("SNS_STATE").
/// </summary>
public class SNSButton : Behaviour
{
    public const string StateKey = "SNS_STATE";

    public string snsName = "Facebook";
    public Button snsButton = null!;

    protected override void Awake()
    {
        snsButton = GetComponent<Button>()!;
        snsButton.onClick.AddListener(OnClick);
        SetConnected(PlayerPrefsAES.GetBool(StateKey, false));
    }

    protected override void OnDestroy() => snsButton.onClick.RemoveAllListeners();

    private void OnClick()
    {
        if (Client.Ins is not { } client || client.Native is not { } native) return;
        native.ConnectSNS(snsName, answer =>
        {
            if (answer is null || !answer["Status"].OptBool(false))
            {
                CommonTip.Show(LocalizedUtil.T(LString.SNSBUTTON_ONCLICK));
                return;
            }
            if (!this.Exists()) return;
            SetConnected(true);
            PlayerPrefsAES.SetBool(StateKey, true);
        });
    }

    private void SetConnected(bool connected) => UGUIGrey.SetBtnDisableGrey(snsButton, !connected);
}
