namespace MossLantern.Engine;

/// <summary>
/// Finds where a frame differs from the one drawn before it. A canvas that still holds that frame then needs painting only
/// there, which without a GPU saves filling and copying the pixels that stayed the same. A pixel can only change where an item
/// that may touch it has come, gone or changed; so long as the items that both frames share keep their order, all else is as
/// it was.
/// </summary>
internal sealed class Damage
{
    private const int SmallShape = 48 * 48;

    private readonly List<(Visual Visual, Fingerprint Look, Rect Bounds)> _shown = [];
    private readonly Dictionary<Visual, int> _places = new(ReferenceEqualityComparer.Instance);
    private Fingerprint _setting;
    private bool _isKnown;

    /// <summary>The whole pixels of the screen in which these items may paint otherwise than the frame remembered.</summary>
    /// <param name="setting">All else that every pixel depends on, such as the size of the screen and its background.</param>
    public SKRectI Find(ReadOnlySpan<DrawItem> items, Rect screen, Fingerprint setting)
    {
        var whole = Whole(screen);
        if (!_isKnown || setting != _setting)
        {
            return whole;
        }

        var (changed, last) = (SKRectI.Empty, -1);
        foreach (ref readonly var item in items)
        {
            if (!_places.TryGetValue(item.Visual, out var place))
            {
                changed = Add(changed, item.Bounds);
                continue;
            }

            // Shared items that swapped places change whatever they overlap.
            if (place <= last)
            {
                return whole;
            }

            for (var gone = last + 1; gone < place; gone++)
            {
                changed = Add(changed, _shown[gone].Bounds);
            }

            last = place;
            var (_, look, bounds) = _shown[place];
            if (look != item.Fingerprint || bounds != item.Bounds)
            {
                changed = Add(Add(changed, bounds), item.Bounds);
            }
        }

        for (var gone = last + 1; gone < _shown.Count; gone++)
        {
            changed = Add(changed, _shown[gone].Bounds);
        }

        return changed.IsEmpty ? SKRectI.Empty : SKRectI.Intersect(Uncut(items, changed), whole);
    }

    /// <summary>Notes the items of the frame just drawn.</summary>
    public void Remember(ReadOnlySpan<DrawItem> items, Fingerprint setting)
    {
        _shown.Clear();
        _places.Clear();
        foreach (ref readonly var item in items)
        {
            _places[item.Visual] = _shown.Count;
            _shown.Add((item.Visual, item.Fingerprint, item.Bounds));
        }

        (_setting, _isKnown) = (setting, true);
    }

    /// <summary>
    /// Grows the area to take in whole every small item that it cuts. On the CPU, Skia smooths the edges of a shape some 32
    /// pixels across in one way when all of it is inside the clip and in another when the clip cuts it, and the two differ by far
    /// more than rounding all round the shape. A large shape is smoothed in the same way either way.
    /// </summary>
    private static SKRectI Uncut(ReadOnlySpan<DrawItem> items, SKRectI changed)
    {
        for (var grown = true; grown;)
        {
            grown = false;
            foreach (ref readonly var item in items)
            {
                var pixels = Pixels(item.Bounds);
                if (pixels.Width * pixels.Height <= SmallShape && changed.IntersectsWith(pixels) && !changed.Contains(pixels))
                {
                    (changed, grown) = (SKRectI.Union(changed, pixels), true);
                }
            }
        }

        return changed;
    }

    public static SKRectI Whole(Rect area) => SKRectI.Ceiling(area.ToSkia(), outwards: true);

    // Smoothed edges reach into the pixels around an item's bounds.
    private static SKRectI Pixels(Rect bounds) => SKRectI.Ceiling(bounds.Grown(Vector2.One).ToSkia(), outwards: true);

    private static SKRectI Add(SKRectI changed, Rect bounds) =>
        changed.IsEmpty ? Pixels(bounds) : SKRectI.Union(changed, Pixels(bounds));
}
