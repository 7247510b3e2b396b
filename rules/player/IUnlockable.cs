namespace Model;

/// <summary>A configuration row that can be owned: a battle ability, a run upgrade or an agency upgrade.</summary>
[SerializableType]
public interface IUnlockable
{
    bool AreRequirementsMet(IEnumerable<IUnlockable> previouslyUnlocked);

    bool HasBeenReplaced(IEnumerable<IUnlockable> previouslyUnlocked);

    string GetName();

    /// <summary>The identity. Compare this and never the objects: a stored unlockable comes back as a copy of its row.</summary>
    string GetIdAsString();
}

internal static class Unlockables
{
    public static bool Includes(this IEnumerable<IUnlockable> unlocks, IUnlockable wanted) =>
        unlocks.Any(unlock => unlock.GetIdAsString() == wanted.GetIdAsString());

    /// <summary>Whether the unlockable is not owned yet, while its predecessor, if it has one, is.</summary>
    public static bool IsNextInChain(this IUnlockable unlock, IUnlockable? predecessor, IEnumerable<IUnlockable> owned) =>
        !owned.Includes(unlock) && (predecessor is null || owned.Includes(predecessor));
}
