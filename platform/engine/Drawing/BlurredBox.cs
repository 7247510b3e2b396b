namespace MossLantern.Engine;

/// <summary>The smallest white rounded square that, blurred, can be sliced into the shadow of a rectangle of any size.</summary>
internal sealed class BlurredBox(float radius, float blur) : Drawing(new Vector2(2 * (radius + blur + blur * Reach) + 8))
{
    /// <summary>How many blur radii away a blur can still be seen.</summary>
    public const float Reach = 2.5f;

    public float Margin => blur * Reach;

    internal override void Paint(SKCanvas canvas)
    {
        using var filter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true, MaskFilter = filter };
        canvas.DrawRoundRect(new SKRect(Margin, Margin, Size.X - Margin, Size.Y - Margin), radius, radius, paint);
    }
}
