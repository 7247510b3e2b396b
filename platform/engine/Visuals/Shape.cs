namespace MossLantern.Engine;

/// <summary>A blurred copy behind a shape: a drop shadow when moved down (a negative offset), a glow when not moved.</summary>
public readonly record struct Shadow(Color Color, float Blur, float OffsetY = 0, float Spread = 0)
{
    internal float Overhang => MathF.Ceiling(Blur) * BlurredBox.Reach + Math.Abs(OffsetY) + Math.Max(0, Spread);
}

/// <summary>A rounded rectangle. A radius of half its size or more makes a circle or a pill.</summary>
public sealed class Shape(Color color, float radius = 0) : Visual
{
    private SKShader? _gradient;
    private (Color Top, Color Bottom, float Height) _gradientKey;

    public Color Color { get; set => Set(ref field, value); } = color;

    /// <summary>When set, the fill runs from <see cref="Color"/> at the top to this.</summary>
    public Color? BottomColor { get; set => Set(ref field, value); }

    public float Radius { get; set => Set(ref field, value); } = radius;
    public Color BorderColor { get; set => Set(ref field, value); }

    /// <summary>The border lies inside the rectangle.</summary>
    public float BorderWidth { get; set => Set(ref field, value); }

    public Shadow? Shadow { get; set => Set(ref field, value); }

    internal override bool IsOpaque => SolidRadius == 0;

    internal override float? SolidRadius => Color.A >= 1 && (BottomColor?.A ?? 1) >= 1 ? Radius : null;

    internal override Rect Reach(Vector2 size) => base.Reach(size).Grown(new Vector2(Shadow?.Overhang ?? 0));

    internal override void Draw(Painter painter, in DrawItem item)
    {
        if (Shadow is { Color.A: > 0 } shadow)
        {
            var area = SKRect.Inflate(item.Box, shadow.Spread, shadow.Spread);
            area.Offset(0, -shadow.OffsetY);
            var color = item.Shade.Apply(shadow.Color);
            painter.DrawBlurred(area, Radius + shadow.Spread, shadow.Blur, Shade.None.Tinted(color));
        }

        if (BottomColor is { } bottom)
        {
            var paint = painter.Brush(item.Shade);
            paint.Shader = Gradient(bottom, item.Size.Y);
            painter.Canvas.DrawRoundRect(painter.Rounded(item.Box, Radius), paint);
        }
        else if (Color.A > 0)
        {
            painter.Canvas.DrawRoundRect(painter.Rounded(item.Box, Radius), painter.Brush(item.Shade.Apply(Color)));
        }

        if (BorderWidth > 0)
        {
            var half = BorderWidth / 2;
            var line = painter.Rounded(SKRect.Inflate(item.Box, -half, -half), Radius - half);
            painter.Canvas.DrawRoundRect(line, painter.Brush(item.Shade.Apply(BorderColor), BorderWidth));
        }
    }

    /// <summary>A gradient goes on in the colour of its nearer end.</summary>
    internal override void DrawBeyond(Painter painter, in DrawItem item, SKRect area)
    {
        if (BottomColor is { } bottom)
        {
            var paint = painter.Brush(item.Shade);
            paint.Shader = Gradient(bottom, item.Size.Y);
            painter.Canvas.DrawRect(area, paint);
        }
        else if (Color.A > 0)
        {
            painter.Canvas.DrawRect(area, painter.Brush(item.Shade.Apply(Color)));
        }
    }

    protected override void OnDestroy() => _gradient?.Dispose();

    private SKShader Gradient(Color bottom, float height)
    {
        if (_gradient is null || _gradientKey != (Color, bottom, height))
        {
            _gradient?.Dispose();
            _gradientKey = (Color, bottom, height);
            _gradient = SKShader.CreateLinearGradient(
                SKPoint.Empty, new SKPoint(0, height), [Color.ToSkia(), bottom.ToSkia()], SKShaderTileMode.Clamp);
        }

        return _gradient;
    }
}
