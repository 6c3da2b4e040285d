using _UI.Scripts.Util.Core;
using Quillet.Security;

namespace _UI.GameScript.Util.Core;

/// <summary>A named saved int.</summary>
public sealed class ESInt : ESData<int>
{
    public ESInt(string name, int defaultValue, bool autoSave) : base(name, defaultValue, autoSave) { }

    public override void Save() => PlayerPrefsAES.SetInt(Name, Value);

    public override int Load() => PlayerPrefsAES.GetInt(Name, 0);

    protected override bool TryLoad(out int value) => PlayerPrefsAES.TryGetInt(Name, out value);
}
