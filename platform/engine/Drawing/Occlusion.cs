namespace MossLantern.Engine;

/// <summary>Finds the pixels of an item that a later one will paint over, as the face of a card hides most of its lip.</summary>
internal static class Occlusion
{
    private const int ItemsAhead = 4;

    // Painting round a hole takes four draws, which a small hole does not repay.
    private const float LeastPixels = 12_000;

    // A rounded corner cuts no deeper than this share of its radius along the diagonal.
    private const float CornerDepth = 0.3f;

    /// <summary>A large part of the first item, in whole pixels, that one of the next few hides.</summary>
    public static Rect? HoleInFirst(ReadOnlySpan<DrawItem> items, IReadOnlyList<Clip> clips)
    {
        var bounds = items[0].Bounds;
        Rect? largest = null;
        var pixelsToBeat = LeastPixels;
        for (var i = 1; i < items.Length && i <= ItemsAhead && bounds.Width * bounds.Height > pixelsToBeat; i++)
        {
            if (SolidPart(items[i], clips)?.Intersection(bounds) is { IsEmpty: false } hole
                && hole.Width * hole.Height > pixelsToBeat)
            {
                largest = new Rect(Vector2.Round(hole.Min), Vector2.Round(hole.Max));
                pixelsToBeat = hole.Width * hole.Height;
            }
        }

        return largest;
    }

    private static Rect? SolidPart(in DrawItem item, IReadOnlyList<Clip> clips)
    {
        if (item is not { Shade.Opacity: 1, Visual: { SolidRadius: { } radius, Masking: Masking.None } })
        {
            return null;
        }

        var solid = Inside(new Rect(Vector2.Zero, item.Size), radius, item.BoxToPixels);
        for (var index = item.Clip; index != 0; index = clips[index].Outer)
        {
            var clip = clips[index];
            solid = solid.Intersection(Inside(Rect.Around(Vector2.Zero, clip.Size), clip.Radius, clip.ToPixels));
        }

        return solid;
    }

    /// <summary>Pixels wholly within a rounded rectangle, with room for its smoothed edge. None if it is not upright.</summary>
    private static Rect Inside(Rect box, float radius, in Matrix4x4 toPixels) =>
        toPixels.IsUpright() && box.Grown(new Vector2(-CornerDepth * radius)) is { IsEmpty: false } core
            ? toPixels.Map(core).Grown(new Vector2(-2))
            : default;
}
