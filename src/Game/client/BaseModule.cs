namespace GameClient;

/// <summary>
/// A service module of the client. <see cref="Init"/> must call its callback exactly once when the module
/// is ready, possibly frames later; <see cref="Ready"/> runs on every module once all have initialised;
/// <see cref="Destroy"/> runs when the client goes away.
/// </summary>
public interface BaseModule
{
    void Init(Action cb);
    void Ready();
    void Destroy();
}
