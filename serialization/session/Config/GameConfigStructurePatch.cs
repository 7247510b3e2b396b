/*
 * Overwrites chosen members of a key/value record by reflection. A patch holds a whole replacement
 * record and the tags of the members that count; the constructor turns member names into tags, and
 * ApplyTo turns tags back into members and copies their values into the entry.
 */
using System.Reflection;

namespace Corvane.Core.Config;

/// <summary>Replaces single members of a key/value record. Of its replacement record only the listed members count.</summary>
[SerializableType]
public sealed class GameConfigStructurePatch<T> : GameConfigEntryPatch<T, T>
    where T : KeyValueConfig<T>, new()
{
    /// <summary>
    /// Built once for each T. Two members with the same tag make ToDictionary throw, so the patch
    /// type cannot be used until tags are unique. Private members declared in a base class of T are
    /// not found.
    /// </summary>
    private static readonly Dictionary<int, MemberInfo> MembersByTag = typeof(T)
        .GetMembers(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
        .Where(member => member.IsDefined(typeof(MemberAttribute)))
        .ToDictionary(member => member.GetCustomAttribute<MemberAttribute>()!.Tag);

    [Member(1)] internal T? _replacementValues = new();
    [Member(2)] internal OrderedSet<int>? _replacedMemberTagIds = [];

    public GameConfigStructurePatch()
    {
    }

    public GameConfigStructurePatch(T replacementValues, params IEnumerable<string> memberNames)
    {
        // The record is kept, not copied, so a later change to it also changes what the patch
        // applies.
        _replacementValues = replacementValues;
        _replacedMemberTagIds = [.. memberNames.Select(FindTag)];
    }

    public override void ApplyTo(T entry)
    {
        // Looks up the whole list before the first copy, so an unknown tag throws while the entry
        // is still untouched.
        List<MemberInfo> members = [.. (_replacedMemberTagIds ?? []).Select(FindMember)];
        foreach (var member in members)
        {
            // Checked inside the loop, so a patch that lists no members may lack a record and does
            // nothing.
            var source = _replacementValues
                ?? throw new InvalidOperationException($"A patch of {typeof(T).Name} holds no values");
            Copy(member, source, entry);
        }
    }

    /// <summary>
    /// The tag becomes a nullable int here, so only a missing member throws, not a tag of 0.
    /// </summary>
    private static int FindTag(string name) =>
        MembersByTag.Values.FirstOrDefault(member => member.Name == name)?.GetCustomAttribute<MemberAttribute>()?.Tag
        ?? throw new ArgumentException($"{typeof(T).Name} has no member named {name}");

    private static MemberInfo FindMember(int tag) =>
        MembersByTag.GetValueOrDefault(tag)
            ?? throw new InvalidOperationException($"{typeof(T).Name} has no member with tag {tag}");

    /// <summary>
    /// Copies the value as it stands: a list or other object is then shared by the patch and the
    /// entry.
    /// </summary>
    private static void Copy(MemberInfo member, T source, T target)
    {
        if (member is FieldInfo field)
        {
            field.SetValue(target, field.GetValue(source));
        }
        else if (member is PropertyInfo property)
        {
            property.SetValue(target, property.GetValue(source));
        }
    }
}
