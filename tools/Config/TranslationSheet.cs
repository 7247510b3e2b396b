/*
 * Collects the texts of one language from the Translations sheet into a dictionary that keeps the
 * order of the rows. A row without an id or a text is reported through the context and not added.
 */
using Corvane.Core.Localization;

namespace MossLantern.Tools.Config;

/// <summary>Reads one language from Translations.csv, which has a column of ids and then a column for each language.</summary>
public static class TranslationSheet
{
    public static LocalizationLanguage Read(LanguageId language, SpreadsheetParseOptions options, ConfigBuildContext context)
    {
        var texts = new OrderedDictionary<TranslationId, string>();
        foreach (var row in Sheet.Read(context.SheetPath("Translations"), options))
        {
            var id = row.Cells[0].Value;
            // The id is taken by position, from the first cell, but the text by column name.
            var text = row.Cells.FirstOrDefault(cell => cell.Name.Text == language.Value).Value.Text;
            if (id.Text == "" || string.IsNullOrEmpty(text))
            {
                context.Report(id.At, $"A translation needs an id and a text in the column '{language}'");
            }
            else if (!texts.TryAdd(TranslationId.FromString(id.Text), text))
            {
                // TryAdd leaves the first text in place, so a repeated id does not replace it.
                context.Report(id.At, $"The key '{id.Text}' is already used");
            }
        }

        return new LocalizationLanguage(language, texts);
    }
}
