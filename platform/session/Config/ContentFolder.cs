namespace MossLantern.Session.Config;

/// <summary>The packaged configuration: the content build writes this folder, and the session client reads it.</summary>
public sealed class ContentFolder(string path)
{
    public string ArchivePath => Path.Combine(path, "SharedGameConfig.arc");

    /// <exception cref="InvalidDataException">The language's id is not a plain name.</exception>
    public string LocalizationPath(LanguageId language) => Path.Combine(path, "Localizations", $"{PlainName(language)}.loc");

    public void WriteArchive(ConfigArchive archive) => Write(ArchivePath, archive.ToBytes());

    public void WriteLocalization(LanguageId language, byte[] blob) => Write(LocalizationPath(language), blob);

    /// <summary>A language's id may come from a server, so it must be no more than a name before it goes into a path.</summary>
    internal static string PlainName(LanguageId language) =>
        language.Value is { Length: > 0 and <= 32 } name && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_')
            ? name
            : throw new InvalidDataException($"'{language}' is not a valid language id");

    private static void Write(string file, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }
}
