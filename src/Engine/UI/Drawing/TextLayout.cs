using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// Lays text out in a box: strips rich-text tags (colour, size, bold, italic) into spans, breaks lines at
/// "\r\n", "\n" or "\r", wraps at spaces and around CJK characters (a word wider than the box breaks between
/// characters), aligns each line and keeps the runs of equal style to draw. Extra letter spacing widens
/// every character but the last of a line and draws each character as its own run. Works on reused buffers; strings
/// are made only for runs whose text changed since the last layout.
/// </summary>
internal sealed class TextLayout
{
    internal struct Span { public int Start; public int End; public Color Color; public bool HasColor; public float Size; }
    internal struct Line { public int Start; public int Length; public float Width; public float X; public float Top; }
    internal struct Run { public string Text; public int Start; public int Line; public float X; public float Top; public Color Color; public bool HasColor; public float Size; }

    private readonly StringBuilder plainBuilder = new();
    private readonly List<Span> spans = new();
    private readonly List<Line> lines = new();
    private readonly List<Run> runs = new();
    private readonly List<string> previousRunTexts = new(4);
    private float[] advances = new float[64];
    private readonly Stack<(Color color, bool has)> colorStack = new();
    private readonly Stack<float> sizeStack = new();
    private float spacing;

    public string Plain { get; private set; } = "";
    public List<Line> Lines => lines;
    public List<Run> Runs => runs;
    public float LineHeight { get; private set; }
    public float FontSize { get; private set; }
    public float Width { get; private set; }
    public float Height => lines.Count * LineHeight;
    /// <summary>True when every line fit the box (no truncation, no overflow).</summary>
    public bool Fits { get; private set; }

    public void Build(string source, bool rich, Font? font, float size, float lineSpacing, bool wrap, bool truncate,
        float boxWidth, float boxHeight, TextAnchor align, bool makeRuns, float letterSpacing = 0f)
    {
        FontSize = size;
        spacing = letterSpacing;
        Parse(source, rich, size);
        Measure(font, size);
        LineHeight = TextMetrics.Measurer.LineHeight(font, size) * (lineSpacing > 0f ? lineSpacing : 1f);
        BreakLines(wrap, boxWidth);
        Fits = true;
        Width = 0f;
        for (var i = 0; i < lines.Count; i++)
        {
            Width = MathF.Max(Width, lines[i].Width);
            if (wrap == false && lines[i].Width > boxWidth + 0.01f) Fits = false;
        }
        if (lines.Count * LineHeight > boxHeight + 0.01f)
        {
            Fits = false;
            if (truncate)
            {
                var keep = LineHeight > 0f ? (int)MathF.Floor((boxHeight + 0.01f) / LineHeight) : lines.Count;
                if (keep < lines.Count) lines.RemoveRange(Math.Max(0, keep), lines.Count - Math.Max(0, keep));
            }
        }
        Align(align, boxWidth, boxHeight);
        if (makeRuns) MakeRuns();
    }

    private void Parse(string source, bool rich, float size)
    {
        plainBuilder.Clear();
        spans.Clear();
        colorStack.Clear();
        sizeStack.Clear();
        var color = default(Color);
        var hasColor = false;
        var curSize = size;
        var spanStart = 0;
        var i = 0;
        while (i < source.Length)
        {
            var ch = source[i];
            if (rich && ch == '<' && TryTag(source, i, out var end, out var kind, out var value))
            {
                CloseSpan(ref spanStart, color, hasColor, curSize);
                switch (kind)
                {
                    case "color":
                        colorStack.Push((color, hasColor));
                        if (ParseColor(value, out var parsed)) { color = parsed; hasColor = true; }
                        break;
                    case "/color":
                        if (colorStack.Count > 0) (color, hasColor) = colorStack.Pop();
                        break;
                    case "size":
                        sizeStack.Push(curSize);
                        if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0f) curSize = s;
                        break;
                    case "/size":
                        if (sizeStack.Count > 0) curSize = sizeStack.Pop();
                        break;
                }
                i = end;
                continue;
            }
            plainBuilder.Append(ch);
            i++;
        }
        CloseSpan(ref spanStart, color, hasColor, curSize);
        // Text without tags is its own plain text, and a text laid out again is usually the same as last time.
        if (plainBuilder.Length == source.Length) Plain = source;
        else if (!plainBuilder.Equals(Plain.AsSpan())) Plain = plainBuilder.ToString();
    }

    private void CloseSpan(ref int spanStart, Color color, bool hasColor, float size)
    {
        var end = plainBuilder.Length;
        if (end > spanStart) spans.Add(new Span { Start = spanStart, End = end, Color = color, HasColor = hasColor, Size = size });
        spanStart = end;
    }

    private static bool TryTag(string s, int at, out int end, out string kind, out string value)
    {
        end = at; kind = ""; value = "";
        var close = s.IndexOf('>', at + 1);
        if (close < 0) return false;
        var body = s.AsSpan(at + 1, close - at - 1);
        var eq = body.IndexOf('=');
        var name = (eq >= 0 ? body[..eq] : body).Trim();
        Span<char> lower = stackalloc char[Math.Min(name.Length, 16)];
        if (name.Length > 16) return false;
        name.ToLowerInvariant(lower);
        var n = new string(lower);
        switch (n)
        {
            case "color" or "size" when eq >= 0:
                value = body[(eq + 1)..].Trim().Trim('"').Trim('\'').ToString();
                break;
            case "/color" or "/size" or "b" or "/b" or "i" or "/i" when eq < 0:
                break;
            default:
                return false;
        }
        kind = n;
        end = close + 1;
        return true;
    }

    private static bool ParseColor(string v, out Color c)
    {
        if (v.StartsWith('#')) return Color.TryParseHtml(v, out c);
        c = v.ToLowerInvariant() switch
        {
            "red" => new Color(1, 0, 0), "green" => new Color(0, 0.5f, 0), "blue" => new Color(0, 0, 1),
            "white" => Color.White, "black" => Color.Black, "yellow" => new Color(1, 1, 0), "cyan" or "aqua" => new Color(0, 1, 1),
            "magenta" or "fuchsia" => new Color(1, 0, 1), "grey" or "gray" => Color.Grey, "orange" => new Color(1, 0.65f, 0),
            "purple" => new Color(0.5f, 0, 0.5f), "lime" => new Color(0, 1, 0), "brown" => new Color(0.65f, 0.16f, 0.16f),
            "navy" => new Color(0, 0, 0.5f), "silver" => new Color(0.75f, 0.75f, 0.75f), "teal" => new Color(0, 0.5f, 0.5f),
            "maroon" => new Color(0.5f, 0, 0), "olive" => new Color(0.5f, 0.5f, 0), "darkblue" => new Color(0, 0, 0.63f),
            "lightblue" => new Color(0.68f, 0.85f, 0.9f),
            _ => Color.Clear,
        };
        return c != Color.Clear || v.Equals("clear", StringComparison.OrdinalIgnoreCase);
    }

    private void Measure(Font? font, float size)
    {
        var text = Plain;
        if (advances.Length < text.Length) advances = new float[Math.Max(text.Length, advances.Length * 2)];
        var measurer = TextMetrics.Measurer;
        var span = 0;
        for (var i = 0; i < text.Length; i++)
        {
            while (span < spans.Count && spans[span].End <= i) span++;
            var sz = span < spans.Count ? spans[span].Size : size;
            var c = text[i];
            if (c is '\n' or '\r') { advances[i] = 0f; continue; }
            if (char.IsHighSurrogate(c) && i + 1 < text.Length)
            {
                advances[i] = measurer.LineWidth(font, text.AsSpan(i, 2), sz) + spacing;
                advances[++i] = 0f;
                continue;
            }
            advances[i] = measurer.LineWidth(font, text.AsSpan(i, 1), sz) + spacing;
        }
    }

    private static bool IsWide(char c) => c >= 0x2E80 && c <= 0xFFEF;

    private void BreakLines(bool wrap, float maxWidth)
    {
        lines.Clear();
        var text = Plain;
        var start = 0;
        var i = 0;
        while (true)
        {
            var nl = i;
            while (nl < text.Length && text[nl] != '\n' && text[nl] != '\r') nl++;
            WrapSegment(start, nl, wrap, maxWidth);
            if (nl >= text.Length) break;
            // "\r\n" is one break.
            i = nl + (text[nl] == '\r' && nl + 1 < text.Length && text[nl + 1] == '\n' ? 2 : 1);
            start = i;
        }
    }

    private void WrapSegment(int start, int end, bool wrap, float maxWidth)
    {
        var text = Plain;
        if (!wrap || maxWidth <= 0f)
        {
            AddLine(start, end);
            return;
        }
        var lineStart = start;
        var width = 0f;
        var lastBreak = -1; // index where the next line would start
        var i = start;
        while (i < end)
        {
            var c = text[i];
            var w = advances[i];
            if (width + w > maxWidth + 0.01f && i > lineStart && c != ' ')
            {
                var breakAt = lastBreak > lineStart ? lastBreak : i;
                AddLine(lineStart, breakAt);
                lineStart = breakAt;
                while (lineStart < end && text[lineStart] == ' ') lineStart++;
                i = lineStart;
                width = 0f;
                lastBreak = -1;
                continue;
            }
            width += w;
            if (c == ' ') lastBreak = i + 1;
            else if (IsWide(c)) lastBreak = i + 1;
            if (i + 1 < end && IsWide(text[i + 1])) lastBreak = i + 1;
            i++;
        }
        AddLine(lineStart, end);
    }

    private void AddLine(int start, int end)
    {
        var text = Plain;
        var w = 0f;
        var visibleEnd = end;
        while (visibleEnd > start && text[visibleEnd - 1] == ' ') visibleEnd--;
        for (var k = start; k < visibleEnd; k++) w += advances[k];
        // The spacing goes between characters, not after the last one.
        if (visibleEnd > start) w -= spacing;
        lines.Add(new Line { Start = start, Length = end - start, Width = w });
    }

    private void Align(TextAnchor align, float boxWidth, float boxHeight)
    {
        var h = (int)align % 3;
        var v = (int)align / 3;
        var total = lines.Count * LineHeight;
        // Box-local coordinates: x from the left edge, y down from the top edge.
        var top = v switch { 0 => 0f, 1 => (boxHeight - total) * 0.5f, _ => boxHeight - total };
        for (var i = 0; i < lines.Count; i++)
        {
            var l = lines[i];
            l.X = h switch { 0 => 0f, 1 => (boxWidth - l.Width) * 0.5f, _ => boxWidth - l.Width };
            l.Top = top + i * LineHeight;
            lines[i] = l;
        }
    }

    private void MakeRuns()
    {
        previousRunTexts.Clear();
        for (var i = 0; i < runs.Count; i++) previousRunTexts.Add(runs[i].Text);
        runs.Clear();
        var text = Plain;
        for (var li = 0; li < lines.Count; li++)
        {
            var l = lines[li];
            var x = l.X;
            var pos = l.Start;
            var end = l.Start + l.Length;
            var si = FindSpan(pos);
            while (pos < end)
            {
                var spanEnd = si < spans.Count ? Math.Min(end, spans[si].End) : end;
                if (spanEnd <= pos) { si++; continue; }
                var spanLimit = spanEnd;
                // With letter spacing the backend's own advances would close the gaps up: one run per character.
                if (spacing != 0f) spanEnd = pos + (char.IsHighSurrogate(text[pos]) && pos + 1 < spanEnd ? 2 : 1);
                var s = si < spans.Count ? spans[si] : default;
                var runText = RunText(text, pos, spanEnd - pos, runs.Count);
                runs.Add(new Run { Text = runText, Start = pos, Line = li, X = x, Top = l.Top, Color = s.Color, HasColor = s.HasColor, Size = si < spans.Count ? s.Size : FontSize });
                for (var k = pos; k < spanEnd; k++) x += advances[k];
                pos = spanEnd;
                if (spanEnd >= spanLimit) si++;
            }
        }
    }

    /// <summary>The text of a run: the whole text, or the same run's string from the last layout, when they match.</summary>
    private string RunText(string text, int start, int length, int index)
    {
        if (start == 0 && length == text.Length) return text;
        if (index < previousRunTexts.Count && text.AsSpan(start, length).SequenceEqual(previousRunTexts[index])) return previousRunTexts[index];
        return text.Substring(start, length);
    }

    private int FindSpan(int index)
    {
        for (var i = 0; i < spans.Count; i++) if (spans[i].End > index) return i;
        return spans.Count;
    }

    /// <summary>The box-local position (x from the left, y down from the top) of the caret before character <paramref name="index"/>.</summary>
    public (float x, float top) CaretPosition(int index, TextAnchor align, float boxWidth, float boxHeight)
    {
        if (lines.Count == 0)
        {
            var h = (int)align % 3;
            var v = (int)align / 3;
            var x0 = h switch { 0 => 0f, 1 => boxWidth * 0.5f, _ => boxWidth };
            var t0 = v switch { 0 => 0f, 1 => (boxHeight - LineHeight) * 0.5f, _ => boxHeight - LineHeight };
            return (x0, t0);
        }
        for (var li = 0; li < lines.Count; li++)
        {
            var l = lines[li];
            var last = li == lines.Count - 1;
            if (index < l.Start) return (l.X, l.Top);
            if (index <= l.Start + l.Length && (index < l.Start + l.Length || last || NextStartsAfter(li, index)))
            {
                var x = l.X;
                for (var k = l.Start; k < index && k < advances.Length; k++) x += advances[k];
                return (x, l.Top);
            }
        }
        var lastLine = lines[^1];
        return (lastLine.X + lastLine.Width, lastLine.Top);
    }

    private bool NextStartsAfter(int li, int index) => li + 1 < lines.Count && lines[li + 1].Start > index;
}
