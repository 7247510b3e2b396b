/*
 * Describes one level of an upgrade as a config item keyed by id and level together, and decides
 * from the caller's list of owned unlocks, searched by OwnsLevel, whether that level can be bought
 * or has been superseded.
 */
namespace SharedCode.Player.Config;

/// <summary>One level of a permanent upgrade. Each level replaces the one below it.</summary>
[SerializableDerived(3)]
public sealed class AgencyUpgrade : ConfigItem<AgencyUpgradeLevel>, IUnlockable
{
    [Member(1)] public AgencyUpgradeId Id = null!;
    [Member(2)] public int Level;
    [Member(3)] public string Name = null!;
    [Member(4)] public bool CanPurchase;
    [Member(5)] public int Effect;
    [Member(6)] public string AssetId = null!;
    [Member(7)] public int SlotIndex;

    /// <summary>"{0}" stands for <see cref="Effect"/>.</summary>
    [Member(8)] public string RawDescription = null!;

    [Member(9)] public bool DisplayStatChange;

    public AgencyUpgradeLevel ConfigKey => new(Id, Level);

    public string GetDescription() => RawDescription.Replace("{0}", $"{Effect}");

    /// <summary>
    /// Levels are bought in order and once each: with only level 1 owned, level 2 qualifies if
    /// CanPurchase is set, but 1 and 3 do not. Level 1 needs no predecessor.
    /// </summary>
    public bool AreRequirementsMet(IEnumerable<IUnlockable> previouslyUnlocked) =>
        CanPurchase && !OwnsLevel(previouslyUnlocked, Level) && (Level == 1 || OwnsLevel(previouslyUnlocked, Level - 1));

    public bool HasBeenReplaced(IEnumerable<IUnlockable> previouslyUnlocked) => OwnsLevel(previouslyUnlocked, Level + 1);

    public string GetName() => Name;

    /// <summary>The same for every level.</summary>
    public string GetIdAsString() => Id.Value;

    private bool OwnsLevel(IEnumerable<IUnlockable> owned, int level) =>
        owned.Any(unlock => unlock is AgencyUpgrade other && other.Id == Id && other.Level == level);
}
