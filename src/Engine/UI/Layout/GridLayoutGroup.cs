using System.Numerics;

namespace Engine;

/// <summary>Children in a grid of equal cells, filled row by row (or column by column) from a start corner.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Corner { UpperLeft, UpperRight, LowerLeft, LowerRight }
    public enum Axis { Horizontal, Vertical }
    public enum Constraint { Flexible, FixedColumnCount, FixedRowCount }

    public Vector2 cellSize { get; set; } = new(100f, 100f);
    public Vector2 spacing { get; set; }
    public Corner startCorner { get; set; }
    public Axis startAxis { get; set; }
    public Constraint constraint { get; set; }
    public int constraintCount { get; set; } = 2;

    private int Count => CollectChildren().Count;

    private (int min, int preferred) Columns()
    {
        var n = Count;
        return constraint switch
        {
            Constraint.FixedColumnCount => (constraintCount, constraintCount),
            Constraint.FixedRowCount => (CeilDiv(n, constraintCount), CeilDiv(n, constraintCount)),
            _ => (1, (int)MathF.Ceiling(MathF.Sqrt(n))),
        };
    }

    private int Rows()
    {
        var n = Count;
        return constraint switch
        {
            Constraint.FixedColumnCount => CeilDiv(n, constraintCount),
            Constraint.FixedRowCount => constraintCount,
            _ => CeilDiv(n, Math.Max(1, FitCount(0))),
        };
    }

    private static int CeilDiv(int a, int b) => b <= 0 ? a : (a + b - 1) / b;

    private int FitCount(int axis)
    {
        var size = axis == 0 ? rectTransform.rect.width - padding.horizontal : rectTransform.rect.height - padding.vertical;
        var cell = axis == 0 ? cellSize.X + spacing.X : cellSize.Y + spacing.Y;
        var sp = axis == 0 ? spacing.X : spacing.Y;
        if (cell <= 0f) return int.MaxValue;
        return Math.Max(1, (int)MathF.Floor((size + sp + 0.001f) / cell));
    }

    public override float minWidth => padding.horizontal + (cellSize.X + spacing.X) * Columns().min - spacing.X;
    public override float preferredWidth => padding.horizontal + (cellSize.X + spacing.X) * Columns().preferred - spacing.X;
    public override float minHeight => padding.vertical + (cellSize.Y + spacing.Y) * Rows() - spacing.Y;
    public override float preferredHeight => minHeight;

    public override void SetLayoutHorizontal() => SetCells(0);
    public override void SetLayoutVertical() => SetCells(1);

    private void SetCells(int axis)
    {
        var children = CollectChildren();
        var n = children.Count;
        if (n == 0) return;
        int countX, countY;
        if (constraint == Constraint.FixedColumnCount) { countX = constraintCount; countY = CeilDiv(n, countX); }
        else if (constraint == Constraint.FixedRowCount) { countY = constraintCount; countX = CeilDiv(n, countY); }
        else { countX = FitCount(0); countY = FitCount(1); }
        var cornerX = (int)startCorner % 2;
        var cornerY = (int)startCorner / 2;
        int perMain, actualX, actualY;
        if (startAxis == Axis.Horizontal)
        {
            perMain = Math.Max(1, countX);
            actualX = Math.Clamp(countX, 1, n);
            actualY = Math.Clamp(countY, 1, CeilDiv(n, perMain));
        }
        else
        {
            perMain = Math.Max(1, countY);
            actualY = Math.Clamp(countY, 1, n);
            actualX = Math.Clamp(countX, 1, CeilDiv(n, perMain));
        }
        var required = new Vector2(actualX * cellSize.X + (actualX - 1) * spacing.X, actualY * cellSize.Y + (actualY - 1) * spacing.Y);
        var start = axis == 0 ? StartOffset(0, required.X) : StartOffset(1, required.Y);
        for (var i = 0; i < n; i++)
        {
            int px, py;
            if (startAxis == Axis.Horizontal) { px = i % perMain; py = i / perMain; }
            else { px = i / perMain; py = i % perMain; }
            if (cornerX == 1) px = actualX - 1 - px;
            if (cornerY == 1) py = actualY - 1 - py;
            if (axis == 0) SetChildAlongAxis(children[i], 0, start + (cellSize.X + spacing.X) * px, cellSize.X);
            else SetChildAlongAxis(children[i], 1, start + (cellSize.Y + spacing.Y) * py, cellSize.Y);
        }
    }
}
