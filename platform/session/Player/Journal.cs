namespace MossLantern.Session.Player;

/// <summary>The steps that the client has run and the server has not yet acknowledged. Every operation is one step.</summary>
internal sealed class Journal(JournalPosition start, RecordCodec codec)
{
    /// <summary>A mismatch names the first step that differs, so it is the oldest states that are worth their memory.</summary>
    private const int MaxStatesKept = 2 * PlayerFlushActions.MaxTicksPerFlush;

    private readonly Queue<Step> _unacknowledged = new();
    private readonly List<Step> _unflushed = [];

    public JournalPosition Position { get; private set; } = start;

    public int UnflushedCount => _unflushed.Count;

    public bool HasUnflushedAction { get; private set; }

    public bool IsSettled => _unacknowledged.Count == 0;

    /// <param name="action">What to send for the step: an action, a server action's marker, or null for a tick.</param>
    public void Append(PlayerActionBase? action, ModelSnapshot after)
    {
        var step = new Step(Position, action, after.Checksum, _unacknowledged.Count < MaxStatesKept ? after.Bytes : null);
        _unacknowledged.Enqueue(step);
        _unflushed.Add(step);
        HasUnflushedAction |= action is not null;
        Position = Position.After(isTick: action is null);
    }

    public PlayerFlushActions TakeFlush()
    {
        var operations = _unflushed.ConvertAll(step => new PlayerFlushActions.Operation
        {
            Action = step.Action,
            NumSteps = 1,
            StartTick = step.Start.Tick,
            OperationIndex = step.Start.Operation,
        });
        var flush = new PlayerFlushActions
        {
            Operations = codec.ToBlob(operations, SerializationFlags.SendOverNetwork),
            Checksums = [.. _unflushed.Select(step => step.Checksum)],
        };
        _unflushed.Clear();
        HasUnflushedAction = false;
        return flush;
    }

    public void Acknowledge(JournalPosition until)
    {
        while (_unacknowledged.TryPeek(out var oldest) && oldest.Start.IsBefore(until))
        {
            _unacknowledged.Dequeue();
        }
    }

    /// <param name="actionIndex">The action's index within the tick, or -1 for the tick itself.</param>
    public Step? Find(int tick, int actionIndex) => _unacknowledged.FirstOrDefault(step =>
        step.Start.Tick == tick && (step.Action is null ? -1 : step.Start.Operation) == actionIndex);

    public sealed record Step(JournalPosition Start, PlayerActionBase? Action, uint Checksum, byte[]? StateAfter);
}
