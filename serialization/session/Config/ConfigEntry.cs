using System.Reflection;

namespace Corvane.Core.Config;

/// <summary>Marks a property of a <see cref="SharedGameConfigBase"/> as the entry of that name in the archive.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class GameConfigEntryAttribute(string name) : Attribute
{
    public string Name { get; } = name;

    /// <summary>Whether an archive without this entry is refused.</summary>
    public bool Required { get; set; } = true;
}

/// <summary>One entry of one configuration, for the code that builds, writes and loads all entries alike.</summary>
public sealed class ConfigEntry(SharedGameConfigBase config, PropertyInfo property, GameConfigEntryAttribute attribute)
{
    // Every reference that is read is resolved through this, so it is not left to reflection.
    private readonly Func<object?> _get = property.GetMethod!.CreateDelegate<Func<object?>>(config);

    public string Name => attribute.Name;

    public bool Required => attribute.Required;

    public Type Type => property.PropertyType;

    public Type PatchType => ((IConfigEntryContent)Value).PatchType;

    /// <summary>
    /// An <see cref="IConfigLibrary"/> or a <see cref="KeyValueConfig{TSelf}"/>; empty until it is loaded, never null.
    /// </summary>
    public object Value
    {
        get => _get() ?? throw new InvalidOperationException($"Configuration entry '{Name}' is null");
        set => property.SetValue(config, value);
    }
}
