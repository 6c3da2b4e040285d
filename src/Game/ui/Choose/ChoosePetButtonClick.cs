using Engine;

namespace UI;

/// <summary>The pet chooser's back button.</summary>
public class ChoosePetButtonClick : Behaviour
{
    public void OnButtonBackClick() => ModMenu.Ins?.Back(true);
}
