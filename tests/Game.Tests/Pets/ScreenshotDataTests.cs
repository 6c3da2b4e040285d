using Game.Tests.GameFlow;

namespace Game.Tests.Pets;

/// <summary>The data folder CI copies in for its screenshot of a run with a chosen pet and trail still chooses them.</summary>
public class ScreenshotDataTests
{
    private static readonly string Saves = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", ".ci", "data-pet-trail", "saves");

    [Fact]
    public void ThePreparedDataFolderRunsThePandaWithTheRainbowTrail()
    {
        using var h = new GameFlowHarness(beforeStart: game =>
        {
            var target = Path.Combine(game.DataDir, Engine.SaveStore.FolderName);
            Directory.CreateDirectory(target);
            foreach (var file in Directory.GetFiles(Saves)) File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
        });
        h.StartRun();
        Assert.StartsWith("Panda", PlayerController.Ins!.gameObject.name, StringComparison.Ordinal);
        var rainbow = TrailInfoPreset.ins!.TrailInfos[7].color;
        Assert.Equal(rainbow[0], PlayerController.Ins.trail_render!.colorGradient!.Evaluate(0f).WithAlpha(1f));
    }
}
