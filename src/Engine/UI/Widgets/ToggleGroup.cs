namespace Engine;

/// <summary>Keeps at most one of its toggles on (exactly one unless <see cref="allowSwitchOff"/>).</summary>
public class ToggleGroup : UIComponent
{
    private readonly List<Toggle> toggles = new();

    public bool allowSwitchOff { get; set; }

    internal void RegisterToggle(Toggle t) { if (!toggles.Contains(t)) toggles.Add(t); }
    internal void UnregisterToggle(Toggle t) => toggles.Remove(t);

    protected override void Start() => EnsureValidState();

    protected override void OnEnable() => EnsureValidState();

    /// <summary>Turns every other toggle off (raising their change events when <paramref name="sendCallback"/>).</summary>
    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        if (!toggles.Contains(toggle)) return;
        for (var i = 0; i < toggles.Count; i++)
        {
            var t = toggles[i];
            if (t == toggle) continue;
            if (sendCallback) t.isOn = false; else t.SetIsOnWithoutNotify(false);
        }
    }

    public bool AnyTogglesOn()
    {
        foreach (var t in toggles) if (t.isOn) return true;
        return false;
    }

    public IEnumerable<Toggle> ActiveToggles()
    {
        foreach (var t in toggles) if (t.isOn) yield return t;
    }

    public Toggle? GetFirstActiveToggle()
    {
        foreach (var t in toggles) if (t.isOn) return t;
        return null;
    }

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        var old = allowSwitchOff;
        allowSwitchOff = true;
        foreach (var t in toggles.ToArray())
            if (sendCallback) t.isOn = false; else t.SetIsOnWithoutNotify(false);
        allowSwitchOff = old;
    }

    /// <summary>With switching off not allowed, one toggle must be on.</summary>
    public void EnsureValidState()
    {
        if (!allowSwitchOff && !AnyTogglesOn() && toggles.Count != 0)
        {
            toggles[0].isOn = true;
            NotifyToggleOn(toggles[0]);
        }
        Toggle? first = null;
        foreach (var t in toggles)
        {
            if (!t.isOn) continue;
            if (first is null) first = t;
            else t.isOn = false;
        }
    }
}
