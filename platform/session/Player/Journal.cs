using System.Numerics;

namespace MossLantern.Session.Player;

/// <summary>The steps that the client has run and the server has not yet acknowledged. Every operation is one step.</summary>
internal sealed class Journal(JournalPosition start, RecordCodec codec)
{
    /// <summary>A mismatch names the first step that differs, so it is the oldest states that are worth their memory.</summary>
    private const int MaxStatesKept = 2 * PlayerFlushActions.MaxTicksPerFlush;

    private readonly Queue<Step> _unacknowledged = new();
    private readonly List<Step> _unflushed = [];

    /// <summary>The buffers of acknowledged steps' states, for the next steps to keep theirs in.</summary>
    private readonly Stack<byte[]> _spareStates = new();

    public JournalPosition Position { get; private set; } = start;

    public int UnflushedCount => _unflushed.Count;

    public bool HasUnflushedAction { get; private set; }

    public bool IsSettled => _unacknowledged.Count == 0;

    /// <param name="action">What to send for the step: an action, a server action's marker, or null for a tick.</param>
    /// <param name="stateAfter">The model's encoding after the step, which is copied if it is kept.</param>
    public void Append(PlayerActionBase? action, uint checksum, ReadOnlySpan<byte> stateAfter)
    {
        var state = _unacknowledged.Count < MaxStatesKept ? Keep(stateAfter) : null;
        var step = new Step(Position, action, checksum, state, stateAfter.Length);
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
            if (oldest.KeptState is { } buffer)
            {
                _spareStates.Push(buffer);
            }
        }
    }

    /// <param name="actionIndex">The action's index within the tick, or -1 for the tick itself.</param>
    public Step? Find(int tick, int actionIndex)
    {
        foreach (var step in _unacknowledged)
        {
            if (step.Start.Tick == tick && (step.Action is null ? -1 : step.Start.Operation) == actionIndex)
            {
                return step;
            }
        }

        return null;
    }

    /// <summary>A model only grows by small steps, so a buffer with room to spare serves many states before it is outgrown.</summary>
    private byte[] Keep(ReadOnlySpan<byte> state)
    {
        var buffer = _spareStates.TryPop(out var spare) && spare.Length >= state.Length
            ? spare
            : new byte[BitOperations.RoundUpToPowerOf2((uint)state.Length)];
        state.CopyTo(buffer);
        return buffer;
    }

    /// <param name="KeptState">The model's encoding after the step, at the start of a buffer, if it was kept.</param>
    public readonly record struct Step(
        JournalPosition Start, PlayerActionBase? Action, uint Checksum, byte[]? KeptState, int StateLength)
    {
        public ReadOnlyMemory<byte>? StateAfter => KeptState?.AsMemory(0, StateLength);
    }
}
