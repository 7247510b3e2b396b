/*
 * Times the game's serializer and rules, and hands each figure to Verdicts, with an aim where
 * there is one. Run first lets a bot play up to a battle; the comparison of formats and the
 * checksum pass both use that player, while the replay and the hints create their own. Race does
 * the timing and returns its results in the order in which the operations were passed, and the
 * code here relies on that order.
 */
using System.Buffers;
using Commands;
using Corvane.Core.IO;
using Corvane.Core.Model;
using Corvane.Core.Player;
using Corvane.Core.Serialization;
using Game.Logic;
using MemoryPack;
using MessagePack;
using Model;
using MossLantern.Bot;
using MossLantern.Serialization;
using SharedCode.Player.Config;

namespace MossLantern.Benchmarks.Rules;

/// <summary>
/// The tagged format against its peers, the cost of a checksum pass, how fast a career replays, and what the floor's hints cost.
/// </summary>
internal static class RulesBenchmarks
{
    /// <summary>
    /// Recording and replaying both start from a player with this seed; with different ones the
    /// recorded actions might not fit the player they are replayed on.
    /// </summary>
    private const ulong Seed = 7;
    /// <summary>
    /// A minimum: RecordCareer checks it between the bot's steps, so a last step of several actions
    /// overshoots it.
    /// </summary>
    private const int CareerLength = 5000;
    private const int CallsPerTurn = 200;

    /// <summary>
    /// The order is that of the byte arrays and of the writes and reads in CompareWithPeers, which
    /// are matched to these names by index.
    /// </summary>
    private static readonly string[] Peers = ["Tagged format", "MessagePack", "MemoryPack", "protobuf-net"];

    private static readonly SharedGameConfig Config = TestConfig.Create();
    private static readonly ITypeSerializer Serializer = TypeSerializer.Instance;

    public static void Run()
    {
        var player = PlayerInMidBattle();
        CompareWithPeers(player.Run.BoardModel);
        MeasureChecksumPass(player);
        MeasureReplay();
        MeasureHints();
    }

    private static PlayerModel PlayerInMidBattle()
    {
        var player = TestConfig.NewPlayer(Config, Seed);
        var bot = new CareerBot(player, action => action.Execute(player, commit: true), Seed, BotStyle.Brawler);
        // A missing tower or board fails the pattern as well, so the bot plays on through those
        // stretches. There is no limit on steps: a change to the seed, the style or the rules can
        // lengthen the search.
        while (player.TowerModel?.BoardModel is not { PendingAction: DiceBattleAction { RollCount: 2 }, AllModels.Count: >= 12 })
        {
            bot.Step();
        }

        return player;
    }

    private static void CompareWithPeers(BoardModel board)
    {
        const SerializationFlags flags = SerializationFlags.SendOverNetwork;
        var peer = PeerMirror.Of(board);
        // Reused in every call, so that after the warm-up has grown them the writes are not
        // charged for new memory. The three peers can share one buffer because turns follow one
        // another and each call empties it first.
        var (writer, buffer) = (new IOWriter(), new ArrayBufferWriter<byte>());
        ProtoBuf.Serializer.Serialize(buffer, peer);
        // The protobuf bytes have to be copied out, since the timed writes go over the same
        // buffer.
        byte[][] bytes =
        [
            Serializer.Serialize(board, flags),
            MessagePackSerializer.Serialize(peer),
            MemoryPackSerializer.Serialize(peer),
            buffer.WrittenSpan.ToArray(),
        ];

        var results = Race.Run(
            CallsPerTurn,
            () => Serializer.Serialize(Emptied(writer), board, flags),
            () => MessagePackSerializer.Serialize(Emptied(buffer), peer),
            () => MemoryPackSerializer.Serialize(Emptied(buffer), peer),
            () => ProtoBuf.Serializer.Serialize(Emptied(buffer), peer),
            () => Serializer.Deserialize<BoardModel>(bytes[0], flags, Config),
            () => MessagePackSerializer.Deserialize<PeerBoard>(bytes[1]),
            () => MemoryPackSerializer.Deserialize<PeerBoard>(bytes[2]),
            () => ProtoBuf.Serializer.Deserialize<PeerBoard>(new ReadOnlyMemory<byte>(bytes[3])));
        // Four writers came first and four readers after them, so results 0 to 3 are writes and 4
        // to 7 are reads.
        var (writes, reads) = (results[..bytes.Length], results[bytes.Length..]);

        Console.WriteLine($"A board in mid-battle with {board.AllModels.Count} items; median time a call over {Race.Rounds} rounds");
        foreach (var (index, name) in Peers.Index())
        {
            Console.WriteLine(
                $"  {name,-14}{bytes[index].Length,5} bytes   write {Cell(writes[index])}   read {Cell(reads[index])}");
        }

        foreach (var (what, runners) in new[] { ("Writing a mid-battle board", writes), ("Reading it", reads) })
        {
            // The ratios point both ways. With ours at 1000 ns, a MessagePack time of 1500 gives
            // 1.50 and meets its minimum of 1.3; a MemoryPack time of 800 gives 1.25, within the
            // maximum of 1.5.
            var (ours, messagePack, memoryPack, protobuf) = (runners[0], runners[1], runners[2], runners[3]);
            Verdicts.Add($"{what}: ours", ours.Time, "F0", " ns", Aim.None);
            Verdicts.Add($"{what}: MessagePack's time over ours", messagePack.Over(ours), "F2", "", Aim.AtLeast(1.3));
            Verdicts.Add($"{what}: protobuf-net's time over ours", protobuf.Over(ours), "F2", "", Aim.AtLeast(2));
            Verdicts.Add($"{what}: our time over MemoryPack's", ours.Over(memoryPack), "F2", "", Aim.AtMost(1.5));
        }

        static string Cell(Race.Runner result) => $"{result.Time.Median,6:F0} ns {result.Bytes,5} B";
    }

    private static void MeasureChecksumPass(PlayerModel player)
    {
        var writer = new IOWriter();
        var result = Race.Run(
            CallsPerTurn, () => Serializer.Serialize<IModel>(Emptied(writer), player, SerializationFlags.ComputeChecksum))[0];
        // Read after the race, when the writer still holds the last pass, because each call
        // empties it before writing and not afterwards.
        Verdicts.Add($"The checksum pass over a player ({writer.WrittenSpan.Length} bytes)", result.Time, "F0", " ns", Aim.None);
        // Race rounds bytes a call upwards and keeps the highest turn, so a single 24-byte
        // allocation in 200 calls shows as 1 B and misses the aim.
        Verdicts.Add("The checksum pass: allocated", result.Bytes, "N0", " B", Aim.AtMost(0, " B"));
    }

    private static void MeasureReplay()
    {
        var actions = RecordCareer();
        // One call is a whole career, including the new player and the reading of each action from
        // its bytes.
        var result = Race.Run(callsPerTurn: 1, () =>
        {
            var player = TestConfig.NewPlayer(Config, Seed);
            foreach (var bytes in actions)
            {
                var action = Serializer.Deserialize<PlayerActionBase>(bytes, SerializationFlags.SendOverNetwork, Config);
                ExecuteAndTick(action, player);
            }
        })[0];
        // 5000 actions in 100 ms, or 1e8 ns, come to 50,000 a second, which just meets the aim.
        var perSecond = result.Nanoseconds.Select(nanoseconds => actions.Count * 1e9 / nanoseconds);
        Verdicts.Add($"Replaying a career of {actions.Count:N0} actions, a second", Spread.Of(perSecond), "N0", "", Aim.AtLeast(50_000));
    }

    /// <summary>
    /// Every turn rehearses a tap on each square in reach, and on each guard, to light only what a tap would reach. A cleared
    /// floor is the dearest: the agent's reach is the whole floor, and the walks are long.
    /// </summary>
    private static void MeasureHints()
    {
        foreach (var cleared in new[] { false, true })
        {
            var player = TestConfig.NewPlayer(Config, Seed);
            var start = new PlayerStartsTowerDebugAction
            {
                tiledInfo = Config.Levels[TiledInfoId.FromString("atrium")],
                towerId = TestConfig.Office,
                playerLoadout = Config.Loadout("rookie"),
            };
            ExecuteAndTick(start, player);
            var board = player.Run.BoardModel;
            foreach (var guard in board.EnemyModels)
            {
                // Set before the range and the taps are worked out, so that both reflect the
                // cleared floor.
                guard.IsFlaggedForKill = cleared;
            }

            var range = player.GetMovementRange();
            // Collected once, outside the timing. Squares count up to the movement range, but
            // guards are added however far off they are.
            List<Vector2Int> taps =
            [
                .. board.GridModel.FloodFillMap(board.PlayerPieceModel.Position).Where(reach => reach.Value <= range)
                    .Select(reach => reach.Key),
                .. board.EnemyModels.Select(guard => guard.Position),
            ];
            // One call rehearses all the taps on the same player, so the calls are comparable only
            // as long as Rehearse leaves that player unchanged.
            var turns = Race.Run(
                CallsPerTurn / 10, () => taps.ForEach(tap => PlayerMakesMoveCommand.Rehearse(player, tap)))[0];

            var what = $"A turn's hints on {(cleared ? "a cleared" : "a guarded")} floor, {taps.Count} taps rehearsed";
            // Race gives nanoseconds, so 1,000,000 becomes 1000 µs, the most that the aim allows.
            Verdicts.Add(what, Spread.Of(turns.Nanoseconds.Select(time => time / 1000)), "F0", " µs", Aim.AtMost(1000, " µs"));
            Verdicts.Add($"{what}: allocated", turns.Bytes / 1024.0, "F1", " kB", Aim.None);
        }
    }

    private static List<byte[]> RecordCareer()
    {
        var actions = new List<byte[]>();
        var player = TestConfig.NewPlayer(Config, Seed);
        var bot = new CareerBot(player, Record, Seed);
        while (actions.Count < CareerLength)
        {
            bot.Step();
        }

        return actions;

        ActionOutcome Record(PlayerAction action)
        {
            // Serialized before it is executed, so the bytes hold the action as the bot issued it.
            actions.Add(Serializer.Serialize<PlayerActionBase>(action, SerializationFlags.SendOverNetwork));
            return ExecuteAndTick(action, player);
        }
    }

    // A replay that went astray would be refused, and so look fast.
    private static ActionOutcome ExecuteAndTick(PlayerActionBase action, PlayerModel player)
    {
        // Recording and replaying share this method, so the player ticks once after each action in
        // both and the two runs stay in step.
        var outcome = action.InvokeExecute(player, commit: true);
        player.Tick();
        return outcome.IsSuccess
            ? outcome
            : throw new InvalidOperationException($"{action.GetType().Name} was refused: {outcome}");
    }

    /// <summary>
    /// Returns the same writer, so that it can be emptied within the timed expression.
    /// </summary>
    private static IOWriter Emptied(IOWriter writer)
    {
        writer.Reset();
        return writer;
    }

    private static ArrayBufferWriter<byte> Emptied(ArrayBufferWriter<byte> buffer)
    {
        // Resets the count without zeroing the memory, which Clear would do, and keeps the
        // capacity.
        buffer.ResetWrittenCount();
        return buffer;
    }
}
