using Quillet.Data.Json;

namespace Quillet.Data.JsonLiteDB;

/// <summary>One table: its columns by name and its rows. Cells outside the table (or a short row) are null.</summary>
public sealed class Table
{
    private readonly Dictionary<string, int> columns = new(StringComparer.Ordinal);
    private readonly List<JArray> rows = [];

    internal Table(JObject source)
    {
        var names = source["Columes"].AsArray();
        for (var i = 0; i < names.Count; i++) columns.Add(names[i].AsString() ?? throw new JInvalidTypeException(names[i], "AsString"), i);
        foreach (var row in source["Values"].AsArray()) rows.Add(row.AsArray());
    }

    public int RowsCount => rows.Count;

    /// <summary>The 0-based index of the column, or −1.</summary>
    public int GetColumeOrdinal(string name) => columns.TryGetValue(name, out var i) ? i : -1;

    public JToken? GetValue(int row, int colume)
    {
        var cells = GetRow(row);
        return cells is not null && (uint)colume < (uint)cells.Count && colume < columns.Count ? cells[colume] : null;
    }

    public JArray? GetRow(int row) => (uint)row < (uint)rows.Count ? rows[row] : null;

    public TableReader GetReader() => new(this);
}
