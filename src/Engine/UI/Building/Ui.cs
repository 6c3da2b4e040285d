using System.Numerics;

namespace Engine;

/// <summary>
/// Makes UI objects for templates and scenes: panels, images, texts and the standard controls with their
/// usual child objects (a button's "Text", a toggle's "Background/Checkmark" and "Label", a slider's
/// "Background", "Fill Area/Fill" and "Handle Slide Area/Handle", an input field's "Placeholder" and "Text",
/// a scroll view's "Viewport/Content"). Sizes are in canvas units of the 1080-wide reference.
/// </summary>
public static class Ui
{
    private static GameObject New(string name) => new(name, typeof(RectTransform));

    /// <summary>A screen-covering root canvas scaled from the 1080 x 1920 reference, with a raycaster.</summary>
    public static UINode Canvas(string name, int sortingOrder = 0, CanvasScaler.ScreenMatchMode match = CanvasScaler.ScreenMatchMode.MatchWidthOrHeight)
    {
        var go = New(name);
        go.AddComponent<Engine.Canvas>().sortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>().screenMatchMode = match;
        go.AddComponent<GraphicRaycaster>();
        return new UINode(go);
    }

    /// <summary>An empty rect (a container), 100 x 100 at the parent's centre.</summary>
    public static UINode Panel(string name) => new(New(name));

    /// <summary>A full-screen panel for a screen template (stretched over its parent).</summary>
    public static UINode Screen(string name) => new UINode(New(name)).Stretch();

    public static UINode Image(string name, Sprite? sprite = null, Color? color = null, Engine.Image.Type type = Engine.Image.Type.Simple)
    {
        var go = New(name);
        var img = go.AddComponent<Engine.Image>();
        img.sprite = sprite;
        img.type = sprite is not null && sprite.border != Vector4.Zero && type == Engine.Image.Type.Simple ? Engine.Image.Type.Sliced : type;
        if (color is { } c) img.color = c;
        return new UINode(go);
    }

    public static UINode RawImage(string name, Texture2D? texture = null)
    {
        var go = New(name);
        go.AddComponent<Engine.RawImage>().texture = texture;
        return new UINode(go);
    }

    /// <summary>A text that does not catch the pointer (labels rarely should).</summary>
    public static UINode Text(string name, string text = "", int size = 40, TextAnchor align = TextAnchor.MiddleCenter, Color? color = null)
    {
        var go = New(name);
        var t = go.AddComponent<Engine.Text>();
        t.text = text;
        t.fontSize = size;
        t.alignment = align;
        t.raycastTarget = false;
        t.color = color ?? new Color(0.2f, 0.2f, 0.2f);
        return new UINode(go);
    }

    /// <summary>A button with a background image and, with a label, a stretched child text "Text".</summary>
    public static UINode Button(string name, string? label = null, Sprite? sprite = null, int fontSize = 40)
    {
        var node = Image(name, sprite);
        node.Size(320, 110);
        var b = node.GameObject.AddComponent<Engine.Button>();
        b.targetGraphic = node.Get<Engine.Image>();
        if (label is not null) node.Child(Text("Text", label, fontSize).Stretch());
        return node;
    }

    /// <summary>A toggle: a box "Background" with its check mark "Checkmark", and a label "Label" to the right.</summary>
    public static UINode Toggle(string name, string label = "", bool isOn = false, ToggleGroup? group = null)
    {
        var node = Panel(name).Size(400, 80);
        var box = Image("Background", null, Color.White).Anchor(Anchor.Left).Size(64, 64).Pos(0, 0);
        var check = Image("Checkmark", null, new Color(0.2f, 0.6f, 0.3f)).Stretch(10, 10, 10, 10).NoRaycast();
        box.Child(check);
        node.Child(box, Text("Label", label, 36, TextAnchor.MiddleLeft).Stretch(80, 0, 0, 0));
        var t = node.GameObject.AddComponent<Engine.Toggle>();
        t.targetGraphic = box.Get<Engine.Image>();
        t.graphic = check.Get<Engine.Image>();
        t.SetIsOnWithoutNotify(isOn);
        t.group = group;
        return node;
    }

    /// <summary>A horizontal slider from 0 to 1.</summary>
    public static UINode Slider(string name, float value = 0f)
    {
        var node = Panel(name).Size(600, 60);
        var bg = Image("Background", null, new Color(0.8f, 0.8f, 0.8f)).Stretch(0, 20, 0, 20);
        var fillArea = Panel("Fill Area").Stretch(10, 20, 10, 20);
        var fill = Image("Fill", null, new Color(0.3f, 0.6f, 1f)).Stretch();
        fillArea.Child(fill);
        var handleArea = Panel("Handle Slide Area").Stretch(20, 0, 20, 0);
        var handle = Image("Handle", null, Color.White).Size(40, 0);
        handle.Rect.SetLayout(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 0));
        handleArea.Child(handle);
        node.Child(bg, fillArea, handleArea);
        var s = node.GameObject.AddComponent<Engine.Slider>();
        s.fillRect = fill.Rect;
        s.handleRect = handle.Rect;
        s.targetGraphic = handle.Get<Engine.Image>();
        s.SetValueWithoutNotify(value);
        return node;
    }

    /// <summary>A one-line text entry with a background, a greyed "Placeholder" and the entered "Text".</summary>
    public static UINode InputField(string name, string placeholder = "", bool password = false, int fontSize = 40)
    {
        var node = Image(name, null, Color.White).Size(600, 100);
        var ph = Text("Placeholder", placeholder, fontSize, TextAnchor.MiddleLeft, new Color(0.5f, 0.5f, 0.5f, 0.75f)).Stretch(20, 10, 20, 10);
        var text = Text("Text", "", fontSize, TextAnchor.MiddleLeft).Stretch(20, 10, 20, 10);
        text.Get<Engine.Text>().supportRichText = false;
        text.Get<Engine.Text>().horizontalOverflow = HorizontalWrapMode.Overflow;
        node.Child(ph, text);
        var f = node.GameObject.AddComponent<Engine.InputField>();
        f.targetGraphic = node.Get<Engine.Image>();
        f.textComponent = text.Get<Engine.Text>();
        f.placeholder = ph.Get<Engine.Text>();
        if (password) f.contentType = Engine.InputField.ContentType.Password;
        return node;
    }

    /// <summary>A scroll view: "Viewport" (clipping) holding "Content", which grows with its layout when <paramref name="fitContent"/>.</summary>
    public static UINode ScrollView(string name, bool vertical = true, bool horizontal = false, bool fitContent = true)
    {
        var node = Image(name, null, new Color(1, 1, 1, 0.2f)).Size(800, 1000);
        var viewport = Panel("Viewport").Stretch().Add<RectMask2D>();
        var content = Panel("Content");
        if (vertical && !horizontal)
        {
            content.Anchor(Anchor.StretchTop).Pivot(0.5f, 1f).Size(0, 1000).Pos(0, 0);
            if (fitContent) content.FitContent(false, true);
        }
        else if (horizontal && !vertical)
        {
            content.Anchor(Anchor.StretchLeft).Pivot(0f, 0.5f).Size(1000, 0).Pos(0, 0);
            if (fitContent) content.FitContent(true, false);
        }
        else content.Anchor(Anchor.TopLeft).Pivot(0f, 1f).Size(1000, 1000).Pos(0, 0);
        viewport.Child(content);
        node.Child(viewport);
        var s = node.GameObject.AddComponent<ScrollRect>();
        s.viewport = viewport.Rect;
        s.content = content.Rect;
        s.vertical = vertical;
        s.horizontal = horizontal;
        s.scrollSensitivity = 40f;
        return node;
    }

    /// <summary>
    /// A recycled list of type <typeparamref name="T"/> with a snapper: "Viewport" (clipping) holding "Content";
    /// <paramref name="cell"/> becomes its inactive cell template. It scrolls along one axis only.
    /// </summary>
    public static UINode RecycledList<T>(string name, UINode cell, bool horizontal = true, bool snap = true) where T : Engine.RecycledList, new()
    {
        // A clear image over the whole list catches drags that start between cells.
        var node = Image(name, null, new Color(1, 1, 1, 0)).Size(800, 1000);
        var viewport = Panel("Viewport").Stretch().Add<RectMask2D>();
        var content = Panel("Content");
        viewport.Child(content);
        cell.Active(false);
        node.Child(viewport, cell);
        var list = node.GameObject.AddComponent<T>();
        list.viewport = viewport.Rect;
        list.content = content.Rect;
        list.horizontal = horizontal;
        list.vertical = !horizontal;
        list.scrollSensitivity = 40f;
        list.cellTemplate = cell.GameObject;
        if (snap) node.GameObject.AddComponent<ListSnapper>();
        return node;
    }
}
