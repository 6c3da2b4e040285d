using System.Diagnostics.CodeAnalysis;
using System.Collections;
using System.Globalization;

namespace Quillet.Data.Json;

/// <summary>
/// JSON object: members by key, enumerated in insertion order. Storing under an existing key replaces the
/// member in place (it keeps its position); the stored node's <see cref="JToken.Name"/> becomes the key.
/// A missed lookup gives a new <see cref="JNone"/> named after the key and stores nothing.
/// </summary>
public sealed partial class JObject : JCollection, IToJson
{
    // Small objects (most of them) are searched linearly; a key index is built once an object grows past this.
    private const int IndexThreshold = 16;

    private string[] keys = [];
    private JToken[] values = [];
    private int count;
    private Dictionary<string, int>? index;
    private int version;

    public override JType Type => JType.Object;

    public override int Count => count;

    /// <summary>The keys in enumeration order.</summary>
    public IEnumerable<string> Keys
    {
        get
        {
            var seen = version;
            for (var i = 0; i < count; i++)
            {
                if (seen != version) throw ChangedDuringEnumeration();
                yield return keys[i];
            }
        }
    }

    /// <summary>Key and node of each member in order (the key as stored here, whatever the node's name says).</summary>
    public IEnumerable<KeyValuePair<string, JToken>> Members
    {
        get
        {
            var seen = version;
            for (var i = 0; i < count; i++)
            {
                if (seen != version) throw ChangedDuringEnumeration();
                yield return new KeyValuePair<string, JToken>(keys[i], values[i]);
            }
        }
    }

    [AllowNull]
    public override JToken this[string key]
    {
        get
        {
            ArgumentNullException.ThrowIfNull(key);
            var i = Find(key);
            return i >= 0 ? values[i] : new JNone(key);
        }
        set => Set(key, value);
    }

    [AllowNull]
    public override JToken this[int index]
    {
        get => this[index.ToString(CultureInfo.InvariantCulture)];
        set => this[index.ToString(CultureInfo.InvariantCulture)] = value;
    }

    /// <summary>Same as the setter: an existing key is replaced, never an error.</summary>
    public void Add(string key, JToken? node) => Set(key, node);

    public bool ContainsKey(string key) => Find(key) >= 0;

    /// <summary>The member under <paramref name="key"/>, without making a placeholder when it is missing.</summary>
    public bool TryGetValue(string key, out JToken node)
    {
        var i = Find(key);
        node = i >= 0 ? values[i] : null!;
        return i >= 0;
    }

    public bool Remove(string key)
    {
        var i = Find(key);
        if (i < 0) return false;
        count--;
        Array.Copy(keys, i + 1, keys, i, count - i);
        Array.Copy(values, i + 1, values, i, count - i);
        keys[count] = null!;
        values[count] = null!;
        if (index is not null) RebuildIndex();
        version++;
        return true;
    }

    public void Clear()
    {
        Array.Clear(keys, 0, count);
        Array.Clear(values, 0, count);
        count = 0;
        index = null;
        version++;
    }

    public JObject ToJson() => this;

    public override JObject AsObject() => this;
    public override JObject? GetObject() => this;
    public override JObject? OptObject(JObject? def) => this;

    public override JObject Copy()
    {
        var copy = new JObject();
        copy.Reserve(count);
        for (var i = 0; i < count; i++) copy.Set(keys[i], values[i].Copy());
        return copy;
    }

    public override void Write(JWriter writer)
    {
        writer.WriteStartObject();
        for (var i = 0; i < count; i++)
        {
            writer.WritePropertyName(keys[i]);
            values[i].Write(writer);
        }
        writer.WriteEndObject();
    }

    public Enumerator GetEnumerator() => new(this);

    protected override IEnumerator<JToken> EnumerateNodes() => GetEnumerator();

    /// <summary>An object of the parsed members in order, made at its final size; a repeated key keeps its last value.</summary>
    internal static JObject FromParsed(ReadOnlySpan<string?> keys, ReadOnlySpan<JToken> values)
    {
        var obj = new JObject();
        obj.Reserve(keys.Length);
        for (var i = 0; i < keys.Length; i++) obj.Set(keys[i]!, values[i]);
        return obj;
    }

    internal void Set(string key, JToken? node)
    {
        ArgumentNullException.ThrowIfNull(key);
        node ??= new JNull();
        node.Name = key;
        var i = Find(key);
        if (i >= 0)
        {
            values[i] = node;
            version++;
            return;
        }
        if (count == keys.Length) Reserve(count == 0 ? 4 : count * 2);
        keys[count] = key;
        values[count] = node;
        index?.Add(key, count);
        count++;
        if (index is null && count > IndexThreshold) RebuildIndex();
        version++;
    }

    private int Find(string key)
    {
        if (index is not null) return index.TryGetValue(key, out var found) ? found : -1;
        for (var i = 0; i < count; i++)
            if (string.Equals(keys[i], key)) return i;
        return -1;
    }

    private void Reserve(int capacity)
    {
        if (capacity <= keys.Length) return;
        Array.Resize(ref keys, capacity);
        Array.Resize(ref values, capacity);
    }

    private void RebuildIndex()
    {
        if (count <= IndexThreshold) { index = null; return; }
        index = new Dictionary<string, int>(count, StringComparer.Ordinal);
        for (var i = 0; i < count; i++) index[keys[i]] = i;
    }

    private static InvalidOperationException ChangedDuringEnumeration()
        => new("Collection was modified; enumeration operation may not execute.");

    /// <summary>Member nodes in order; raises when the object changes meanwhile.</summary>
    public struct Enumerator : IEnumerator<JToken>
    {
        private readonly JObject owner;
        private readonly int version;
        private int position;

        internal Enumerator(JObject owner)
        {
            this.owner = owner;
            version = owner.version;
            position = -1;
            Current = null!;
        }

        public JToken Current { get; private set; }

        object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (version != owner.version) throw ChangedDuringEnumeration();
            if (++position >= owner.count) { Current = null!; return false; }
            Current = owner.values[position];
            return true;
        }

        public void Reset()
        {
            if (version != owner.version) throw ChangedDuringEnumeration();
            position = -1;
            Current = null!;
        }

        public readonly void Dispose() { }
    }
}
