using Engine;
using Quillet.Data.Json;

namespace GameClient;

/// <summary>How the desktop answers advert requests; the developer picks one in the "DesktopNative" asset ("Adverts").</summary>
public enum DesktopAdvertMode
{
    /// <summary>A video is always ready; showing one opens the on-screen placeholder, which the player completes or skips.</summary>
    Placeholder,
    /// <summary>Starts and finishes as watched on the next frames, with no placeholder (what tests use).</summary>
    Complete,
    /// <summary>Starts, then finishes as not watched.</summary>
    Fail,
    /// <summary>Refuses to show: finishes as not watched without starting.</summary>
    Refuse,
    /// <summary>Starts and never finishes, as a broken advert network would.</summary>
    NeverFinish,
    /// <summary>No video is ever ready; a request is refused as in <see cref="Refuse"/>.</summary>
    NotReady,
}

public sealed partial class DesktopNative
{
    /// <summary>How long the placeholder of a video and of an interstitial stays up, in real seconds.</summary>
    public const float VideoSeconds = 15f;
    public const float InterSeconds = 3f;

    private DesktopAdvertMode? advertMode;

    /// <summary>How advert requests are answered; from the settings asset unless set.</summary>
    public DesktopAdvertMode AdvertMode
    {
        get => advertMode ??= ReadAdvertMode();
        set => advertMode = value;
    }

    /// <summary>The placeholder on screen, if one is up.</summary>
    public DesktopAdvertPlaceholder? Placeholder { get; private set; }

    private bool IsVideoReady => AdvertMode != DesktopAdvertMode.NotReady;

    /// <summary>Every request answers its finish callback, except in <see cref="DesktopAdvertMode.NeverFinish"/>.</summary>
    private void ShowAdvert(string placement, bool isVideo, object? startId, object? finishId)
    {
        switch (AdvertMode)
        {
            case DesktopAdvertMode.Complete:
                Answer(startId, new JObject());
                Answer(finishId, Result(true));
                return;
            case DesktopAdvertMode.Fail:
                Answer(startId, new JObject());
                Answer(finishId, Result(false));
                return;
            case DesktopAdvertMode.Refuse or DesktopAdvertMode.NotReady:
                Answer(finishId, Result(false));
                return;
            case DesktopAdvertMode.NeverFinish:
                Answer(startId, new JObject());
                return;
        }
        if (Placeholder is { } open && open.Exists())
        {
            // One advert at a time: a second request while one is up is turned down at once.
            Answer(finishId, Result(false));
            return;
        }
        Answer(startId, new JObject());
        Placeholder = DesktopAdvertPlaceholder.Open(placement, isVideo, isVideo ? VideoSeconds : InterSeconds, watched =>
        {
            Placeholder = null;
            Answer(finishId, Result(watched));
        });
    }

    private static JObject Result(bool watched) => new() { ["Status"] = watched };

    private static DesktopAdvertMode ReadAdvertMode() => ReadMode("Adverts", DesktopAdvertMode.Placeholder);
}
