namespace MossLantern.Session.Server;

/// <summary>
/// The server's copy of the player: it replays the client's steps, and checks each against the client's checksum.
/// </summary>
internal sealed class ServerTimeline(IPlayerModelBase player, RecordCodec codec, Action<NetworkMessage> send)
{
    private readonly Dictionary<int, PlayerActionBase> _awaitingMarker = [];
    private JournalPosition _position = new(player.CurrentTick, 0);
    private readonly ModelSnapshots _snapshots = new(codec, player);
    private int _lastTrackingId;
    private bool _hasDiverged;

    public IPlayerModelBase Player => player;

    public bool HasRunAction { get; set; }

    /// <summary>Has the client place an action in its stream. The server runs it when the marker comes back.</summary>
    public void EnqueueSynchronized(PlayerActionBase action)
    {
        _awaitingMarker.Add(++_lastTrackingId, action);
        send(new PlayerEnqueueSynchronizedServerAction { Action = Blob(action), TrackingId = _lastTrackingId });
    }

    /// <summary>Runs an action now and has the client run it later. It may change only what no checksum covers.</summary>
    public void ExecuteUnsynchronized(PlayerActionBase action)
    {
        send(new PlayerExecuteUnsynchronizedServerAction { Action = Blob(action), TrackingId = ++_lastTrackingId });
        Run(action);
    }

    public void Replay(PlayerFlushActions flush)
    {
        // What the client did after a mismatch, it did to another model.
        if (_hasDiverged)
        {
            return;
        }

        var operations = codec.FromPeer(flush.Operations, player.SharedConfig);
        if (flush.Checksums?.Length != operations.Count || operations.Exists(operation => operation.NumSteps != 1))
        {
            throw ConnectionException.Violation("A flush must have one step and one checksum for each operation");
        }

        foreach (var (operation, checksum) in operations.Zip(flush.Checksums))
        {
            if (!Replay(operation, checksum))
            {
                return;
            }
        }

        send(new PlayerAckActions { UntilPositionTick = _position.Tick, UntilPositionOperation = _position.Operation });
    }

    private bool Replay(PlayerFlushActions.Operation operation, uint checksum)
    {
        var start = new JournalPosition(operation.StartTick, operation.OperationIndex);
        if (start != _position)
        {
            throw ConnectionException.Violation($"An operation starts at {start}, but the server is at {_position}");
        }

        Apply(operation.Action);
        _position = start.After(isTick: operation.Action is null);
        _hasDiverged = _snapshots.Take(player) != checksum;
        if (_hasDiverged)
        {
            player.Stats.TotalDesyncs++;
            send(new PlayerChecksumMismatch
            {
                Tick = start.Tick,
                ActionIndex = operation.Action is null ? -1 : start.Operation,
                BeforeState = _snapshots.Previous.ToArray(),
                AfterState = _snapshots.Latest.ToArray(),
            });
        }

        return !_hasDiverged;
    }

    private void Apply(PlayerActionBase? action)
    {
        switch (action)
        {
            case null:
                player.Tick();
                break;

            case PlayerSynchronizedServerActionMarker marker:
                Run(_awaitingMarker.Remove(marker.TrackingId, out var issued)
                    ? issued
                    : throw ConnectionException.Violation($"No server action has the tracking id {marker.TrackingId}"));
                break;

            case PlayerUnsynchronizedServerActionMarker:
                break;

            default:
                Run(action);
                break;
        }
    }

    private void Run(PlayerActionBase action)
    {
        HasRunAction = true;
        action.InvokeExecute(player, commit: true);
    }

    private SerializedBlob<PlayerActionBase> Blob(PlayerActionBase action) =>
        codec.ToBlob(action, SerializationFlags.SendOverNetwork);
}
