using _UI.Scripts.Util.Core;
using Quillet.Security;

namespace _UI.GameScript.Util.Core;

/// <summary>A named saved bool.</summary>
public sealed class ESBool : ESData<bool>
{
    public ESBool(string name, bool defaultValue, bool autoSave) : base(name, defaultValue, autoSave) { }

    public override void Save() => PlayerPrefsAES.SetBool(Name, Value);

    public override bool Load() => PlayerPrefsAES.GetBool(Name, false);

    protected override bool TryLoad(out bool value) => PlayerPrefsAES.TryGetBool(Name, out value);
}
