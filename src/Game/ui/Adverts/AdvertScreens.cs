using Engine;

namespace UI;

/// <summary>The video-offer screens' templates, and a way to open the desktop's video placeholder by hand.</summary>
public static class AdvertScreens
{
    public const string VideoPlaceholderPath = "UI/VideoPlaceholder";

    public static void Register()
    {
        Templates.Register(WatchVideoDialog.TemplatePath, WatchVideoDialogTemplate.Build);
    }

    /// <summary>Asks for a rewarded video with nothing to win: on the desktop its placeholder opens.</summary>
    [ScreenShow(VideoPlaceholderPath)]
    public static void ShowVideoPlaceholder() => VideoReward.Watch("MapVideo", () => { });
}
