namespace Corvane.Core.Localization;

/// <summary>A text given in each language, or as the key of a translation.</summary>
[SerializableType]
public struct LocalizedString
{
    [Member(1)] public OrderedDictionary<LanguageId, string>? Localizations;
    [Member(2)] public string? LocalizationKey;
}
