namespace MossLantern.Session;

/// <summary>
/// The client's copy of the player during one session. It ticks the model from the clock, runs actions on it at once, and
/// sends every step with a checksum to the server, which runs them again.
/// </summary>
public sealed class PlayerContext
{
    private static readonly TimeSpan FlushInterval = TimeSpan.FromSeconds(1);

    /// <summary>A longer absence is not ticked through: a new session starts at the new time instead.</summary>
    private static readonly TimeSpan MaxCatchUp = TimeSpan.FromHours(1);

    private readonly SessionServices _services;
    private readonly Action<NetworkMessage> _send;
    private readonly LogChannel _log;
    private readonly Journal _journal;
    private readonly ModelSnapshots _snapshots;
    private readonly Queue<byte[]> _deferred = new();
    private readonly TimeSpan _startedAt;
    private readonly int _firstTick;
    private TimeSpan _flushedAt;
    private int _lastActionId;
    private bool _isInStep;
    private bool _hasEnded;

    internal PlayerContext(IPlayerModelBase model, int currentOperation, SessionServices services, Action<NetworkMessage> send)
    {
        Model = model;
        _services = services;
        _send = send;
        _log = services.Log("timeline");
        _journal = new Journal(new JournalPosition(model.CurrentTick, currentOperation), services.Codec);
        _startedAt = _flushedAt = services.Clock.Elapsed;
        _firstTick = model.CurrentTick;
        _snapshots = new ModelSnapshots(services.Codec, model);
    }

    /// <summary>
    /// The outcome of an action executed from a listener of another one. The server could not replay one action in the middle
    /// of another, so it runs as soon as the outer one has returned.
    /// </summary>
    public static ActionOutcome Deferred { get; } = new("Deferred");

    public IPlayerModelBase Model { get; }

    /// <summary>Whether the server has acknowledged every step so far.</summary>
    public bool IsSettled => _journal.IsSettled;

    /// <summary>Why the model can no longer be trusted, once that is so. The client then ends the session.</summary>
    internal ConnectionError? Failure { get; private set; }

    private bool IsRunning => !_hasEnded && Failure is null;

    /// <summary>Runs an action once and sends it, even when it is refused: a refusal may have drawn random numbers.</summary>
    public ActionOutcome ExecuteAction(PlayerActionBase action)
    {
        if (!IsRunning)
        {
            _log.Info("Ignored {Action}: the session has ended", action.GetType().Name);
            return ActionOutcome.UnknownError;
        }

        action.Id = ++_lastActionId;
        var encoded = _services.Codec.Write(action, SerializationFlags.SendOverNetwork);
        if (_isInStep)
        {
            _deferred.Enqueue(encoded);
            return Deferred;
        }

        CheckConsistency();
        var outcome = RunOwn(encoded);
        RunDeferred();
        return outcome;
    }

    /// <summary>The time from the last update until the model's next tick is due.</summary>
    internal TimeSpan TimeToNextTick
    {
        get
        {
            var ticksPerSecond = Model.GetTicksPerSecond();
            var nextTickAt = _startedAt + TimeSpan.FromTicks(
                (Model.CurrentTick - _firstTick + 1) * TimeSpan.TicksPerSecond / ticksPerSecond);
            var left = nextTickAt - _services.Clock.Elapsed;
            return left > TimeSpan.Zero ? left : TimeSpan.Zero;
        }
    }

    internal void Update()
    {
        var ticksPerSecond = Model.GetTicksPerSecond();
        var elapsed = _services.Clock.Elapsed - _startedAt;
        var due = _firstTick + (elapsed.Ticks * ticksPerSecond / TimeSpan.TicksPerSecond) - Model.CurrentTick;
        if (due > MaxCatchUp.TotalSeconds * ticksPerSecond)
        {
            Failure ??= new ConnectionError(ConnectionErrorKind.SessionExpired, $"The game stood still for {due} ticks");
        }
        else if (due > 0)
        {
            CheckConsistency();
        }

        // A backlog is worked off over several frames, so that the game keeps drawing.
        for (var count = Math.Min(due, PlayerFlushActions.MaxTicksPerFlush); count > 0 && IsRunning; count--)
        {
            RunStep(action: null, toSend: null);
            RunDeferred();
        }

        if (_journal.HasUnflushedAction || _services.Clock.Elapsed - _flushedAt >= FlushInterval)
        {
            Flush();
        }
    }

    internal void Flush()
    {
        _flushedAt = _services.Clock.Elapsed;
        if (_journal.UnflushedCount > 0)
        {
            _send(_journal.TakeFlush());
        }
    }

    /// <summary>Sends what is left. The model stays readable, and never changes again.</summary>
    internal void End()
    {
        Flush();
        _hasEnded = true;
    }

    /// <summary>Deals with a message of the action stream; false for any other.</summary>
    internal bool Handle(NetworkMessage message)
    {
        switch (message)
        {
            case PlayerAckActions ack:
                _journal.Acknowledge(new JournalPosition(ack.UntilPositionTick, ack.UntilPositionOperation));
                return true;

            case PlayerEnqueueSynchronizedServerAction issued:
                RunIssued(issued.Action, new PlayerSynchronizedServerActionMarker { TrackingId = issued.TrackingId });
                return true;

            case PlayerExecuteUnsynchronizedServerAction issued:
                RunIssued(issued.Action, new PlayerUnsynchronizedServerActionMarker { TrackingId = issued.TrackingId });
                return true;

            case PlayerChecksumMismatch mismatch:
                Report(mismatch);
                return true;

            default:
                return false;
        }
    }

    /// <summary>
    /// Runs one decoded copy and keeps another to send. The model thus sees just what the server will see, and neither it nor
    /// the flush shares an array with a screen that goes on changing it.
    /// </summary>
    private ActionOutcome RunOwn(byte[] encoded) => RunStep(Decode(encoded), toSend: Decode(encoded));

    private PlayerActionBase Decode(byte[] action) =>
        _services.Codec.Read<PlayerActionBase>(action, SerializationFlags.SendOverNetwork, Model.SharedConfig);

    private void RunDeferred()
    {
        while (_deferred.TryDequeue(out var encoded))
        {
            RunOwn(encoded);
        }
    }

    private void RunIssued(SerializedBlob<PlayerActionBase> blob, PlayerActionBase marker)
    {
        var action = _services.Codec.FromPeer(blob, Model.SharedConfig);
        CheckConsistency();
        RunStep(action, marker);
        RunDeferred();
    }

    private ActionOutcome RunStep(PlayerActionBase? action, PlayerActionBase? toSend)
    {
        if (!IsRunning)
        {
            return ActionOutcome.UnknownError;
        }

        _isInStep = true;
        try
        {
            var outcome = Apply(action);
            _journal.Append(toSend, _snapshots.Take(Model), _snapshots.Latest);
            if (_journal.UnflushedCount >= PlayerFlushActions.MaxTicksPerFlush)
            {
                Flush();
            }

            return outcome;
        }
        catch (Exception exception)
        {
            // The model may be half changed. The step is not sent, so the server's copy stays as it was before it.
            Fail(ConnectionErrorKind.GameLogicFailed, $"{action?.GetType().Name ?? "A tick"} failed: {exception}");
            return ActionOutcome.UnknownError;
        }
        finally
        {
            _isInStep = false;
        }
    }

    private ActionOutcome Apply(PlayerActionBase? action)
    {
        if (action is null)
        {
            Model.Tick();
            return ActionOutcome.Success;
        }

        var outcome = action.InvokeExecute(Model, commit: true);
        _log.Debug("Tick {Tick}: {Action} gave {Outcome}", Model.CurrentTick, action.GetType().Name, outcome);
        return outcome;
    }

    private void CheckConsistency()
    {
        if (!_services.Options.EnablePlayerConsistencyChecks || !IsRunning)
        {
            return;
        }

        var atLastStep = _snapshots.Checksum;
        if (_snapshots.Take(Model) != atLastStep)
        {
            var diff = Diff("was", _snapshots.Previous.ToArray(), "is", _snapshots.Latest.ToArray());
            Fail(ConnectionErrorKind.ChecksumMismatch, $"The player model was changed outside an action or a tick:\n{diff}");
        }
    }

    private void Report(PlayerChecksumMismatch mismatch)
    {
        var step = _journal.Find(mismatch.Tick, mismatch.ActionIndex);
        var diff = step?.StateAfter is { } ours
            ? Diff("server", mismatch.AfterState ?? [], "client", ours)
            : $"Unable to compute diff, no client-side state found for: tick={mismatch.Tick}, actionNdx={mismatch.ActionIndex}";
        _send(new PlayerChecksumMismatchDetails
        {
            TickNumber = mismatch.Tick,
            Action = _services.Codec.ToBlob(step?.Action, SerializationFlags.IncludeAll),
            PlayerModelDiff = diff,
        });
        var cause = step?.Action?.GetType().Name ?? "the tick";
        Fail(ConnectionErrorKind.ChecksumMismatch, $"Checksum mismatch at tick {mismatch.Tick}, after {cause}:\n{diff}");
    }

    private string Diff(string leftName, ReadOnlyMemory<byte> left, string rightName, ReadOnlyMemory<byte> right)
    {
        IPlayerModelBase Read(ReadOnlyMemory<byte> state) =>
            _services.Codec.Read<IPlayerModelBase>(state, SerializationFlags.ComputeChecksum, Model.SharedConfig);

        try
        {
            return _services.Printer.Diff(leftName, Read(left), rightName, Read(right));
        }
        catch (Exception exception)
        {
            return $"Unable to compute diff: {exception.Message}";
        }
    }

    private void Fail(ConnectionErrorKind kind, string detail)
    {
        _log.Error("{Detail}", detail);
        Failure ??= new ConnectionError(kind, detail);
    }
}
