using System.Text;
using Engine;
using Game;
using QUI;
using Quillet.Update;

namespace UI;

/// <summary>
/// The home screen: plays the menu music, re-runs the unlock checks and hosts the two mode panels (level
/// mode with the world chooser, escape mode) behind their tabs.
/// </summary>
public class MainBoard : UIBehaviour
{
    public const string TemplatePath = "UI/MainBoard";

    /// <summary>The board last shown.</summary>
    public static MainBoard? Ins;
    /// <summary>The group the board was opened in.</summary>
    public static UIGroup? _Group;

    public GameObject TopText = null!;

    public static void Show() => _Group = ModMenu.Ins?.Cover([TemplatePath], true);

    [ScreenShow(TemplatePath)]
    public static void ShowForScreenshot() => Show();

    /// <summary>The board on its escape tab.</summary>
    [ScreenShow(TemplatePath + "/Escape")]
    public static void ShowEscapeTab()
    {
        Show();
        Ins?.GetComponent<MainBoardButtonClick>()?.OnEscapeButtonClick();
    }

    public override void OnUIShow(object?[] args)
    {
        Ins = this;
        PlayMenuMusic();
        MenuLinks.RunUnlockChecks();
        GetComponent<MainBoardServiceButtons>()?.Refresh();
    }

    public override void OnUIResume(bool fromCover) => TopText.SetActive(true);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Ins, this)) Ins = null;
    }

    /// <summary>The menu music, unless it is already playing (coming back to the board does not restart it).</summary>
    private static void PlayMenuMusic()
    {
        if (AudioManager.Ins?.MusicPlayer is not { } player) return;
        var clip = UResources.Load<AudioClip>(AudioManager.MenuMusic);
        if (player.Source is { isPlaying: true } source && ReferenceEquals(source.clip, clip)) return;
        player.Play(clip);
    }

    /// <summary>The text's characters joined by single blanks ("abc" gives "a b c"); an empty text stays empty.</summary>
    public static string InsertSpace(string text)
    {
        if (text.Length <= 1) return text;
        var sb = new StringBuilder(text.Length * 2 - 1);
        for (var i = 0; i < text.Length; i++)
        {
            if (i > 0) sb.Append(' ');
            sb.Append(text[i]);
        }
        return sb.ToString();
    }
}
