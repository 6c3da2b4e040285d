using System.Numerics;

namespace Engine;

public enum FontStyle { Normal, Bold, Italic, BoldAndItalic }
public enum HorizontalWrapMode { Wrap, Overflow }
public enum VerticalWrapMode { Truncate, Overflow }

/// <summary>
/// Text in its rect: font (the default font when none is set), size in canvas units, colour, alignment,
/// wrapping at the rect's width, truncation at its height, optional best fit, and rich-text colour tags
/// (<c>&lt;color=#ff0000&gt;…&lt;/color&gt;</c>, colour names too). "\r\n" is one line break. Layout is
/// measured through <see cref="TextMetrics"/> and redone only when the text, its settings or the rect change.
/// </summary>
public class Text : MaskableGraphic, ILayoutElement
{
    private string textValue = "";
    private Font? fontValue;
    private int fontSizeValue = 14;
    private float lineSpacingValue = 1f;
    private bool richText = true;
    private TextAnchor alignmentValue = TextAnchor.UpperLeft;
    private HorizontalWrapMode hOverflow = HorizontalWrapMode.Wrap;
    private VerticalWrapMode vOverflow = VerticalWrapMode.Truncate;
    private bool bestFit;
    private int bestMin = 10, bestMax = 40;
    private float spacingValue;
    private int version;

    private TextLayout? layout;
    private int layoutVersion = -1;
    private float layoutW = float.NaN, layoutH = float.NaN;
    private TextLayout? measure;
    private int prefWidthVersion = -1, prefHeightVersion = -1;
    private float prefWidth, prefHeight, prefHeightForWidth = float.NaN;

    public virtual string text { get => textValue; set { value ??= ""; if (value == textValue) return; textValue = value; Changed(); } }
    public Font? font { get => fontValue; set { if (fontValue == value) return; fontValue = value; Changed(); } }
    public int fontSize { get => fontSizeValue; set { if (fontSizeValue == value) return; fontSizeValue = value; Changed(); } }
    public FontStyle fontStyle { get; set; }
    public float lineSpacing { get => lineSpacingValue; set { if (lineSpacingValue == value) return; lineSpacingValue = value; Changed(); } }
    public bool supportRichText { get => richText; set { if (richText == value) return; richText = value; Changed(); } }
    public TextAnchor alignment { get => alignmentValue; set { if (alignmentValue == value) return; alignmentValue = value; Changed(); } }
    public bool alignByGeometry { get; set; }
    public HorizontalWrapMode horizontalOverflow { get => hOverflow; set { if (hOverflow == value) return; hOverflow = value; Changed(); } }
    public VerticalWrapMode verticalOverflow { get => vOverflow; set { if (vOverflow == value) return; vOverflow = value; Changed(); } }
    public bool resizeTextForBestFit { get => bestFit; set { if (bestFit == value) return; bestFit = value; Changed(); } }
    public int resizeTextMinSize { get => bestMin; set { bestMin = value; Changed(); } }
    public int resizeTextMaxSize { get => bestMax; set { bestMax = value; Changed(); } }
    /// <summary>Extra space between the characters of a line, in canvas units (letter spacing).</summary>
    public float characterSpacing { get => spacingValue; set { if (spacingValue == value) return; spacingValue = value; Changed(); } }

    /// <summary>The font used for drawing and measuring.</summary>
    public Font? FontOrDefault => fontValue ?? Font.Default;

    /// <summary>The text without rich-text tags, as laid out last.</summary>
    public string displayedText { get { EnsureLayout(); return layout!.Plain; } }

    /// <summary>The number of lines as laid out in the current rect.</summary>
    public int lineCount { get { EnsureLayout(); return layout!.Lines.Count; } }

    /// <summary>The size the text was drawn at (differs from <see cref="fontSize"/> under best fit).</summary>
    public float resolvedFontSize { get { EnsureLayout(); return layout!.FontSize; } }

    // Caret, drawn for an input field that edits this text.
    internal int caretIndex = -1;
    internal bool caretShown;
    internal Color caretColor = new(0.2f, 0.2f, 0.2f);
    internal float caretWidth = 2f;

    /// <summary>A copy lays itself out afresh: the layout buffers belong to one text only.</summary>
    internal override void ResetForClone()
    {
        base.ResetForClone();
        layout = null;
        measure = null;
        layoutVersion = prefWidthVersion = prefHeightVersion = -1;
        version++;
    }

    private void Changed()
    {
        version++;
        FontOrDefault?.RequestCharacters(textValue);
    }

    public override void SetAllDirty() => version++;

    protected override void OnEnable()
    {
        base.OnEnable();
        FontTexts.Add(this);
    }

    protected override void OnDisable()
    {
        FontTexts.Remove(this);
        base.OnDisable();
    }

    /// <summary>The font's glyphs were rebuilt: lay the text out again with them.</summary>
    public void FontTextureChanged() => SetAllDirty();
    public override void SetVerticesDirty() => version++;

    // Layout element --------------------------------------------------------------------------------

    public float minWidth => 0f;
    public float minHeight => 0f;
    public float flexibleWidth => -1f;
    public float flexibleHeight => -1f;
    public int layoutPriority => 0;

    /// <summary>The width of the longest line without wrapping.</summary>
    public float preferredWidth
    {
        get
        {
            if (prefWidthVersion != version)
            {
                measure ??= new TextLayout();
                measure.Build(textValue, richText, FontOrDefault, fontSizeValue, lineSpacingValue, false, false, float.MaxValue, float.MaxValue, alignmentValue, false, spacingValue);
                prefWidth = measure.Width;
                prefWidthVersion = version;
            }
            return prefWidth;
        }
    }

    /// <summary>The height of all lines, wrapped at the current width when wrapping.</summary>
    public float preferredHeight
    {
        get
        {
            var width = hOverflow == HorizontalWrapMode.Wrap ? rectTransform.rect.width : float.MaxValue;
            if (prefHeightVersion != version || width != prefHeightForWidth)
            {
                measure ??= new TextLayout();
                measure.Build(textValue, richText, FontOrDefault, fontSizeValue, lineSpacingValue, hOverflow == HorizontalWrapMode.Wrap, false, width, float.MaxValue, alignmentValue, false, spacingValue);
                prefHeight = measure.Height;
                prefHeightVersion = version;
                prefHeightForWidth = width;
            }
            return prefHeight;
        }
    }

    /// <summary>
    /// Whether the text as laid out for drawing runs past its rect: more lines than its height holds (cut off
    /// when truncating) or, not wrapping, a line wider than it; at the best-fit size when it has one.
    /// </summary>
    public bool Overflows
    {
        get
        {
            EnsureLayout();
            return !layout!.Fits;
        }
    }

    // Drawing ----------------------------------------------------------------------------------------

    private void EnsureLayout()
    {
        var r = rectTransform.rect;
        layout ??= new TextLayout();
        if (layoutVersion == version && r.width == layoutW && r.height == layoutH) return;
        var wrap = hOverflow == HorizontalWrapMode.Wrap;
        var truncate = vOverflow == VerticalWrapMode.Truncate;
        var f = FontOrDefault;
        if (bestFit)
        {
            // The largest size between the limits at which everything fits.
            int lo = Math.Min(bestMin, bestMax), hi = Math.Max(bestMin, bestMax), best = lo;
            while (lo <= hi)
            {
                var mid = (lo + hi) / 2;
                layout.Build(textValue, richText, f, mid, lineSpacingValue, wrap, false, r.width, r.height, alignmentValue, false, spacingValue);
                if (layout.Fits) { best = mid; lo = mid + 1; } else hi = mid - 1;
            }
            layout.Build(textValue, richText, f, best, lineSpacingValue, wrap, truncate, r.width, r.height, alignmentValue, true, spacingValue);
        }
        else
        {
            layout.Build(textValue, richText, f, fontSizeValue, lineSpacingValue, wrap, truncate, r.width, r.height, alignmentValue, true, spacingValue);
        }
        f?.RequestCharacters(layout.Plain);
        layoutVersion = version;
        layoutW = r.width;
        layoutH = r.height;
    }

    internal override void Populate(UIDrawList list)
    {
        EnsureLayout();
        var rt = rectTransform;
        var r = rt.rect;
        var m = rt.localToWorldMatrix;
        var scale = new Vector2(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length());
        var baseColor = DrawColor();
        var tint = CurrentTint();
        var runs = layout!.Runs;
        var f = FontOrDefault;
        var mat = materialForRendering;
        var lineHeightPx = layout.LineHeight * scale.Y;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            Color c;
            if (run.HasColor)
            {
                c = run.Color * tint;
                c = c with { a = c.a * inheritedAlpha * color.a };
            }
            else c = baseColor;
            var p = Project(m, r.xMin + run.X, r.yMax - run.Top);
            list.AddText(this, run.Text, f, run.Size * scale.Y, c, p, mat, clip, lineHeightPx);
        }
        if (caretShown && caretIndex >= 0)
        {
            var (x, top) = layout.CaretPosition(Math.Min(caretIndex, layout.Plain.Length), alignmentValue, r.width, r.height);
            var lh = layout.LineHeight > 0f ? layout.LineHeight : fontSizeValue * 1.2f;
            var cc = caretColor with { a = caretColor.a * inheritedAlpha };
            list.BeginMesh();
            AddRectQuad(list, m, new Rect(r.xMin + x, r.yMax - top - lh, caretWidth, lh), new Rect(0, 0, 1, 1), cc);
            list.EndMesh(this, null, mat, clip);
        }
    }
}
