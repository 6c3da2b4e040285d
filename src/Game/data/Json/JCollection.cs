using System.Collections;

namespace Quillet.Data.Json;

/// <summary>An object or an array: a node that holds other nodes.</summary>
public abstract class JCollection : JToken, IEnumerable<JToken>
{
    public override JCollection AsCollection() => this;
    public override JCollection? GetCollection() => this;
    public override JCollection? OptCollection(JCollection? def) => this;

    public override JToken Get(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        JToken current = this;
        var rest = path.AsSpan();
        while (true)
        {
            var dot = rest.IndexOf('.');
            var step = (dot < 0 ? rest : rest[..dot]).ToString();
            if (current is not JCollection) return new JNone(step);
            current = current[step];
            if (dot < 0) return current;
            rest = rest[(dot + 1)..];
        }
    }

    /// <summary>The member or element nodes in order; changing the collection meanwhile raises.</summary>
    IEnumerator<JToken> IEnumerable<JToken>.GetEnumerator() => EnumerateNodes();

    IEnumerator IEnumerable.GetEnumerator() => EnumerateNodes();

    protected abstract IEnumerator<JToken> EnumerateNodes();
}
