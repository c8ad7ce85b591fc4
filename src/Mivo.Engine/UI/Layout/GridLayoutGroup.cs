/*
 * Reports a grid's size needs to the layout system and then writes equal-sized cells onto the
 * children in rectChildren. The two CalculateLayoutInput methods turn a cell count into a span
 * through SpanOf, and the two SetLayout methods apply sizes and positions. The horizontal steps
 * have to run before the vertical ones, because a Flexible grid derives its column count from the
 * rectangle's current width in FittingCells. Nothing is cached between passes, so the vertical
 * methods each work out rows and columns again from the child count.
 */
using System.Numerics;

namespace Mivo.Engine.UI;

/// <summary>
/// Lays children out in a grid of equal cells. Cells fill along <see cref="startAxis"/> from
/// <see cref="startCorner"/>; the block of used cells is placed by <see cref="LayoutGroup.childAlignment"/>.
/// Flexible fits as many columns as the width allows; the fixed constraints fix the columns or rows.
/// </summary>
public class GridLayoutGroup : LayoutGroup
{
    /// <summary>
    /// The values act as two bits, which SetLayoutVertical decodes by arithmetic: odd means right,
    /// 2 or more means lower. Renumbering them would break the mirroring.
    /// </summary>
    public enum Corner { UpperLeft = 0, UpperRight = 1, LowerLeft = 2, LowerRight = 3 }
    public enum Axis { Horizontal = 0, Vertical = 1 }
    public enum Constraint { Flexible = 0, FixedColumnCount = 1, FixedRowCount = 2 }

    private Corner _startCorner = Corner.UpperLeft;
    private Axis _startAxis = Axis.Horizontal;
    private Vector2 _cellSize = new(100, 100);
    private Vector2 _spacing;
    private Constraint _constraint = Constraint.Flexible;
    private int _constraintCount = 2;

    public Corner startCorner { get => _startCorner; set => SetProperty(ref _startCorner, value); }
    public Axis startAxis { get => _startAxis; set => SetProperty(ref _startAxis, value); }
    public Vector2 cellSize { get => _cellSize; set => SetProperty(ref _cellSize, value); }
    public Vector2 spacing { get => _spacing; set => SetProperty(ref _spacing, value); }
    public Constraint constraint { get => _constraint; set => SetProperty(ref _constraint, value); }
    /// <summary>
    /// Kept at 1 or more because the count is used as a divisor and as a line length.
    /// </summary>
    public int constraintCount { get => _constraintCount; set => SetProperty(ref _constraintCount, Math.Max(1, value)); }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        var n = rectChildren.Count;
        int minColumns, preferredColumns;
        switch (_constraint)
        {
            case Constraint.FixedColumnCount:
                // The full count is reported even with fewer children: 2 children under a count of
                // 4 still ask for four columns.
                minColumns = preferredColumns = _constraintCount;
                break;
            case Constraint.FixedRowCount:
                minColumns = preferredColumns = CeilDiv(n, _constraintCount);
                break;
            default:
                minColumns = 1;
                // Prefers a roughly square grid: 10 children give a root of about 3.16, so 4
                // columns.
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n));
                break;
        }
        SetLayoutInputForAxis(SpanOf(minColumns, 0), SpanOf(preferredColumns, 0), -1, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        var n = rectChildren.Count;
        // Minimum and preferred height are the same, since the rows follow from the columns that
        // fit the current width.
        int rows = _constraint switch
        {
            Constraint.FixedColumnCount => CeilDiv(n, _constraintCount),
            Constraint.FixedRowCount => _constraintCount,
            _ => CeilDiv(n, FittingCells(0)),
        };
        var span = SpanOf(rows, 1);
        SetLayoutInputForAxis(span, span, -1, 1);
    }

    /// <summary>Sizes the cells; positions wait for the vertical pass, when the width is final.</summary>
    public override void SetLayoutHorizontal()
    {
        for (var i = 0; i < rectChildren.Count; i++)
        {
            SetChildAlongAxis(rectChildren[i], 0, 0, _cellSize.X);
            SetChildAlongAxis(rectChildren[i], 1, 0, _cellSize.Y);
        }
    }

    public override void SetLayoutVertical()
    {
        var n = rectChildren.Count;
        // With no children, the upper bound in the Math.Clamp calls below would be 0, under their
        // lower bound of 1, and they would throw.
        if (n == 0) return;
        int columns, rows;
        switch (_constraint)
        {
            case Constraint.FixedColumnCount:
                columns = _constraintCount;
                rows = CeilDiv(n, columns);
                break;
            case Constraint.FixedRowCount:
                rows = _constraintCount;
                columns = CeilDiv(n, rows);
                break;
            default:
                columns = FittingCells(0);
                rows = FittingCells(1);
                break;
        }
        int perLine, usedColumns, usedRows;
        if (_startAxis == Axis.Horizontal)
        {
            perLine = columns;
            // Only occupied cells count towards the aligned block: 3 children in 5 columns make a
            // block 3 wide.
            usedColumns = Math.Clamp(columns, 1, n);
            usedRows = Math.Clamp(rows, 1, CeilDiv(n, perLine));
        }
        else
        {
            // Lines are columns here, so the roles swap: 7 children at 3 rows per line use 3
            // columns.
            perLine = rows;
            usedRows = Math.Clamp(rows, 1, n);
            usedColumns = Math.Clamp(columns, 1, CeilDiv(n, perLine));
        }
        // The block is measured without padding, unlike SpanOf.
        var startX = GetStartOffset(0, usedColumns * _cellSize.X + (usedColumns - 1) * _spacing.X);
        var startY = GetStartOffset(1, usedRows * _cellSize.Y + (usedRows - 1) * _spacing.Y);
        var flipX = (int)_startCorner % 2 == 1;
        var flipY = (int)_startCorner / 2 == 1;
        for (var i = 0; i < n; i++)
        {
            int x, y;
            if (_startAxis == Axis.Horizontal) { x = i % perLine; y = i / perLine; }
            else { x = i / perLine; y = i % perLine; }
            // Mirrors the index within the used block: with 3 used columns, 0 becomes 2.
            if (flipX) x = usedColumns - 1 - x;
            if (flipY) y = usedRows - 1 - y;
            SetChildAlongAxis(rectChildren[i], 0, startX + (_cellSize.X + _spacing.X) * x, _cellSize.X);
            SetChildAlongAxis(rectChildren[i], 1, startY + (_cellSize.Y + _spacing.Y) * y, _cellSize.Y);
        }
    }

    /// <summary>How many cells fit across the group's inner size along an axis; at least 1.</summary>
    private int FittingCells(int axis)
    {
        var r = rect.rect;
        var inner = axis == 0 ? r.Width - padding.horizontal : r.Height - padding.vertical;
        var step = axis == 0 ? _cellSize.X + _spacing.X : _cellSize.Y + _spacing.Y;
        var gap = axis == 0 ? _spacing.X : _spacing.Y;
        // Cells that do not advance have no limit, and this also avoids dividing by zero; callers
        // clamp or divide the huge count.
        if (step <= 0) return int.MaxValue;
        // The last cell needs no gap after it, so one gap is added first: 320 inside, cells of 100
        // and spacing 10 give 330 / 110 = 3. The small addition keeps float rounding from losing a
        // cell that fits exactly.
        return Math.Max(1, (int)MathF.Floor((inner + gap + 0.001f) / step));
    }

    /// <summary>The room <paramref name="cells"/> cells take along an axis, with spacing and padding.</summary>
    private float SpanOf(int cells, int axis)
    {
        // Without this case, zero cells would yield the padding minus one spacing.
        if (cells <= 0) return axis == 0 ? padding.horizontal : padding.vertical;
        if (axis == 0) return padding.horizontal + (_cellSize.X + _spacing.X) * cells - _spacing.X;
        return padding.vertical + (_cellSize.Y + _spacing.Y) * cells - _spacing.Y;
    }

    /// <summary>
    /// Rounds up without adding a and b, which could overflow when b is int.MaxValue: 7 by 3 gives
    /// 6 / 3 + 1 = 3, and 6 by 3 gives 2.
    /// </summary>
    private static int CeilDiv(int a, int b) => a <= 0 ? 0 : b <= 0 ? a : (a - 1) / b + 1;
}
