using Engine;
using GameClient;
using Quillet.Data.Json;
using Quillet.Security;
using UI;

namespace Game;

/// <summary>
/// The game's way to adverts. One advert at a time: while a video or an interstitial is up (from the request
/// until the service reports its end), further requests are dropped without a callback, and so are all of them
/// once adverts were removed. While an advert shows the game is frozen (time scale 0) and the music muted; both
/// come back when the service reports the end, or, should it never do so, after <see cref="AdvertTimeout"/>
/// seconds of real time, when the advert counts as not watched.
/// </summary>
public class ModAd : Behaviour
{
    public const string RemovedAdKey = "IsRemovedAd";
    /// <summary>Longer than any rewarded video runs: past this the advert network is taken to have lost the advert.</summary>
    public const float AdvertTimeout = 120f;
    /// <summary>The idle timer wraps round at this many seconds.</summary>
    public const float IdleWrap = 90f;

    public static ModAd? Instance;

    /// <summary>A uniform random value in [0, 1]; tests may replace it.</summary>
    public static Func<float> RandomValue = () => Random.Shared.NextSingle();

    public bool isShowInter;
    public bool isShowVideo;
    public bool IsWentOut;
    public int noInterTimes = 3;
    public float pauseBackShowInterPro;
    /// <summary>Seconds with no key or touch down; nothing reads it yet.</summary>
    public float idleTime;

    /// <summary>Counts requests, so an end reported for an advert already given up on changes nothing.</summary>
    private int advertId;
    private float advertAge;
    private Action<bool>? isWatchVideoOver;

    public bool IsRemovedAd
    {
        get => PlayerPrefsAES.GetBool(RemovedAdKey, false);
        set => PlayerPrefsAES.SetBool(RemovedAdKey, value);
    }

    /// <summary>True while an advert is up (asked for and not yet ended).</summary>
    public bool IsShowing => isShowInter || isShowVideo;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // Gone with its scene while an advert was up: the next scene must not start frozen.
        if (IsShowing) Time.timeScale = 1f;
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>
    /// A rewarded video under <paramref name="placement"/>; <paramref name="isWatchVideoOver"/> gets whether it was
    /// watched to the end. A dropped request (another advert up, adverts removed) never calls back.
    /// </summary>
    public void ShowVideo(string placement, Action<bool> isWatchVideoOver)
    {
        if (IsShowing || IsRemovedAd || Client.Ins?.Ads is not { } ads) return;
        var id = Begin(video: true);
        this.isWatchVideoOver = isWatchVideoOver;
        ads.ShowVideo(placement, _ => Freeze(id), result => End(id, result));
    }

    /// <summary>An interstitial under <paramref name="placement"/>.</summary>
    public void ShowInter(string placement)
    {
        if (IsShowing || IsRemovedAd || Client.Ins?.Ads is not { } ads) return;
        var id = Begin(video: false);
        ads.ShowInter(placement, _ => Freeze(id), result => End(id, result));
    }

    /// <summary>An interstitial with chance <paramref name="pro"/> (0 to 1).</summary>
    public void ShowInterWithPro(string placement, float pro)
    {
        if (IsShowing || IsRemovedAd) return;
        if (RandomValue() > pro) return;
        ShowInter(placement);
    }

    public void ShowBanner()
    {
        if (IsRemovedAd) return;
        Client.Ins?.Ads?.ShowBanner("");
    }

    // The flag goes up with the request, not with the service's start, so that a second tap in the frames
    // before the advert shows cannot ask for a second one.
    private int Begin(bool video)
    {
        if (video) isShowVideo = true;
        else isShowInter = true;
        isWatchVideoOver = null;
        advertAge = 0f;
        return ++advertId;
    }

    private void Freeze(int id)
    {
        if (id != advertId || !IsShowing) return;
        Time.timeScale = 0f;
        SetMusicMuted(true);
    }

    private void End(int id, JObject? result)
    {
        if (id != advertId || !IsShowing) return;
        var wasVideo = isShowVideo;
        var callback = isWatchVideoOver;
        isWatchVideoOver = null;
        Time.timeScale = 1f;
        isShowInter = false;
        isShowVideo = false;
        SetMusicMuted(false);
        if (!wasVideo)
        {
            Debug.Log("ShowInter........");
            return;
        }
        var watched = result?["Status"].GetBool() ?? false;
        try
        {
            callback?.Invoke(watched);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    private static void SetMusicMuted(bool muted)
    {
        if (AudioManager.Ins?.MusicPlayer?.Source is { } music) music.mute = muted;
    }

    protected override void Update()
    {
        if (Input.anyKey || Input.touchCount > 0) idleTime = 0f;
        else
        {
            idleTime += Time.deltaTime;
            if (idleTime >= IdleWrap) idleTime = 0f;
        }
        if (!IsShowing) return;
        advertAge += Time.unscaledDeltaTime;
        if (advertAge < AdvertTimeout) return;
        Debug.LogWarning("[AdModule]:广告超时没有结束, 按没看完处理");
        End(advertId, null);
    }

    protected override void OnApplicationPause(bool pause)
    {
        if (pause) IsWentOut = true;
        else if (IsWentOut) _ = RandomValue();
    }
}
