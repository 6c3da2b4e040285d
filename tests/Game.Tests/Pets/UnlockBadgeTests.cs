using Engine;
using Game.Tests.GameFlow;
using UI;
using static Game.TGameStateCtrl;

namespace Game.Tests.Pets;

/// <summary>The red dots on the main board's pet and trail buttons, as a player meets them.</summary>
public class UnlockBadgeTests : IDisposable
{
    private readonly GameFlowHarness h = new();

    public UnlockBadgeTests() => h.Game.Step(10); // the board's own deferred check has run

    public void Dispose() => h.Dispose();

    private static GlobalData Data => GameController.Ins!._GlobalData;

    private bool Lit(string button) => h.Find(button).transform.Find("New")!.gameObject.activeSelf;

    [Fact]
    public void AnUnlockLightsTheDotsAndEachButtonPutsItsOwnOut()
    {
        Assert.False(Lit("BtnPet"));
        Assert.False(Lit("BtnTrail"));

        // Ten items: the escape board's video check unlocks pet 3 and, through the trail check after it, trail 2.
        Data.ConditionsSet(UnLockCon.itemCount, 10);
        PetController.Ins!.PetUnlock(3, false);
        Assert.True(Lit("BtnPet"));
        Assert.True(Lit("BtnTrail"));

        h.TapOn(h.Find("BtnPet"));
        Assert.Equal(["UI/MainBoard", "UI/PetChooseDialog"], h.Screens);
        ModMenu.Ins!.Back(true);
        h.Game.Step(2);
        Assert.False(Lit("BtnPet"));
        Assert.False(AutoActive.pet);
        Assert.True(Lit("BtnTrail"));

        h.TapOn(h.Find("BtnTrail"));
        Assert.Equal(["UI/MainBoard", "UI/TrailChooseDialog1"], h.Screens);
        ModMenu.Ins.Back(true);
        h.Game.Step(2);
        Assert.False(Lit("BtnTrail"));
    }

    [Fact]
    public void TheChoosersOwnCheckLeavesThePetDotOut()
    {
        // Thirty items: opening the chooser unlocks pet 10 with reason 1, which the player is looking at.
        Data.ConditionsSet(UnLockCon.itemCount, 30);
        h.TapOn(h.Find("BtnPet"));
        Assert.True(Data.PetInfoIsActive[10]);
        ModMenu.Ins!.Back(true);
        h.Game.Step(2);
        Assert.False(Lit("BtnPet"));
    }

    [Fact]
    public void APetWonInARunLightsTheDotBackOnTheBoardAndItStaysUntilClicked()
    {
        var fox = PetInfoPreset.ins!.PetInfos.First(p => p.unLockCondition == 6);
        h.StartRun();
        GemAutoAction3D.score = fox.level;
        h.Fire(TFsmEventId.ToOverState);
        h.Fire(TFsmEventId.Over_to_Menu);
        h.Game.Step(10);
        Assert.True(Data.PetInfoIsActive[fox.index]);
        Assert.True(Lit("BtnPet"));

        // Another run and back: the board is shown afresh and still shows the news.
        h.StartRun();
        h.Fire(TFsmEventId.ToOverState);
        h.Fire(TFsmEventId.Over_to_Menu);
        h.Game.Step(10);
        Assert.True(Lit("BtnPet"));
        Assert.False(Lit("BtnTrail"));
    }
}
