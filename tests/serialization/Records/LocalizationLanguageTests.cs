/*
 * Checks how a language's translations are written to a blob and read back, plain or deflated. A
 * plain blob starts directly with the struct's wire type 0F, while a compressed one has a header
 * of FF, a version and an algorithm, which is how the reader tells them apart. Bad blobs go
 * through Refusal, which expects InvalidDataException and returns its message.
 */
using Corvane.Core;
using Corvane.Core.Localization;
using Corvane.Core.Serialization;

namespace MossLantern.Serialization.Tests.Records;

public sealed class LocalizationLanguageTests
{
    private static readonly LanguageId English = LanguageId.FromString("en");
    private static readonly TranslationId Greeting = TranslationId.FromString("greeting");

    private readonly ITypeSerializer _serializer = TypeSerializer.Instance;

    /// <summary>
    /// The header numbers are zigzag varints, so 02 02 after FF means version 1 and algorithm 1.
    /// </summary>
    [Theory]
    [InlineData(CompressionAlgorithm.None, "0F02")]
    [InlineData(CompressionAlgorithm.Deflate, "FF0202")]
    public void Both_forms_are_read_back(CompressionAlgorithm compression, string start)
    {
        var written = new LocalizationLanguage(English, new Dictionary<TranslationId, string> { [Greeting] = "Good evening" });
        var bytes = written.ToBytes(_serializer, compression);

        var language = LocalizationLanguage.FromBytes(_serializer, English, bytes);

        Assert.StartsWith(start, Convert.ToHexString(bytes));
        Assert.Equal("Good evening", language.Translate(Greeting));
        // An id without a translation is shown as its own text instead of failing.
        Assert.Equal("farewell", language.Translate(TranslationId.FromString("farewell")));
    }

    /// <summary>
    /// FF04 carries version 2. In the fifth case the struct holds the two-letter string "fi", and
    /// in the last it is absent, so there is no language to name.
    /// </summary>
    [Theory]
    [InlineData("", "The blob of language 'en' is empty")]
    [InlineData("10", "Expected bytes to start with either byte 15 (WireType.NullableStruct) or 255, but it starts with 16")]
    [InlineData("FF0402", "Invalid schema version: 2")]
    [InlineData("FF0200", "Invalid compression algorithm None")]
    [InlineData("0F020C0204666911", "Language 'en' was specified, but blob contains 'fi'")]
    [InlineData("0F00", "Language 'en' was specified, but blob contains ''")]
    public void A_wrong_blob_is_refused_with_the_reason(string hex, string message) =>
        Assert.Equal(message, Refusal(Convert.FromHexString(hex)));

    [Fact]
    public void A_small_blob_cannot_inflate_without_limit()
    {
        // One zero byte more than the limit deflates to a small blob, so the check has to count
        // the output and not the input.
        byte[] bomb = [255, 2, 2, .. Deflate.Compress(new byte[LocalizationLanguage.MaxInflatedSize + 1])];

        Assert.Equal("Compressed data inflates to more than the 16777216 bytes allowed", Refusal(bomb));
    }

    private string Refusal(byte[] bytes) =>
        Assert.Throws<InvalidDataException>(() => LocalizationLanguage.FromBytes(_serializer, English, bytes)).Message;
}
