using System.Globalization;
using System.Text.RegularExpressions;

namespace Corvane.Core;

/// <summary>
/// Fills the holes of a log template, <c>{Name}</c> or <c>{Name:format}</c>, with the arguments in their order.
/// </summary>
internal static partial class MessageTemplate
{
    /// <summary>A hole without an argument stays as it is: a slip in a log line must not become a crash.</summary>
    public static string Fill(string template, params object?[] arguments)
    {
        var next = 0;
        return Hole().Replace(template, hole => next < arguments.Length ? Format(arguments[next++], hole) : hole.Value);
    }

    private static string Format(object? argument, Match hole) => argument switch
    {
        null => "null",
        IFormattable value => value.ToString(hole.Groups["format"].Value, CultureInfo.InvariantCulture),
        _ => argument.ToString() ?? "",
    };

    [GeneratedRegex(@"\{\w+(:(?<format>[^{}]+))?\}")]
    private static partial Regex Hole();
}
