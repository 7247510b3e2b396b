/*
 * Pins the behaviour of the small value types that the serializer builds on: their text forms, the
 * hash, the ranges they accept, and the interning of string ids. Expected results are written out
 * literally, except that the hash is also compared with the platform's own. The id tests share
 * process-wide state, because an id once made stays interned. A test therefore can't assume that a
 * text such as "en" is new.
 */
using System.Security.Cryptography;
using System.Text;
using Corvane.Core;
using Corvane.Core.Client;
using Corvane.Core.Events;
using Corvane.Core.IO;
using Corvane.Core.Localization;
using Corvane.Core.Math;
using Corvane.Core.Player;
using Corvane.Core.Serialization;

namespace MossLantern.Serialization.Tests.Core;

public sealed class BasicValueTests
{
    [Fact]
    public void Values_have_their_text_forms()
    {
        // The value is padded to ten digits in base 59: 58 is the last single digit, z, and 59
        // carries over to 20. The digit 2 stands for one, since 1 is not used.
        Assert.Equal("Player:0000000020", $"{EntityId.Create(EntityKind.Player, 59)}");
        Assert.Equal("000000000z", EntityId.Create(EntityKind.Player, 58).ValueText);
        Assert.Equal("00000000000000AB-00000000000000CD", $"{new ContentHash(new UInt128(0xAB, 0xCD))}");
        Assert.Equal("2..6", $"{new VersionRange(2, 6)}");
        Assert.Equal("1970-01-02 00:00:00.000 Z", $"{Timestamp.Epoch + Duration.FromDays(1)}");
        // This time is far beyond the last date the platform can show, so the text falls back to
        // raw milliseconds.
        Assert.Equal("9223372036854775807 ms", $"{new Timestamp(long.MaxValue)}");
    }

    [Fact]
    public void Our_sha256_gives_the_systems_hash_at_every_length_around_its_blocks()
    {
        var bytes = new byte[100_000];
        new Random(17).NextBytes(bytes);
        var ours = new byte[Sha256.HashSize];
        // SHA-256 works on 64-byte blocks and adds at least 9 bytes of padding, so 55 bytes fit in
        // one block and 56 need two. Lengths 0 to 199 cross such edges several times. The output
        // buffer is reused, so a call that left part of it unwritten would show up.
        foreach (var length in Enumerable.Range(0, 200).Append(4096).Append(bytes.Length))
        {
            Sha256.HashData(bytes.AsSpan(0, length), ours);
            Assert.True(SHA256.HashData(bytes.AsSpan(0, length)).SequenceEqual(ours), $"{length} bytes");
        }

        Sha256.HashData("abc"u8, ours);
        Assert.Equal("BA7816BF8F01CFEA414140DE5DAE2223B00361A396177A9CB410FF61F20015AD", Convert.ToHexString(ours));
        Assert.Throws<ArgumentOutOfRangeException>(() => Sha256.HashData("abc"u8, new byte[Sha256.HashSize - 1]));
    }

    /// <summary>
    /// Reflection gives a nested type the arguments of its generic outer type as its own. The name
    /// has to put them back on the outer type, as in
    /// EventLog&lt;PlayerEventLogEntry&gt;.PendingSegment.
    /// </summary>
    [Theory]
    [InlineData(typeof(Dictionary<string, byte[]>), "Dictionary<String,Byte[]>")]
    [InlineData(typeof(PlayerPropertyConstant.TypedConstant<long>), "PlayerPropertyConstant.TypedConstant<Int64>")]
    [InlineData(typeof(EventLog<PlayerEventLogEntry>.PendingSegment), "EventLog<PlayerEventLogEntry>.PendingSegment")]
    public void A_types_name_shows_its_nesting_and_arguments(Type type, string name) =>
        Assert.Equal(name, type.ToGenericTypeString());

    [Fact]
    public void Values_outside_their_range_cannot_be_made()
    {
        Assert.Throws<ArgumentException>(() => new VersionRange(7, 6));
        Assert.Throws<ArgumentException>(() => new Guid128(new UInt128(1, 0)));
        Assert.Throws<ArgumentOutOfRangeException>(() => new EntityKind(64));
        // ValueMask + 1 is the first value that no longer fits in the bits kept for the value.
        Assert.Throws<ArgumentOutOfRangeException>(() => EntityId.Create(EntityKind.Player, EntityId.ValueMask + 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => CompressionAlgorithmSet.Of(CompressionAlgorithm.None));
    }

    [Fact]
    public void An_id_is_one_instance_for_each_kind_and_text()
    {
        // The char array makes a second string object with the same text, so the ids can only be
        // the same if they are interned by content and not by string reference.
        Assert.Same(LanguageId.FromString("en"), LanguageId.FromString(new string(['e', 'n'])));
        Assert.False(LanguageId.FromString("en").Equals(TranslationId.FromString("en")));
        Assert.Null(LanguageId.FromString(null));
    }

    /// <summary>Each id is kept for the life of the process, so a hostile message must not be able to make large ones.</summary>
    [Theory]
    [InlineData(0, 'a', "Empty string not accepted value for LanguageId")]
    [InlineData(1024, 'a', null)]
    [InlineData(1025, 'a', "Value for LanguageId is too long (length=1025, max=1024)")]
    [InlineData(2, '~', null)]
    [InlineData(2, 'é', "Invalid characters for LanguageId, only ASCII allowed: 'éé'")]
    [InlineData(1, '\u0080', "Invalid characters for LanguageId, only ASCII allowed: '\u0080'")]
    public void An_id_must_be_short_plain_text(int length, char character, string? error)
    {
        var text = new string(character, length);
        // Record.Exception gives null when nothing is thrown, so a row whose error is null demands
        // that the id is accepted. 1024 characters pass and 1025 fail, and U+0080 is the first
        // character outside ASCII.
        var made = Record.Exception(() => LanguageId.FromString(text));

        Assert.Equal(error, made?.Message);
        Assert.True(error is null || made is ArgumentException);
    }

    [Fact]
    public void An_id_read_from_its_bytes_is_the_one_instance_of_its_text()
    {
        // Enough texts to grow the index several times, alike at both ends, and some first met as bytes.
        var texts = Enumerable.Range(0, 300).Select(number => $"ability_{number}_~_ability").ToList();
        foreach (var (index, text) in texts.Index())
        {
            var bytes = Encoding.UTF8.GetBytes(text);
            // The first call creates the id and the second must find it, so alternating the order
            // tests both directions between text and bytes.
            var (first, second) = index % 2 == 0
                ? (TranslationId.FromString(text), TranslationId.FromUtf8(bytes))
                : (TranslationId.FromUtf8(bytes), TranslationId.FromString(text));
            Assert.Same(first, second);
        }

        // Looking the texts up again after the last insertion shows that growing the index lost or
        // duplicated none of them.
        Assert.All(texts, text => Assert.Same(TranslationId.FromString(text), TranslationId.FromUtf8(Encoding.UTF8.GetBytes(text))));
        // A lone 0xC3 starts a two-byte character that never ends, so it is a decoding error. "ä"
        // is sound UTF-8 but not ASCII, so it is an argument error instead.
        Assert.Throws<IODecodingError>(() => TranslationId.FromUtf8([0x61, 0xC3]));
        Assert.Throws<ArgumentException>(() => TranslationId.FromUtf8(Encoding.UTF8.GetBytes("ä")));
        Assert.Throws<ArgumentException>(() => TranslationId.FromUtf8(new byte[TypedStringId.MaxLength + 1]));
    }

    [Fact]
    public void A_slot_is_found_by_its_id_through_its_base()
    {
        // The element is declared in ClientSlotCore but looked up as a ClientSlot.
        Assert.Same(DynamicEnum.FromId<ClientSlot>(3), ClientSlotCore.Nft);
        Assert.Equal(
            "Unknown enum element of ClientSlot: 6",
            Assert.Throws<SerializerException>(() => DynamicEnum.FromId<ClientSlot>(6)).Message);
    }

    [Fact]
    public void An_ordered_set_keeps_the_first_place_of_a_repeated_element() =>
        Assert.Equal([6, 1], new OrderedSet<int> { 6, 1, 6 });
}
