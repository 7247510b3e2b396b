namespace MossLantern.Engine;

public enum HapticPreset
{
    Selection,
    Success,
    Warning,
    Failure,
    LightImpact,
    MediumImpact,
    HeavyImpact,
    RigidImpact,
}

/// <summary>A pattern of its own, for a motor that can follow one.</summary>
public sealed record HapticClip(string Name);

public interface IHapticMotor
{
    void Play(HapticPreset preset);

    /// <summary>False if the motor cannot play clips.</summary>
    bool TryPlay(HapticClip clip);
}

/// <summary>Vibration. Without a motor, as on a desktop, it does nothing.</summary>
public sealed class Haptics(IHapticMotor? motor)
{
    /// <summary>Played in place of a clip that the motor cannot play.</summary>
    public HapticPreset Fallback { get; set; }

    public void Play(HapticPreset preset) => motor?.Play(preset);

    public void Play(HapticClip clip)
    {
        if (motor?.TryPlay(clip) == false)
        {
            Play(Fallback);
        }
    }
}
