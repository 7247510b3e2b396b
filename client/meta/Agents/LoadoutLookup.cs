namespace MossLantern.Client.Meta;

/// <summary>Finds the record of an agent at one of its levels.</summary>
internal static class LoadoutLookup
{
    public static LoadoutInfo? LoadoutAt(this SharedGameConfig config, LoadoutInfoId id, int level) =>
        config.Loadouts.GetValueOrDefault(new LoadoutInfoLevel(id, level));

    /// <summary>The record of the level that the player owns; the first level's for an agent who is not recruited yet.</summary>
    public static LoadoutInfo OwnedOrFirstLevel(this PlayerModel player, LoadoutInfoId id)
    {
        var key = new LoadoutInfoLevel(id, Math.Max(1, player.GetLoadoutLevel(id)));
        if (player.GameConfig.Loadouts.TryGetValue(key, out var loadout))
        {
            return loadout;
        }

        Log.Error("Player owns a loadout level that doesn't exist " + key);
        return player.GameConfig.Loadouts[new LoadoutInfoLevel(id, 1)];
    }
}
