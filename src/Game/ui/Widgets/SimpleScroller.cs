using System.Collections;
using System.Numerics;
using Engine;

namespace UI;

/// <summary>
/// The choosers' recycled list: it sets itself up from its cell template on first use, holds the caller's
/// data list (not a copy) and hands each cell its item through the cell's <see cref="ISimpleCellView"/>.
/// With <see cref="isTransparent"/> it fades the row groups that the layout shrinks.
/// </summary>
public class SimpleScroller : GridAdapter<SimpleViewHolder>
{
    /// <summary>Size the cells from the template's rect and scale.</summary>
    public bool __AUTO_ITEM_SIZE = true;
    public int Left, Right, Up, Down;
    public float spacing;
    public bool isTransparent;
    public bool isInit;

    public IList? Data { get; set; }

    protected override void Awake()
    {
        base.Awake();
        // A scroller built in code gets its template after it wakes; it sets up on its first data instead.
        if (cellTemplate is not null) SimpleInit();
    }

    public void SetDatas(IList list)
    {
        SimpleInit();
        Data = list;
        ResetItems(list.Count);
    }

    /// <summary>Empties the data list itself and shows nothing.</summary>
    public void ClearActive()
    {
        Data?.Clear();
        ResetItems(0);
    }

    protected override void UpdateCellViewsHolder(SimpleViewHolder holder)
    {
        if (Data is null || holder.ItemIndex < 0 || holder.ItemIndex >= Data.Count) return;
        holder.view?.UpdateCell(holder, Data[holder.ItemIndex]);
    }

    public void SimpleInit()
    {
        if (isInit) return;
        if (cellTemplate is { } template)
        {
            template.SetActive(false);
            var element = template.GetComponent<LayoutElement>() ?? template.AddComponent<LayoutElement>();
            if (__AUTO_ITEM_SIZE)
            {
                var rt = (RectTransform)template.transform;
                var size = rt.rect.size;
                element.preferredWidth = size.X * rt.localScale.X;
                element.preferredHeight = size.Y * rt.localScale.Y;
            }
            if (element.preferredWidth > 0f && element.preferredHeight > 0f) cellSize = new Vector2(element.preferredWidth, element.preferredHeight);
        }
        if (!viewport.Exists())
        {
            var view = new GameObject("ViewPort", typeof(RectTransform));
            var vr = (RectTransform)view.transform;
            vr.SetParent(rectTransform, false);
            vr.SetLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
            view.AddComponent<RectMask2D>();
            viewport = vr;
        }
        if (!content.Exists())
        {
            var c = new GameObject("Content", typeof(RectTransform));
            ((RectTransform)c.transform).SetParent(viewport, false);
            content = (RectTransform)c.transform;
        }
        Prepare();
        groupPadding = new RectOffset(Left, Right, Up, Down);
        cellSpacing = spacing;
        isInit = true;
    }

    /// <summary>Groups shrunk below 0.8 fade to half their scale, so far cells recede.</summary>
    protected override void OnAfterLateUpdate()
    {
        if (!isTransparent) return;
        var groups = VisibleGroups;
        for (var i = 0; i < groups.Count; i++)
        {
            var g = groups[i];
            var alpha = AlphaForScale(g.root.localScale.X);
            var graphics = g.Graphics;
            for (var k = 0; k < graphics.Count; k++)
            {
                var c = graphics[k].color;
                if (c.a != alpha) graphics[k].color = c with { a = alpha };
            }
        }
    }

    public static float AlphaForScale(float scale) => scale > 0.8f ? 1f : scale * 0.5f;
}
