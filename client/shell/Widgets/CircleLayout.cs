/*
 * Lays out the children once on waking; call ApplyCircle again after adding or removing any.
 */
namespace MossLantern.Client.Shell;

/// <summary>Stands its object's children evenly on a ring, each facing outwards.</summary>
public sealed class CircleLayout(float radius, bool isAntiClockwise = false) : Component
{
    public void ApplyCircle()
    {
        foreach (var (index, child) in Object.Children.Index())
        {
            // With four children, clockwise, index 1 gets -90 degrees: position (0, -radius),
            // rotation -180.
            var angle = MathF.Tau / Object.Children.Count * (isAntiClockwise ? index : -index);
            child.At(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius).Rotated(float.RadiansToDegrees(angle) - 90);
        }
    }

    protected override void OnWake() => ApplyCircle();
}
