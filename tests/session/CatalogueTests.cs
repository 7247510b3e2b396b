/*
 * Checks that building a MessageCatalogue fails, or warns, when a declared message could not be
 * serialized as it stands. Build makes a small type registry by reflection from the public
 * properties of the message and of Holder, then constructs the catalogue, whose constructor does
 * the checking. The nested types are messages shaped to trigger one complaint each.
 */
using MossLantern.Session.Records;

namespace MossLantern.Session.Tests;

public sealed class CatalogueTests
{
    private readonly Recorder _log = new();

    /// <summary>
    /// The first two rows are about flags: a client-to-server message needs Public and a
    /// client-internal one must not have it. The others keep the right flag and vary only the type
    /// of the member.
    /// </summary>
    [Theory]
    [InlineData(typeof(Sent<int>), SerializableTypeFlags.None, "must be Public")]
    [InlineData(typeof(Notice), SerializableTypeFlags.Public, "must not be Public")]
    [InlineData(typeof(Sent<PlayerActionBase>), SerializableTypeFlags.Public, "an action outside a serialized blob")]
    [InlineData(typeof(Sent<Holder>), SerializableTypeFlags.Public, "a configuration record outside a reference")]
    [InlineData(typeof(Sent<IList<int>>), SerializableTypeFlags.Public, "a collection declared by an interface")]
    public void A_message_that_could_not_travel_stops_the_start_up(Type message, SerializableTypeFlags flags, string fault) =>
        Assert.Contains(fault, Assert.Throws<InvalidOperationException>(() => Build(message, flags)).Message);

    [Theory]
    [InlineData(typeof(SessionPing))]
    [InlineData(typeof(PlayerQuitsTowerAction))]
    public void A_message_or_action_without_a_registration_stops_the_start_up(Type declared)
    {
        // The registry's callback adds no specs, so any declared type counts as unregistered.
        var failure =
            Assert.Throws<InvalidOperationException>(() => new MessageCatalogue(new(_ => 0), [declared], LogChannel.Silent));

        Assert.Contains($"{declared.Name} is not registered", failure.Message);
    }

    [Fact]
    public void A_member_of_an_unknown_type_is_only_a_warning()
    {
        Build(typeof(Sent<Uri>), SerializableTypeFlags.Public);

        // The log takes warnings and above, so a single entry also means that nothing else was
        // complained about.
        Assert.EndsWith("with unknown type: System.Uri", Assert.Single(_log.Log).Message);
    }

    private void Build(Type message, SerializableTypeFlags flags)
    {
        var registry = new TypeRegistry(specs =>
        {
            // Holder is registered on each call so that the check can follow Sent<Holder> into its
            // TowerInfo member instead of stopping at an unknown type.
            foreach (var type in new[] { message, typeof(Holder) })
            {
                MemberSpec[] members =
                    [.. type.GetProperties().Select(property => new MemberSpec(1, property.Name, 0, type, null))];
                specs[type] = SerializableTypeSpec.CreateFromBuiltinData(
                    type, flags, WireType.NullableStruct, true, 1, members, null, [], false);
            }

            return 0;
        });
        _ = new MessageCatalogue(registry, [message], new LogChannel("test", LogLevel.Warning, _log));
    }

    [Direction(MessageDirection.ClientToServer)]
    private sealed class Sent<T> : NetworkMessage
    {
        public T? Value { get; set; }
    }

    [Direction(MessageDirection.ClientInternal)]
    private sealed class Notice : NetworkMessage;

    private sealed record Holder(TowerInfo Tower);
}
