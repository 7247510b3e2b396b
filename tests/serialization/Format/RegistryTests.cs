/*
 * Guards the set of serializable types and the records they produce. The registry is compared with
 * a schema file and with fixed totals, so a changed tag, flag or type code shows up as a
 * difference. A filled sample of each type then makes a round trip under several flag passes, and
 * TagsIn checks which members were really written. Tables of config items are also read without a
 * resolver and resolved later.
 */
using System.Runtime.CompilerServices;
using System.Text.Encodings.Web;
using System.Text.Json;
using Corvane.Core.Config;
using Corvane.Core.IO;
using Corvane.Core.Player;
using Corvane.Core.Serialization;
using Game.Logic;
using SharedCode.Player.Config;

namespace MossLantern.Serialization.Tests.Format;

public sealed class RegistryTests
{
    private static readonly TypeRegistry Registry = TypeSerializer.Registry;
    /// <summary>
    /// The default encoder would write the angle brackets of generic names as escapes and make the
    /// schema file hard to read.
    /// </summary>
    private static readonly JsonSerializerOptions Readable = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Saves and the server depend on this file. After a change that is meant, run with MOSS_UPDATE_SCHEMA=1.</summary>
    [Fact]
    public void The_registry_is_the_one_written_out_in_the_schema_file()
    {
        var lines = Registry.Specs.Select(Describe).ToArray();
        // With the variable set, the file is rewritten before the comparison, so the test passes
        // and the change shows only as a difference in the file. The fixed "\n" keeps the file the
        // same on all platforms.
        if (Environment.GetEnvironmentVariable("MOSS_UPDATE_SCHEMA") == "1")
        {
            File.WriteAllText(SchemaPath(), string.Concat(lines.Select(line => line + "\n")));
        }

        Assert.Equal(File.ReadAllLines(SchemaPath()), lines);
    }

    [Fact]
    public void The_registry_has_the_totals_that_the_server_has()
    {
        var specs = Registry.Specs.ToList();

        // The three numbers are the types, their members, and the types with a type code other
        // than 0. Types without a member list count as 0 members.
        Assert.Equal(
            (765, 1280, 258),
            (specs.Count, specs.Sum(spec => spec.Members?.Count ?? 0), specs.Count(spec => spec.TypeCode != 0)));
    }

    [Fact]
    public void A_code_is_looked_up_under_its_base()
    {
        Assert.True(Registry.TryGetDerivedType(typeof(IPlayerModelBase), 1, out var model));
        Assert.Equal(typeof(PlayerModel), model.Type);
        Assert.False(Registry.TryGetDerivedType(typeof(IPlayerModelBase), 2, out _));
        Assert.Contains("Uri", Assert.Throws<KeyNotFoundException>(() => Registry.GetTypeSpec(typeof(Uri))).Message);
    }

    [Theory]
    [InlineData(SerializationFlags.IncludeAll)]
    [InlineData(SerializationFlags.SendOverNetwork)]
    [InlineData(SerializationFlags.ComputeChecksum)]
    [InlineData(SerializationFlags.Persisted)]
    public void A_filled_value_of_every_type_is_written_read_and_rewritten_to_the_same_bytes(SerializationFlags pass) =>
        Assert.All(Registry.Specs, spec =>
        {
            var samples = new SampleMaker();
            var context = new SerializationContext(pass, samples);
            foreach (var value in samples.MakeAll(spec))
            {
                var bytes = Write(context, spec.Type, value);
                var reader = new IOReader(bytes);
                var read = TypeSerializer.Instance.DeserializeObject(context, reader, spec.Type);

                Assert.Equal(0, reader.Remaining);
                // Comparing the rewritten bytes finds lost or changed data without needing the
                // types to define equality.
                Assert.Equal(bytes, Write(context, spec.Type, read));
                // Config items are left out because they are written as a reference by id, a plain
                // string without tags. For the others the tags must match the members this pass
                // includes, in the registry's order.
                if (spec.Members is [_, ..] && value is not ConfigItem)
                {
                    var expected = spec.Members.Where(member => context.Includes(member.Flags)).Select(member => member.TagId);
                    Assert.Equal(expected, TagsIn(bytes));
                }
            }
        });

    [Fact]
    public void A_table_read_without_a_resolver_keeps_its_bytes_and_is_resolved_afterwards()
    {
        const SerializationFlags pass = SerializationFlags.IncludeAll;
        var serializer = TypeSerializer.Instance;
        var samples = new SampleMaker();
        var towers = samples.MakeAll(Registry.GetTypeSpec(typeof(TowerInfo))).Cast<TowerInfo>().ToList();
        var bytes = serializer.SerializeTable(towers, pass);

        var read = serializer.DeserializeTable<TowerInfo>(bytes, pass)!;
        Assert.False(read[0].Floors![0].IsResolved);
        // An unresolved reference must still write the same bytes, so a table can be passed on
        // without its targets being known.
        Assert.Equal(bytes, serializer.SerializeTable(read, pass));

        // This must be the maker that built the towers, because the next check expects the very
        // same target object and not an equal one.
        serializer.ResolveTable(read, samples);
        Assert.Same(towers[0].Floors![1].Ref, read[0].Floors![1].Ref);
    }

    /// <summary>
    /// The declared type is passed on rather than the value's own, since it decides the wire type
    /// and whether a type code is needed. BadInputTests uses this method too.
    /// </summary>
    internal static byte[] Write(SerializationContext context, Type type, object? value)
    {
        var writer = new IOWriter();
        TypeSerializer.Instance.SerializeObject(context, writer, type, value);
        return writer.ToArray();
    }

    private static IEnumerable<int> TagsIn(byte[] record)
    {
        var reader = new IOReader(record);
        // A Struct goes straight to its members. The other records handled here have one byte in
        // front, such as the 02 that marks a NullableStruct as present.
        reader.Skip(TaggedWire.ReadWireType(reader) == WireType.Struct ? 0 : 1);
        while (TaggedWire.ReadWireType(reader) is var wireType and not WireType.EndStruct)
        {
            // A member is its wire type, its tag and its value, so the tag must be read before the
            // value can be skipped.
            yield return TaggedWire.ReadTagId(reader);
            TaggedWire.SkipWireType(reader, wireType);
        }
    }

    /// <summary>
    /// The property names and their order are the format of the schema file, so renaming or moving
    /// one changes its lines. Derived codes are sorted to keep a line independent of the order of
    /// registration.
    /// </summary>
    private static string Describe(SerializableTypeSpec spec) => JsonSerializer.Serialize(
        new
        {
            name = spec.Name,
            wireType = $"{spec.WireType}",
            flags = (int)spec.Flags,
            code = spec.TypeCode,
            members = (spec.Members ?? [])
                .Select(member => new { tag = member.TagId, name = member.Name, flags = (int)member.Flags }),
            derived = spec.DerivedTypes?.Keys.Order().ToArray() ?? [],
        },
        Readable);

    /// <summary>
    /// The compiler fills in the path of this source file when the argument is left out, so the
    /// schema is read and updated in the source tree and not in the build output.
    /// </summary>
    private static string SchemaPath([CallerFilePath] string thisFile = "") =>
        Path.Combine(Path.GetDirectoryName(thisFile)!, "..", "schema.jsonl");
}
