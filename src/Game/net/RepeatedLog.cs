using Engine;

namespace Quillet.Http;

/// <summary>
/// One kind of log line that outside input can repeat at will (a bad frame, an answer nobody asked for): it is
/// written at most once a second, and the repeats in between are counted and reported once the second is over,
/// so a flood costs a line a second instead of a line per frame received.
/// </summary>
public sealed class RepeatedLog
{
    /// <summary>Longest part of an outside text put into a line.</summary>
    public const int MaxQuotedChars = 256;

    private readonly string label;
    private float windowStart = float.NegativeInfinity;
    private int repeats;

    /// <param name="label">Names the kind of line in the count of repeats.</param>
    public RepeatedLog(string label) => this.label = label;

    /// <summary>True when the line may be written now (<paramref name="now"/> in real seconds); else it is counted.</summary>
    public bool Allow(float now)
    {
        Flush(now);
        if (now - windowStart < 1f)
        {
            repeats++;
            return false;
        }
        windowStart = now;
        return true;
    }

    /// <summary>Reports the repeats of a second that is over; call every frame (it allocates nothing when there is nothing to say).</summary>
    public void Flush(float now)
    {
        if (repeats == 0 || now - windowStart < 1f) return;
        Debug.LogWarning($"{label}: {repeats} more in the last second");
        repeats = 0;
    }

    /// <summary>The start of an outside text, cut at <see cref="MaxQuotedChars"/> with its full length.</summary>
    public static string Quote(string text)
        => text.Length <= MaxQuotedChars ? text : string.Concat(text.AsSpan(0, MaxQuotedChars), "… (", text.Length.ToString(System.Globalization.CultureInfo.InvariantCulture), " chars)");
}
