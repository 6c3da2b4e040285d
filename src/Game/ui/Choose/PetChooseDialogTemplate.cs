using Engine;
using Game;

namespace UI;

/// <summary>The pet chooser's layout: a list of pet cells, each with its icon and, when locked by videos, the video button.</summary>
public static class PetChooseDialogTemplate
{
    public static GameObject Build()
    {
        var icon = Ui.Image("PetIcon", null, Color.White).NoRaycast();
        var cell = ChooseParts.Cell<PetInfoCell, PetWatchVideoButton>("PetPrefab", icon, c => c.OnButtonClick(), v => v.OnWatchVideoButtonClick());
        cell.Get<PetInfoCell>().petIcon = icon.Get<Image>();
        var list = ChooseParts.List("PetScroller", cell);
        var back = ChooseParts.Back<ChoosePetButtonClick>(b => b.OnButtonBackClick());
        return ChooseParts.Dialog("PetChooseDialog", LString.PetChooseBoard_Text_Text, LString.PetChooseBoard_Hint, list, back)
            .Add<ChoosePetButtonClick>()
            .Add<PetChooseDialog>(d => d.PetScroller = list.Get<SimpleScroller>());
    }
}
