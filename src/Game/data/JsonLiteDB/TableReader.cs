using Quillet.Data.Json;

namespace Quillet.Data.JsonLiteDB;

/// <summary>Walks a table's rows in order; it starts before the first row.</summary>
public sealed class TableReader
{
    private readonly Table table;
    private int row = -1;

    internal TableReader(Table table) => this.table = table;

    /// <summary>Moves to the next row; false when there is none.</summary>
    public bool Read()
    {
        if (row < table.RowsCount) row++;
        return row < table.RowsCount;
    }

    /// <summary>The current row's cell of that column; null for an unknown column or when no row is current.</summary>
    public JToken? this[string columnName] => table.GetValue(row, table.GetColumeOrdinal(columnName));

    /// <summary>The current row as compact JSON ("null" when no row is current).</summary>
    public override string ToString() => table.GetRow(row)?.ToString() ?? "null";
}
