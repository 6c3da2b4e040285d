namespace Engine;

/// <summary>
/// Named animation parameters (float, int, bool, trigger) kept by id. It plays no clips itself: behaviours read
/// the parameters to drive whatever motion they draw. Ids come from <see cref="StringToHash"/>.
/// </summary>
public sealed class Animator : Behaviour
{
    private Dictionary<int, float> floats = new();
    private Dictionary<int, int> ints = new();
    private Dictionary<int, bool> bools = new();

    /// <summary>Playback speed multiplier, for behaviours that animate by the parameters.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>A stable id for a parameter name (the same name gives the same id in every run).</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        unchecked
        {
            var h = (int)2166136261;
            foreach (var c in name) h = (h ^ c) * 16777619;
            return h;
        }
    }

    public void SetFloat(int id, float value) => floats[id] = value;
    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);
    public float GetFloat(int id) => floats.TryGetValue(id, out var v) ? v : 0f;
    public float GetFloat(string name) => GetFloat(StringToHash(name));

    public void SetInteger(int id, int value) => ints[id] = value;
    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value);
    public int GetInteger(int id) => ints.TryGetValue(id, out var v) ? v : 0;
    public int GetInteger(string name) => GetInteger(StringToHash(name));

    public void SetBool(int id, bool value) => bools[id] = value;
    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);
    public bool GetBool(int id) => bools.TryGetValue(id, out var v) && v;
    public bool GetBool(string name) => GetBool(StringToHash(name));

    /// <summary>A trigger is a bool that the reader clears with <see cref="ConsumeTrigger"/> (or <see cref="ResetTrigger"/>).</summary>
    public void SetTrigger(string name) => SetBool(name, true);
    public void ResetTrigger(string name) => SetBool(name, false);

    public bool ConsumeTrigger(string name)
    {
        var id = StringToHash(name);
        if (!GetBool(id)) return false;
        bools[id] = false;
        return true;
    }
}
