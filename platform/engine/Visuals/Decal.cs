namespace MossLantern.Engine;

/// <summary>
/// Paints its object's children into one picture, which is painted again only when they change. A large and detailed thing then
/// slides for the cost of a single copy. The children must keep within the object's rectangle, and the object must not turn.
/// </summary>
public sealed class Decal : Visual
{
    private readonly DisplayList _content = new();
    private Fingerprint _look;
    private SKSizeI _pixels;
    private SKImage? _image;

    internal override void Observe(ref DrawItem item, Fingerprint surroundings, long frame, bool asStill)
    {
        var pixels = Vector2.Max(Vector2.One, Vector2.Round(item.Size * item.Density));
        _content.BuildInside(Object, pixels);
        var look = _content.Observe(frame, asStill: true).And(pixels);
        if (Set(ref _look, look))
        {
            _pixels = new SKSizeI((int)pixels.X, (int)pixels.Y);
            DropImage();
        }

        base.Observe(ref item, surroundings, frame, asStill);
    }

    internal override void Prefetch(Painter painter, in DrawItem item)
    {
        foreach (ref readonly var part in _image is null ? _content.Items : [])
        {
            part.Visual.Prefetch(painter, part);
        }
    }

    internal override void Draw(Painter painter, in DrawItem item)
    {
        var corner = Vector2.Round(item.BoxToPixels.Map(Vector2.Zero));

        // Inside a picture painted in bands, the bands come here at once.
        lock (_content)
        {
            _image ??= painter.Flatten(_content, _pixels);
        }

        painter.Transform(Matrix4x4.Identity);
        painter.Canvas.DrawImage(_image, corner.X, corner.Y, SKSamplingOptions.Default, painter.Brush(item.Shade));
    }

    protected override void OnDisable() => DropImage();

    private void DropImage()
    {
        _image?.Dispose();
        _image = null;
    }
}
