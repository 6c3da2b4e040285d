using Engine;

namespace QUI;

/// <summary>Shows the last lines of the log on screen, so a demo's logged hooks can be read without a console.</summary>
public sealed class DemoLogView : Behaviour
{
    public Text? label;
    public int lines = 9;
    private readonly Queue<string> last = new();
    private bool changed;

    protected override void OnEnable() => Debug.MessageLogged += OnLog;

    protected override void OnDisable() => Debug.MessageLogged -= OnLog;

    private void OnLog(LogType type, string text)
    {
        if (!MainThread.IsMainThread) return;
        var line = text.Split('\n')[0];
        last.Enqueue(type is LogType.Log ? line : "<color=#FFB060>" + line + "</color>");
        while (last.Count > lines) last.Dequeue();
        changed = true;
    }

    protected override void LateUpdate()
    {
        if (!changed || label is null) return;
        changed = false;
        label.text = string.Join("\n", last);
    }
}
