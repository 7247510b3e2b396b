namespace MossLantern.Engine;

internal sealed partial class Painter
{
    private const int SoftPixelSize = 3;

    private static readonly SKSamplingOptions Nearest = new(SKFilterMode.Nearest);
    private static readonly SKSamplingOptions Linear = new(SKFilterMode.Linear);

    /// <summary>The raster with which to show a drawing at a size given in the item's units.</summary>
    public Raster RasterFor(Drawing drawing, Vector2 size, in DrawItem item)
    {
        var pixels = size * item.Density;
        return item.IsResizing ? rasters.Approximate(drawing, pixels, pixels / item.Zoom) : rasters.Exact(drawing, pixels);
    }

    /// <summary>Draws in a part of the item's box: pixel for pixel while at rest, and smoothly while moving.</summary>
    public void Draw(Drawing drawing, SKRect area, in DrawItem item)
    {
        var raster = RasterFor(drawing, new Vector2(area.Width, area.Height), item);
        var pixels = item.BoxToPixels.Map(new Rect(new Vector2(area.Left, area.Top), new Vector2(area.Right, area.Bottom)));
        if (!item.IsMoving && item.BoxToPixels.IsUpright() && raster.Size == RasterCache.ToPixels(pixels.Size))
        {
            var corner = Vector2.Round(pixels.Center - new Vector2(raster.Size.Width, raster.Size.Height) / 2);
            Transform(Matrix4x4.Identity);
            Canvas.DrawImage(Pixels(raster), corner.X, corner.Y, Nearest, Brush(item.Shade));
        }
        else
        {
            Draw(raster, area, item.Shade);
        }
    }

    public void Draw(Raster raster, SKRect area, in Shade shade) => Canvas.DrawImage(Pixels(raster), area, Linear, Brush(shade));

    private SKImage Pixels(Raster raster) => raster.ImageOn(gpu);

    /// <summary>Fills an area with a drawing shown in a part of it, and beyond that part with its reflections.</summary>
    public void DrawMirrored(Drawing drawing, SKRect shown, SKRect area, in DrawItem item)
    {
        var image = Pixels(RasterFor(drawing, new Vector2(shown.Width, shown.Height), item));
        var (width, height) = (shown.Width / image.Width, shown.Height / image.Height);
        var place = SKMatrix.CreateScaleTranslation(width, height, shown.Left, shown.Top);

        // The backdrop seldom changes, so its shader is kept for as long as it does not.
        if (_mirror.Image != image || _mirror.Place != place)
        {
            _mirror.Shader?.Dispose();
            _mirror = (image, place, image.ToShader(SKShaderTileMode.Mirror, SKShaderTileMode.Mirror, Linear, place));
        }

        var paint = Brush(item.Shade);
        paint.Shader = _mirror.Shader;
        Canvas.DrawRect(area, paint);
    }

    /// <summary>Neighbouring pixels of a soft drawing differ too little to need filtering, which is slow without a GPU.</summary>
    public void DrawSoft(Drawing drawing, SKRect area, in DrawItem item)
    {
        var restingPixels = new Vector2(area.Width, area.Height) * item.Density / item.Zoom;
        var paint = Brush(item.Shade);
        paint.IsAntialias = false;
        Canvas.DrawImage(Pixels(rasters.Exact(drawing, restingPixels / SoftPixelSize)), area, Nearest, paint);
    }

    /// <summary>Fills the item's box with its edges on whole pixels, so that neighbours neither part nor overlap.</summary>
    public void DrawTile(Drawing drawing, in DrawItem item)
    {
        var raster = RasterFor(drawing, item.Size, item);
        var area = item.Box;
        if (item.BoxToPixels.IsUpright())
        {
            // Off the half, so that an edge which two tiles compute slightly differently is rounded the same way for both.
            var bias = new Vector2(0.0137f);
            var pixels = item.BoxToPixels.Map(new Rect(Vector2.Zero, item.Size));
            area = new Rect(Vector2.Round(pixels.Min + bias), Vector2.Round(pixels.Max + bias)).ToSkia();
            Transform(Matrix4x4.Identity);
        }

        var paint = Brush(item.Shade);
        paint.IsAntialias = false;
        Canvas.DrawImage(Pixels(raster), area, Linear, paint);
    }

    /// <summary>
    /// Stretches only the middle of a raster. Its edges keep the size they have in a drawing of the natural size.
    /// </summary>
    public void DrawSliced(Raster raster, Vector2 naturalSize, Insets edges, SKRect area, in Shade shade)
    {
        var density = new Vector2(raster.Size.Width, raster.Size.Height) / naturalSize;
        var (left, top) = ((int)(edges.Left * density.X), (int)(edges.Top * density.Y));
        var right = Math.Max(left + 1, raster.Size.Width - (int)(edges.Right * density.X));
        var bottom = Math.Max(top + 1, raster.Size.Height - (int)(edges.Bottom * density.Y));
        var middle = new SKRectI(left, top, right, bottom);
        var inPixels = new SKRect(area.Left * density.X, area.Top * density.Y, area.Right * density.X, area.Bottom * density.Y);

        Canvas.Save();
        Canvas.Scale(1 / density.X, 1 / density.Y);
        Canvas.DrawImageNinePatch(Pixels(raster), middle, inPixels, SKFilterMode.Linear, Brush(shade));
        Canvas.Restore();
    }

    public void DrawBlurred(SKRect area, float radius, float blur, in Shade shade)
    {
        var box = rasters.Blurred(MathF.Round(RadiusWithin(area, radius)), MathF.Ceiling(blur));

        // A blur has no detail to lose, so one small raster serves every window.
        area.Inflate(box.Margin, box.Margin);
        DrawSliced(rasters.Exact(box, box.Size / 2), box.Size, box.Size.X / 2 - 2, area, shade);
    }
}
