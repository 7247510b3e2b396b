namespace MossLantern.Engine;

/// <summary>Where a visual shows, in relation to the pictures that are masks.</summary>
public enum Masking
{
    None,
    Inside,
    Outside,
}

/// <summary>A component that draws something in its object's rectangle.</summary>
public abstract class Visual : Component
{
    private long _revision = SceneRevision.Next();
    private long _lastSeen;
    private Stillness _place;
    private Stillness _size;
    private Stillness _look;

    private protected Visual()
    {
    }

    public Masking Masking { get; set => Set(ref field, value); }

    /// <summary>The last frame of the layer cache that copied this from a layer.</summary>
    internal long LayeredIn { get; set; }

    /// <summary>Whether there is nothing to draw just now.</summary>
    internal virtual bool IsBlank => false;

    /// <summary>Whether a screen asked for ahead lists it even while it is blank, for what it will draw once it is not.</summary>
    internal virtual bool IsListedAheadWhenBlank => false;

    /// <summary>Whether it paints the whole of its rectangle solidly.</summary>
    internal virtual bool IsOpaque => false;

    /// <summary>Whether it paints every pixel of its rectangle solidly, so that nothing beneath shows there.</summary>
    public bool IsSolid => IsOpaque;

    /// <summary>If it paints its rectangle solidly but for rounded corners, their radius.</summary>
    internal virtual float? SolidRadius => IsOpaque ? 0 : null;

    /// <summary>All that it may paint, in the object's own coordinates.</summary>
    internal virtual Rect Reach(Vector2 size) => Rect.Around(Vector2.Zero, size);

    /// <summary>Asks for the slow rasters that drawing will need, so that a new screen's can be made in parallel.</summary>
    internal virtual void Prefetch(Painter painter, in DrawItem item)
    {
    }

    internal abstract void Draw(Painter painter, in DrawItem item);

    /// <summary>
    /// Draws, out of sight ahead of a showing, what it comes to draw only at times, as an emitter does once it throws: a GL
    /// without a GPU compiles a program for each new kind of drawing, which would otherwise stall the frame that first shows
    /// it. Most visuals draw alike at all times, and draw nothing more here.
    /// </summary>
    internal virtual void Rehearse(Painter painter, in DrawItem item)
    {
    }

    /// <summary>
    /// Carries what it draws on over an area far beyond its box, given in the box's units. Only something that fills the
    /// whole screen is asked to, so that the window's margins beside the screen continue it.
    /// </summary>
    internal virtual void DrawBeyond(Painter painter, in DrawItem item, SKRect area)
    {
    }

    /// <summary>Compares this frame's item with the earlier ones and notes the findings on it.</summary>
    internal virtual void Observe(ref DrawItem item, Fingerprint surroundings, long frame, bool asStill)
    {
        var place = default(Fingerprint).And(item.BoxToPixels);
        var size = default(Fingerprint).And(item.Size * item.Density);
        var isNew = _lastSeen != frame - 1;
        _lastSeen = frame;
        if (asStill || isNew)
        {
            _place.Settle(place);
        }

        // Something that appears at another scale than 1 is probably about to grow or shrink.
        if (asStill || (isNew && item.Zoom == Vector2.One))
        {
            _size.Settle(size);
        }

        _place.Observe(place, frame);
        _size.Observe(size, frame);
        item.IsMoving = _place.IsInMotion(frame);
        item.IsResizing = !_size.HasSettled(frame);

        var quality = (item.IsMoving ? 1 : 0) + (item.IsResizing ? 2 : 0);
        item.Fingerprint = surroundings.And(_revision).And(place).And(size).And(item.Shade).And(quality);

        // Whatever comes into sight is taken to stay as it is until it changes, as most of a screen that is uncovered does; taken
        // as changing, all of it would be painted item by item for the frames that it takes to settle.
        if (isNew)
        {
            _look.Settle(item.Fingerprint);
        }

        _look.Observe(item.Fingerprint, frame);
        item.IsUnchanged = !asStill && _look.HasSettled(frame);
        item.IsNew = isNew;
    }

    private protected void Changed() => _revision = SceneRevision.Next();

    private protected bool Set<T>(ref T storage, T value)
    {
        var differs = !EqualityComparer<T>.Default.Equals(storage, value);
        if (differs)
        {
            storage = value;
            Changed();
        }

        return differs;
    }
}
