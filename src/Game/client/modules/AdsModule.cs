namespace GameClient;

/// <summary>Adverts through the native layer. Completes at once, then has the native layer set its adverts up.</summary>
public class AdsModule : BaseModule
{
    public void Init(Action cb)
    {
        cb();
        Client.Ins?.Native?.InitAds();
    }

    public void Ready() { }

    public void Destroy() { }
}
