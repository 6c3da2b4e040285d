using Engine;

namespace QUI;

/// <summary>Draws a "Toggle" debug button that flips the grey state of the graphic on its object.</summary>
public sealed class TestUGUIGrey : Behaviour
{
    public void Toggle()
    {
        var graphic = GetComponent<Graphic>();
        UGUIGrey.SetGreyMaterail(graphic, !UGUIGrey.IsGrey(graphic));
    }
}

/// <summary>
/// Shows how the graphic on its object is masked: the material it draws with and its stencil depth (the
/// masks above it, up to the root canvas). The engine clips masks by rectangle, so the material's stencil
/// settings are always 0 here.
/// </summary>
public sealed class DebugStencilInfo : Behaviour
{
    public Material? mat;
    public string matName = "";
    public int stencil, comp, pass, w, r;
    public string compF = "", passF = "";
    public int stencil_Calc;

    protected override void Update() => Refresh();

    public void Refresh()
    {
        if (GetComponent<MaskableGraphic>() is not { } graphic) return;
        mat = graphic.materialForRendering;
        matName = mat.name;
        stencil = comp = pass = w = r = 0;
        compF = passF = "0";
        stencil_Calc = 0;
        for (var t = transform.parent; t is not null; t = t.parent)
        {
            if (t.GetComponent<Mask>() is { enabled: true }) stencil_Calc++;
            if (t.GetComponent<Canvas>() is { } c && (c.overrideSorting || t.parent is null)) break;
        }
        graphic.SetAllDirty();
    }
}

/// <summary>Keeps the canvas rectangle of the rectangular mask on its object in view.</summary>
public sealed class DebugRectMask2D : Behaviour
{
    public RectMask2D? Mask;
    public Rect MaskRect;

    protected override void Start() => Mask ??= GetComponent<RectMask2D>();

    protected override void Update()
    {
        if (Mask is not null) MaskRect = Mask.canvasRect;
    }
}
