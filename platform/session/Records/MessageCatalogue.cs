/*
 * Validates the given concrete types on construction and throws at the first that breaks a rule.
 * An action only has to be registered; a message also needs a direction that agrees with its
 * Public flag, and its members are walked recursively through the registry. The directions
 * gathered on the way then answer MayReachClient.
 */
using System.Collections;
using System.Reflection;

namespace MossLantern.Session.Records;

/// <summary>Who may send each message. Building it checks that every message and every action can really be sent.</summary>
internal sealed class MessageCatalogue
{
    private readonly Dictionary<Type, MessageDirection> _directions = [];
    /// <summary>
    /// Shared by all messages, so a type that several of them contain is walked once, under the
    /// first one's name.
    /// </summary>
    private readonly HashSet<Type> _checked = [];
    private readonly TypeRegistry _registry;
    private readonly LogChannel _log;

    /// <param name="declared">The types to look through for messages and actions.</param>
    public MessageCatalogue(TypeRegistry registry, IEnumerable<Type> declared, LogChannel log)
    {
        (_registry, _log) = (registry, log);
        foreach (var type in declared.Where(type => type is { IsAbstract: false, ContainsGenericParameters: false }))
        {
            if (type.IsAssignableTo(typeof(PlayerActionBase)))
            {
                Registration(type, "Action");
            }
            else if (type.IsAssignableTo(typeof(NetworkMessage)))
            {
                AddMessage(Registration(type, "Message"));
            }
        }
    }

    /// <summary>
    /// Looks up the exact runtime type, and throws if that type was not among the declared
    /// messages.
    /// </summary>
    public bool MayReachClient(NetworkMessage message) =>
        _directions[message.GetType()] is MessageDirection.ServerToClient or MessageDirection.Bidirectional;

    private SerializableTypeSpec Registration(Type type, string kind) => _registry.TryGetTypeSpec(type, out var spec)
        ? spec
        : throw new InvalidOperationException($"{kind} {type.ToGenericTypeString()} is not registered for serialization");

    private void AddMessage(SerializableTypeSpec message)
    {
        var direction = message.Type.GetCustomAttribute<DirectionAttribute>()?.Direction
            ?? throw new InvalidOperationException($"Message {message.Name} does not say who sends it");
        var crossesConnection = direction != MessageDirection.ClientInternal;
        // Both must hold or neither: a ClientInternal message flagged Public gives false against
        // true, and is refused.
        if (crossesConnection != message.Flags.HasFlag(SerializableTypeFlags.Public))
        {
            throw new InvalidOperationException(
                $"Message {message.Name} is {direction} and must {(crossesConnection ? "" : "not ")}be Public");
        }

        _directions.Add(message.Type, direction);
        CheckMembers(message.Name, message);
    }

    private void CheckMembers(string message, SerializableTypeSpec spec)
    {
        // The type is marked before its members are walked, so one that contains itself does not
        // recurse forever.
        if (_checked.Add(spec.Type))
        {
            foreach (var member in spec.Members ?? [])
            {
                CheckMemberType(message, Nullable.GetUnderlyingType(member.Type) ?? member.Type);
            }
        }
    }

    /// <summary>A message is read before there is a configuration, which actions and configuration records need.</summary>
    private void CheckMemberType(string message, Type type)
    {
        // Tested before the registry lookup, so registration does not excuse a forbidden type. An
        // IReadOnlyList member is refused, while a List passes this test.
        var fault = type.IsAssignableTo(typeof(ModelAction)) ? "an action outside a serialized blob"
            : type.IsAssignableTo(typeof(ConfigItem)) ? "a configuration record outside a reference"
            : type.IsInterface && type.IsAssignableTo(typeof(IEnumerable)) ? "a collection declared by an interface"
            : null;
        if (fault is not null)
        {
            throw new InvalidOperationException($"Message {message} contains {fault}: {type.ToGenericTypeString()}");
        }

        // Only registered types are descended into. An unregistered one ends the walk there, with
        // a warning at most, and does not stop construction.
        if (_registry.TryGetTypeSpec(type, out var spec))
        {
            CheckMembers(message, spec);
        }
        else if (!IsBuiltIn(type))
        {
            _log.Warning("Message {MsgType} contains a member (or member of a member) with unknown type: {Type}", message, type);
        }
    }

    /// <summary>
    /// Enums are not primitive, so an unregistered enum outside the F32 namespace is warned about.
    /// </summary>
    private static bool IsBuiltIn(Type type) =>
        type.IsPrimitive || type == typeof(string) || type == typeof(byte[]) || type == typeof(UInt128) || type == typeof(Guid128)
        || type.Namespace == typeof(Corvane.Core.Math.F32).Namespace;
}
