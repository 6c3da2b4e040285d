using _UI.Scripts.Util.Core;
using Quillet.Security;

namespace _UI.GameScript.Util.Core;

/// <summary>A named saved double.</summary>
public sealed class ESDouble : ESData<double>
{
    public ESDouble(string name, double defaultValue, bool autoSave) : base(name, defaultValue, autoSave) { }

    public override void Save() => PlayerPrefsAES.SetDouble(Name, Value);

    public override double Load() => PlayerPrefsAES.GetDouble(Name, 0);

    protected override bool TryLoad(out double value) => PlayerPrefsAES.TryGetDouble(Name, out value);
}
