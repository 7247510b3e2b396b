/*
 * Gives translation keys a type of their own, distinct from LanguageId.
 */
namespace Corvane.Core.Localization;

[SerializableType]
public sealed class TranslationId(string value) : TypedStringId<TranslationId>(value);
