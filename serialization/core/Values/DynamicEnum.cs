using System.Reflection;

namespace Corvane.Core;

/// <summary>An enumeration whose elements are the static instances of a class and its subclasses. It travels as the id.</summary>
public abstract class DynamicEnum(int id, string name)
{
    public int Id { get; } = id;

    public string Name { get; } = name;

    public static IReadOnlyCollection<TEnum> AllValues<TEnum>()
        where TEnum : DynamicEnum => Elements<TEnum>.ById.Values;

    public static TEnum FromId<TEnum>(int id)
        where TEnum : DynamicEnum =>
        Elements<TEnum>.ById.GetValueOrDefault(id)
        ?? throw new SerializerException($"Unknown enum element of {typeof(TEnum).Name}: {id}");

    public override string ToString() => Name;

    /// <summary>Gathered once, from the assembly that declares the enumeration.</summary>
    private static class Elements<TEnum>
        where TEnum : DynamicEnum
    {
        public static readonly Dictionary<int, TEnum> ById = typeof(TEnum).Assembly.GetTypes()
            .Where(typeof(TEnum).IsAssignableFrom)
            .SelectMany(type => type.GetFields(BindingFlags.Public | BindingFlags.Static))
            .Select(field => field.GetValue(null))
            .OfType<TEnum>()
            .ToDictionary(element => element.Id);
    }
}
