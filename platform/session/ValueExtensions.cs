namespace MossLantern.Session;

internal static class ValueExtensions
{
    public static Duration ToDuration(this TimeSpan span) => Duration.FromTimeSpan(span);

    /// <summary>The hash as 32 lower-case hexadecimal digits, which are safe in any path or address.</summary>
    public static string ToFileName(this ContentHash hash) => $"{hash.Value:x32}";
}
