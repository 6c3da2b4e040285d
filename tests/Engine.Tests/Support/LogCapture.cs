namespace Engine.Tests.Support;

/// <summary>Collects engine log messages while alive (from any thread).</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(LogType Type, string Message)> messages = new();

    public LogCapture() => Debug.MessageLogged += OnMessage;

    private void OnMessage(LogType type, string message)
    {
        lock (messages) messages.Add((type, message));
    }

    public IReadOnlyList<(LogType Type, string Message)> Messages
    {
        get { lock (messages) return messages.ToArray(); }
    }

    public IEnumerable<string> Of(LogType type) => Messages.Where(m => m.Type == type).Select(m => m.Message);

    public void Dispose() => Debug.MessageLogged -= OnMessage;
}
