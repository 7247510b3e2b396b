using System.Buffers;
using Corvane.Core.IO;
using Corvane.Core.Model;
using Corvane.Core.Player;
using Corvane.Core.Serialization;
using Game.Logic;
using MessagePack;
using Model;
using MossLantern.Bot;
using MossLantern.Serialization;

namespace MossLantern.Benchmarks.Rules;

/// <summary>The tagged format against its peers, the cost of a checksum pass, and how fast a career replays.</summary>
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
