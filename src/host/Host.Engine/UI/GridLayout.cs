/*
 * Lays active children out in equal cells by setting their anchors and offsets. Arrange returns
 * early while everything it compares is as in the last run; otherwise CellsPerLine says how many
 * fit on a line, and the children fill line after line. A line is a row or a column, depending on
 * StartAxis.
 */
namespace Host.Engine;

/// <summary>
/// CellsPerLine uses the value as a vector index, 0 for X and 1 for Y, so the order matters.
/// </summary>
public enum Axis { Horizontal, Vertical }

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>A distance from each edge.</summary>
[Serialized]
public record struct Padding(
    [property: Serialized] float Left,
    [property: Serialized] float Right,
    [property: Serialized] float Top,
    [property: Serialized] float Bottom);

/// <summary>Puts its active children into equal cells, from the top left corner on.</summary>
public sealed class GridLayout : UIElement
{
    (int, Rect, Vector2, Vector2, Padding, Axis, GridConstraint, int) arranged;

    [Serialized] public Vector2 CellSize { get; set; } = new(100);

    [Serialized] public Vector2 Spacing { get; set; }

    [Serialized] public Padding Padding { get; set; }

    /// <summary>The direction in which the first few children follow each other.</summary>
    [Serialized] public Axis StartAxis { get; set; }

    [Serialized] public GridConstraint Constraint { get; set; }

    [Serialized] public int ConstraintCount { get; set; } = 2;

    /// <summary>Arranges the children now; otherwise that happens just before drawing.</summary>
    public void Arrange()
    {
        var state =
            (Transform.SubtreeVersion, Rect, CellSize, Spacing, Padding, StartAxis, Constraint, ConstraintCount);
        if (state == arranged)
            return;
        arranged = state;

        // At least 1, since a rectangle smaller than a cell gives 0, by which the division below
        // would fail.
        var (perLine, index) = (Math.Max(1, CellsPerLine()), 0);
        foreach (var child in Transform.Children)
        {
            if (CellOf(child) is not { } cell)
                continue;

            var (line, along) = Math.DivRem(index++, perLine);
            var place = StartAxis == Axis.Horizontal ? new Vector2(along, line) : new Vector2(line, along);
            var corner = new Vector2(Padding.Left, Padding.Top) + place * (CellSize + Spacing);
            // Anchored to the top left, where Y points up, so the downward distance is negated. A
            // corner of (110, 110) with cells of 100 gives offsets (110, -210) and (210, -110).
            cell.AnchorMin = cell.AnchorMax = Vector2.UnitY;
            cell.SetOffsets(
                new Vector2(corner.X, -corner.Y - CellSize.Y), new Vector2(corner.X + CellSize.X, -corner.Y));
        }
    }

    static UIRect? CellOf(Transform child) => child.SceneObject.IsActive ? child.SceneObject.UIRect : null;

    int CellsPerLine()
    {
        if (Constraint == GridConstraint.Flexible)
        {
            var room = Rect.Size - new Vector2(Padding.Left + Padding.Right, Padding.Top + Padding.Bottom);
            // The last cell needs no spacing after it, so one is added to the room: (320 + 10) /
            // (100 + 10) = 3. The small addition keeps rounding errors from losing a cell.
            return (int)(((room + Spacing) / (CellSize + Spacing))[(int)StartAxis] + 0.001f);
        }

        if ((Constraint == GridConstraint.FixedColumnCount) == (StartAxis == Axis.Horizontal))
            return ConstraintCount;

        var cells = 0;
        foreach (var child in Transform.Children)
            cells += CellOf(child) is null ? 0 : 1;
        // The fixed number counts the lines here, so the cells are shared out among them: 7 cells
        // in 3 rows make 3 per row.
        return (int)MathF.Ceiling(cells / MathF.Max(1, ConstraintCount));
    }
}
