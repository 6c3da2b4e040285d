using _UI.Scripts.Util.Core;
using Quillet.Security;

namespace _UI.GameScript.Util.Core;

/// <summary>A named saved float.</summary>
public sealed class ESFloat : ESData<float>
{
    public ESFloat(string name, float defaultValue, bool autoSave) : base(name, defaultValue, autoSave) { }

    public override void Save() => PlayerPrefsAES.SetFloat(Name, Value);

    public override float Load() => PlayerPrefsAES.GetFloat(Name, 0);

    protected override bool TryLoad(out float value) => PlayerPrefsAES.TryGetFloat(Name, out value);
}
