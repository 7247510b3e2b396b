/*
 * Gives languages a typed string id, and a config item that is keyed by that id.
 */
namespace Corvane.Core.Localization;

[SerializableType]
public sealed class LanguageId(string value) : TypedStringId<LanguageId>(value);

[SerializableType]
public sealed class LanguageInfo : ConfigItem<LanguageId>
{
    [Member(1)] public LanguageId LanguageId = null!;
    [Member(2)] public string? DisplayName;

    public LanguageId ConfigKey => LanguageId;
}
