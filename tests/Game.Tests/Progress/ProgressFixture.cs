using Engine;
using Engine.Hosting;

namespace Game.Tests.Progress;

/// <summary>A fresh engine with a saved-progress facade in the scene; <see cref="Reload"/> starts over on the same data folder.</summary>
internal sealed class ProgressFixture : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "rr-progress-" + Guid.NewGuid().ToString("N"));

    public ProgressFixture() => Start();

    public HeadlessGame Game { get; private set; } = null!;
    public GlobalData Data { get; private set; } = null!;

    private void Start()
    {
        Game = new HeadlessGame(dataDir: dataDir);
        Data = new GameObject("GlobalData").AddComponent<GlobalData>();
        Data.OnInit();
    }

    /// <summary>Quits (which saves) and starts a new engine on the same data folder.</summary>
    public void Reload()
    {
        Game.Dispose();
        Start();
    }

    public void Dispose()
    {
        Game.Dispose();
        GameController.CutWorleEnum = UnLockCon.watchVideoCount;
        GameController.CutLevelIndex = 0;
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }
}
