using System.Globalization;
using Engine;
using Game;
using QLocalization;
using Quillet.Data.Json;
using Quillet.QR;
using Quillet.Update;
using UI;

namespace GameClient;

/// <summary>
/// One house advert: its link (shown as a QR code), its picture (downloaded once, then read from the cache
/// folder of the advert) and its reward claim. A cached picture that no longer decodes is removed and
/// downloaded again, so a damaged cache cannot keep an advert blank for ever.
/// </summary>
public sealed class VeskAdInfo : IVeskAdInfo
{
    /// <summary>The toast of a second claim, in the player's language.</summary>
    public static string AlreadyClaimed => LocalizedUtil.T(LString.UI_VESKADDIALOG_ONCLAIMCLICK);

    /// <summary>Reads an advert; a missing or mistyped required key raises <see cref="JInvalidTypeException"/>.</summary>
    public VeskAdInfo(JObject data)
    {
        ID = data["id"].AsInt();
        ADType = (VeskAdType)data["type"].AsInt();
        ADUrl = data["url"].AsString() ?? "";
        ImageUrl = data["img"].AsString() ?? "";
        IsRewarded = data["rewarded"].OptBool(false);
    }

    public int ID { get; }
    public VeskAdType ADType { get; }
    public string ADUrl { get; }
    public string ImageUrl { get; }
    public bool IsRewarded { get; set; }
    public Texture2D? ADTexture { get; private set; }
    public Texture2D? QRCodeTexture { get; private set; }

    /// <summary>The advert's picture cache folder in the data folder.</summary>
    public string texturePath => Application.persistentDataPath + "/ADImages/" + ID.ToString(CultureInfo.InvariantCulture) + "/";

    public JObject ToJson() => new()
    {
        ["id"] = ID, ["type"] = (int)ADType, ["url"] = ADUrl, ["img"] = ImageUrl, ["rewarded"] = IsRewarded,
    };

    /// <summary>Loads the picture (cache first) unless it is loaded or there is none; <paramref name="onDone"/> runs either way.</summary>
    public void LoadADTextureAysnc(Action? onDone)
    {
        if (ADTexture is not null || !DownloadableImage())
        {
            onDone?.Invoke();
            return;
        }
        var dir = texturePath;
        var fromCache = IsCached(dir);
        UResources.LoadAssetAsync(dir, ImageUrl, www =>
        {
            if (Take(www, fromCache) || !fromCache)
            {
                onDone?.Invoke();
                return;
            }
            UResources.LoadAssetAsync(dir, ImageUrl, again =>
            {
                Take(again, false);
                onDone?.Invoke();
            });
        });
    }

    /// <summary>The same, waiting for the picture.</summary>
    public void LoadADTexture()
    {
        if (ADTexture is not null || !DownloadableImage()) return;
        var dir = texturePath;
        var fromCache = IsCached(dir);
        if (!Take(UResources.LoadAsset(dir, ImageUrl), fromCache) && fromCache) Take(UResources.LoadAsset(dir, ImageUrl), false);
    }

    /// <summary>Claims the reward: the answer's "reward" on success; a failure is a toast and false.</summary>
    public void GetReward(Action<bool>? onDone)
    {
        var form = VeskAdsRequest.Form();
        form.AddField("adv_id", ID);
        VeskAdsRequest.Post(VeskAds.GetRewardPath, form, (ok, data, error) =>
        {
            if (!ok)
            {
                CommonTip.Show(error);
                onDone?.Invoke(false);
                return;
            }
            IsRewarded = true;
            onDone?.Invoke(data?["reward"].OptBool(false) ?? false);
        });
    }

    /// <summary>The address comes from the server: only an http(s) one is fetched, never a file or another scheme.</summary>
    private bool DownloadableImage()
    {
        if (ImageUrl.Length == 0) return false;
        if (Uri.TryCreate(ImageUrl, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)) return true;
        Debug.LogWarning("Download Texture Fail! Error:not an http(s) address");
        return false;
    }

    private bool IsCached(string dir) => ResManager.CacheFileOf(dir, ImageUrl) is { } file && File.Exists(file);

    /// <summary>Keeps a decoded picture and its code; a cached copy that fails is removed so the next load downloads.</summary>
    private bool Take(WebRequest www, bool fromCache)
    {
        var texture = WebRequestTexture.GetContent(www, out var error);
        if (texture is null)
        {
            Debug.LogWarning("Download Texture Fail! Error:" + error);
            if (fromCache) UResources.RemoveAsset(texturePath, ImageUrl);
            return false;
        }
        ADTexture = texture;
        if (ADUrl.Length > 0) QRCodeTexture = QRGenerator.EncodeString(ADUrl, Color.Black, Color.White);
        // Only a picture that decoded is kept, so a broken download is not served from the cache next time.
        if (!fromCache) UResources.SaveAsset(texturePath, ImageUrl, www);
        return true;
    }
}
