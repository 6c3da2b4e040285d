using System.Collections.Concurrent;
using System.Text.Json.Nodes;

namespace Services.HouseAds;

/// <summary>What the house-advert stand-in offers and has been asked; tests read and set it.</summary>
public sealed class HouseAdsServiceState
{
    public const int DefaultAdvertId = 7;
    public const string DefaultLink = "https://rhythmrunner.example/get?from=tv";

    /// <summary>The advert offered ("img" is filled in with this service's picture address when empty); null: none.</summary>
    public JsonObject? Advert { get; set; } = DefaultAdvert();

    /// <summary>The next form post answers HTTP 500.</summary>
    public bool NextServerError { get; set; }

    /// <summary>The picture is served as bytes that are no picture.</summary>
    public bool BrokenPicture { get; set; }

    /// <summary>Every claim is refused.</summary>
    public bool RefuseClaims { get; set; }

    /// <summary>Every form post as (action, "udid", "adv_id"), in arrival order.</summary>
    public ConcurrentQueue<(string Action, string Udid, string AdvId)> Requests { get; } = new();

    /// <summary>How many times the picture was downloaded.</summary>
    public int PictureDownloads => pictureDownloads;

    /// <summary>"udid/adv_id" of every reward granted: one per device and advert.</summary>
    public ConcurrentDictionary<string, bool> Claimed { get; } = new();

    private int pictureDownloads;

    internal void CountPicture() => Interlocked.Increment(ref pictureDownloads);

    public static JsonObject DefaultAdvert() => new()
    {
        ["id"] = DefaultAdvertId,
        ["type"] = 1,
        ["url"] = DefaultLink,
        ["img"] = "",
        ["rewarded"] = false,
    };

    public void Reset()
    {
        Advert = DefaultAdvert();
        NextServerError = false;
        BrokenPicture = false;
        RefuseClaims = false;
        Requests.Clear();
        Claimed.Clear();
        pictureDownloads = 0;
    }
}
