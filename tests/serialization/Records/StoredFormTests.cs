/*
 * Serializes new objects, reads back bodies that lack members, and resolves configuration
 * references, to pin down what the stored form contains and what a reader does with gaps in it.
 * The helpers New and WithoutMembers cover the two directions: the first writes what a constructor
 * sets, the second shows what survives when nothing is read over it.
 */
using Corvane.App;
using Corvane.Core;
using Corvane.Core.Config;
using Corvane.Core.Localization;
using Corvane.Core.Message;
using Corvane.Core.Offers;
using Corvane.Core.Player;
using Corvane.Core.Serialization;
using Corvane.Core.Wallet;
using Game.Logic;
using SharedCode.Player.Config;

namespace MossLantern.Serialization.Tests.Records;

/// <summary>Constructor defaults and read-time behaviour that checksums and old saves depend on.</summary>
public sealed class StoredFormTests
{
    private const SerializationFlags Pass = SerializationFlags.IncludeAll;

    private readonly ITypeSerializer _serializer = TypeSerializer.Instance;

    [Fact]
    public void New_records_are_written_as_the_server_writes_them()
    {
        // The expected bytes are grouped by spaces only for reading. A constructor that starts or
        // stops creating a collection changes these bytes, and with them the checksums.
        Assert.Equal("0F02 130200100E 0F0400 11".Replace(" ", ""), New<PlayerNftSubModel>());
        Assert.Equal("0F02 13C801000C0E 13CA01000C0E 139003000C0E 11".Replace(" ", ""), New<DefaultPlayerOfferGroupsModel>());
        Assert.Equal("0F02 1302000C10 11".Replace(" ", ""), New<PlayerExperimentsState>());
        Assert.Equal("0F02 1302000C0F 11".Replace(" ", ""), New<PlayerPushNotifications>());
        Assert.Equal("0F02 1202000F 1204000F 11".Replace(" ", ""), New<ConfigLibraryPatch<LanguageId, LanguageInfo>>());
    }

    [Fact]
    public void Members_that_do_not_arrive_keep_the_constructors_values()
    {
        Assert.Equal([], WithoutMembers<ServerEndpoint>().BackupGatewaySpecs);
        Assert.Equal([], WithoutMembers<SessionProtocol.SessionResourceCorrection>().PatchUpdates);
        Assert.Equal(1, WithoutMembers<PlayerPropertyPlayerbaseSubsetNumber>().NumSubsets);
        // Here the constructor sets nothing, so the member stays null, while the collections above
        // stay empty rather than null.
        Assert.Null(WithoutMembers<DefaultPersistedOfflineState>().Entities);
    }

    [Fact]
    public void An_offer_group_that_left_the_configuration_is_kept_but_not_valid()
    {
        var (kept, removed) = (OfferGroupId.FromString("kept"), OfferGroupId.FromString("removed"));
        var config = new TestConfig { OfferGroups = new([new DefaultOfferGroupInfo { GroupId = kept }]) };
        // Both groups have a stored state, but the configuration above knows only "kept".
        var stored = new DefaultPlayerOfferGroupsModel
        {
            _activableStates = new()
            {
                [kept] = new DefaultOfferGroupModel { ActivableId = kept },
                [removed] = new DefaultOfferGroupModel { ActivableId = removed },
            },
        };

        // Cloning with the configuration as resolver is what links each state to its group's info,
        // as loading a save would.
        var offers = _serializer.Clone(stored, Pass, config);

        // ValidStates drops the group without an info, yet the equal bytes below show that its
        // state is still stored and would be written back.
        Assert.Same(config.OfferGroups[kept], Assert.Single(offers.ValidStates).Info);
        Assert.Equal(_serializer.Serialize(stored, Pass), _serializer.Serialize(offers, Pass));
    }

    [Fact]
    public void A_level_key_without_an_id_is_an_ordinary_unresolved_reference()
    {
        // The configuration holds a real loadout at level 1, so the failure comes from the missing
        // id and not from an empty library.
        var config = new SharedGameConfig { Loadouts = new([new LoadoutInfo { Id = LoadoutInfoId.Pickpocket, Level = 1 }]) };
        byte[] levelAlone = [0x10, 0x02, 0x04, 0x02, 0x11];

        var error = Assert.Throws<InvalidOperationException>(
            () => _serializer.Deserialize<LoadoutInfo>(levelAlone, Pass, config));

        // The key is printed as id, slash, level; with no id only "/1" remains.
        Assert.Equal("Failed to resolve config data reference to '/1' of type LoadoutInfo", error.Message);
    }

    /// <summary>
    /// Each row after the first spoils exactly one of the three parts: an empty token, a null
    /// device id, or player 0, which stands for EntityId.None.
    /// </summary>
    [Theory]
    [InlineData("device", "token", 1, true)]
    [InlineData("device", "", 1, false)]
    [InlineData(null, "token", 1, false)]
    [InlineData("device", "token", 0, false)]
    public void Credentials_count_only_when_complete(string? deviceId, string token, ulong player, bool isValid)
    {
        var playerId = player == 0 ? EntityId.None : EntityId.Create(EntityKind.Player, player);

        Assert.Equal(isValid, new CredentialsData { DeviceId = deviceId, AuthToken = token, PlayerId = playerId }.IsValid);
    }

    private string New<T>()
        where T : new() => Convert.ToHexString(_serializer.Serialize(new T(), Pass));

    /// <summary>
    /// The bytes form a record that is present but has no members, so T's constructor runs and
    /// nothing overwrites its values. The null resolver suffices because no reference is read.
    /// </summary>
    private T WithoutMembers<T>() => _serializer.Deserialize<T>(new byte[] { 0x0F, 0x02, 0x11 }, Pass, resolver: null);
}
