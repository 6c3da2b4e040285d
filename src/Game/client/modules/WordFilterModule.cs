namespace GameClient;

/// <summary>The word filter; for now it completes at once.</summary>
public class WordFilterModule : BaseModule
{
    public void Init(Action cb) => cb();

    public void Ready() { }

    public void Destroy() { }
}
