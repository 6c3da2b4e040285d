using Engine;

namespace UI;

/// <summary>Opens the main board when its scene starts.</summary>
public class UIStart : Behaviour
{
    protected override void Start() => ModMenu.Ins?.Cover(["UI/MainBoard"], false);
}
