using Engine;

namespace Game.Tests.GameFlow;

/// <summary>Collects what is logged while it is alive.</summary>
internal sealed class LogCapture : IDisposable
{
    public readonly List<(LogType Type, string Text)> Messages = new();

    public LogCapture() => Debug.MessageLogged += OnLog;

    private void OnLog(LogType type, string text) => Messages.Add((type, text));

    public IEnumerable<string> Errors => Messages.Where(m => m.Type == LogType.Error).Select(m => m.Text);
    public IEnumerable<string> Infos => Messages.Where(m => m.Type == LogType.Log).Select(m => m.Text);

    public void Dispose() => Debug.MessageLogged -= OnLog;
}
