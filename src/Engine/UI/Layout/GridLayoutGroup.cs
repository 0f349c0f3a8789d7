/*
 * Measures and places a grid of equal cells. CalculateAlongAxis reports the size needed through
 * SetLayoutInput, and SetLayout then positions the Children that the base class collected during
 * horizontal measuring. Vertical measuring derives its rows from the current width, so the width
 * must be settled before it runs.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Places children in cells of one size, row by row from the top-left, with spacing between
/// cells; the block of cells is aligned inside the padding by the child alignment.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100f, 100f);
    private Vector2 _spacing;
    private GridConstraint _constraint;
    private int _constraintCount = 2;

    public Vector2 CellSize
    {
        get => _cellSize;
        set => Change(ref _cellSize, value);
    }

    public Vector2 Spacing
    {
        get => _spacing;
        set => Change(ref _spacing, value);
    }

    public GridConstraint Constraint
    {
        get => _constraint;
        set => Change(ref _constraint, value);
    }

    /// <summary>Columns (or rows) for the fixed constraints; at least 1.</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        set => Change(ref _constraintCount, Math.Max(1, value));
    }

    internal override void SetLayout(LayoutAxis axis)
    {
        var count = Children.Count;
        // Math.Clamp below throws when its maximum is under 1, so an empty group leaves first.
        if (count == 0)
        {
            return;
        }

        // Capped at the child count so alignment ignores empty columns: 3 children under 5 fixed
        // columns form a block 3 wide.
        var columns = Math.Clamp(ColumnsFor(RectTransform.LocalRect.Width), 1, count);
        var rows = (count + columns - 1) / columns;
        var index = (int)axis;
        var cells = axis == LayoutAxis.Horizontal ? columns : rows;
        var required = (cells * _cellSize[index]) + ((cells - 1) * _spacing[index]);
        var start = StartOffset(axis, required);
        for (var i = 0; i < count; i++)
        {
            // With 3 columns, child 4 lands in column 1 (4 % 3) of row 1 (4 / 3).
            var cell = axis == LayoutAxis.Horizontal ? i % columns : i / columns;
            SetChildAlongAxis(Children[i], axis, start + (cell * (_cellSize[index] + _spacing[index])), _cellSize[index]);
        }
    }

    protected override void CalculateAlongAxis(LayoutAxis axis)
    {
        var count = Children.Count;
        if (axis == LayoutAxis.Horizontal)
        {
            // A flexible grid can shrink to one column but prefers a near-square: 10 children ask
            // for 4 columns.
            var (minColumns, preferredColumns) = _constraint switch
            {
                GridConstraint.FixedColumnCount => (_constraintCount, _constraintCount),
                GridConstraint.FixedRowCount => Same(CeilDiv(count, _constraintCount)),
                _ => (1, (int)MathF.Ceiling(MathF.Sqrt(count))),
            };
            SetLayoutInput(axis, Extent(axis, minColumns), Extent(axis, preferredColumns), -1f);
            return;
        }

        // Fixed rows are reserved even when children are too few to fill them. Otherwise Math.Max
        // prevents division by zero, as ColumnsFor can return 0 for an empty group.
        var rows = _constraint == GridConstraint.FixedRowCount
            ? _constraintCount
            : CeilDiv(count, Math.Max(1, ColumnsFor(RectTransform.LocalRect.Width)));
        var height = Extent(axis, rows);
        SetLayoutInput(axis, height, height, -1f);
    }

    /// <summary>Columns the constraint asks for, or that fit <paramref name="width"/> when flexible.</summary>
    private int ColumnsFor(float width) => _constraint switch
    {
        GridConstraint.FixedColumnCount => _constraintCount,
        GridConstraint.FixedRowCount => CeilDiv(Children.Count, _constraintCount),
        _ when _cellSize.X + _spacing.X <= 0f => Children.Count,
        _ => Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + _spacing.X + 0.001f) / (_cellSize.X + _spacing.X))),
    };

    /// <summary>
    /// Spacing lies only between cells, so the last one is taken off: 3 cells of 100 spaced by 10
    /// need 320 plus padding.
    /// </summary>
    private float Extent(LayoutAxis axis, int cells)
    {
        var index = (int)axis;
        return PaddingAlong(axis) + (cells * (_cellSize[index] + _spacing[index])) - (cells > 0 ? _spacing[index] : 0f);
    }

    private static (int, int) Same(int value) => (value, value);

    /// <summary>
    /// Rounds up for non-negative values: 7 over 3 gives 9 / 3 = 3.
    /// </summary>
    private static int CeilDiv(int value, int divisor) => (value + divisor - 1) / divisor;
}
