using _Game.GameModule.ModCtrl.ModUse;
using Engine;
using Engine.Hosting;

namespace Game.Tests.Progress;

public class EscapeAwardTests : IDisposable
{
    private readonly HeadlessGame game = new();
    private readonly GlobalData data;
    private readonly ModEscape escape;

    public EscapeAwardTests()
    {
        var root = new GameObject("GameController");
        root.SetActive(false);
        data = root.AddComponent<GlobalData>();
        root.AddComponent<GameController>()._GlobalData = data;
        root.SetActive(true);
        escape = new GameObject("ModEscape").AddComponent<ModEscape>();
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(100, 0, 2)]
    [InlineData(90, 0, 2)]
    [InlineData(89, 0, 1)]
    [InlineData(80, 0, 1)]
    [InlineData(79, 1, 0)]
    [InlineData(20, 1, 0)]
    [InlineData(19, 0, 0)]
    [InlineData(0, 0, 0)]
    public void TheAwardFollowsTheStoredProgress(int progress, int item1, int item2)
    {
        data.SundryDataSet(SundryDa.item1Count, 3);
        data.SundryDataSet(SundryDa.item2Count, 5);
        escape.EscapePro = progress;
        escape.GetAward();
        Assert.Equal((3 + item1, 5 + item2), (data.SundryData.item1Count, data.SundryData.item2Count));
    }
}
