/*
 * Checks how configuration libraries find, alias and patch their items, and how a configuration
 * and its specialization patches use keys. Most tests change the shared _library, which starts
 * with "fi" and "en" in that order; xUnit creates the class anew for each case, so no change
 * carries over. Expected failures are checked by exception type and, where a maintainer would read
 * it, by message.
 */
using Corvane.Core;
using Corvane.Core.Config;
using Corvane.Core.Localization;
using Corvane.Core.Player;
using Corvane.Core.Serialization;
using Languages = Corvane.Core.Config.ConfigLibrary<Corvane.Core.Localization.LanguageId, Corvane.Core.Localization.LanguageInfo>;

namespace MossLantern.Serialization.Tests.Records;

public sealed class ConfigLibraryTests
{
    private readonly Languages _library = new([Language("fi"), Language("en")]);

    [Fact]
    public void An_alias_finds_its_item_but_is_not_listed()
    {
        // The table maps an item's key to its alias, not the other way round, so it has room for
        // one alias per item.
        _library.RegisterAliases(new() { Values = new() { [Id("en")] = Id("english") } });

        Assert.Same(_library[Id("en")], _library[Id("english")]);
        // Order counts here: the keys come back as the items were given.
        Assert.Equal([Id("fi"), Id("en")], _library.Keys);
        Assert.Equal([new(Id("en"), Id("english"))], _library.GetAliasTable().Values!.ToList());
        Assert.Contains("'sv'", Assert.Throws<KeyNotFoundException>(() => _library[Id("sv")]).Message);
    }

    [Theory]
    [InlineData("sv", "swedish")]
    [InlineData("fi", "en")]
    [InlineData("fi", "english")]
    [InlineData("en", "british")]
    public void An_alias_that_dangles_clashes_or_could_not_be_stored_is_refused(string itemKey, string alias)
    {
        // Sets up the last two cases: "english" is now taken, and "en" has used its one place in
        // the alias table. The first two fail without it, as "sv" is no item and "en" is an item's
        // own key.
        _library.RegisterAlias(Id("en"), Id("english"));

        Assert.Throws<InvalidOperationException>(() => _library.RegisterAlias(Id(itemKey), Id(alias)));
    }

    [Fact]
    public void Null_items_and_repeated_keys_are_refused()
    {
        // A null is reported as such, before its key could be asked for.
        Assert.Equal(
            "Imported a null item in ConfigLibrary<LanguageId, LanguageInfo>",
            Assert.Throws<InvalidOperationException>(() => new Languages([null])).Message);
        Assert.Equal(
            "Imported an item with non-unique key: en in ConfigLibrary<LanguageId, LanguageInfo>",
            Assert.Throws<InvalidOperationException>(() => new Languages([Language("en"), Language("en")])).Message);
    }

    [Fact]
    public void A_patch_replaces_in_place_and_appends_at_the_end()
    {
        var replacement = Language("fi");
        _library.RegisterAlias(Id("fi"), Id("finnish"));

        // The first list replaces items that exist, the second adds new ones.
        new ConfigLibraryPatch<LanguageId, LanguageInfo>([replacement], [Language("sv")]).ApplyTo(_library);

        Assert.Equal([Id("fi"), Id("en"), Id("sv")], _library.Keys);
        // The alias leads to the new object, so it must not hold on to the item that it was
        // registered for.
        Assert.Same(replacement, _library[Id("finnish")]);
    }

    [Fact]
    public void A_reference_is_found_as_the_library_stands_after_each_alias_and_patch()
    {
        IConfigLibrary library = _library;
        // The miss comes first on purpose: if the library remembered it, the same lookup after the
        // alias would still give null.
        Assert.Null(library.Find(Id("finnish")));

        _library.RegisterAlias(Id("fi"), Id("finnish"));
        Assert.Same(_library[Id("fi")], library.Find(Id("finnish")));

        var replacement = Language("fi");
        new ConfigLibraryPatch<LanguageId, LanguageInfo>([replacement], [Language("sv")]).ApplyTo(_library);
        // This key was already found once, so an answer kept from before the patch would be the
        // old object.
        Assert.Same(replacement, library.Find(Id("finnish")));
        Assert.Same(_library[Id("sv")], library.Find(Id("sv")));
        // The text matches an item, but the key is of another type and must not be found.
        Assert.Null(library.Find(PlayerSegmentId.FromString("sv")));
    }

    /// <summary>
    /// Each case has one valid half: "sv" could be appended and "fi" could be replaced. The patch
    /// must therefore be checked as a whole before anything is applied.
    /// </summary>
    [Theory]
    [InlineData("de", "sv")]
    [InlineData("fi", "en")]
    public void A_patch_that_does_not_fit_changes_nothing(string replaced, string appended)
    {
        // Copied to a list, so that the comparison does not run against the changed library
        // itself.
        var before = _library.Values.ToList();
        var patch = new ConfigLibraryPatch<LanguageId, LanguageInfo>([Language(replaced)], [Language(appended)]);

        Assert.Throws<InvalidOperationException>(() => patch.ApplyTo(_library));
        Assert.Equal(before, _library.Values);
    }

    [Fact]
    public void A_structure_patch_replaces_only_the_members_that_it_lists()
    {
        var prices = new Prices { Heal = 1, Chest = 2, Key = 3 };

        // The patch carries a value for Chest too, but its name is not listed, so 2 stays and 20
        // is ignored.
        new GameConfigStructurePatch<Prices>(new() { Heal = 10, Chest = 20, Key = 30 }, "Heal", "Key").ApplyTo(prices);

        Assert.Equal((10, 2, 30), (prices.Heal, prices.Chest, prices.Key));
        // An unknown member name is refused when the patch is created, before there is a target.
        Assert.Throws<ArgumentException>(() => new GameConfigStructurePatch<Prices>(prices, "Tea"));
    }

    [Fact]
    public void The_configuration_resolves_a_reference_by_the_items_base_type()
    {
        var segment = new DefaultPlayerSegmentInfo { SegmentId = PlayerSegmentId.FromString("night_owls") };
        var config = new TestConfig { PlayerSegments = new([segment]) };

        // The library holds the derived type, while a reference asks for the base type.
        Assert.Same(segment, config.TryResolve(typeof(PlayerSegmentInfoBase), segment.SegmentId));
        Assert.Null(config.TryResolve(typeof(LanguageInfo), segment.SegmentId));
    }

    [Fact]
    public void A_specialization_key_has_a_slot_for_every_experiment_and_only_known_variants()
    {
        var (prices, chests) = (PlayerExperimentId.FromString("prices"), PlayerExperimentId.FromString("chests"));
        var (cheap, quick) = (ExperimentVariantId.FromString("cheap"), ExperimentVariantId.FromString("quick"));
        var patches = new GameConfigSpecializationPatches
        {
            Patches = new() { [prices] = new() { [cheap] = [] }, [chests] = new() { [quick] = [] } },
        };
        // Assigns a variant to "chests" alone, which leaves "prices" without one.
        GameConfigSpecializationKey KeyFor(ExperimentVariantId variant) =>
            patches.CreateKey(new Dictionary<PlayerExperimentId, ExperimentVariantId> { [chests] = variant });

        // The slots follow the order of the patches, and an experiment without an assignment gets
        // null.
        Assert.Equal(new[] { null, quick }, KeyFor(quick).VariantIds);
        // "cheap" exists, but under "prices", so a variant must belong to the experiment it is
        // assigned to.
        Assert.Throws<ArgumentException>(() => KeyFor(cheap));
    }

    private static LanguageId Id(string text) => LanguageId.FromString(text);

    /// <summary>
    /// Creates a new object on each call, which lets Assert.Same tell a replacement from the item
    /// it replaced.
    /// </summary>
    private static LanguageInfo Language(string id) => new() { LanguageId = Id(id) };

    /// <summary>
    /// Mixes fields and a property, so that the patch is tested on both.
    /// </summary>
    private sealed class Prices : KeyValueConfig<Prices>
    {
        [Member(1)] public int Heal;
        [Member(2)] public int Chest;
        [Member(3)] public int Key { get; set; }
    }
}
