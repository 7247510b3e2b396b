namespace MossLantern.Engine;

/// <summary>
/// Counts the changes to all that is drawn or hit. Every setter that changes how the stage looks, or where it catches the
/// pointer, moves the count on; while it stands still the stage is as it was, and need not be looked at again.
/// </summary>
internal static class SceneRevision
{
    private static long _latest;

    public static long Latest => Volatile.Read(ref _latest);

    public static long Next() => Interlocked.Increment(ref _latest);

    /// <summary>Stores a value and counts a change, if it is one.</summary>
    public static bool Set<T>(ref T storage, T value)
    {
        if (EqualityComparer<T>.Default.Equals(storage, value))
        {
            return false;
        }

        storage = value;
        Next();
        return true;
    }
}
