/*
 * Pins the wire format in both directions. Value compares the bytes written for a value, then
 * reads them and writes the outcome again; the theory feeds handmade input to the readers and
 * compares what is written back, or the message of the failure. The hex follows one pattern: a
 * wire type byte, then the payload, where a struct lists members as wire type, tag and value up to
 * the end byte 11. Tags, lengths and signed integers are zigzag varints, so 1 is written 02 and -1
 * is written 01.
 */
using Commands;
using Corvane.App;
using Corvane.Client.Messages;
using Corvane.Core;
using Corvane.Core.Config;
using Corvane.Core.IO;
using Corvane.Core.Message;
using Corvane.Core.Offers;
using Corvane.Core.Player;
using Corvane.Core.Serialization;
using Game.Logic;
using GameLogic.Player.Actions.Account;
using Model;
using SharedCode.Player.Actions;
using SharedCode.Player.Config;
using SharedCode.Player.Model;

namespace MossLantern.Serialization.Tests.Format;

/// <summary>The server decodes exactly these bytes.</summary>
public sealed class WireBytesTests
{
    private static readonly ITypeSerializer Serializer = TypeSerializer.Instance;

    [Fact]
    public void Values_have_their_fixed_bytes()
    {
        // A null collection has the count -1, written 01, and nothing after it.
        Value<int[]?>(null, "12 01");
        // Even an empty array names the wire type of its elements, here 02.
        Value<int[]>([], "12 00 02");
        Value<int[]>([1, -1], "12 04 02 02 01");
        Value<bool[]?[]>([null], "12 02 12 01");
        // Zigzag turns 1000 into 2000, which is 80 + 15 * 128: the low seven bits with the
        // continuation bit give D0, the rest gives 0F.
        Value(new Timestamp(1000), "10 0202D00F 11");
        Value(new Timestamp(-1), "10 020201 11");
        // After 0F comes the presence, 00 or 02. An absent struct stops there, without an end
        // byte.
        Value<VersionRange?>(null, "0F 00");
        Value(new VersionRange(6, 6), "0F02 02020C 02040C 11");
        Value(new DeterministicRandom(), "0F02 020200 11");
        Value(new Vector2Int(-1, 2), "10 020201 020404 11");
        Value(KeyCardModel.Color.Red, "02 8601");
        // On its own this item has the string wire type, and null is the length -1. As an element
        // of the patch below it is a struct, 0F.
        Value<TowerInfo?>(null, "0C 01");
        Value(new CredentialsData { DeviceId = "a", AuthToken = "b" }, "0F02 0C020261 0C040262 1006 020200 11 11");
        // An empty dictionary still names two wire types, that of its keys and that of its values.
        Value(new OrderedDictionary<CurrencyId, CurrencyModel>(), "13 00 0C 0F");
        Value(default(SerializedBlob<PlayerActionBase>), "10 0D0201 020400 11");
        Value<SerializedBlob<PlayerActionBase>[]>([], "12 00 10");
        Value(default(ConfigLibraryAliasTable<CurrencyId>), "10 130201 11");
        Value(new ConfigLibraryAliasTable<CurrencyId> { Values = [] }, "10 1302000C0C 11");
        Value(new ConfigLibraryAliasTable<EnemyInfoKey> { Values = [] }, "10 1302001010 11");
        Value(new ConfigLibraryPatch<TowerInfoId, TowerInfo>(), "0F02 1202000F 1204000F 11");
        Value(new PlayerTimeZoneInfo(), "0F02 1002 020200 11 11");
        Value<PlayerPropertyId>(new PlayerPropertyIdGold(), "0E 04 11");
        Value<BoardAction>(new AngelBoardAction(), "0E 06 11");
        Value<BoardAction>(new StealthKillAction { enemyId = 4 }, "0E 04 020208 11");

        Value<NetworkMessage>(new SessionPing { Id = 5 }, "0E 50 02020A 11");
        // The type code takes three bytes: 4 + 53 * 128 + 24 * 16384 = 400004, the zigzag form of
        // 200002.
        Value<NetworkMessage>(new DisconnectedFromServer(), "0E 84B518 11");
        Value<NetworkMessage>(
            new SessionForceTerminateMessage { Reason = new SessionForceTerminateReason.PlayerBanned() },
            "0E D201 0E02 1011 11");
        Value(new Handshake.OperationStillOngoing(), "0F 02 11");
        // Null members are not left out: the last two appear with their tags and the presence 00.
        Value<Handshake.LoginRequest>(
            new Handshake.DeviceLoginRequest { DeviceId = "a", AuthToken = "b" },
            "0E 0E 0C020261 0C040262 1006 020200 11 020800 0F0A00 0E0C00 11");

        Value<PlayerActionBase?>(null, "0E 00");
        Value(new PlayerQuitsTowerAction { Id = 2 }, "0F02 02C80104 11");
        // The static type decides the form. The concrete action above starts with 0F02, but
        // through its base it starts with 0E and the type code, D20F = 2002 for 1001. Id has tag
        // 100, written C801, and follows the members of the derived class.
        Value<PlayerActionBase>(new PlayerQuitsTowerAction { Id = 7 }, "0E D20F 02C8010E 11");
        Value<PlayerActionBase>(new PlayerWinsCombat { Id = 5 }, "0E E612 02C8010A 11");
        Value<PlayerActionBase>(new PlayerMeetsAngelAction { Heal = true, Id = 3 }, "0E EC12 020201 02C80106 11");
        Value<PlayerActionBase>(
            new PlayerMakesMoveCommand { target = new(3, 4), Id = 7 }, "0E 9811 1002 020206 020408 11 020400 120601 02C8010E 11");
        // Booleans share the wire type 02 with integers but are one raw byte, so true is 01 and
        // not the zigzag 02.
        Value<PlayerActionBase>(
            new PlayerRollsCombatDice { held = [true, false, true, false, false], Id = 3 },
            "0E E412 12020A02 0100010000 02C80106 11");
        Value<PlayerActionBase>(
            new PremiumExchangeAction { CurrencyToPurchase = CurrencyId.Coins, AmountNeeded = 250, Id = 1 },
            "0E F212 0C0208676F6C64 0204F403 02C80102 11");
    }

    /// <summary>What a reader must accept beyond what a writer makes, and what it must check although no writer gets it wrong.</summary>
    [Theory]
    [InlineData(typeof(Vector2Int), "10 0F06 80 11 020206 020408 11", "10 020206 020408 11")] // Presence: one raw byte.
    [InlineData(typeof(Vector2Int), "10 0F06 00 020206 020408 11", "10 020206 020408 11")]
    [InlineData(typeof(TowerInfo[]), "14 00", "14 00")] // Read as a table.
    [InlineData(
        typeof(TowerInfo[]), "13 00", null,
        "Unexpected WireType KeyValueCollection when reading value of type TowerInfo at offset 1, expected ObjectTable")]
    [InlineData(
        typeof(int[]), "12 02 0C 0261", null,
        "Unexpected WireType String when reading value of type Int32 at offset 3, expected VarInt")]
    [InlineData(typeof(bool[]), "12 06 02 0002FF", "12 06 02 000101")]
    [InlineData(typeof(ActivableState.DebugPhase?), "15 04 04", "15 02 04")] // Present, as not 0.
    [InlineData(typeof(ActivableState.DebugPhase?), "15 01 04", "15 02 04")]
    [InlineData(typeof(ActivableState.DebugPhase?), "15 00", "15 00")]
    [InlineData(typeof(VersionRange), "0F 8101 02020C 02040C 11", "0F02 02020C 02040C 11")]
    public void Readers_are_lenient_only_where_the_format_allows(Type type, string hex, string? readBack, string? error = null)
    {
        var context = new SerializationContext(SerializationFlags.IncludeAll);
        var (reader, writer) = (new IOReader(Hex.Bytes(hex)), new IOWriter());

        var failure = Record.Exception(() =>
        {
            if (type == typeof(TowerInfo[]))
            {
                // A table has its own calls, which take the type of the element and not of the
                // array.
                var table = Serializer.DeserializeTable(context, reader, typeof(TowerInfo));
                Serializer.SerializeTable(context, writer, typeof(TowerInfo), table);
            }
            else
            {
                // The argument is read completely before writing starts, so a failed read leaves
                // the writer empty.
                Serializer.SerializeObject(context, writer, type, Serializer.DeserializeObject(context, reader, type));
            }
        });

        // A case without an error expects null here, which means that nothing was thrown.
        Assert.Equal(error, failure?.Message);
        Assert.Equal(readBack is null ? [] : Hex.Bytes(readBack), writer.ToArray());
    }

    /// <summary>
    /// Tag 2 arrives first with 4, then a string with the unused tag 9 (12 is zigzag for 9), then
    /// tag 1 with 3. The reader has to step over the two letters to find the last member.
    /// </summary>
    [Fact]
    public void Members_come_in_any_order_and_an_unknown_one_is_skipped() =>
        Assert.Equal(new(3, 4), Serializer.Deserialize<Vector2Int>(Hex.Bytes("10 020408 0C12046162 020206 11"), default));

    [Fact]
    public void A_member_that_the_pass_excludes_is_skipped_when_it_arrives()
    {
        var bytes = Serializer.Serialize(new PlayerModel { PlayerName = "Wren", PlayerLevel = 3 }, SerializationFlags.IncludeAll);
        // The bytes hold the name, but this pass does not include it. The reader must consume it
        // without assigning it, or the rest of the model would be misread.
        var read = Serializer.Deserialize<PlayerModel>(bytes, SerializationFlags.ComputeChecksum);

        Assert.Equal((null, 3), (read.PlayerName, read.PlayerLevel));
    }

    /// <summary>
    /// Bytes are compared in place of values, so T needs no equality of its own. The second write
    /// shows whether reading lost or changed something.
    /// </summary>
    private static void Value<T>(T value, string hex)
    {
        Assert.Equal(Hex.Bytes(hex), Serializer.Serialize(value, SerializationFlags.IncludeAll));
        var read = Serializer.Deserialize<T>(Hex.Bytes(hex), SerializationFlags.IncludeAll);
        Assert.Equal(Hex.Bytes(hex), Serializer.Serialize(read, SerializationFlags.IncludeAll));
    }
}
