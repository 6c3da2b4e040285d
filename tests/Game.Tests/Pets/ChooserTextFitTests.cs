using Engine;
using Game.Tests.GameFlow;
using UI;

namespace Game.Tests.Pets;

/// <summary>Every pet's and trail's name and condition fit their cell in every language.</summary>
public class ChooserTextFitTests
{
    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.ChineseSimplified)]
    [InlineData(SystemLanguage.ChineseTraditional)]
    public void NamesAndConditionsFitTheirCells(SystemLanguage language)
    {
        var device = Application.systemLanguage;
        try
        {
            using var h = new GameFlowHarness(beforeStart: _ => Application.systemLanguage = language);
            var data = GameController.Ins!._GlobalData;
            // Counters in the hundreds make the longest progress texts.
            data.ConditionsSet(UnLockCon.itemCount, 123);
            PetChooseDialog.Show();
            h.Game.Step(2);
            var pet = GameObject.FindObjectsOfType<PetInfoCell>().First(c => c.isActiveAndEnabled);
            foreach (var entry in PetController.Ins!.GetInfomation().ToList())
            {
                pet.Init(entry);
                AssertFits(pet, "pet " + entry.index);
            }
            ModMenu.Ins!.Back(true);
            TrailChooseDialog.Show();
            h.Game.Step(2);
            var trail = GameObject.FindObjectsOfType<TrailCell>().First(c => c.isActiveAndEnabled);
            foreach (var entry in TrailController.Ins!.GetInfomation().ToList())
            {
                trail.Init(entry);
                AssertFits(trail, "trail " + entry.index);
            }
        }
        finally
        {
            Application.systemLanguage = device;
        }
    }

    private static void AssertFits(UnlockCell cell, string what)
    {
        var name = cell.NameText!;
        Assert.NotEqual("", name.text);
        // The name may shrink to its smallest size, but stays on one line.
        Assert.True(name.preferredWidth * name.resizeTextMinSize / name.resizeTextMaxSize <= name.rectTransform.rect.width, what + " name: " + name.text);
        Assert.True(name.preferredHeight <= name.rectTransform.rect.height, what + " name: " + name.text);
        var condition = cell.UnLockConText!;
        Assert.True(condition.preferredHeight <= condition.rectTransform.rect.height, what + " condition: " + condition.text);
        var progress = cell.UnLockproText!;
        Assert.True(progress.preferredWidth <= progress.rectTransform.rect.width, what + " progress: " + progress.text);
    }
}
