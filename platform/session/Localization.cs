namespace MossLantern.Session;

/// <summary>The texts of the active language.</summary>
public sealed class Localization
{
    private readonly ContentStore _content;

    internal Localization(ContentStore content) => _content = content;

    /// <summary>Null until the packaged content has been loaded, which the first connection does.</summary>
    public LanguageId? ActiveLanguage => _content.Held?.Language.LanguageId;

    public IReadOnlyDictionary<TranslationId, string> Translations =>
        _content.Held?.Language.Translations ?? System.Collections.ObjectModel.ReadOnlyDictionary<TranslationId, string>.Empty;

    /// <summary>The active language's translation, or the id's own text when it has none.</summary>
    public string Translate(TranslationId id) => Translations.GetValueOrDefault(id) ?? id.Value;
}
