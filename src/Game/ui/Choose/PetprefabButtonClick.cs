using Engine;
using Game;

namespace UI;

/// <summary>
/// An older pet cell button: where the pet is not ready (<see cref="intact"/> false) it only says why (its own
/// text as a toast); else it ticks or unticks the pet of the <see cref="PetInfoCell"/> on the same object, never
/// the last ticked one, and shows the tick on <see cref="check"/>.
/// </summary>
public class PetprefabButtonClick : Behaviour
{
    public bool intact;
    public Text? text;
    public GameObject? check;

    public void OnClick()
    {
        if (!intact)
        {
            CommonTip.Show(text?.text ?? "");
            return;
        }
        if (GetComponent<PetInfoCell>() is not { } cell || PetController.Ins is not { } pets || !pets.ToggleChecked(cell.index)) return;
        var ticked = pets.GetInfomation().Find(p => p.index == cell.index)?.IsTicked ?? false;
        check?.SetActive(ticked);
    }
}
