using Quillet.Data.Json;

namespace Quillet.Data.JsonLiteDB;

/// <summary>
/// Named tables read from one JSON document: each member is a table object with "Columes" (the column names
/// in order) and "Values" (rows, each an array of cells in column order). A load that fails leaves no tables.
/// </summary>
public sealed class JsonLiteDB
{
    private readonly Dictionary<string, Table> tables = new(StringComparer.Ordinal);

    /// <summary>True once a document has been loaded, until <see cref="Reset"/>.</summary>
    public bool inited { get; private set; }

    /// <summary>The table of that name, or null before a load or for an unknown name.</summary>
    public Table? this[string tableName] => inited && tables.TryGetValue(tableName, out var table) ? table : null;

    /// <summary>
    /// Replaces the tables with those of <paramref name="document"/>. A member that is not a table of the
    /// expected shape raises <see cref="JInvalidTypeException"/>; a repeated column name raises the map's error.
    /// </summary>
    public void Load(JObject document)
    {
        ArgumentNullException.ThrowIfNull(document);
        Reset();
        var loaded = new Dictionary<string, Table>(StringComparer.Ordinal);
        foreach (var (name, node) in document.Members) loaded.Add(name, new Table(node.AsObject()));
        foreach (var (name, table) in loaded) tables.Add(name, table);
        inited = true;
    }

    /// <summary>Parses <paramref name="text"/> as one JSON object and loads it; text that is no object raises.</summary>
    public void Load(string text)
    {
        Reset();
        var document = JObject.Parse(text) ?? throw new JInvalidTypeException("A table document must be a JSON object.");
        Load(document);
    }

    public void Reset()
    {
        tables.Clear();
        inited = false;
    }
}
