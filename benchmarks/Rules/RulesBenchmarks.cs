using System.Buffers;
using Commands;
using Corvane.Core.IO;
using Corvane.Core.Model;
using Corvane.Core.Player;
using Corvane.Core.Serialization;
using Game.Logic;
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
    private const ulong Seed = 7;
    private const int CareerLength = 5000;
    private const int CallsPerRound = 200;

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
        var (writer, buffer) = (new IOWriter(), new ArrayBufferWriter<byte>());
        ProtoBuf.Serializer.Serialize(buffer, peer);
        byte[][] bytes =
            [Serializer.Serialize(board, flags), MessagePackSerializer.Serialize(peer), buffer.WrittenSpan.ToArray()];

        var results = Race.Run(
            CallsPerRound,
            () => Serializer.Serialize(Emptied(writer), board, flags),
            () => MessagePackSerializer.Serialize(Emptied(buffer), peer),
            () => ProtoBuf.Serializer.Serialize(Emptied(buffer), peer),
            () => Serializer.Deserialize<BoardModel>(bytes[0], flags, Config),
            () => MessagePackSerializer.Deserialize<PeerBoard>(bytes[1]),
            () => ProtoBuf.Serializer.Deserialize<PeerBoard>(new ReadOnlyMemory<byte>(bytes[2])));

        Console.WriteLine($"A board in mid-battle with {board.AllModels.Count} items; times relative to ours in brackets");
        foreach (var (index, name) in new[] { "Tagged format", "MessagePack", "protobuf-net" }.Index())
        {
            Console.WriteLine(
                $"  {name,-14}{bytes[index].Length,5} bytes   write {Cell(index, 0)}   read {Cell(index, bytes.Length)}");
        }

        string Cell(int index, int ours)
        {
            var (nanoseconds, allocated) = results[ours + index];
            return $"{nanoseconds,6:F0} ns ({nanoseconds / results[ours].Nanoseconds:F2}) {allocated,5} B";
        }
    }

    private static void MeasureChecksumPass(PlayerModel player)
    {
        var writer = new IOWriter();
        var (nanoseconds, allocated) =
            Race.Run(
                CallsPerRound,
                () => Serializer.Serialize<IModel>(Emptied(writer), player, SerializationFlags.ComputeChecksum))[0];
        Console.WriteLine(
            $"Checksum pass over the player: {writer.WrittenSpan.Length} bytes, {nanoseconds:F0} ns, {allocated} B allocated");
    }

    private static void MeasureReplay()
    {
        var actions = RecordCareer();
        var (nanoseconds, allocated) = Race.Run(callsPerRound: 1, () =>
        {
            var player = TestConfig.NewPlayer(Config, Seed);
            foreach (var bytes in actions)
            {
                var action = Serializer.Deserialize<PlayerActionBase>(bytes, SerializationFlags.SendOverNetwork, Config);
                ExecuteAndTick(action, player);
            }
        })[0];
        var perSecond = actions.Count * 1e9 / nanoseconds;
        Console.WriteLine($"Replay of {actions.Count} actions: {perSecond:N0} a second, {allocated / actions.Count} B each");
    }

    /// <summary>
    /// Every turn rehearses a tap on each square in reach, and on each guard, to light only what a tap would reach. A cleared
    /// floor is the dearest: the agent's reach is the whole floor, and the walks are long.
    /// </summary>
    private static void MeasureHints()
    {
        const int TurnRounds = 9;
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
                guard.IsFlaggedForKill = cleared;
            }

            var range = player.GetMovementRange();
            List<Vector2Int> taps =
            [
                .. board.GridModel.FloodFillMap(board.PlayerPieceModel.Position).Where(reach => reach.Value <= range)
                    .Select(reach => reach.Key),
                .. board.EnemyModels.Select(guard => guard.Position),
            ];
            var turns = Race.Rounds(
                TurnRounds, CallsPerRound / 10, () => taps.ForEach(tap => PlayerMakesMoveCommand.Rehearse(player, tap)));

            var what = $"A turn's hints on {(cleared ? "a cleared" : "a guarded")} floor, {taps.Count} taps rehearsed";
            Verdicts.Add(what, turns.Spread(1e-3), "F0", " µs", Aim.AtMost(1000, " µs"));
            Verdicts.Add("  allocated", turns.Bytes / 1024.0, "F1", " kB", Aim.None);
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
            actions.Add(Serializer.Serialize<PlayerActionBase>(action, SerializationFlags.SendOverNetwork));
            return ExecuteAndTick(action, player);
        }
    }

    // A replay that went astray would be refused, and so look fast.
    private static ActionOutcome ExecuteAndTick(PlayerActionBase action, PlayerModel player)
    {
        var outcome = action.InvokeExecute(player, commit: true);
        player.Tick();
        return outcome.IsSuccess
            ? outcome
            : throw new InvalidOperationException($"{action.GetType().Name} was refused: {outcome}");
    }

    private static IOWriter Emptied(IOWriter writer)
    {
        writer.Reset();
        return writer;
    }

    private static ArrayBufferWriter<byte> Emptied(ArrayBufferWriter<byte> buffer)
    {
        buffer.ResetWrittenCount();
        return buffer;
    }
}
