using Engine;

namespace Game;

/// <summary>
/// The game's way to adverts. Until the advertising service of the client exists, interstitials are asked for
/// and nothing is shown.
/// </summary>
public class ModAd : Behaviour
{
    public static ModAd? Instance;

    protected override void Awake() => Instance = this;

    /// <summary>Asks for an interstitial under <paramref name="placement"/>.</summary>
    public void ShowInter(string placement) { }
}
