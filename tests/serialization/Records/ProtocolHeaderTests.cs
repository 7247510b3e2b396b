/*
 * Parses and writes the eight-byte protocol header, checking the magic first, then the version,
 * and only then the status.
 */
using Corvane.Core.Network;

namespace MossLantern.Serialization.Tests.Records;

public sealed class ProtocolHeaderTests
{
    /// <summary>
    /// In the third row the version 9 outranks the status byte 03, which alone would mean
    /// ClusterRunning. With a foreign magic the version is reported as 0, whatever its byte holds.
    /// </summary>
    [Theory]
    [InlineData("4D4C544E0A030000", ProtocolStatus.ClusterRunning, 10)]
    [InlineData("4D4C544E0A040000", ProtocolStatus.ClusterStarting, 10)]
    [InlineData("4D4C544E09030000", ProtocolStatus.WireProtocolVersionMismatch, 9)]
    [InlineData("485454500A030000", ProtocolStatus.InvalidGameMagic, 0)]
    public void The_status_counts_only_after_our_magic_and_version(string hex, ProtocolStatus status, byte version) =>
        Assert.Equal(new ProtocolHeader(status, version), ProtocolHeader.Parse(Convert.FromHexString(hex), "MLTN"));

    [Fact]
    public void A_header_is_written_as_eight_bytes_or_not_at_all()
    {
        var header = new ProtocolHeader(ProtocolStatus.InMaintenance);

        Assert.Equal("4D4C544E0A060000", Convert.ToHexString(header.ToBytes("MLTN")));
        Assert.Throws<ArgumentException>(() => header.ToBytes("MOSSY"));
    }
}
