using Engine;

namespace Quillet.Focus;

/// <summary>Shown only while remote navigation is on (checked when enabled).</summary>
public class EnableOnFocusable : Behaviour
{
    protected override void OnEnable() => gameObject.SetActive(FocusManager.Existing?.Enable ?? false);
}

/// <summary>Shown only while remote navigation is off (checked when enabled).</summary>
public class DisableOnFocusable : Behaviour
{
    protected override void OnEnable() => gameObject.SetActive(!(FocusManager.Existing?.Enable ?? false));
}
