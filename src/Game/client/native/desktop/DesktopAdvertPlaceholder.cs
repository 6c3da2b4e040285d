using System.Globalization;
using Engine;
using QLocalization;

namespace GameClient;

/// <summary>
/// What the desktop shows where a phone would play an advert: a panel over everything that says so, with a
/// countdown in real time (the game is frozen meanwhile). A video counts as watched when the countdown ends or
/// Complete is pressed, and as not watched when Skip is pressed; an interstitial closes itself.
/// </summary>
public sealed class DesktopAdvertPlaceholder : Behaviour
{
    public const string ObjectName = "AdvertPlaceholder";
    /// <summary>Above every screen, the fader and the busy indicator; below the remote's focus pointer and the toast.</summary>
    public const int SortingOrder = 960;

    public Text countdown = null!;
    public float remaining;
    public bool isVideo;
    private Action<bool>? onClose;
    private int shownSeconds = -1;

    /// <summary>Opens the panel; <paramref name="onClose"/> runs once, with whether the advert counts as watched.</summary>
    public static DesktopAdvertPlaceholder Open(string placement, bool isVideo, float seconds, Action<bool> onClose)
    {
        var root = DesktopAdvertPlaceholderTemplate.Build(placement, isVideo);
        DontDestroyOnLoad(root);
        // The remote must reach Complete and Skip too: the panel is a focus root above every screen.
        UI.ScreenFocus.Attach(root);
        // It also holds the back key: the screens under it hear nothing until it closes.
        root.AddComponent<Quillet.Focus.FocusShieldCancelItem>();
        var panel = root.GetComponent<DesktopAdvertPlaceholder>()!;
        panel.isVideo = isVideo;
        panel.remaining = seconds;
        panel.onClose = onClose;
        panel.ShowRemaining();
        Debug.Log("[Native] 广告占位开始: " + placement);
        return panel;
    }

    protected override void Update()
    {
        if (onClose is null) return;
        // Back skips the advert, as its Skip button does.
        if (UI.MenuBackBtn.BackPressed())
        {
            UI.MenuBackBtn.TakeBackPress();
            OnSkipClick();
            return;
        }
        remaining -= Time.unscaledDeltaTime;
        if (remaining <= 0f) Close(true);
        else ShowRemaining();
    }

    public void OnCompleteClick() => Close(true);

    public void OnSkipClick() => Close(false);

    // The whole seconds change once a second; the text is made only then, not every frame.
    private void ShowRemaining()
    {
        var seconds = (int)MathF.Ceiling(MathF.Max(0f, remaining));
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        countdown.text = seconds.ToString(CultureInfo.InvariantCulture);
    }

    private void Close(bool watched)
    {
        if (onClose is not { } close) return;
        onClose = null;
        Debug.Log("[Native] 广告占位结束: " + (watched ? "看完" : "跳过"));
        Destroy(gameObject);
        close(watched);
    }

    protected override void OnDestroy()
    {
        // Torn down with the game (a scene reset): the advert still has to report its end.
        if (onClose is { } close)
        {
            onClose = null;
            close(false);
        }
    }
}
