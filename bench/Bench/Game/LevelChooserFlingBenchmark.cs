using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;
using UI;

namespace Bench.Game;

/// <summary>
/// The level chooser (1000 levels, all unlocked, on 200 pages of five buttons) flung through from end to end:
/// a whole engine frame while the list coasts, and the list's own work (recycling, handing pages their
/// levels, placing and scaling) for one frame's move followed by a frame with the list at rest, beside that
/// frame alone: the difference is the list's work. Cells recycled by a refresh register with the focus manager
/// during the frames after it, so every refresh is followed by a frame, as in the game. Goals: 0 B per frame
/// once the cells exist, list work under 0.2 ms.
/// </summary>
[MemoryDiagnoser]
public class LevelChooserFlingBenchmark
{
    /// <summary>A quick fling: about two pages a frame at 60 frames a second.</summary>
    private const float FlingSpeed = 60000f;

    private HeadlessGame game = null!;
    private SimpleScroller list = null!;

    [GlobalSetup]
    public void Setup()
    {
        Debug.ConsoleEnabled = false;
        game = new HeadlessGame();
        // The chooser's texts come from the language tables, as in the game (a missing key logs every time it is read).
        Quillet.Localization.Localization.Init(Quillet.Localization.LanguageEnum.en);
        global::Game.LString.Load_UIPrefabText();
        var canvas = Ui.Canvas("Canvas");
        var dialog = new UINode(LevelChooseTemplate.Build());
        canvas.Child(dialog);
        LevelChooseDialog.UnlockedLevelCount = 1000;
        var chooser = dialog.Get<LevelChooseDialog>();
        chooser.OnUIShow(["World"]);
        list = chooser.LevelScroller;
        game.Step(5);
        // Once through, so every cell the fling needs exists before measuring.
        for (var i = 0; i < 400; i++) Frame();
    }

    [Benchmark(Description = "fling frame")]
    [BenchmarkCategory(ZeroAllocationCheck.Category)]
    public void Frame()
    {
        if (list.NormalizedPosition >= 0.999f) list.ScrollTo(0, 0.2f);
        list.velocity = new System.Numerics.Vector2(-FlingSpeed, 0f);
        game.Step();
    }

    [Benchmark(Description = "one frame's list work, then a frame at rest")]
    [BenchmarkCategory(ZeroAllocationCheck.Category)]
    public void ListWork()
    {
        var offset = list.ScrollOffset + FlingSpeed / 60f;
        list.ScrollOffset = offset > list.ContentLength - list.ViewLength ? 0f : offset;
        list.Refresh();
        StillFrame();
    }

    [Benchmark(Description = "a frame at rest")]
    [BenchmarkCategory(ZeroAllocationCheck.Category)]
    public void StillFrame()
    {
        list.velocity = System.Numerics.Vector2.Zero;
        game.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}
