/*
 * Walks the tree of scene objects and turns each visible visual into a draw item with its final
 * matrix, shade and clip. Each build starts with Clear, which lays down the clip of the whole area
 * at index 0, then passes a Context from parent to child; Enter derives the child's from the
 * parent's. Items refer to clips by index, so both lists belong to the same build. Observe runs on
 * the finished lists and fills in fingerprints for comparison between frames.
 */
using System.Runtime.InteropServices;

namespace MossLantern.Engine;

/// <summary>The stage flattened to what can be seen of it, from back to front.</summary>
/// <param name="opensDecals">Lists what a <see cref="Decal"/> holds, rather than the decal.</param>
internal sealed class DisplayList(bool opensDecals = false)
{
    private const float FaintestOpacity = 1 / 512f;

    private readonly List<DrawItem> _items = [];
    private readonly List<DrawItem> _masks = [];
    private readonly List<Clip> _clips = [];
    private int _firstSeen;
    private bool _isAhead;

    /// <summary>
    /// A view straight into the list's storage, so it must not be kept across another build.
    /// </summary>
    public Span<DrawItem> Items => CollectionsMarshal.AsSpan(_items)[_firstSeen..];
    public Span<DrawItem> Masks => CollectionsMarshal.AsSpan(_masks);
    public IReadOnlyList<Clip> Clips => _clips;

    /// <summary>Whether the first item paints every pixel of the screen.</summary>
    public bool IsCovered { get; private set; }

    public void Build(GameHost host, Viewport viewport)
    {
        Clear(viewport.Area);
        _isAhead = false;

        // The null Order marks the UI: null plus any number stays null, so UI items keep tree
        // order, while the world starts from 0 and adds up.
        var screen = new Context(viewport.ScreenToPixels, Vector2.Zero, Shade.None, viewport.Scale, Vector2.One, 0, null, false);
        Visit(host.World, screen with { Order = 0 });
        // The sort is unstable, hence Sequence to break ties. It runs before the UI is added,
        // which keeps the UI in front of the whole world.
        CollectionsMarshal.AsSpan(_items).Sort(static (a, b) => (a.Order, a.Sequence).CompareTo((b.Order, b.Sequence)));
        Visit(host.Ui, screen);

        // Looks from the front backwards for an item that hides all behind it. If item 6 of 10
        // covers the screen, Items starts at index 6; if none does, cover ends at -1 and Items
        // starts at 0.
        var cover = _items.Count - 1;
        while (cover >= 0 && !CoversScreen(_items[cover]))
        {
            cover--;
        }

        (IsCovered, _firstSeen) = (cover >= 0, Math.Max(0, cover));
    }

    /// <summary>Lists what an object would show where it is now, were it active and opaque.</summary>
    public void BuildAhead(SceneObject item, Viewport viewport)
    {
        Clear(viewport.Area);
        _isAhead = true;
        List<SceneObject> parents = [];
        for (var parent = item.Parent; parent is not null; parent = parent.Parent)
        {
            parents.Add(parent);
        }

        var context = new Context(viewport.ScreenToPixels, Vector2.Zero, Shade.None, viewport.Scale, Vector2.One, 0, null, false);
        // The parents were gathered innermost first, but matrices build up from the root, so they
        // are entered in reverse.
        for (var i = parents.Count - 1; i >= 0; i--)
        {
            context = context.Enter(parents[i]);
        }

        context = context.Enter(item) with { Shade = Shade.None };
        if (context.Zoom.X * context.Zoom.Y != 0)
        {
            Show(item, context);
        }
    }

    /// <summary>Lists an object's children as they appear on a picture of its rectangle with so many pixels.</summary>
    public void BuildInside(SceneObject parent, Vector2 pixels)
    {
        Clear(new Rect(Vector2.Zero, pixels));
        // For a 200 by 100 parent on 400 by 200 pixels, density is (2, 2). The parent's top left
        // (-100, 50) becomes (-200, -100) once y is flipped, and the move by (200, 100) brings it
        // to (0, 0).
        var density = pixels / parent.Size;
        var toPixels = Projection.Scale(density with { Y = -density.Y }) * Projection.Move(pixels / 2);
        VisitChildren(parent, new Context(toPixels, parent.Size, Shade.None, density.X, Vector2.One, 0, null, false));
    }

    /// <summary>Compares every item with the frame before, and gives the fingerprint of them all.</summary>
    public Fingerprint Observe(long frame, bool asStill) =>
        Observe(Items, Observe(Masks, default, frame, asStill), frame, asStill);

    /// <summary>
    /// Masks are observed first, and their joint fingerprint is mixed into the surroundings of
    /// items that use masking, so a changed mask also counts as a change to them.
    /// </summary>
    private Fingerprint Observe(Span<DrawItem> items, Fingerprint masks, long frame, bool asStill)
    {
        Fingerprint all = default;
        foreach (ref var item in items)
        {
            var surroundings = _clips[item.Clip].Fingerprint.And(item.Visual.Masking == Masking.None ? default : masks);
            item.Visual.Observe(ref item, surroundings, frame, asStill);
            all = all.And(item.Fingerprint);
        }

        return all;
    }

    private void Clear(Rect area)
    {
        _items.Clear();
        _masks.Clear();
        _clips.Clear();
        // Its Outer is its own index, so a walk outwards through the clips must stop at 0.
        _clips.Add(new Clip(0, Matrix4x4.Identity, default, 0, area, default));
    }

    private bool CoversScreen(in DrawItem item)
    {
        if (item is not { Clip: 0, Shade.Opacity: 1, Visual: { IsOpaque: true, Masking: Masking.None } }
            || !item.BoxToPixels.IsUpright())
        {
            return false;
        }

        // Half a pixel of slack absorbs rounding: edges at 0.4 and 1919.6 still cover a width of
        // 1920. Being upright, the box covers the screen if it holds two opposite corners.
        var box = item.BoxToPixels.Map(new Rect(Vector2.Zero, item.Size)).Grown(new Vector2(0.5f));
        return box.Contains(_clips[0].Bounds.Min) && box.Contains(_clips[0].Bounds.Max);
    }

    private void Visit(SceneObject item, in Context parent)
    {
        // Reads as (Side is Back) != IsTurnedOver: backs show only under a turned parent, fronts
        // only under one that is not.
        if (!item.Active || (item.Side != CardSide.Both && item.Side == CardSide.Back != parent.IsTurnedOver))
        {
            return;
        }

        var context = parent.Enter(item);
        if (context.Shade.Opacity >= FaintestOpacity && context.Zoom.X * context.Zoom.Y != 0)
        {
            Show(item, context);
        }
    }

    private void Show(SceneObject item, Context context)
    {
        for (var i = 0; i < item.Components.Count; i++)
        {
            if (item.Components[i] is Visual { Enabled: true } visual
                && (!visual.IsBlank || (_isAhead && visual.IsListedAheadWhenBlank)))
            {
                Add(visual, context);
            }
        }

        // Set after the object's own visuals are added, so the clip cuts only its children. A
        // radius of 0 still clips; only null does not.
        if (item.ClipRadius is { } radius)
        {
            context = context with { Clip = AddClip(radius, context) };
        }

        if (opensDecals || item.Get<Decal>() is null)
        {
            VisitChildren(item, context);
        }
    }

    private void VisitChildren(SceneObject item, in Context context)
    {
        // Must come before the loop, since entering a child reads its size and placement.
        item.Layout?.Arrange();
        foreach (var child in item.DrawOrder)
        {
            Visit(child, context);
        }
    }

    private int AddClip(float radius, in Context context)
    {
        var outer = _clips[context.Clip];
        var bounds = context.ToPixels.Map(Rect.Around(Vector2.Zero, context.Size)).Intersection(outer.Bounds);
        // Includes the outer clip's fingerprint, so a change to any enclosing clip reaches the
        // items inside.
        var fingerprint = outer.Fingerprint.And(context.ToPixels).And(context.Size).And(radius);
        _clips.Add(new Clip(context.Clip, context.ToPixels, context.Size, radius, bounds, fingerprint));
        return _clips.Count - 1;
    }

    private void Add(Visual visual, in Context context)
    {
        // Visuals wholly outside the current clip are dropped here. For the rest, BoxToPixels
        // first moves the box's origin from top left to centre and flips y: in a 200 by 100 box,
        // (0, 0) becomes (-100, 50).
        var bounds = context.ToPixels.Map(visual.Reach(context.Size)).Intersection(_clips[context.Clip].Bounds);
        if (bounds.IsEmpty)
        {
            return;
        }

        (visual is Picture { IsMask: true } ? _masks : _items).Add(new DrawItem
        {
            Visual = visual,
            Size = context.Size,
            BoxToPixels = Projection.Move(-context.Size / 2) * Projection.Scale(new Vector2(1, -1)) * context.ToPixels,
            Shade = context.Shade,
            Density = context.Zoom * context.Density,
            Zoom = context.Zoom,
            Bounds = bounds,
            Clip = context.Clip,
            Order = context.Order ?? 0,
            Sequence = _items.Count,
        });
    }

    /// <summary>What an object hands down to its children. Only the world has an order.</summary>
    private readonly record struct Context(
        Matrix4x4 ToPixels, Vector2 Size, Shade Shade, float Density, Vector2 Zoom, int Clip, int? Order, bool IsTurnedOver)
    {
        public Context Enter(SceneObject item)
        {
            var size = item.Size;
            // The local matrix comes first, then the parent's.
            var toPixels = item.LocalMatrix(size, Size) * ToPixels;

            // What is printed on a back is mirrored, so that it reads properly from behind.
            var isBack = item.Side == CardSide.Back;
            // The three flags cancel in pairs: a back under a turned parent gives true ^ false ^
            // true = false, so fronts inside it are visible.
            return new Context(
                isBack ? Projection.Scale(new Vector2(-1, 1)) * toPixels : toPixels,
                size,
                Shade.Under(item),
                Density * item.Unit,
                Zoom * Vector2.Abs(item.Scale + item.ScaleKick),
                Clip,
                Order + item.Order,
                IsTurnedOver ^ item.IsTurnedOver ^ isBack);
        }
    }
}
