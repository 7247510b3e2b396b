/*
 * Checks rules that span several tables or files of the shipped content, such as who may own an
 * ability or which packaged maps exist. The tests read the configuration through Shipped.Config,
 * which is loaded once and shared, so they must only read it. Two of them go past the
 * configuration: one deserialises the default language's translations, and one compares the level
 * files on disk with the levels in the archive.
 */
using System.Text.Json;
using Corvane.Core.Localization;
using MossLantern.Serialization;
using static MossLantern.Content.Tests.Shipped;

namespace MossLantern.Content.Tests;

/// <summary>Promises that the content makes to the player, and that no single row could show to be broken.</summary>
public sealed class ShippedContentTests
{
    [Fact]
    public void Only_the_scaredy_cat_runs_away()
    {
        // Rows can share an enemy's Id, so the ids are reduced to distinct ones before the
        // comparison. An empty result fails too: the scaredy cat must keep its ability.
        var runners = Config.Enemies.Values.Where(guard => guard.Abilities!.Any(ability => RunsAway(ability.Ref)));
        // A player can hold an ability by starting with it or by buying it with XP, so both
        // sources are joined here.
        var playerAbilities = Config.Loadouts.Values.SelectMany(agent => agent.abilities)
            .Concat(Config.CombatAbilities.Values.Where(ability => ability.CanPurchaseWithXP));

        Assert.Equal([EnemyInfoId.ScaredyCat], runners.Select(guard => guard.Id).Distinct());
        Assert.DoesNotContain(playerAbilities, RunsAway);

        static bool RunsAway(CombatAbilityInfo ability) => ability.GetSpecial() == CombatAbilityInfo.SpecialType.RunAway;
    }

    [Fact]
    public void The_traits_that_no_rule_reads_are_true_of_their_agents() => Assert.All(Config.Loadouts.Values, agent =>
    {
        var steals = agent.abilities.Any(ability => ability.GetSpecial() == CombatAbilityInfo.SpecialType.StealCoins);
        // The comparison is strict and skips rows of the same agent. With ranges 3, 4 and 4 on
        // three agents nobody is fastest, so none of them may have the trait.
        var isFastest = Config.Loadouts.Values.All(other => other.Id == agent.Id || other.MovementRange < agent.MovementRange);

        // Comparing two booleans checks both directions: a trait without its cause fails, and so
        // does a cause without its trait.
        Assert.Equal(steals, agent.HasTrait(TraitInfoId.Pickpocket));
        Assert.Equal(isFastest, agent.HasTrait(TraitInfoId.EscapeArtist));
        Assert.Equal(agent.abilities.Any(ability => ability.Healing > 0), agent.HasTrait(TraitInfoId.Medic));
    });

    [Fact]
    public void No_agent_starts_with_a_pick_used_up_or_is_offered_what_their_dice_cannot_roll() =>
        Assert.All(Config.Loadouts.Values, agent =>
        {
            var build = new PlayerBuild(agent, []);
            var offers = build.GetUnlockOptions(Config.CombatAbilities.Values).Cast<CombatAbilityInfo>();

            Assert.Equal(0, build.ComputeNumUpgradesThisRun());
            // The lower bound of 1 also rejects an ability that asks for no dice at all.
            Assert.All(
                agent.abilities.Concat(offers),
                ability => Assert.InRange(ability.Requirements!.Length, 1, build.GetNumCombatDice()));
        });

    [Fact]
    public void Every_agent_unlocks_without_gold_and_has_a_biography()
    {
        var english = new GlobalOptions().Options.DefaultLanguage;
        var blob = File.ReadAllBytes(Folder.LocalizationPath(english));
        var language = LocalizationLanguage.FromBytes(TypeSerializer.Instance, english, blob);

        // Only the first level of an agent must be free; rows of higher levels are not checked
        // here.
        Assert.All(Config.Loadouts.Values.Where(agent => agent.Level == 1), agent =>
        {
            Assert.Equal(0, agent.UpgradeCost);
            Assert.Contains(agent.BioLocKey, language.Translations);
        });
    }

    [Fact]
    public void The_agency_ladder_ends_with_the_last_upgrade_and_each_upgrade_has_a_slot_of_its_own()
    {
        var upgrades = Config.MetaUpgrades.Values.ToList();
        // The levels of one upgrade collapse into a single pair when they agree on the slot: (A,
        // 0), (A, 0), (B, 1) gives 0, 1. Two upgrades in one slot, or one upgrade in two slots,
        // leave an extra entry that breaks the comparison with 0 to 4.
        var slots = upgrades.Select(row => (row.Id, row.SlotIndex)).Distinct().Select(pair => pair.SlotIndex);

        Assert.Equal(upgrades.Count, Config.LevelUpThresholds[LevelUpThresholdId.AgencyUpgrades].Required!.Length);
        Assert.Equal([0, 1, 2, 3, 4], slots.Order());
    }

    [Fact]
    public void Nobody_needs_a_shop()
    {
        var energy = Config.Currencies[CurrencyId.Energy];

        Assert.Equal(energy.RefreshMaximum, energy.StartingAmount);
        // A full store must cover six entries to any tower: with a maximum of 30, a tower may ask
        // for 5 at most.
        Assert.All(Config.TowerConfigs.Values, tower => Assert.InRange(6 * tower.Energy, 0, energy.RefreshMaximum));
        // The smallest gem reward of the first chest in the table has to pay for one healing, so
        // the order of the chest rows matters.
        Assert.InRange(Config.Global.GemCostToHeal, 1, Config.ChestConfigs.Values.First().GemReward.Min);
    }

    /// <summary>
    /// The level browser reads the packaged files rather than the archive, so they must be the maps that the build checked.
    /// </summary>
    [Fact]
    public void The_level_browser_offers_only_maps_that_the_build_checked()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Content", "Resources", "Levels");
        var files = Directory.GetFiles(folder, "*", SearchOption.AllDirectories);
        // System.Text.Json leaves public fields out unless it is told to include them.
        var format = new JsonSerializerOptions { IncludeFields = true };

        // The equal count catches a level that has no file, while the lookup by file name below
        // fails on a file that has no level.
        Assert.Equal(Config.Levels.Count, files.Length);
        Assert.All(files, file =>
        {
            var offered = JsonSerializer.Deserialize<TiledInfo>(File.ReadAllText(file), format)!;
            var built = Config.Levels[TiledInfoId.FromString(Path.GetFileNameWithoutExtension(file))];
            Assert.Equal(built.layers.Select(layer => layer.data), offered.layers.Select(layer => layer.data));
        });
    }
}
