using System.Numerics;

namespace Engine.Tests.UI;

public class TextAndDrawingTests
{
    private static List<UIDrawCommand> Commands(UiScene ui, Graphic source)
    {
        ui.Game.Step();
        var list = CanvasSystem.Current!.DrawList;
        var result = new List<UIDrawCommand>();
        for (var i = 0; i < list.CommandCount; i++) if (list[i].Source == source) result.Add(list[i]);
        return result;
    }

    // The headless measurer: Latin 0.55 em, CJK 1 em; lines 1.2 em apart.
    [Theory]
    [InlineData("one\r\ntwo", 36, 2)]
    [InlineData("one\n\ntwo", 36, 3)]
    [InlineData("one\rtwo\n", 36, 3)]
    [InlineData("aaaa bbbb cccc", 36, 2)] // about 20 units a letter: "aaaa bbbb" fits 200, "cccc" wraps
    [InlineData("aaaaaaaaaaaaaaaaaaaa", 36, 2)] // a word wider than the box breaks between letters
    [InlineData("一二三四五六七八九十一二", 20, 2)] // CJK breaks between characters: ten of 20 fit in 200
    public void LinesBreakAndWrap(string text, int size, int lines)
    {
        using var ui = new UiScene();
        var node = Ui.Text("T", text, size, TextAnchor.UpperLeft).Size(200, 500);
        ui.Canvas.Child(node);
        Assert.Equal(lines, node.Get<Text>().lineCount);
    }

    [Fact]
    public void ColourTagsBecomeColouredRuns()
    {
        using var ui = new UiScene();
        var node = Ui.Text("T", "(<color=red>3</color>/<color=#00ff00>10</color>)<x>", 40, color: Color.White).Size(800, 100);
        ui.Canvas.Child(node);
        var text = node.Get<Text>();
        Assert.Equal("(3/10)<x>", text.displayedText);
        var runs = Commands(ui, text);
        Assert.Equal(["(", "3", "/", "10", ")<x>"], runs.Select(r => r.Text));
        Assert.Equal(new Color(1, 0, 0), runs[1].Color);
        Assert.Equal(new Color(0, 1, 0), runs[3].Color);
        Assert.Equal(Color.White, runs[0].Color);
        // Runs follow one another along the line; the font size on screen is scaled with the canvas.
        Assert.True(runs[1].Position.X > runs[0].Position.X);
        Assert.Equal(20f, runs[0].FontSize, 3);
    }

    [Fact]
    public void CopiesOfOneTextTemplateEachDrawTheirOwnText()
    {
        using var ui = new UiScene();
        Templates.Register("UI/Cell", () => Ui.Text("Cell", "template", 40).Size(400, 60).GameObject);
        var template = Templates.Get("UI/Cell")!;
        _ = template.GetComponent<Text>()!.lineCount; // the template has been laid out once
        var a = EngineObject.Instantiate(template, ui.Canvas.Rect, false).GetComponent<Text>()!;
        var b = EngineObject.Instantiate(template, ui.Canvas.Rect, false).GetComponent<Text>()!;
        a.text = "first";
        b.text = "second";
        ui.Game.Step(); // both laid out once; the next frame must not mix them up
        Assert.Equal("first", Commands(ui, a).Single().Text);
        Assert.Equal("second", Commands(ui, b).Single().Text);
    }

    [Fact]
    public void AlignmentPlacesLinesInTheRect()
    {
        using var ui = new UiScene();
        var node = Ui.Text("T", "ab", 40, TextAnchor.LowerRight).Size(400, 200);
        ui.Canvas.Child(node);
        var cmd = Commands(ui, node.Get<Text>()).Single();
        var r = node.Rect.GetWorldRect();
        // Two letters of 22 units, at scale 0.5: the run ends at the right edge, its line box sits on the bottom.
        Assert.Equal(r.xMax - 22f, cmd.Position.X, 2);
        Assert.Equal(r.yMin + 24f, cmd.Position.Y, 2);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft)]
    [InlineData(TextAnchor.UpperCenter)]
    [InlineData(TextAnchor.UpperRight)]
    public void LetterSpacingSpreadsTheCharactersFromTheAlignedEdge(TextAnchor align)
    {
        using var ui = new UiScene();
        var node = Ui.Text("T", "a<color=red>bc</color>", 40, align).Size(400, 100);
        ui.Canvas.Child(node);
        var text = node.Get<Text>();
        text.characterSpacing = 10f;
        var runs = Commands(ui, text);
        var scale = runs[0].FontSize / 40f;
        var r = node.Rect.GetWorldRect();

        Assert.Equal(["a", "b", "c"], runs.Select(c => c.Text));
        Assert.Equal(new Color(1, 0, 0), runs[2].Color);
        Assert.Equal((22f + 10f) * scale, runs[1].Position.X - runs[0].Position.X, 2);
        Assert.Equal((22f + 10f) * scale, runs[2].Position.X - runs[1].Position.X, 2);
        var (left, right) = (runs[0].Position.X, runs[2].Position.X + 22f * scale);
        var edge = align switch { TextAnchor.UpperLeft => left - r.xMin, TextAnchor.UpperRight => right - r.xMax, _ => (left + right) / 2 - r.center.X };
        Assert.Equal(0f, edge, 2);
        Assert.Equal(3 * 22f + 2 * 10f, text.preferredWidth, 2); // no spacing after the last character
    }

    [Fact]
    public void PreferredSizeDrivesAContentSizeFitter()
    {
        using var ui = new UiScene();
        var node = Ui.Text("T", "abcd\nab", 40).Size(10, 10).FitContent(true, true);
        node.Get<Text>().horizontalOverflow = HorizontalWrapMode.Overflow;
        ui.Canvas.Child(node);
        ui.Game.Step();
        Assert.Equal(new Vector2(88, 96), node.Rect.rect.size);
    }

    [Fact]
    public void VerticalLayoutStacksChildrenFromTheTop()
    {
        using var ui = new UiScene();
        var column = Ui.Panel("Col").Size(400, 1000).Column(spacing: 10, padding: new RectOffset(0, 0, 20, 0));
        var a = Ui.Panel("A").Size(200, 100);
        var b = Ui.Panel("B").Size(300, 50);
        var hidden = Ui.Panel("Hidden").Size(300, 50).Active(false);
        column.Child(a, hidden, b);
        ui.Canvas.Child(column);
        ui.Game.Step();
        var top = column.Rect.rect.yMax;
        Assert.Equal(top - 20f, a.Rect.localPosition.Y + a.Rect.rect.yMax, 2);
        Assert.Equal(top - 20f - 100f - 10f, b.Rect.localPosition.Y + b.Rect.rect.yMax, 2);
        Assert.Equal(0f, a.Rect.localPosition.X, 2);
    }

    [Fact]
    public void GridFillsRowsOfFixedColumns()
    {
        using var ui = new UiScene();
        var grid = Ui.Panel("Grid").Size(600, 600).Grid(100, 50, 10, 10, columns: 3);
        for (var i = 0; i < 5; i++) grid.Child(Ui.Panel("C" + i));
        ui.Canvas.Child(grid);
        ui.Game.Step();
        Vector2 TopLeft(int i)
        {
            var rt = (RectTransform)grid.Rect.GetChild(i);
            return new Vector2(rt.localPosition.X + rt.rect.xMin, rt.localPosition.Y + rt.rect.yMax);
        }
        var origin = new Vector2(-300, 300);
        Assert.Equal(origin, TopLeft(0));
        Assert.Equal(origin + new Vector2(220, 0), TopLeft(2));
        Assert.Equal(origin + new Vector2(110, -60), TopLeft(4));
    }

    [Fact]
    public void GreyMaterialAndGroupAlphaReachTheDrawList()
    {
        using var ui = new UiScene();
        var img = Ui.Image("I", null, new Color(1, 0, 0)).Size(100, 100);
        var group = Ui.Panel("G").Group(alpha: 0.5f).Child(img);
        ui.Canvas.Child(group);
        var image = img.Get<Image>();
        var cmd = Commands(ui, image).Single();
        Assert.False(cmd.Grey);
        Assert.Equal(6, cmd.VertexCount);
        Assert.Equal(new Color(1, 0, 0, 0.5f), CanvasSystem.Current!.DrawList.VerticesOf(cmd)[0].color);

        image.material = new Material { grey = true };
        Assert.True(Commands(ui, image).Single().Grey);
    }

    [Fact]
    public void FilledAndSlicedImagesMakeTheirShapes()
    {
        using var ui = new UiScene();
        var tex = new Texture2D(30, 30);
        var sliced = new Sprite(tex, new Rect(0, 0, 30, 30), new Vector2(0.5f, 0.5f), new Vector4(10, 10, 10, 10));
        var bar = Ui.Image("Bar").Size(400, 100);
        var image = bar.Get<Image>();
        image.type = Image.Type.Filled;
        image.fillMethod = Image.FillMethod.Horizontal;
        image.fillAmount = 0.25f;
        var panel = Ui.Image("Panel", sliced).Size(300, 300);
        ui.Canvas.Child(bar, panel);

        var fill = Commands(ui, image).Single();
        var xs = CanvasSystem.Current!.DrawList.VerticesOf(fill).ToArray().Select(v => v.position.X).ToArray();
        var r = bar.Rect.GetWorldRect();
        Assert.Equal(r.xMin + r.width * 0.25f, xs.Max(), 2);

        var nine = Commands(ui, panel.Get<Image>()).Single();
        Assert.Equal(9 * 6, nine.VertexCount);

        image.fillMethod = Image.FillMethod.Radial360;
        image.fillAmount = 0.5f;
        var half = CanvasSystem.Current!.DrawList.VerticesOf(Commands(ui, image).Single()).ToArray();
        // Half a turn from the bottom, clockwise: the left half of the rect.
        Assert.Equal(r.center.X, half.Max(v => v.position.X), 2);
        Assert.Equal(r.xMin, half.Min(v => v.position.X), 2);
    }

    [Fact]
    public void LayingOutAgainKeepsTheRunStringsAndAChangedLineGetsItsOwn()
    {
        var layout = new TextLayout();
        layout.Build("first line\nsecond", false, null, 20, 1f, false, false, 1000, 1000, TextAnchor.UpperLeft, true);
        var first = layout.Runs.Select(r => r.Text).ToArray();
        Assert.Equal(["first line", "second"], first);
        layout.Build("first line\nsecond", false, null, 20, 1f, false, false, 800, 1000, TextAnchor.UpperLeft, true);
        Assert.Same(first[0], layout.Runs[0].Text);
        Assert.Same(first[1], layout.Runs[1].Text);
        layout.Build("first line\nchanged", false, null, 20, 1f, false, false, 800, 1000, TextAnchor.UpperLeft, true);
        Assert.Same(first[0], layout.Runs[0].Text);
        Assert.Equal("changed", layout.Runs[1].Text);
        // A text without tags is drawn from its own string.
        var whole = "one run";
        layout.Build(whole, true, null, 20, 1f, false, false, 800, 1000, TextAnchor.UpperLeft, true);
        Assert.Same(whole, layout.Plain);
        Assert.Same(whole, layout.Runs[0].Text);
    }
}
