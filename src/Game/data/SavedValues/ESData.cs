using Util.Core.Data;

namespace _UI.Scripts.Util.Core;

/// <summary>
/// A named value kept in the encrypted preferences under <see cref="Name"/>. Created from the stored entry
/// when there is one; otherwise it takes the default, which is written at once when <see cref="AutoSave"/> is
/// on. With <see cref="AutoSave"/> every change is saved after its listeners have heard of it.
/// </summary>
public abstract class ESData<T> : EventData<T>
{
    protected ESData(string name, T defaultValue, bool autoSave)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        AutoSave = autoSave;
        if (!Quillet.Security.PlayerPrefsAES.hasKey(name)) Value = defaultValue;
        // A stored entry that cannot be read leaves the default in memory and the entry untouched on disk.
        else base.Value = TryLoad(out var stored) ? stored : defaultValue;
    }

    public string Name { get; }

    public bool AutoSave { get; set; }

    public override T Value
    {
        get => base.Value;
        set
        {
            base.Value = value;
            if (AutoSave) Save();
        }
    }

    public abstract void Save();

    public abstract T Load();

    /// <summary>The stored value, or false when the entry is missing or unreadable.</summary>
    protected abstract bool TryLoad(out T value);
}
