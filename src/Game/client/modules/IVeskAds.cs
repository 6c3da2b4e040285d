namespace GameClient;

/// <summary>The house-advert fetcher as the advertising module uses it; made only in TV mode.</summary>
public interface IVeskAds
{
    /// <summary>The advert held now, or null.</summary>
    IVeskAdInfo? AdInfo { get; }

    /// <summary>True when house adverts may show at this hour (see <see cref="AdShowTime"/>).</summary>
    bool IsShow { get; }

    /// <summary>Fetches the first advert, with no callback.</summary>
    void Init();

    /// <summary>Fetches a new advert: (true, the advert, "") on success, (false, null, the error text) on failure.</summary>
    void GetAd(Action<bool, IVeskAdInfo?, string> onDone);
}

/// <summary>One house advert, as far as the advertising module needs to know it.</summary>
public interface IVeskAdInfo
{
    bool IsRewarded { get; }
}
