namespace Corvane.Core.Serialization;

public static class TypeExtensions
{
    /// <summary>
    /// A type's name in messages: <c>Outer.Inner</c> or <c>List&lt;Int32&gt;</c>, without namespaces or blanks.
    /// </summary>
    public static string ToGenericTypeString(this Type type) =>
        type.IsArray ? $"{type.GetElementType()!.ToGenericTypeString()}[]" : Name(type, type.GetGenericArguments());

    // A nested type lists the arguments of its enclosing types before its own.
    private static string Name(Type type, Type[] arguments)
    {
        var outer = type.IsGenericParameter ? null : type.DeclaringType;
        var outerCount = outer?.GetGenericArguments().Length ?? 0;
        var name = type.Name.Split('`')[0];
        if (arguments.Length > outerCount)
        {
            name += $"<{string.Join(',', arguments[outerCount..].Select(ToGenericTypeString))}>";
        }

        return outer is null ? name : $"{Name(outer, arguments[..outerCount])}.{name}";
    }
}
