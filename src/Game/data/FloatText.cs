using System.Globalization;

namespace Quillet.Data;

/// <summary>
/// A float's default text: at most seven significant digits, as the engine the game was first written for
/// prints it, so 30.000002f reads "30" and 0.20000002f "0.2" (.NET's own shortest round-trip text would
/// show the float's last bits). Negative zero reads "0". For texts a player or the native layer reads, not
/// for values stored to be read back exactly.
/// </summary>
public static class FloatText
{
    public static string Of(float value) => value == 0f ? "0" : value.ToString("G7", CultureInfo.InvariantCulture);
}
