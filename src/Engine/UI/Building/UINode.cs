using System.Numerics;

namespace Engine;

/// <summary>Where a rect sits in its parent: a corner, an edge midpoint, the centre, or stretched along edges.</summary>
public enum Anchor
{
    TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight,
    /// <summary>Fills the parent.</summary>
    Stretch,
    /// <summary>Full width, at the top / middle / bottom.</summary>
    StretchTop, StretchMiddle, StretchBottom,
    /// <summary>Full height, at the left / centre / right.</summary>
    StretchLeft, StretchCenter, StretchRight,
}

/// <summary>
/// A fluent handle on a UI object being built, so that a screen template reads like its layout:
/// <c>Ui.Panel("Top").Anchor(Anchor.Top).Size(1080, 200).Child(Ui.Text("Title", "Hello"))</c>.
/// Every call changes the object at once and returns the same node.
/// </summary>
public sealed class UINode
{
    public UINode(GameObject gameObject) { GameObject = gameObject; }

    public GameObject GameObject { get; }
    public RectTransform Rect => (RectTransform)GameObject.transform;

    public static implicit operator GameObject(UINode node) => node.GameObject;

    /// <summary>Sets anchors and pivot to a preset, keeping the size and the offset from the anchor.</summary>
    public UINode Anchor(Anchor preset)
    {
        var (min, max) = AnchorsOf(preset);
        var pivot = preset switch
        {
            Engine.Anchor.Stretch or Engine.Anchor.StretchMiddle or Engine.Anchor.StretchCenter => new Vector2(0.5f, 0.5f),
            _ => new Vector2((min.X + max.X) * 0.5f, (min.Y + max.Y) * 0.5f),
        };
        var r = Rect;
        var size = r.sizeDelta;
        // A stretched axis takes its size from the parent; keep a fixed size on the other axis.
        if (min.X != max.X) size.X = 0f;
        if (min.Y != max.Y) size.Y = 0f;
        r.SetLayout(min, max, pivot, r.anchoredPosition, size);
        return this;
    }

    internal static (Vector2 min, Vector2 max) AnchorsOf(Anchor preset) => preset switch
    {
        Engine.Anchor.TopLeft => (new(0, 1), new(0, 1)),
        Engine.Anchor.Top => (new(0.5f, 1), new(0.5f, 1)),
        Engine.Anchor.TopRight => (new(1, 1), new(1, 1)),
        Engine.Anchor.Left => (new(0, 0.5f), new(0, 0.5f)),
        Engine.Anchor.Center => (new(0.5f, 0.5f), new(0.5f, 0.5f)),
        Engine.Anchor.Right => (new(1, 0.5f), new(1, 0.5f)),
        Engine.Anchor.BottomLeft => (new(0, 0), new(0, 0)),
        Engine.Anchor.Bottom => (new(0.5f, 0), new(0.5f, 0)),
        Engine.Anchor.BottomRight => (new(1, 0), new(1, 0)),
        Engine.Anchor.Stretch => (new(0, 0), new(1, 1)),
        Engine.Anchor.StretchTop => (new(0, 1), new(1, 1)),
        Engine.Anchor.StretchMiddle => (new(0, 0.5f), new(1, 0.5f)),
        Engine.Anchor.StretchBottom => (new(0, 0), new(1, 0)),
        Engine.Anchor.StretchLeft => (new(0, 0), new(0, 1)),
        Engine.Anchor.StretchCenter => (new(0.5f, 0), new(0.5f, 1)),
        _ => (new(1, 0), new(1, 1)),
    };

    /// <summary>The size on each fixed (not stretched) axis; on a stretched axis, the amount added to the parent's size.</summary>
    public UINode Size(float width, float height) { Rect.sizeDelta = new Vector2(width, height); return this; }

    /// <summary>The offset of the pivot from the anchor (canvas units, y up).</summary>
    public UINode Pos(float x, float y) { Rect.anchoredPosition = new Vector2(x, y); return this; }

    public UINode Pivot(float x, float y) { Rect.pivot = new Vector2(x, y); return this; }

    /// <summary>Fills the parent, inset from each edge.</summary>
    public UINode Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        Rect.SetLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        Rect.offsetMin = new Vector2(left, bottom);
        Rect.offsetMax = new Vector2(-right, -top);
        return this;
    }

    public UINode Scale(float s) { Rect.localScale = new Vector3(s, s, 1f); return this; }
    public UINode Rotate(float degrees) { Rect.localEulerAngles = new Vector3(0f, 0f, degrees); return this; }
    public UINode Active(bool active) { GameObject.SetActive(active); return this; }
    public UINode Tag(string tag) { GameObject.tag = tag; return this; }

    /// <summary>Adds children in order.</summary>
    public UINode Child(params UINode[] children)
    {
        foreach (var c in children) c.Rect.SetParent(Rect, false);
        return this;
    }

    /// <summary>Adds a component, optionally setting it up.</summary>
    public UINode Add<T>(Action<T>? setup = null) where T : Component, new()
    {
        var c = GameObject.AddComponent<T>();
        setup?.Invoke(c);
        return this;
    }

    /// <summary>Sets up a component already on the object (added when missing).</summary>
    public UINode With<T>(Action<T> setup) where T : Component, new()
    {
        setup(GameObject.GetComponent<T>() ?? GameObject.AddComponent<T>());
        return this;
    }

    public T Get<T>() where T : class => GameObject.GetComponent<T>() ?? throw new InvalidOperationException($"'{GameObject.name}' has no {typeof(T).Name}.");

    /// <summary>The node of a descendant by a "a/b" path of names.</summary>
    public UINode At(string path)
        => new((Rect.Find(path) ?? throw new ArgumentException($"'{GameObject.name}' has no child '{path}'.")).gameObject);

    /// <summary>Colour of the graphic on this object.</summary>
    public UINode Tint(Color color) { Get<Graphic>().color = color; return this; }

    /// <summary>Lets pointer raycasts through this object's graphic.</summary>
    public UINode NoRaycast() { Get<Graphic>().raycastTarget = false; return this; }

    /// <summary>Calls <paramref name="handler"/> on click.</summary>
    public UINode OnClick(Action handler) { Get<Button>().onClick.AddListener(handler); return this; }

    /// <summary>
    /// On click, calls <paramref name="handler"/> with the nearest <typeparamref name="T"/> on the button or above
    /// it, found at click time so that it reaches the component of the instantiated screen, not the template's.
    /// </summary>
    public UINode OnClick<T>(Action<T> handler) where T : class
    {
        var button = Get<Button>();
        var name = GameObject.name;
        button.onClick.AddPersistentListener(GameObject, go =>
        {
            var target = go.GetComponentInParent<T>();
            if (target is null) Debug.LogError($"Button '{name}': no {typeof(T).Name} found above it.");
            else handler(target);
        });
        return this;
    }

    /// <summary>Adds a vertical layout group over the children.</summary>
    public UINode Column(float spacing = 0f, TextAnchor align = TextAnchor.UpperCenter, RectOffset? padding = null, bool controlSize = false)
        => Add<VerticalLayoutGroup>(g =>
        {
            g.spacing = spacing; g.childAlignment = align; g.padding = padding ?? new RectOffset();
            g.childControlWidth = controlSize; g.childControlHeight = controlSize;
            g.childForceExpandWidth = false; g.childForceExpandHeight = false;
        });

    /// <summary>Adds a horizontal layout group over the children.</summary>
    public UINode Row(float spacing = 0f, TextAnchor align = TextAnchor.MiddleCenter, RectOffset? padding = null, bool controlSize = false)
        => Add<HorizontalLayoutGroup>(g =>
        {
            g.spacing = spacing; g.childAlignment = align; g.padding = padding ?? new RectOffset();
            g.childControlWidth = controlSize; g.childControlHeight = controlSize;
            g.childForceExpandWidth = false; g.childForceExpandHeight = false;
        });

    /// <summary>Adds a grid layout group over the children.</summary>
    public UINode Grid(float cellWidth, float cellHeight, float spacingX = 0f, float spacingY = 0f, int columns = 0)
        => Add<GridLayoutGroup>(g =>
        {
            g.cellSize = new Vector2(cellWidth, cellHeight); g.spacing = new Vector2(spacingX, spacingY);
            if (columns > 0) { g.constraint = GridLayoutGroup.Constraint.FixedColumnCount; g.constraintCount = columns; }
        });

    /// <summary>Sizes the rect to its content on the given axes.</summary>
    public UINode FitContent(bool width, bool height)
        => Add<ContentSizeFitter>(f =>
        {
            f.horizontalFit = width ? ContentSizeFitter.FitMode.PreferredSize : ContentSizeFitter.FitMode.Unconstrained;
            f.verticalFit = height ? ContentSizeFitter.FitMode.PreferredSize : ContentSizeFitter.FitMode.Unconstrained;
        });

    /// <summary>Adds a canvas group (fades or blocks the whole branch).</summary>
    public UINode Group(float alpha = 1f, bool interactable = true, bool blocksRaycasts = true)
        => Add<CanvasGroup>(g => { g.alpha = alpha; g.interactable = interactable; g.blocksRaycasts = blocksRaycasts; });
}
