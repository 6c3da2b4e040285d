namespace GameClient;

/// <summary>In-app purchase; for now it completes at once.</summary>
public class IAPModule : BaseModule
{
    public void Init(Action cb) => cb();

    public void Ready() { }

    public void Destroy() { }
}
