using Engine;
using Game.Tests.GameFlow;
using UI;

namespace Game.Tests.Pets;

/// <summary>The older pet cell button and the six-row trail panel over the trail bit set.</summary>
public class OlderButtonTests : IDisposable
{
    private readonly GameFlowHarness h = new();

    public void Dispose() => h.Dispose();

    private static GlobalData Data => GameController.Ins!._GlobalData;

    private static TrailButtonClick Panel()
    {
        var go = new GameObject("TrailPanel", typeof(RectTransform));
        go.SetActive(false);
        var panel = go.AddComponent<TrailButtonClick>();
        for (var i = 0; i < TrailButtonClick.RowCount; i++)
        {
            var row = Ui.Panel("Row" + i)
                .Child(Ui.Image("Button"), Ui.Image("BG"), Ui.Text("Name"), Ui.Text("UnlockCon"), Ui.Slider("UnlockPro"), Ui.Text("$Unlockpro"));
            row.Rect.SetParent(go.transform, false);
            panel.rows.Add(row.Rect);
        }
        go.SetActive(true);
        return panel;
    }

    private static string ProgressOf(TrailButtonClick panel, int row) => panel.rows[row].Find("$Unlockpro")!.GetComponent<Text>()!.text;

    [Fact]
    public void TrailPanelChoosesOnlyUnlockedRowsAndShowsProgress()
    {
        Data.ConditionsSet(UnLockCon.lastLevel1, 50);
        Data.ConditionsSet(UnLockCon.watchVideoCount, 40);
        PetController.Ins!.TrailUnlock();
        var panel = Panel();

        Assert.Equal("(<color=red>40</color>/100)", ProgressOf(panel, 1));
        Assert.Equal("(50/50)", ProgressOf(panel, 2));
        panel.OnTrailButtonClick(1); // locked
        Assert.Equal(0, Data.SundryData.trailIndex);
        panel.OnTrailButtonClick(2);
        Assert.Equal(2, Data.SundryData.trailIndex);
        Assert.Equal(TrailButtonClick.ChosenButton, panel.rows[2].Find("Button")!.GetComponent<Image>()!.color);
        Assert.Equal(TrailButtonClick.UnlockedButton, panel.rows[0].Find("Button")!.GetComponent<Image>()!.color);
    }

    [Fact]
    public void OlderPetButtonTicksThroughTheCellAndToastsWhenNotReady()
    {
        // The start-up's offline toast must not land on top of the one looked for.
        h.SettleOnline();
        Data.SetPetInfoIsActive(2, true);
        PetController.Ins!.GetInfomation();
        var go = new GameObject("Cell", typeof(RectTransform));
        var cell = go.AddComponent<PetInfoCell>();
        cell.index = 2;
        var check = new GameObject("Check");
        var button = go.AddComponent<PetprefabButtonClick>();
        button.check = check;
        button.text = go.AddComponent<Text>();
        button.text.text = "not yet";

        button.OnClick();
        Assert.False(Data.PetInfoIsChecked[2]);
        h.Game.Step();
        Assert.True(CommonTip.Ins is { } tip && tip.gameObject.activeInHierarchy && tip.Content.text == "not yet");

        button.intact = true;
        button.OnClick();
        Assert.True(Data.PetInfoIsChecked[2]);
        Assert.True(check.activeSelf);
        cell.index = 0;
        button.OnClick(); // the kitten may go now: the puppy stays ticked
        Assert.False(Data.PetInfoIsChecked[0]);
        cell.index = 2;
        button.OnClick();
        Assert.True(Data.PetInfoIsChecked[2]);
    }
}
