/*
 * Reports how much room a block of equal cells needs, then places the children in it. A layout
 * rebuild runs CalculateAxis and SetLayout for x before either runs for y, so the row count can
 * follow from the width that the x pass settled. Children is refilled at the start of the x
 * calculation, and the later steps read that same list. The children's own layout sizes play no
 * part; CellSize alone decides.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Children as equal cells in rows and columns, filled from a corner along an axis.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public GridCorner StartCorner { get; set; }
    public GridAxis StartAxis { get; set; }
    public GridConstraint Constraint { get; set; }
    public int ConstraintCount { get; set; } = 2;

    int Count => Children.Count;

    protected override void CalculateAxis(int axis)
    {
        if (axis == 0)
        {
            int minColumns, preferredColumns;
            switch (Constraint)
            {
                case GridConstraint.FixedColumnCount:
                    minColumns = preferredColumns = ConstraintCount;
                    break;
                case GridConstraint.FixedRowCount:
                    // The 0.001 keeps float error in the division from adding a column: 6 children
                    // in 3 rows give 2 columns, 7 give 3.
                    minColumns = preferredColumns = (int)MathF.Ceiling(Count / (float)ConstraintCount - 0.001f);
                    break;
                default:
                    minColumns = 1;
                    // Without a fixed count the preferred shape is nearly square: 10 children ask
                    // for 4 columns, while the minimum stays at one.
                    preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(Count));
                    break;
            }
            SetTotals(0, Span(0, minColumns), Span(0, preferredColumns), -1);
            return;
        }
        var rows = Constraint switch
        {
            GridConstraint.FixedColumnCount => (int)MathF.Ceiling(Count / (float)ConstraintCount - 0.001f),
            GridConstraint.FixedRowCount => ConstraintCount,
            _ => (int)MathF.Ceiling(Count / (float)FittingCells(0)),
        };
        var height = Span(1, rows);
        // Min and preferred are equal, so a parent has no range to squeeze the height within.
        SetTotals(1, height, height, -1);
    }

    /// <summary>Padding plus <paramref name="cells"/> cells and the spacing between them.</summary>
    float Span(int axis, int cells) => Padding.Along(axis) + (CellSize[axis] + Spacing[axis]) * cells - Spacing[axis];

    /// <summary>
    /// One spacing is added to the room because the last cell needs none after it: 320 units
    /// without padding, cells of 100 and spacing 10 give 330 / 110 = 3. The result is at least 1,
    /// so callers can divide by it; a step of zero or less means no limit.
    /// </summary>
    int FittingCells(int axis)
    {
        var step = CellSize[axis] + Spacing[axis];
        if (step <= 0) return int.MaxValue;
        var size = RectTransform.Rect.Size[axis];
        return Math.Max(1, (int)MathF.Floor((size - Padding.Along(axis) + Spacing[axis] + 0.001f) / step));
    }

    public override void SetLayout(int axis)
    {
        // Cells are placed once both axes are known: sizes on the first pass, positions on the second.
        if (axis == 0)
        {
            // The width must be set now, because layouts nested in the children read it later in
            // this same pass. The offset 0 is overwritten in the y pass.
            foreach (var child in Children) PlaceChild(child, 0, 0, CellSize.X);
            return;
        }
        int columns = 1, rows = 1;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = ConstraintCount;
                if (Count > columns) rows = (Count + columns - 1) / columns;
                break;
            case GridConstraint.FixedRowCount:
                rows = ConstraintCount;
                if (Count > rows) columns = (Count + rows - 1) / rows;
                break;
            default:
                columns = FittingCells(0);
                rows = FittingCells(1);
                break;
        }
        var cornerX = (int)StartCorner % 2;
        var cornerY = (int)StartCorner / 2;
        int perLine, actualColumns, actualRows;
        if (StartAxis == GridAxis.Horizontal)
        {
            // The wrap length stays unclamped, while the actual counts cover the cells in use and
            // serve alignment and mirroring: 2 children in 3 fixed columns form a block 2 wide.
            perLine = columns;
            actualColumns = Math.Clamp(columns, 1, Math.Max(1, Count));
            actualRows = Math.Clamp(rows, 1, Math.Max(1, (int)MathF.Ceiling(Count / (float)perLine)));
        }
        else
        {
            perLine = rows;
            actualRows = Math.Clamp(rows, 1, Math.Max(1, Count));
            actualColumns = Math.Clamp(columns, 1, Math.Max(1, (int)MathF.Ceiling(Count / (float)perLine)));
        }
        var required = new Vector2(
            actualColumns * CellSize.X + (actualColumns - 1) * Spacing.X,
            actualRows * CellSize.Y + (actualRows - 1) * Spacing.Y);
        var start = new Vector2(StartOffset(0, required.X), StartOffset(1, required.Y));
        for (var i = 0; i < Count; i++)
        {
            int x, y;
            if (StartAxis == GridAxis.Horizontal) (x, y) = (i % perLine, i / perLine);
            else (x, y) = (i / perLine, i % perLine);
            // Mirrors within the used block: with 3 columns in use, column 0 becomes 2.
            if (cornerX == 1) x = actualColumns - 1 - x;
            if (cornerY == 1) y = actualRows - 1 - y;
            PlaceChild(Children[i], 0, start.X + (CellSize.X + Spacing.X) * x, CellSize.X);
            PlaceChild(Children[i], 1, start.Y + (CellSize.Y + Spacing.Y) * y, CellSize.Y);
        }
    }
}
