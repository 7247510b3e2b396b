namespace Corvane.Core.Client;

/// <summary>One of the models that a client can hold at the same time.</summary>
[SerializableType]
public class ClientSlot(int id, string name) : DynamicEnum(id, name);

[SerializableType]
public sealed class ClientSlotCore(int id, string name) : ClientSlot(id, name)
{
    public static readonly ClientSlotCore Player = new(1, nameof(Player));
    public static readonly ClientSlotCore Guild = new(2, nameof(Guild));
    public static readonly ClientSlotCore Nft = new(3, nameof(Nft));
    public static readonly ClientSlotCore PlayerDivision = new(4, nameof(PlayerDivision));
    public static readonly ClientSlotCore GuildDivision = new(5, nameof(GuildDivision));
}
