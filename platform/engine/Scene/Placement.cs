namespace MossLantern.Engine;

/// <summary>The words in which screens are laid out. Each returns what it was called on.</summary>
public static class Placement
{
    extension<T>(T item)
        where T : ISceneItem
    {
        /// <summary>Makes it the parent's last child. Under a live parent it wakes at once, so this usually comes last.</summary>
        public T In(ISceneItem parent)
        {
            item.Object.SetParent(parent.Object);
            return item;
        }

        public T Containing(params ReadOnlySpan<ISceneItem> children)
        {
            foreach (var child in children)
            {
                child.In(item);
            }

            return item;
        }

        /// <summary>Adds another component to the same object.</summary>
        public T With(Component component)
        {
            item.Object.Add(component);
            return item;
        }

        /// <summary>Puts a landmark of its own on the same landmark of its parent, then moves it right and up.</summary>
        public T At(Vector2 anchor, float x = 0, float y = 0)
        {
            item.Object.Anchors = new Rect(anchor, anchor);
            item.Object.Alignment = anchor;
            return item.At(x, y);
        }

        /// <summary>Sets the offset from its anchor, which is the parent's centre unless it was given another.</summary>
        public T At(float x, float y)
        {
            item.Object.Position = new Vector2(x, y);
            return item;
        }

        /// <summary>Puts its centre on a landmark of its parent, then moves it right and up.</summary>
        public T CenteredAt(Vector2 anchor, float x = 0, float y = 0)
        {
            item.At(anchor, x, y).Object.Alignment = Anchor.Center;
            return item;
        }

        /// <summary>Places it as a drawing program would: measured right and down from the parent's top left corner.</summary>
        public T Box(float left, float top, float width, float height) =>
            item.At(Anchor.TopLeft, left, -top).Sized(width, height);

        public T Sized(float width, float height) => item.Wide(width).Tall(height);

        public T Sized(float side) => item.Sized(side, side);

        public T Wide(float width)
        {
            item.Object.Width = width;
            return item;
        }

        public T Tall(float height)
        {
            item.Object.Height = height;
            return item;
        }

        /// <summary>Fills the parent, less the insets.</summary>
        public T Stretch(Insets insets = default) => item.Spanning(new Rect(Vector2.Zero, Vector2.One), insets);

        public T Stretch(float left, float top, float right, float bottom) => item.Stretch(new Insets(left, top, right, bottom));

        /// <summary>Fills a part of the parent, given in fractions, less the insets.</summary>
        public T Spanning(Rect fractions, Insets insets = default)
        {
            item.Object.Anchors = fractions;
            item.Object.Alignment = Anchor.Center;
            item.Object.Position = insets.Shift;
            item.Object.Size = -insets.Total;
            return item;
        }

        /// <summary>Fills the parent's width and keeps its vertical placement, so it goes after <c>At</c>.</summary>
        public T StretchAcross(float inset = 0)
        {
            var target = item.Object;
            target.Anchors = new Rect(target.Anchors.Min with { X = 0 }, target.Anchors.Max with { X = 1 });
            target.Alignment = target.Alignment with { X = 0.5f };
            target.X = 0;
            return item.Wide(-2 * inset);
        }

        public T Pivoted(Vector2 pivot)
        {
            item.Object.Pivot = pivot;
            return item;
        }

        public T Scaled(float scale)
        {
            item.Object.Scale = new Vector2(scale);
            return item;
        }

        public T Rotated(float degrees)
        {
            item.Object.Rotation = degrees;
            return item;
        }

        public T Tinted(Color tint)
        {
            item.Object.Tint = tint;
            return item;
        }

        public T Faded(float opacity)
        {
            item.Object.Opacity = opacity;
            return item;
        }

        public T Ordered(int order)
        {
            item.Object.Order = order;
            return item;
        }

        /// <summary>Cuts its children to its rectangle. A radius of half its size or more makes a circle or a pill.</summary>
        public T Clipped(float radius = 0)
        {
            item.Object.ClipRadius = radius;
            return item;
        }

        public T OnSide(CardSide side)
        {
            item.Object.Side = side;
            return item;
        }

        public T Blocking()
        {
            item.Object.BlocksPointer = true;
            return item;
        }

        public T Hidden()
        {
            item.Object.Active = false;
            return item;
        }

        public T Named(string name)
        {
            item.Object.Name = name;
            return item;
        }

        public T Tagged(string tag)
        {
            item.Object.Tag = tag;
            return item;
        }

        /// <summary>
        /// Lets a piece of UI hang in the world: its position is in world units, its size and contents in layout units.
        /// </summary>
        public T InLayoutUnits()
        {
            item.Object.Unit = 1 / Camera.LayoutUnitsPerWorldUnit;
            return item;
        }

        /// <summary>Spares it from scene loads, together with whatever top-level object it is part of.</summary>
        public T KeepAcrossScenes()
        {
            for (var kept = item.Object; kept is not null; kept = kept.Parent)
            {
                kept.IsKept = true;
            }

            return item;
        }
    }
}
