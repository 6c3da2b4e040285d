using QUI;

namespace UI;

/// <summary>The stack the toast is spawned from, on a layer drawn above every screen.</summary>
public class ModTip : UIMod<ModTip>
{
}
