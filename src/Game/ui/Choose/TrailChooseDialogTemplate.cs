using Engine;
using Game;

namespace UI;

/// <summary>The trail chooser's layout: a list of trail cells, each with its swatch, which cycles for many-coloured trails.</summary>
public static class TrailChooseDialogTemplate
{
    public static GameObject Build()
    {
        var swatch = Ui.Image("TrailIcon", ChooseArt.Load(ChooseArt.SwatchPath), Color.White).NoRaycast().Add<Rainbow>();
        var cell = ChooseParts.Cell<TrailCell, TrailWatchVideoButton>("TrailPrefab", swatch, c => c.OnButtonClick(), v => v.OnWatchVideoButtonClick());
        var trailCell = cell.Get<TrailCell>();
        trailCell.petIcon = swatch.Get<Image>();
        trailCell.rainbow = swatch.Get<Rainbow>();
        var list = ChooseParts.List("TrailScroller", cell);
        var back = ChooseParts.Back<TrailChooseDialog>(d => d.OnButtonBackClick());
        return ChooseParts.Dialog("TrailChooseDialog1", LString.TrailChooseDialog1_ChooseTrial_Text, LString.TrailChooseDialog1_Hint, list, back)
            .Add<TrailChooseDialog>(d => d.TrailScroller = list.Get<SimpleScroller>());
    }
}
