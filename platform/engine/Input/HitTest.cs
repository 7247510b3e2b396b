/*
 * Searches the UI tree first, and the world only when the UI caught nothing. Visit goes down a
 * tree in drawing order, mapping the point into each object's own space before passing it to the
 * children, and keeps the best candidate so far in a tuple shared by reference.
 */
namespace MossLantern.Engine;

/// <summary>Finds what is under a point, in the reverse of the order of drawing.</summary>
internal static class HitTest
{
    public static SceneObject? Find(GameHost host, Vector2 point)
    {
        if (!Screen.Rect.Contains(point))
        {
            return null;
        }

        (SceneObject? Target, int Order) best = (null, int.MinValue);
        Visit(host.Ui, point, Vector2.Zero, null, ref best);
        if (best.Target is null)
        {
            Visit(host.World, point, Vector2.Zero, 0, ref best);
        }

        return best.Target;
    }

    private static void Visit(
        SceneObject item, Vector2 point, Vector2 parentSize, int? worldOrder, ref (SceneObject? Target, int Order) best)
    {
        if (!item.Active || item.IgnoresPointer)
        {
            return;
        }

        var size = item.Size;
        if (!item.LocalMatrix(size, parentSize).TryUnmap(point, out var local))
        {
            return;
        }

        // Null plus a number stays null, so UI objects all compare as 0 and the last one visited
        // wins. World orders add up: a parent at 2 gives its child at 3 a 5.
        worldOrder += item.Order;
        var inside = Rect.Around(Vector2.Zero, size).Contains(local);
        if ((worldOrder ?? 0) >= best.Order && Catches(item, inside))
        {
            best = (item, worldOrder ?? 0);
        }

        // Children may stick out of an unclipped parent, so only clipping rules them out.
        if (inside || item.ClipRadius is null)
        {
            item.Layout?.Arrange();
            foreach (var child in item.DrawOrder)
            {
                Visit(child, local, size, worldOrder, ref best);
            }
        }
    }

    private static bool Catches(SceneObject item, bool inside) => inside
        ? item.BlocksPointer || PointerRouter.Handles<IPointerHandler>(item)
        : item.Get<Veil>() is { Enabled: true };
}
