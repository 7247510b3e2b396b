namespace MossLantern.Engine;

/// <summary>Children side by side, from left to right.</summary>
public sealed class Row(float spacing = 0) : LineLayout(Axis.Horizontal, spacing);

/// <summary>Children one under another.</summary>
public sealed class Column(float spacing = 0) : LineLayout(Axis.Vertical, spacing);

/// <summary>Children in a line. One that stretches along the line is left out of it, as a background.</summary>
public abstract class LineLayout(Axis direction, float spacing) : Layout
{
    public float Spacing { get; set => SceneRevision.Set(ref field, value); } = spacing;

    internal override void Arrange()
    {
        var room = Room;
        var spare = room.Size[(int)direction] - Extent(direction);
        var along = spare * (direction == Axis.Horizontal ? Align.X : 1 - Align.Y);
        for (var i = 0; i < Object.Children.Count; i++)
        {
            var child = Object.Children[i];
            Vector2? slot = null;
            if (IsInLine(child))
            {
                var size = child.Size;
                var aligned = room.Min + (room.Size - size) * Align + size / 2;
                slot = direction == Axis.Horizontal
                    ? new Vector2(room.Min.X + along + size.X / 2, child.Anchors.Height > 0 ? 0 : aligned.Y)
                    : new Vector2(child.Anchors.Width > 0 ? 0 : aligned.X, room.Max.Y - along - size.Y / 2);
                along += size[(int)direction] + Spacing;
            }

            // Set once, so that a layout that comes out as before changes nothing.
            child.Slot = slot;
        }
    }

    private protected override float Extent(Axis axis)
    {
        var (sum, largest, count) = (0f, 0f, 0);
        for (var i = 0; i < Object.Children.Count; i++)
        {
            var child = Object.Children[i];
            if (IsInLine(child) && child.Anchors.Size[(int)axis] == 0)
            {
                var side = axis == Axis.Horizontal ? child.Width : child.Height;
                (sum, largest, count) = (sum + side, Math.Max(largest, side), count + 1);
            }
        }

        return axis == direction ? sum + Spacing * Math.Max(0, count - 1) : largest;
    }

    private bool IsInLine(SceneObject child) => child.Active && child.Anchors.Size[(int)direction] == 0;
}
