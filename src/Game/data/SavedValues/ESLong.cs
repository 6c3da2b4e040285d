using _UI.Scripts.Util.Core;
using Quillet.Security;

namespace _UI.GameScript.Util.Core;

/// <summary>A named saved long.</summary>
public sealed class ESLong : ESData<long>
{
    public ESLong(string name, long defaultValue, bool autoSave) : base(name, defaultValue, autoSave) { }

    public override void Save() => PlayerPrefsAES.SetLong(Name, Value);

    public override long Load() => PlayerPrefsAES.GetLong(Name, 0);

    protected override bool TryLoad(out long value) => PlayerPrefsAES.TryGetLong(Name, out value);
}
