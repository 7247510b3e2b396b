namespace Game.Logic.Wren;

/// <summary>What a player or a run character owns, in the order it was gained. Replaced entries stay in the list.</summary>
[SerializableType]
public sealed class UnlockCollection
{
    [Member(1)] public List<IUnlockable> Unlocked = [];

    public int Count => Unlocked.Count;

    public void Add(IUnlockable newUnlock) => Unlocked.Add(newUnlock);

    public bool Has(IUnlockable unlock) => Unlocked.Includes(unlock);

    public bool CanUnlock(IUnlockable newUnlock) => newUnlock.AreRequirementsMet(Unlocked);

    public IUnlockable[] ComputeUsableUnlocks() => [.. Unlocked.Where(unlock => !unlock.HasBeenReplaced(Unlocked))];

    public List<IUnlockable> GetUnlocks() => Unlocked;

    public IEnumerable<T> GetUnlocks<T>() where T : IUnlockable => Unlocked.OfType<T>();
}
