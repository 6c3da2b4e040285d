using System.Globalization;

namespace Quillet.Data.Json;

/// <summary>Root of every error the JSON model, reader and writer raise.</summary>
public class JsonException : ApplicationException
{
    public JsonException(string message) : base(message) { }
    public JsonException(string message, Exception inner) : base(message, inner) { }
}

/// <summary>A node was asked for something its kind does not hold, or a value has no node form.</summary>
public class JInvalidTypeException : JsonException
{
    public JInvalidTypeException(JToken token, string operation)
        : base(string.Format(CultureInfo.InvariantCulture, "Try to do {0}() on {1} token! (name=\"{2}\")", operation, token.Type, token.Name)) { }

    public JInvalidTypeException(object? value, Type targetType)
        : base(string.Format(CultureInfo.InvariantCulture, "Can not cast from {0} to {1}!", value?.GetType().Name ?? "null", targetType.Name)) { }

    public JInvalidTypeException(string message) : base(message) { }
}

/// <summary>An array index outside 0 … Count−1.</summary>
public class JIndexOutOfRangeException : JsonException
{
    public JIndexOutOfRangeException(JArray array, int index)
        : base(string.Format(CultureInfo.InvariantCulture, "Index {0} out of array range! (count={1},name=\"{2}\")", index, array.Count, array.Name)) { }

    public JIndexOutOfRangeException(string message) : base(message) { }
}

/// <summary>Malformed JSON text; the message names the line and column where reading stopped.</summary>
public class JsonReaderException : JsonException
{
    public JsonReaderException(string message, int line, int column)
        : base(string.Format(CultureInfo.InvariantCulture, "{0} (line {1}, column {2})", message, line, column))
    {
        Line = line;
        Column = column;
    }

    public int Line { get; }
    public int Column { get; }
}
