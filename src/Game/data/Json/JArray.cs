using System.Diagnostics.CodeAnalysis;
using System.Collections;
using System.Globalization;

namespace Quillet.Data.Json;

/// <summary>
/// JSON array. Indexes must lie in 0 … Count−1 (else <see cref="JIndexOutOfRangeException"/>); a text index
/// must be a decimal number. Storing null stores a <see cref="JNull"/>. Elements keep whatever name they had.
/// </summary>
public sealed partial class JArray : JCollection, IList<JToken>
{
    private readonly List<JToken> items;

    public JArray() => items = [];

    /// <summary>An array of <paramref name="values"/>, each converted by <see cref="JToken.Create"/>.</summary>
    public JArray(IEnumerable? values) : this() => AddRange(values);

    internal JArray(int capacity) => items = new List<JToken>(capacity);

    public override JType Type => JType.Array;

    public override int Count => items.Count;

    public bool IsReadOnly => false;

    /// <summary>The first element, or null when empty.</summary>
    public JToken? First => items.Count > 0 ? items[0] : null;

    /// <summary>The last element, or null when empty.</summary>
    public JToken? Last => items.Count > 0 ? items[^1] : null;

    [AllowNull]
    public override JToken this[int index]
    {
        get => (uint)index < (uint)items.Count ? items[index] : throw new JIndexOutOfRangeException(this, index);
        set
        {
            if ((uint)index >= (uint)items.Count) throw new JIndexOutOfRangeException(this, index);
            items[index] = value ?? new JNull();
        }
    }

    [AllowNull]
    public override JToken this[string key]
    {
        get => this[ParseIndex(key, "Get[string]")];
        set => this[ParseIndex(key, "Set[string]")] = value;
    }

    public void Add(JToken? node) => items.Add(node ?? new JNull());

    public void Insert(int index, JToken? node) => items.Insert(index, node ?? new JNull());

    /// <summary>Adds each element converted by <see cref="JToken.Create"/>; a null sequence adds nothing.</summary>
    public void AddRange(IEnumerable? values)
    {
        if (values is null) return;
        foreach (var value in values) items.Add(Create(value));
    }

    public int IndexOf(JToken item) => items.IndexOf(item);

    public bool Contains(JToken item) => items.Contains(item);

    public bool Remove(JToken item) => items.Remove(item);

    public void RemoveAt(int index) => items.RemoveAt(index);

    public void Clear() => items.Clear();

    public void CopyTo(JToken[] array, int arrayIndex) => items.CopyTo(array, arrayIndex);

    public override JArray AsArray() => this;
    public override JArray? GetArray() => this;
    public override JArray? OptArray(JArray? def) => this;

    public override JArray Copy()
    {
        var copy = new JArray(items.Count);
        foreach (var item in items) copy.items.Add(item.Copy());
        return copy;
    }

    public override void Write(JWriter writer)
    {
        writer.WriteStartArray();
        foreach (var item in items) item.Write(writer);
        writer.WriteEndArray();
    }

    /// <summary>An array of each item's object form.</summary>
    public static JArray From(IEnumerable<IToJson> values)
    {
        var array = new JArray();
        foreach (var value in values) array.Add(value.ToJson());
        return array;
    }

    /// <summary>An array of <paramref name="convert"/> applied to each item.</summary>
    public static JArray From<T>(IEnumerable<T> values, Func<T, JToken?> convert)
    {
        var array = new JArray();
        foreach (var value in values) array.Add(convert(value));
        return array;
    }

    /// <summary>Each element converted in order; a null converter gives an empty list.</summary>
    public List<T> ToList<T>(Func<JToken, T>? convert)
    {
        var list = new List<T>(convert is null ? 0 : items.Count);
        if (convert is null) return list;
        foreach (var item in items) list.Add(convert(item));
        return list;
    }

    /// <summary>Each element converted in order; a null converter gives Count empty slots.</summary>
    public T[] ToArray<T>(Func<JToken, T>? convert)
    {
        var result = new T[items.Count];
        if (convert is null) return result;
        for (var i = 0; i < result.Length; i++) result[i] = convert(items[i]);
        return result;
    }

    public List<JToken>.Enumerator GetEnumerator() => items.GetEnumerator();

    protected override IEnumerator<JToken> EnumerateNodes() => items.GetEnumerator();

    /// <summary>An array of the parsed elements, made at its final size.</summary>
    internal static JArray FromParsed(ReadOnlySpan<JToken> elements)
    {
        var array = new JArray(elements.Length);
        array.items.AddRange(elements);
        return array;
    }

    private int ParseIndex(string key, string operation)
        => int.TryParse(key, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i)
            ? i : throw new JInvalidTypeException(this, operation);
}
