using System.Diagnostics.CodeAnalysis;
using System.Collections;
using System.Globalization;

namespace Quillet.Data.Json;

/// <summary>
/// JSON array. Indexes must lie in 0 … Count−1 (else <see cref="JIndexOutOfRangeException"/>); a text index
/// must be a decimal number. Storing null stores a <see cref="JNull"/>. Elements keep whatever name they had.
/// A parsed array of plain integers keeps them as numbers and makes their nodes the first time an element is
/// asked for; counting, copying and printing it make none.
/// </summary>
public sealed partial class JArray : JCollection, IList<JToken>
{
    private List<JToken>? made;

    // The elements of a parsed all-integer array until their nodes are made; never written to, so copies share it.
    private readonly int[]? packed;

    public JArray() => made = [];

    /// <summary>An array of <paramref name="values"/>, each converted by <see cref="JToken.Create"/>.</summary>
    public JArray(IEnumerable? values) : this() => AddRange(values);

    internal JArray(int capacity) => made = new List<JToken>(capacity);

    private JArray(int[] packed) => this.packed = packed;

    /// <summary>The element nodes, made from the packed integers on first use (one list, whichever thread wins).</summary>
    private List<JToken> Items => made ?? MakeItems();

    public override JType Type => JType.Array;

    public override int Count => made is { } list ? list.Count : packed!.Length;

    public bool IsReadOnly => false;

    /// <summary>The first element, or null when empty.</summary>
    public JToken? First => Items.Count > 0 ? Items[0] : null;

    /// <summary>The last element, or null when empty.</summary>
    public JToken? Last => Items.Count > 0 ? Items[^1] : null;

    [AllowNull]
    public override JToken this[int index]
    {
        get => (uint)index < (uint)Items.Count ? Items[index] : throw new JIndexOutOfRangeException(this, index);
        set
        {
            if ((uint)index >= (uint)Items.Count) throw new JIndexOutOfRangeException(this, index);
            Items[index] = value ?? new JNull();
        }
    }

    [AllowNull]
    public override JToken this[string key]
    {
        get => this[ParseIndex(key, "Get[string]")];
        set => this[ParseIndex(key, "Set[string]")] = value;
    }

    public void Add(JToken? node) => Items.Add(node ?? new JNull());

    public void Insert(int index, JToken? node) => Items.Insert(index, node ?? new JNull());

    /// <summary>Adds each element converted by <see cref="JToken.Create"/>; a null sequence adds nothing.</summary>
    public void AddRange(IEnumerable? values)
    {
        if (values is null) return;
        foreach (var value in values) Items.Add(Create(value));
    }

    public int IndexOf(JToken item) => Items.IndexOf(item);

    public bool Contains(JToken item) => Items.Contains(item);

    public bool Remove(JToken item) => Items.Remove(item);

    public void RemoveAt(int index) => Items.RemoveAt(index);

    public void Clear() => Items.Clear();

    public void CopyTo(JToken[] array, int arrayIndex) => Items.CopyTo(array, arrayIndex);

    public override JArray AsArray() => this;
    public override JArray? GetArray() => this;
    public override JArray? OptArray(JArray? def) => this;

    public override JArray Copy()
    {
        if (made is null) return new JArray(packed!);
        var copy = new JArray(Items.Count);
        foreach (var item in Items) copy.Items.Add(item.Copy());
        return copy;
    }

    public override void Write(JWriter writer)
    {
        writer.WriteStartArray();
        if (made is { } list)
            foreach (var item in list) item.Write(writer);
        else
            foreach (var value in packed!) writer.WriteValue(value);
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
        var list = new List<T>(convert is null ? 0 : Count);
        if (convert is null) return list;
        foreach (var item in Items) list.Add(convert(item));
        return list;
    }

    /// <summary>Each element converted in order; a null converter gives Count empty slots.</summary>
    public T[] ToArray<T>(Func<JToken, T>? convert)
    {
        var result = new T[Count];
        if (convert is null) return result;
        for (var i = 0; i < result.Length; i++) result[i] = convert(Items[i]);
        return result;
    }

    public List<JToken>.Enumerator GetEnumerator() => Items.GetEnumerator();

    protected override IEnumerator<JToken> EnumerateNodes() => Items.GetEnumerator();

    /// <summary>An array of the parsed elements, made at its final size.</summary>
    internal static JArray FromParsed(ReadOnlySpan<JToken> elements)
    {
        var array = new JArray(elements.Length);
        array.made!.AddRange(elements);
        return array;
    }

    /// <summary>A parsed array whose elements are all 32-bit integers; their nodes wait until first asked for.</summary>
    internal static JArray FromParsedIntegers(ReadOnlySpan<int> elements)
        => new(elements.IsEmpty ? [] : elements.ToArray());

    private List<JToken> MakeItems()
    {
        var values = packed!;
        var list = new List<JToken>(values.Length);
        foreach (var value in values) list.Add(new JInt(value));
        return Interlocked.CompareExchange(ref made, list, null) ?? list;
    }

    private int ParseIndex(string key, string operation)
        => int.TryParse(key, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i)
            ? i : throw new JInvalidTypeException(this, operation);
}
