using Engine;

namespace Game;

/// <summary>Language start-up glue; its start step (language choice, text tables) is filled in later.</summary>
public class ModLocalization : Behaviour
{
}
