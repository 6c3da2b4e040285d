namespace GameClient;

/// <summary>Analytics events and the partner game service's start; for now it completes at once.</summary>
public class AnalytcsModule : BaseModule
{
    public void Init(Action cb) => cb();

    public void Ready() { }

    public void Destroy() { }
}
