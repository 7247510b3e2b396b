/*
 * Checks the path of an incident report: its id, the header drawn from it, the packed payload and
 * the upload message. The limits are tested at their edges, and the two that IncidentPayload sets
 * are read from its constants, so the samples follow when they change.
 */
using Corvane.Core;
using Corvane.Core.Incidents;
using Corvane.Core.Serialization;
using static Corvane.Core.Incidents.PlayerIncidentReport;

namespace MossLantern.Serialization.Tests.Records;

public sealed class IncidentReportTests
{
    private readonly ITypeSerializer _serializer = TypeSerializer.Instance;

    [Fact]
    public void An_id_is_the_time_and_then_the_random_bytes_in_reverse()
    {
        var occurredAt = new Timestamp(0x0190_AABB_CCDD);

        // The time fills the first 16 hex digits, padded with zeros. The random number follows
        // with its lowest byte first, so 0102...08 becomes 0807...01.
        Assert.Equal("00000190aabbccdd0807060504030201", IncidentIds.Create(occurredAt, 0x0102_0304_0506_0708));
        Assert.Equal(occurredAt, IncidentIds.GetOccurredAt(IncidentIds.Create(occurredAt)));
        Assert.NotEqual(IncidentIds.Create(occurredAt), IncidentIds.Create(occurredAt));
        // The text has the right length of 32 and a valid time, so the second half must be checked
        // as well although the time does not need it.
        Assert.Throws<FormatException>(() => IncidentIds.GetOccurredAt("00000190aabbccdd/../../../secret"));
    }

    [Fact]
    public void Each_kind_fills_the_header_from_its_own_members()
    {
        PlayerIncidentReport[] reports =
        [
            new TerminalNetworkError { ErrorType = "sub", NetworkError = "why" },
            new UnhandledExceptionError { ExceptionName = "sub", StackTrace = "  why\r\n  at Main()" },
            new SessionCommunicationHanged { IssueType = "sub", IssueInfo = "why" },
            new SessionStartFailed { ErrorType = "sub", NetworkError = "why" },
        ];

        // The kinds name their members differently, but their headers must agree. For an exception
        // the reason is the first line of the stack trace, trimmed.
        Assert.All(reports, report =>
        {
            var header = report.ToHeader();
            Assert.Equal((report.GetType().Name, "sub", "why"), (header.Type, header.SubType, header.Reason));
        });
    }

    [Theory]
    [InlineData("a", 256)]
    [InlineData("ab", 256)]
    [InlineData("🎲", 255)]
    public void A_long_reason_is_cut_but_not_through_a_character(string ending, int announcedLength)
    {
        // With the die the text has 257 UTF-16 units. A cut at 256 would split its surrogate pair,
        // so the cut moves back to 255.
        var reason = new string('x', 255) + ending;

        Assert.Equal(reason[..announcedLength], new SessionStartFailed { NetworkError = reason }.ToHeader().Reason);
    }

    [Fact]
    public void A_report_travels_deflated_unless_either_of_its_forms_is_too_large()
    {
        IncidentPayload Pack(string text) => IncidentPayload.Create(_serializer, new SessionStartFailed { NetworkError = text });
        // Base64 of this many random bytes cannot be deflated below their number, so it breaks the
        // compressed limit. The long run of one letter deflates well and breaks the serialized
        // limit instead. The fixed seed keeps the sample the same on each run.
        var noise = new byte[IncidentPayload.MaxCompressedSize];
        new Random(1).NextBytes(noise);

        Assert.Equal("timeout", IncidentPayload.Read(_serializer, Pack("timeout").Bytes!)!.Reason);
        Assert.Null(Pack(new string('x', IncidentPayload.MaxSerializedSize)).Bytes);
        Assert.Null(Pack(Convert.ToBase64String(noise)).Bytes);
    }

    [Fact]
    public void The_upload_message_refuses_a_payload_over_the_limit()
    {
        // The limit itself is still allowed; one byte more is refused in the constructor.
        Assert.Equal(819_200, new PlayerUploadIncidentReport("id", new byte[819_200]).Payload!.Length);
        Assert.Equal(
            "Too large payload (819201, max=819200) for PlayerUploadIncidentReport",
            Assert.Throws<ArgumentException>(() => new PlayerUploadIncidentReport("id", new byte[819_201])).Message);
    }
}
