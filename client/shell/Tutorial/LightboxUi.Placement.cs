namespace MossLantern.Client.Shell;

// Where the hand and the text go. Neither may hide what the hint is about, and both hide as little writing as they can.
public sealed partial class LightboxUi
{
    // How much writing, in square units, a place must spare to be taken over one that a hint or a hand would rather have.
    private const float Preference = 4000;

    // The words on what the hint is about count this many times as much as any others.
    private const float OwnWords = 25;

    // The cuff of a hand that points up may leave the screen at its foot.
    private const float HandBelowScreen = 40;

    // What the glove covers, tapping included, when its fingertip is at the origin and it points up.
    private static readonly Rect HandReach = new(new Vector2(-20, -222), new Vector2(173, 6));

    private static readonly float[] FingertipShares = [0.5f, 0.3f, 0.7f];

    private (Config, Rect, Rect?, Vector2, bool) _placedFor;

    private void Place(Rect lit, Rect? pointedAt)
    {
        var layout = (Current!, lit, pointedAt, textContainer.Object.Size, textContainer.Active);
        if (layout == _placedFor)
        {
            return;
        }

        _placedFor = layout;
        var writing = WritingOnShow();
        var hand = pointedAt is { } target ? PlaceHand(target, writing) : (Rect?)null;
        if (textContainer.Active)
        {
            PlaceText(lit, hand, writing);
        }
    }

    /// <summary>
    /// The fingertip rests just inside the edge of its target, so that the glove lies outside it: below it, unless there is
    /// no room there, and wherever along the edge it hides the least writing.
    /// </summary>
    private Rect PlaceHand(Rect target, List<(Rect Area, float Weight)> writing)
    {
        var inset = Math.Min(16, target.Height / 4);
        var pointsUp = target.Min.Y + inset + HandReach.Min.Y >= -HandBelowScreen;
        var best = (Cost: float.MaxValue, Tip: Vector2.Zero, Scale: Vector2.One, Reach: default(Rect));
        foreach (var share in FingertipShares)
        {
            foreach (var mirrored in (bool[])[Current!.FlipPointer, !Current.FlipPointer])
            {
                var tip = new Vector2(
                        float.Lerp(target.Min.X, target.Max.X, share),
                        pointsUp ? target.Min.Y + inset : target.Max.Y - inset)
                    + Current.PointerOffset;
                var scale = new Vector2(mirrored ? -1 : 1, pointsUp ? 1 : -1);
                var reach = Scaled(HandReach, scale, tip);
                var cost = 8 * Overlap(reach, target) + 4 * Covered(reach, writing) + 3 * OffScreen(reach)
                    + Preference * ((share == 0.5f ? 0 : 0.4f) + (mirrored == Current.FlipPointer ? 0 : 0.1f));
                if (cost < best.Cost)
                {
                    best = (cost, tip, scale, reach);
                }
            }
        }

        pointerContainer.ScreenPosition = best.Tip;
        pointerContainer.Scale = best.Scale;
        return best.Reach;
    }

    /// <summary>Where the hint asks, unless another place keeps clear of the highlight and the hand and hides less.</summary>
    private void PlaceText(Rect lit, Rect? hand, List<(Rect Area, float Weight)> writing)
    {
        var size = textContainer.Object.Size;
        float[] bottoms =
        [
            Current!.Alignment switch
            {
                Alignment.Top => Screen.Height - TextMargin - size.Y,
                Alignment.Bottom => TextMargin,
                Alignment.AboveLightbox => lit.Max.Y + TextMargin,
                Alignment.BelowLightbox => lit.Min.Y - TextMargin - size.Y,
                _ => (Screen.Height - size.Y) / 2,
            },
            lit.Max.Y + TextMargin,
            lit.Min.Y - TextMargin - size.Y,
            Screen.Height - TextMargin - size.Y,
            TextMargin,
        ];

        var best = (Cost: float.MaxValue, Bottom: bottoms[0]);
        for (var rank = 0; rank < bottoms.Length; rank++)
        {
            var bottom = bottoms[rank];
            if (bottom < TextMargin - 0.5f || bottom + size.Y > Screen.Height - TextMargin + 0.5f)
            {
                continue;
            }

            var place = Rect.Around(new Vector2(Screen.Width / 2, bottom + size.Y / 2), size);
            var cost = 8 * (Overlap(place, lit) + (hand is { } glove ? Overlap(place, glove) : 0))
                + Covered(place, writing) + rank * Preference;
            if (cost < best.Cost)
            {
                best = (cost, bottom);
            }
        }

        textContainer.At(Anchor.Bottom, y: best.Bottom);
    }

    /// <summary>The lines of writing that the player can see, but for the hint's own, and how much each matters.</summary>
    private List<(Rect Area, float Weight)> WritingOnShow()
    {
        SceneObject?[] named = [Current!.UITarget, Current.PointerTarget ?? Current.WorldPointerTarget];
        var subjects = named.OfType<SceneObject>().ToList();
        return
        [
            .. Stage.Ui.GetAll<Label>().Concat(Stage.World.GetAll<Label>())
                .Where(label => label.PlainText.Length > 0 && !label.Object.IsWithin(Object))
                .Select(label => (Inked(label), subjects.Any(label.Object.IsWithin) ? OwnWords : 1f)),
        ];
    }

    /// <summary>A label's lines without the spacing between them, which is all that its letters fill.</summary>
    private static Rect Inked(Label label)
    {
        var rect = label.Object.ScreenRect;
        var spacing = (label.Style.LineSpacing - 1) * label.Style.Size * rect.Height / Math.Max(1, label.Object.Height) / 2;
        return rect.Grown(new Vector2(0, -Math.Min(spacing, rect.Height / 2)));
    }

    /// <summary>All that an object shows, which may reach past its own rectangle, as the tab of a folder does.</summary>
    private static Rect Extent(SceneObject target)
    {
        var extent = target.ScreenRect;
        Include(target, Screen.Rect.Grown(new Vector2(Screen.Height)));
        return extent;

        void Include(SceneObject item, Rect clip)
        {
            if (item.Components.Any(component => component is Visual { Enabled: true }))
            {
                var shown = item.ScreenRect.Intersection(clip);
                extent = shown.IsEmpty ? extent : extent.Union(shown);
            }

            // What lies behind it, as a glow does, only sets it off.
            clip = item.ClipRadius is null ? clip : clip.Intersection(item.ScreenRect);
            foreach (var child in item.Children.Where(child => child.Active && child.Order >= 0))
            {
                Include(child, clip);
            }
        }
    }

    private static float Covered(Rect area, List<(Rect Area, float Weight)> writing) =>
        writing.Sum(line => line.Weight * Overlap(area, line.Area));

    private static float OffScreen(Rect area) => area.Width * area.Height - Overlap(area, Screen.Rect);

    private static float Overlap(Rect a, Rect b) => a.Intersection(b) is { IsEmpty: false } both ? both.Width * both.Height : 0;

    private static Rect Scaled(Rect rect, Vector2 scale, Vector2 origin)
    {
        var (a, b) = (rect.Min * scale, rect.Max * scale);
        return new Rect(Vector2.Min(a, b) + origin, Vector2.Max(a, b) + origin);
    }
}
