namespace Tamble;

/// <summary>A value that can be kept under a name without its holder knowing its type.</summary>
public abstract class Variable
{
    /// <summary>The declared type of the value.</summary>
    public abstract Type Type { get; }

    /// <summary>Stores <paramref name="value"/>; a value of another type fails with a cast error.</summary>
    public abstract void SetValue(object? value);

    /// <summary>Puts back the type's default value.</summary>
    public abstract void Reset();

    public abstract object? GetValue();
}
