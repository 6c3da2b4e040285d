using Engine;

namespace Util.Core.Data;

/// <summary>
/// An observable value: setting <see cref="Value"/> stores it first and then raises
/// <see cref="OnValueChange"/>(old, new), even when the value did not change. A listener that throws is
/// logged and does not stop the other listeners or the caller.
/// </summary>
public class EventData<T>
{
    private T value = default!;

    public event Action<T, T>? OnValueChange;

    public virtual T Value
    {
        get => value;
        set
        {
            var old = this.value;
            this.value = value;
            Listeners.Invoke(OnValueChange, old, value);
        }
    }
}
