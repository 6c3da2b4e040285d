using Engine;
using Game.Tests.GameFlow;

namespace Game.Tests.Pets;

/// <summary>A run wears what the player ticked: the pet's model and one of the ticked trails' colours.</summary>
public class RunLookTests : IDisposable
{
    private readonly GameFlowHarness h = new();

    public void Dispose() => h.Dispose();

    private static GlobalData Data => GameController.Ins!._GlobalData;

    /// <summary>Unlocks and ticks only pet <paramref name="pet"/> and trail <paramref name="trail"/>.</summary>
    private static void TickOnly(int pet, int trail)
    {
        var pets = PetController.Ins!;
        var trails = TrailController.Ins!;
        pets.GetInfomation();
        trails.GetInfomation();
        Data.SetPetInfoIsActive(pet, true);
        Data.SetTrailInfoIsActive(trail, true);
        Assert.True(pets.ToggleChecked(pet));
        Assert.True(pets.ToggleChecked(0));
        Assert.True(trails.ToggleChecked(trail));
        Assert.True(trails.ToggleChecked(0));
    }

    [Theory]
    [InlineData(4, 7)]
    [InlineData(7, 1)]
    [InlineData(21, 13)]
    public void ARunAfterTickingOnlyPetKUsesPetKsModelAndTheTickedTrail(int pet, int trail)
    {
        TickOnly(pet, trail);
        h.StartRun();

        var expected = PetInfoPreset.ins!.PetInfos[pet].prefab!.name;
        Assert.StartsWith(expected, PlayerController.Ins!.gameObject.name, StringComparison.Ordinal);
        var gradient = PlayerController.Ins.trail_render!.colorGradient!;
        var colours = TrailInfoPreset.ins!.TrailInfos[trail].color;
        Assert.Equal(colours[0], gradient.Evaluate(0f).WithAlpha(1f));
        Assert.Equal(colours[^1], gradient.Evaluate(1f).WithAlpha(1f));
    }

    [Theory]
    [InlineData(1, 1, 7)]
    [InlineData(1, 2, 1)]
    [InlineData(2, 1, 7)]
    [InlineData(4, 1, 13)]
    public void TheTickedTrailIsDrawnFromTheFirstLevels(int world, int level, int trail)
    {
        TickOnly(4, trail);
        // The shipped level, at its own speed.
        h.Select(world, level);
        GameController.CutLevel = Data.GetCutLevelInfo(world, level);
        h.Fire(TGameStateCtrl.TFsmEventId.ToPrepareState);
        h.Fire(TGameStateCtrl.TFsmEventId.ToPlayState);
        h.Game.Step(3);
        var runner = PlayerController.Ins!;
        Assert.True(runner.trail_render!.enabled, $"no trail at speed {runner.SpeedRun}");
        Assert.Equal(TrailInfoPreset.ins!.TrailInfos[trail].color[0], runner.trail_render.colorGradient!.Evaluate(0f).WithAlpha(1f));
    }

    [Fact]
    public void TheFirstLevelsTutorialKeepsTheTrailAfterItsLastHalt()
    {
        // After its two halts the tutorial runs level 1-1 on at speed 2, which has no speed-ups.
        h.StartRun(1, 1);
        var runner = PlayerController.Ins!;
        runner.SpeedRun = 2f;
        Assert.True(runner.trail_render!.enabled);
        runner.SpeedRun = 1.5f;
        Assert.False(runner.trail_render.enabled);
    }

    [Fact]
    public void ANewPlayerRunsTheDefaultPetWithTheFreeTrail()
    {
        h.StartRun();
        Assert.StartsWith(PetInfoPreset.ins!.DefalutCat!.name, PlayerController.Ins!.gameObject.name, StringComparison.Ordinal);
        Assert.Equal(TrailInfoPreset.ins!.TrailInfos[0].color[0], PlayerController.Ins.trail_render!.colorGradient!.Evaluate(0f).WithAlpha(1f));
    }

    [Fact]
    public void ABestScoreFromARunUnlocksItsPetBackOnTheMenuWithReasonSix()
    {
        var reasons = new List<object?>();
        GameClient.EventManager.PetUnLock.Register((_, args) => reasons.Add(args[0]));
        var fox = PetInfoPreset.ins!.PetInfos.First(p => p.unLockCondition == 6);
        h.StartRun();
        GemAutoAction3D.score = fox.level;
        h.Fire(TGameStateCtrl.TFsmEventId.ToOverState);
        h.Fire(TGameStateCtrl.TFsmEventId.Over_to_Menu);
        h.Game.Step();
        Assert.False(Data.PetInfoIsActive[fox.index]); // the menu's check is spread over the next frames
        h.Game.Step(6);
        Assert.True(Data.PetInfoIsActive[fox.index]);
        Assert.Equal(6, Assert.Single(reasons));
    }

    [Fact]
    public void EveryPresetHasExactlyOneFreeEntry()
    {
        // A second free entry would vanish from the chooser: it shows only the last one.
        Assert.Single(PetInfoPreset.ins!.PetInfos, p => p.unLockCondition == 0);
        Assert.Single(TrailInfoPreset.ins!.TrailInfos, t => t.unLockCondition == 0);
        Assert.Equal(Enumerable.Range(0, PetInfoPreset.ins.PetInfos.Count), PetInfoPreset.ins.PetInfos.Select(p => p.index));
        Assert.Equal(Enumerable.Range(0, TrailInfoPreset.ins.TrailInfos.Count), TrailInfoPreset.ins.TrailInfos.Select(t => t.index));
    }

    [Fact]
    public void ATickedTrailTheGradientsDoNotCoverIsNeverPicked()
    {
        // Trail 5 is unlocked and ticked, but this runner was given gradients for the first two trails only.
        TrailController.Ins!.GetInfomation();
        Data.SetTrailInfoIsActive(5, true);
        Data.SetTrailInfoIsChecked(5, true);
        var go = new GameObject("Trail");
        go.SetActive(false);
        var trail = go.AddComponent<TrailRenderer>();
        var style = go.AddComponent<ChangeStyle>();
        var own = TrailLook.PresetGradients();
        style.gcs.AddRange(own.Take(2));
        style.Trail = trail;
        for (var i = 0; i < 30; i++)
        {
            go.SetActive(true);
            Assert.Same(own[0], trail.colorGradient);
            go.SetActive(false);
        }
    }

    [Fact]
    public void TheResultScreensPetAndTrailButtonsOpenTheChoosersAndTheRestartWearsTheNewPick()
    {
        Data.SetPetInfoIsActive(4, true);
        Data.SetTrailInfoIsActive(7, true);
        h.StartRun();
        h.Fire(TGameStateCtrl.TFsmEventId.ToOverState);
        h.Game.StepSeconds(1.1f);
        Assert.Equal(["UI/GameOverBreakThroughDialog"], h.Screens);

        h.TapOn(h.Find("BtnPet"));
        Assert.Equal(["UI/GameOverBreakThroughDialog", "UI/PetChooseDialog"], h.Screens);
        foreach (var index in new[] { 4, 0 }) ChooserCell<global::UI.PetInfoCell>(index).OnButtonClick();
        global::UI.ModMenu.Ins!.Back(true);
        h.Game.Step(2);

        h.TapOn(h.Find("BtnTrail"));
        Assert.Equal(["UI/GameOverBreakThroughDialog", "UI/TrailChooseDialog1"], h.Screens);
        foreach (var index in new[] { 7, 0 }) ChooserCell<global::UI.TrailCell>(index).OnButtonClick();
        global::UI.ModMenu.Ins.Back(true);
        h.Game.Step(2);

        h.TapOn(h.Find("BtnRestart"));
        h.Game.Step(2);
        Assert.StartsWith(PetInfoPreset.ins!.PetInfos[4].prefab!.name, PlayerController.Ins!.gameObject.name, StringComparison.Ordinal);
        Assert.Equal(TrailInfoPreset.ins!.TrailInfos[7].color[0], PlayerController.Ins.trail_render!.colorGradient!.Evaluate(0f).WithAlpha(1f));
    }

    private static T ChooserCell<T>(int index) where T : global::UI.UnlockCell
        => GameObject.FindObjectsOfType<T>().Single(c => c.isActiveAndEnabled && c.index == index);
}
