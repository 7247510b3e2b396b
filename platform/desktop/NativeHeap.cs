using System.Runtime.InteropServices;

namespace MossLantern.Desktop;

/// <summary>How the game has glibc keep its native heap. A host other than the window should do as it does.</summary>
public static unsafe class NativeHeap
{
    private const int MapThresholdOption = -3;
    private const int ArenasOption = -8;
    private const int LargeBlockBytes = 128 << 10;
    private const int Arenas = 2;

    /// <summary>
    /// Left to itself, glibc learns to keep freed blocks of the size of a picture, in a heap for each thread that made one.
    /// A fixed threshold has it hand them back to the system, and a couple of heaps serve all the threads that rasterise.
    /// </summary>
    public static void ReturnLargeBlocks()
    {
        if (Find("mallopt") is { } set)
        {
            ((delegate* unmanaged<int, int, int>)set)(MapThresholdOption, LargeBlockBytes);
            ((delegate* unmanaged<int, int, int>)set)(ArenasOption, Arenas);
        }
    }

    /// <summary>Hands back to the system the pages that glibc holds free, which it otherwise keeps for good.</summary>
    public static void Trim()
    {
        if (Find("malloc_trim") is { } trim)
        {
            ((delegate* unmanaged<nuint, int>)trim)(0);
        }
    }

    private static nint? Find(string name) =>
        OperatingSystem.IsLinux() && NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), name, out var address)
            ? address
            : null;
}
