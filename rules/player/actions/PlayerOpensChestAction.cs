/*
 * Opens the player's chest once its time has come. Execute only checks readiness; on commit, Open
 * adds gems, gold and shards, replaces the chest, counts the opening and reports the result. The
 * random draws share the player's generator, so moving, adding or skipping one changes those after
 * it.
 */
namespace SharedCode.Player.Actions;

/// <summary>Pays out a ready chest and starts the next.</summary>
[SerializableDerived(ActionCodes.PlayerOpensChest, Public = false, ImplicitMembers = true)]
public sealed class PlayerOpensChestAction : PlayerAction
{
    private const int FirstChestStarterShards = 15;
    private const int FirstChestPickpocketShards = 10;

    /// <summary>
    /// A missing id counts as 0, so 3 shards on top of none give 3 and on top of 5 give 8. A count
    /// of 0 still creates the entry.
    /// </summary>
    public static void AddShards(Dictionary<LoadoutInfoId, int> collection, LoadoutInfoId shardId, int count) =>
        collection[shardId] = collection.GetValueOrDefault(shardId) + count;

    public override ActionOutcome Execute(PlayerModel player, bool commit)
    {
        if (player.ChestModel is not { } chest || !chest.IsReady(player.CurrentTime))
        {
            return ActionResult.ChestLocked;
        }

        if (commit)
        {
            Open(player, chest.ChestInfo);
        }

        return ActionResult.Success;
    }

    // The server replays the draws in this order: gems, gold, the characters, their shards.
    private static void Open(PlayerModel player, ChestInfo chest)
    {
        // Looked up before any reward, so that a configuration with too few characters throws
        // while the player is still unchanged.
        var candidates = FindCandidates(player.GameConfig);
        var gems = player.AddCurrency(CurrencyId.Gems, chest.GemReward.GetValue(player.Random), notify: false);
        var gold = player.AddCurrency(CurrencyId.Coins, chest.CoinReward.GetValue(player.Random), notify: false);
        var result = new ChestOpenedResult { CurrenciesRewards = [gems, gold] };

        player.LoadoutShards ??= [];
        foreach (var (loadout, count) in DrawShards(player, chest, candidates))
        {
            AddShards(player.LoadoutShards, loadout, count);
            // A draw of zero is left out of the result shown, though the player's own map gets its
            // entry.
            if (count > 0)
            {
                AddShards(result.ShardRewards, loadout, count);
            }
        }

        player.ChestModel = new(player, firstChest: false);
        // Raised only after DrawShards has run, which takes a count of 0 to mean the first chest.
        player.Stats.ChestsOpened++;
        player.ClientListener.OnChestOpened(result);
    }

    private static List<LoadoutInfoId> FindCandidates(SharedGameConfig config)
    {
        // Loadouts have a row per level, so keeping level 1 lists a character once. Two are needed
        // because DrawShards reads the first two picks.
        var candidates = config.Loadouts.Values.Where(row => !row.DevOnly && row.Level == 1).Select(row => row.Id).ToList();
        return candidates.Count >= 2
            ? candidates
            : throw new InvalidOperationException("A chest needs at least two loadouts that are not DevOnly");
    }

    // The first chest is fixed, for the tutorial, but makes its draws all the same.
    private static (LoadoutInfoId Loadout, int Count)[] DrawShards(
        PlayerModel player, ChestInfo chest, List<LoadoutInfoId> candidates)
    {
        var picks = candidates.Shuffle(player.Random);
        var common = chest.CommonShards.GetValue(player.Random);
        var rare = chest.RareShards.GetValue(player.Random);
        var starter = player.GameConfig.Global.StartingLoadout;
        // If the starting character were Pickpocket too, AddShards would sum both entries to 25.
        return player.Stats.ChestsOpened == 0
            ? [(starter, FirstChestStarterShards), (LoadoutInfoId.Pickpocket, FirstChestPickpocketShards)]
            : [(picks[0], common), (picks[1], rare)];
    }
}
