/*
 * Declares one set of records that three serializers read in their own ways. MessagePack goes by
 * the Key numbers, protobuf-net by the ProtoMember numbers, and MemoryPack by the order of
 * declaration, so moving a field changes one format and renumbering it changes another. PeerMirror
 * fills the records, and RulesBenchmarks writes them and reads them back. The types are partial
 * because MemoryPack generates the rest of each.
 */
using MemoryPack;
using MessagePack;
using ProtoBuf;

namespace MossLantern.Benchmarks.Rules;

// A board's records again, declared for MemoryPack, MessagePack and protobuf-net in the fastest form that each offers.

[MemoryPackable, MessagePackObject, ProtoContract]
public partial struct PeerSquare
{
    /// <summary>
    /// With two ints and no reference, this struct is copied by MemoryPack as 8 raw bytes.
    /// MessagePack writes (3, 5) in 3 bytes: an array header and two small numbers.
    /// </summary>
    [Key(0), ProtoMember(1)] public int X;
    [Key(1), ProtoMember(2)] public int Y;
}

[MemoryPackable, MessagePackObject, ProtoContract]
public sealed partial class PeerBoard
{
    [Key(0), ProtoMember(1)] public PeerGrid? Grid;
    [Key(1), ProtoMember(2)] public List<PeerItem>? Items;
    [Key(2), ProtoMember(3)] public bool Complete;
    [Key(3), ProtoMember(4)] public PeerAction? Pending;
    [Key(4), ProtoMember(5)] public int Kills;
    [Key(5), ProtoMember(6)] public int StealthKills;
}

/// <summary>protobuf-net has no arrays of arrays, so it gets the columns end to end.</summary>
[MemoryPackable, MessagePackObject, ProtoContract]
public sealed partial class PeerGrid
{
    /// <summary>
    /// Has no ProtoMember, so protobuf-net passes over it and takes the flat copy; each format thus
    /// writes the grid once.
    /// </summary>
    [Key(0)] public int[][]? Squares;
    [Key(1)] public bool[][]? Discovered;
    /// <summary>
    /// Packed values share one field number and length: nine small numbers take 2 + 9 = 11 bytes
    /// instead of 18.
    /// </summary>
    [MemoryPackIgnore, IgnoreMember, ProtoMember(1, IsPacked = true)] public int[]? FlatSquares;
    [MemoryPackIgnore, IgnoreMember, ProtoMember(2, IsPacked = true)] public bool[]? FlatDiscovered;
    /// <summary>
    /// The Key goes on from 1 because the flat fields have none; MessagePack would fill a gap with
    /// a nil.
    /// </summary>
    [Key(2), ProtoMember(3)] public int Width;
    [Key(3), ProtoMember(4)] public int Height;
}

[MemoryPackable, ProtoContract]
[MemoryPackUnion(0, typeof(PeerMarker)), MemoryPackUnion(1, typeof(PeerCounter)), MemoryPackUnion(2, typeof(PeerLock))]
[MemoryPackUnion(3, typeof(PeerPiece)), MemoryPackUnion(4, typeof(PeerPlate)), MemoryPackUnion(5, typeof(PeerGuard))]
[Union(0, typeof(PeerMarker)), ProtoInclude(8, typeof(PeerMarker))]
[Union(1, typeof(PeerCounter)), ProtoInclude(9, typeof(PeerCounter))]
[Union(2, typeof(PeerLock)), ProtoInclude(10, typeof(PeerLock))]
[Union(3, typeof(PeerPiece)), ProtoInclude(11, typeof(PeerPiece))]
[Union(4, typeof(PeerPlate)), ProtoInclude(12, typeof(PeerPlate))]
[Union(5, typeof(PeerGuard)), ProtoInclude(13, typeof(PeerGuard))]
public abstract partial class PeerItem
{
    /// <summary>
    /// MessagePack puts base and derived fields in one array, so the derived Keys start at 5, and
    /// another field here would shift them all. protobuf-net nests the derived part as a message of
    /// its own, where numbers start at 1 again; its ProtoInclude numbers, 8 to 13, must not meet
    /// the ProtoMember numbers of this class.
    /// </summary>
    [Key(0), ProtoMember(1)] public PeerSquare Position;
    [Key(1), ProtoMember(2)] public PeerSquare PrevPosition;
    [Key(2), ProtoMember(3)] public bool Flagged;
    [Key(3), ProtoMember(4)] public bool Discovered;
    [Key(4), ProtoMember(5)] public int Id;
}

/// <summary>An exit or an angel.</summary>
[MemoryPackable, MessagePackObject, ProtoContract]
public sealed partial class PeerMarker : PeerItem;

/// <summary>A coin or a key card.</summary>
[MemoryPackable, MessagePackObject, ProtoContract]
public sealed partial class PeerCounter : PeerItem
{
    [Key(5), ProtoMember(1)] public int Value;
}

/// <summary>A door or a switch.</summary>
[MemoryPackable, MessagePackObject, ProtoContract]
public sealed partial class PeerLock : PeerItem
{
    [Key(5), ProtoMember(1)] public bool IsOpen;
    [Key(6), ProtoMember(2)] public int Color;
}

[MemoryPackable, MessagePackObject, ProtoContract]
public sealed partial class PeerPiece : PeerItem
{
    [Key(5), ProtoMember(1)] public bool InCombat;
}

[MemoryPackable, MessagePackObject, ProtoContract]
public sealed partial class PeerPlate : PeerItem
{
    /// <summary>
    /// MessagePack takes 5 bytes for a float whatever its value, while small ints take one.
    /// </summary>
    [Key(5), ProtoMember(1)] public float Radius;
}

[MemoryPackable, MessagePackObject, ProtoContract]
public sealed partial class PeerGuard : PeerItem
{
    /// <summary>
    /// Each Key here is the ProtoMember number plus 4, after the five base fields. The 17 entries
    /// are past the 15 that fit MessagePack's one-byte array header, so a guard gets a three-byte
    /// one.
    /// </summary>
    [Key(5), ProtoMember(1)] public int Health;
    [Key(6), ProtoMember(2)] public int MaxHealth;
    [Key(7), ProtoMember(3)] public int Armour;
    [Key(8), ProtoMember(4)] public string? Name;
    [Key(9), ProtoMember(5)] public string[]? Abilities;
    [Key(10), ProtoMember(6)] public int BonusDamage;
    [Key(11), ProtoMember(7)] public PeerSquare Direction;
    [Key(12), ProtoMember(8)] public PeerBehaviour? Behaviour;
    [Key(13), ProtoMember(9)] public PeerKey Config;
    [Key(14), ProtoMember(10)] public bool InCombat;
    [Key(15), ProtoMember(11)] public bool UnlocksDoors;
    [Key(16), ProtoMember(12)] public int Coins;
}

[MemoryPackable, MessagePackObject, ProtoContract]
public partial struct PeerKey
{
    /// <summary>
    /// The string makes this a managed struct, so MemoryPack writes it member by member and not as
    /// raw memory.
    /// </summary>
    [Key(0), ProtoMember(1)] public string? Id;
    [Key(1), ProtoMember(2)] public int Level;
}

/// <summary>The kinds are plain numbers here, which spares the peers two polymorphic lookups a guard.</summary>
[MemoryPackable, MessagePackObject, ProtoContract]
public sealed partial class PeerBehaviour
{
    [Key(0), ProtoMember(1)] public int Kind;
    [Key(1), ProtoMember(2)] public PeerState? State;
    /// <summary>
    /// protobuf-net leaves out a null but writes (0, 0) as an empty message, so the two stay apart.
    /// </summary>
    [Key(2), ProtoMember(3)] public PeerSquare? LastSaw;
}

[MemoryPackable, MessagePackObject, ProtoContract]
public sealed partial class PeerState
{
    [Key(0), ProtoMember(1)] public int Kind;
    /// <summary>
    /// An empty path takes no bytes in protobuf-net and is read back as null; the other two formats
    /// keep empty and null apart.
    /// </summary>
    [Key(1), ProtoMember(2)] public List<PeerSquare>? Path;
    [Key(2), ProtoMember(3)] public bool Finished;
}

[MemoryPackable, ProtoContract]
[MemoryPackUnion(0, typeof(PeerBattle))]
[Union(0, typeof(PeerBattle)), ProtoInclude(8, typeof(PeerBattle))]
public abstract partial class PeerAction;

[MemoryPackable, MessagePackObject, ProtoContract]
public sealed partial class PeerBattle : PeerAction
{
    /// <summary>
    /// Keys start at 0 here, unlike in the items, because PeerAction has no fields of its own.
    /// </summary>
    [Key(0), ProtoMember(1)] public int EnemyId;
    [Key(1), ProtoMember(2)] public PeerAbility[]? PlayerAbilities;
    [Key(2), ProtoMember(3)] public PeerAbility[]? EnemyAbilities;
    [Key(3), ProtoMember(4, IsPacked = true)] public int[]? Symbols;
    [Key(4), ProtoMember(5, IsPacked = true)] public int[]? Faces;
    [Key(5), ProtoMember(6)] public int RollCount;
    [Key(6), ProtoMember(7)] public bool HasAttacked;
    [Key(7), ProtoMember(8)] public bool HasStarted;
    [Key(8), ProtoMember(9)] public int CoinsStolen;
    [Key(9), ProtoMember(10)] public int NextAbility;
    [Key(10), ProtoMember(11, IsPacked = true)] public bool[]? Frozen;
    [Key(11), ProtoMember(12, IsPacked = true)] public bool[]? Dazed;
}

[MemoryPackable, MessagePackObject, ProtoContract]
public sealed partial class PeerAbility
{
    /// <summary>
    /// An Id of 8 ASCII letters takes 9 bytes in MessagePack, and 10 in protobuf, which adds the
    /// field number.
    /// </summary>
    [Key(0), ProtoMember(1)] public string? Id;
    [Key(1), ProtoMember(2)] public int Cooldown;
}
