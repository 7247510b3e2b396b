using System.Collections;
using System.Reflection;

namespace MossLantern.Tools.Config;

/// <summary>Teaches the build the cells of a game's own types.</summary>
public abstract class ConfigParserProvider
{
    public abstract void RegisterParsers(ConfigParser parser);
}

/// <summary>
/// Turns a cell's text into a value. Besides the registered types it knows enumerations, ids, references (written as the
/// other row's key) and lists of any of these (written with blanks between the items).
/// </summary>
public sealed class ConfigParser
{
    private const BindingFlags Factory = BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy;

    private readonly Dictionary<Type, Func<CellLexer, object>> _parsers = [];

    public ConfigParser()
    {
        Register(lexer => lexer.ParseRest());
        Register(lexer => lexer.ParseIntegerLiteral());
        Register(lexer => bool.Parse(lexer.ParseWord()));
    }

    public static Type? ListItemType(Type type) =>
        type.IsArray ? type.GetElementType() : type.IsAssignableTo(typeof(IList)) ? type.GenericTypeArguments[0] : null;

    /// <summary>The type of the row that a <see cref="ConfigRef{T}"/> refers to; null for any other type.</summary>
    public static Type? ReferredType(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(ConfigRef<>) ? type.GenericTypeArguments[0] : null;

    public void Register<T>(Func<CellLexer, T> parse)
        where T : notnull => _parsers[typeof(T)] = lexer => parse(lexer);

    /// <param name="onReference">Is told the row type and the key of each reference in the text.</param>
    /// <exception cref="FormatException">The text is not one value of the type.</exception>
    public object Parse(Type type, string text, Action<Type, object> onReference)
    {
        var lexer = new CellLexer(text);
        var value = Parse(type, lexer, onReference);
        return lexer.IsAtEnd ? value : throw new FormatException($"Unexpected '{lexer.ParseRest()}'");
    }

    private object Parse(Type type, CellLexer lexer, Action<Type, object> onReference)
    {
        if (_parsers.TryGetValue(type, out var parse))
        {
            return parse(lexer);
        }

        if (ListItemType(type) is { } itemType)
        {
            var items = new ArrayList();
            while (!lexer.IsAtEnd)
            {
                items.Add(Parse(itemType, lexer, onReference));
            }

            return type.IsArray ? items.ToArray(itemType) : Activator.CreateInstance(type, [items.ToArray(itemType)])!;
        }

        if (ReferredType(type) is { } rowType)
        {
            var key = Parse(rowType.GetInterface(typeof(ConfigItem<>).Name)!.GenericTypeArguments[0], lexer, onReference);
            onReference(rowType, key);
            return type.GetMethod("FromKey", Factory)!.Invoke(null, [key])!;
        }

        return type.IsEnum ? ParseEnum(type, lexer.ParseWord()) : ParseId(type, lexer.ParseWord());
    }

    private static object ParseEnum(Type type, string name) => Enum.IsDefined(type, name)
        ? Enum.Parse(type, name)
        : throw new FormatException($"'{name}' is none of {string.Join(", ", Enum.GetNames(type))}");

    private static object ParseId(Type type, string text) =>
        type.GetMethod("FromString", Factory)?.Invoke(null, [text])
        ?? throw new FormatException($"A cell cannot hold a {type.Name}");
}
