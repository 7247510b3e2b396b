/*
 * Arrange counts the children that take a cell, then walks them once and gives each its Slot,
 * measured from the room's left and top edges. Extent reports the size of the same block of cells
 * to the base class. Both go through HasCell and Span, so what is measured and what is placed
 * agree.
 */
namespace MossLantern.Engine;

/// <summary>Children centred in equal cells, row by row from the top. A row that is not full is aligned by itself.</summary>
public sealed class GridLayout(int columns, Vector2 cellSize, float spacing = 0) : Layout
{
    public int Columns { get; set => SceneRevision.Set(ref field, value); } = columns;
    public Vector2 CellSize { get; set => SceneRevision.Set(ref field, value); } = cellSize;
    public Vector2 Spacing { get; set => SceneRevision.Set(ref field, value); } = new(spacing);

    internal override void Arrange()
    {
        var (room, count, index) = (Room, CountCells(), 0);
        // Y points up: Align.Y 1 puts the block against the room's top, and 0 lowers it by all the
        // spare height.
        var top = room.Max.Y - (room.Height - Extent(Axis.Vertical)) * (1 - Align.Y);
        for (var i = 0; i < Object.Children.Count; i++)
        {
            var child = Object.Children[i];
            Vector2? slot = null;
            if (HasCell(child))
            {
                // The index moves on only for a child with a cell, so skipped children leave no
                // hole.
                var (row, column) = Math.DivRem(index++, Columns);
                // With 5 cells in 3 columns, row 1 aligns the width of Math.Min(3, 5 - 3) = 2
                // cells.
                var left = room.Min.X + (room.Width - Span(Math.Min(Columns, count - row * Columns), Axis.Horizontal)) * Align.X;
                var offset = new Vector2(column, row) * (CellSize + Spacing) + CellSize / 2;
                slot = new Vector2(left + offset.X, top - offset.Y);
            }

            // Set once, so that a layout that comes out as before changes nothing.
            child.Slot = slot;
        }
    }

    private protected override float Extent(Axis axis) =>
        Span(axis == Axis.Horizontal ? Math.Min(Columns, CountCells()) : (CountCells() + Columns - 1) / Columns, axis);

    private static bool HasCell(SceneObject child) => child.Active && child.Anchors.Size == Vector2.Zero;

    /// <summary>
    /// There is one gap fewer than cells; without the Max, no cells would give a negative size.
    /// </summary>
    private float Span(int cells, Axis axis) => Math.Max(0, cells * (CellSize + Spacing)[(int)axis] - Spacing[(int)axis]);

    private int CountCells()
    {
        var count = 0;
        for (var i = 0; i < Object.Children.Count; i++)
        {
            count += HasCell(Object.Children[i]) ? 1 : 0;
        }

        return count;
    }
}
