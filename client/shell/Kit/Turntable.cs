namespace MossLantern.Client.Shell;

/// <summary>Turns its object for as long as it is shown.</summary>
public sealed class Turntable(float degreesPerSecond) : Component
{
    protected override void OnFrame() => Object.Rotation = (Object.Rotation + degreesPerSecond * Time.Delta) % 360;
}
