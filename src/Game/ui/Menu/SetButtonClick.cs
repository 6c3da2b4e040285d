using Engine;
using Game;
using Game.ModUse;
using GameClient;
using QLocalization;
using Quillet.PondraCenter;

namespace UI;

/// <summary>
/// The settings' switches: music, sound effects and death signs. A switched-on button reads "on" in white on
/// <see cref="color"/>, a switched-off one "off" in black on white. Each click saves at once (the volumes
/// through their players, the death signs as a preference).
/// </summary>
public class SetButtonClick : Behaviour
{
    public Button ButtonMusic = null!;
    public Button ButtonSound = null!;
    public Button ButtonDeath = null!;
    public Color color = MenuLook.Green;
    public SoundControl? sc;

    private static AudioPlayer? Music => AudioManager.Ins?.MusicPlayer;
    private static AudioPlayer? Sfx => AudioManager.Ins?.SfxPlayer;

    protected override void Start()
    {
        MusicReset();
        SoundReset();
        DeathReset();
    }

    public void MusicReset() => Look(ButtonMusic, Music is { } m && m.Vol > 0f);

    public void SoundReset() => Look(ButtonSound, Sfx is { } s && MathF.Abs(s.Vol - s.defalutVol) < 0.01f);

    public void DeathReset() => Look(ButtonDeath, ModConfig.Ins?.IsOpenDeadSignNew ?? true);

    public void OnButtonMusicClick()
    {
        if (Music is not { } m) return;
        m.Vol = m.Vol > 0f ? 0f : m.defalutVol;
        MusicReset();
        sc?.Reset();
    }

    public void OnButtonSoundClick()
    {
        if (Sfx is not { } s) return;
        s.Vol = s.Vol != s.defalutVol ? s.defalutVol : 0f;
        SoundReset();
    }

    public void OnButtonDeathClick()
    {
        if (ModConfig.Ins is not { } config) return;
        config.IsOpenDeadSignNew = !config.IsOpenDeadSignNew;
        DeathReset();
    }

    public void OnButtonFaceBookClick() => Debug.Log("facebook");

    /// <summary>Opens the feedback page; the player is told when it opened in the browser (a TV shows it as a code).</summary>
    public void OnButtonFeedbackClick()
    {
        Debug.Log("feedback");
        if (Client.Ins?.Native is not { } native) return;
        if (native.OpenNativeView(PondraCenter.FeedBackURL)) CommonTip.Show(LocalizedUtil.T(LString.SETDIALOG_FEEDBACK_OPENED));
    }

    public void OnCloseClick() => ModMenu.Ins?.Back(true);

    private void Look(Button button, bool on)
    {
        var label = button.GetComponentInChildren<Text>(true);
        if (label is not null)
        {
            label.text = LocalizedUtil.T(on ? LString.SETBUTTONCLICK_ONBUTTONMUSICCLICK : LString.SETBUTTONCLICK_ONBUTTONMUSICCLICK_1);
            label.color = on ? Color.White : ScreenParts.Ink;
        }
        if (button.targetGraphic is { } image) image.color = on ? color : Color.White;
    }

    /// <summary>Whether a switch shows as on (for tests and the remote's focus hints).</summary>
    public bool IsShownOn(Button button) => button.targetGraphic is { } g && g.color == color;
}
