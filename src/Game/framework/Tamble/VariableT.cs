namespace Tamble;

/// <summary>A typed named-data value; concrete variables derive from it.</summary>
public abstract class Variable<T> : Variable
{
    private T m_Value;

    protected Variable() { m_Value = default!; }

    protected Variable(T value) { m_Value = value; }

    public T Value
    {
        get => m_Value;
        set => m_Value = value;
    }

    public override Type Type => typeof(T);

    /// <summary>
    /// A null object stores null (the default, for a value type); any other object is cast to T, and a
    /// failed cast leaves the value as it was.
    /// </summary>
    public override void SetValue(object? value) => m_Value = value is null ? default! : (T)value;

    public override void Reset() => m_Value = default!;

    public override object? GetValue() => m_Value;

    public override string ToString() => m_Value is null ? "<Null>" : m_Value.ToString() ?? "<Null>";
}
