using Engine;
using Quillet.Data.Json;

namespace GameClient;

/// <summary>
/// The house adverts shown on a TV: fetches the current advert from the house-advert service and says
/// whether adverts may show at this hour (the configuration's "AdHideTime").
/// </summary>
public sealed class VeskAds : IVeskAds
{
    public const string GetAdPath = "/api/Adv/get_adv";
    public const string GetRewardPath = "/api/Adv/get_adv_reward";

    /// <summary>The advert held now, or null.</summary>
    public VeskAdInfo? AdInfo { get; private set; }

    IVeskAdInfo? IVeskAds.AdInfo => AdInfo;

    /// <summary>The hiding rule last read from the configuration, or null when it sets none.</summary>
    public AdShowTime? ShowTime { get; private set; }

    public bool IsShow
    {
        get
        {
            var config = Client.Ins?.Config["AdHideTime"];
            if (config is null || !config.IsValid)
            {
                ShowTime = null;
                return true;
            }
            ShowTime = AdShowTime.Parse(config, out var error);
            if (ShowTime is null) Debug.LogWarning("[AdModule]:" + error);
            return ShowTime?.IsShow ?? true;
        }
    }

    public void Init() => GetAd(null);

    public void GetAd(Action<bool, IVeskAdInfo?, string>? onDone)
    {
        VeskAdsRequest.Post(GetAdPath, VeskAdsRequest.Form(), (ok, data, error) =>
        {
            if (!ok)
            {
                onDone?.Invoke(false, null, error);
                return;
            }
            if (data is not JObject advert)
            {
                onDone?.Invoke(false, null, VeskAdsRequest.EmptyReply);
                return;
            }
            VeskAdInfo info;
            try
            {
                info = new VeskAdInfo(advert);
            }
            catch (JInvalidTypeException e)
            {
                Debug.LogWarning("[VeskAds] 广告数据格式错误: " + e.Message);
                onDone?.Invoke(false, null, VeskAdsRequest.EmptyReply);
                return;
            }
            AdInfo = info;
            onDone?.Invoke(true, AdInfo, error);
        });
    }
}
