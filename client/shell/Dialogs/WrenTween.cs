namespace MossLantern.Client.Shell;

/// <summary>Plays a set of tweens together, as often as it is asked to. Each must name its own starting value.</summary>
public sealed class WrenTween(params Func<Tween>[] descriptions)
{
    private Sequence? _sequence;

    public float Delay { get; init; }

    public int Loops { get; init; } = 1;

    public LoopMode LoopType { get; init; }

    public Tween Restart(Action? onComplete = null)
    {
        var sequence = _sequence ??= Build();
        sequence.OnComplete(onComplete).Restart();
        return sequence;
    }

    public void Rewind() => (_sequence ??= Build()).Rewind();

    private Sequence Build() =>
        descriptions.Aggregate(Tween.Sequence(), (sequence, describe) => sequence.Insert(0, describe()))
            .After(Delay)
            .Loop(Loops, LoopType);
}
