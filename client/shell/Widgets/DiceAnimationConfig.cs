namespace MossLantern.Client.Shell;

/// <summary>Timings of dice animations, in seconds.</summary>
public sealed record DiceAnimationConfig
{
    public float DiceRollDuration { get; init; } = 1.2f;
    public float DiceRollIntervals { get; init; } = 0.2f;
    public float DelayBeforeDiceMoveToTarget { get; init; } = 0.5f;
    public float DiceMoveDuration { get; init; } = 0.4f;
    public float DiceFadeDuration { get; init; } = 0.2f;
    public float TickDownDuration { get; init; } = 0.6f;

    /// <summary>A share of the die's size, not a time.</summary>
    public float PunchScale { get; init; } = 0.1f;
}
