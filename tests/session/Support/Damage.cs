using Corvane.Core.Player;
using Corvane.Core.Serialization;
using MossLantern.Bot;
using MossLantern.Serialization;
using SharedCode.Player.Actions;

namespace MossLantern.Session.Tests.Support;

/// <summary>Damage that outside checks found: bytes that still read, into a value that cannot be written again.</summary>
internal static class Damage
{
    /// <summary>
    /// Flips one bit in the tag of a guard's configuration. The guard still reads, with that member skipped as unknown, but
    /// a guard without its configuration cannot be written.
    /// </summary>
    public static byte[] DropGuardConfig(byte[] bytes)
    {
        byte[] configHeader = [(byte)WireType.Struct, 0xD8, 0x01];
        var at = bytes.AsSpan().IndexOf(configHeader);
        Assert.True(at > 0, "There is no guard in these bytes");
        var damaged = bytes.ToArray();
        damaged[at + 1] ^= 0x02;
        return damaged;
    }

    /// <summary>A player on the first floor of a tower, as a server would hand it over, with one guard damaged.</summary>
    public static SerializedBlob<IPlayerModelBase> UnwritablePlayer()
    {
        var config = TestConfig.Create();
        var player = TestConfig.NewPlayer(config, seed: 3);
        var start = new PlayerStartsTowerAction { towerId = TestConfig.Office, playerLoadout = config.Loadout("rookie") };
        Assert.True(start.InvokeExecute(player, commit: true).IsSuccess);
        var blob = TypeSerializer.Instance.ToBlob<IPlayerModelBase>(player, SerializationFlags.SendOverNetwork);
        return blob with { Bytes = DropGuardConfig(blob.Bytes!) };
    }
}
