namespace MossLantern.Serialization.Generator.Model;

internal enum ShapeKind
{
    Primitive,
    Enum,
    DynamicEnum,
    StringId,
    Class,
    Struct,
    Polymorphic,
    Optional,
    Array,
    List,
    Queue,
    Set,
    Map,
    ConfigRef,
    ConfigContent,
}

/// <summary>A built-in or registered type, as far as the format is concerned.</summary>
internal sealed class Shape(ITypeSymbol symbol, ShapeKind kind)
{
    public ITypeSymbol Symbol => symbol;

    public ShapeKind Kind => kind;

    /// <summary>The type as generated code names it.</summary>
    public string Code { get; } = symbol.CodeName();

    /// <summary>What follows the family's name in the names of this type's routines.</summary>
    public string Stem { get; } = symbol.Stem();

    public Primitive? Primitive { get; init; }

    /// <summary>Where the list names the type.</summary>
    public Location? Entry { get; init; }

    public bool IsMarked { get; init; }

    public bool IsPublic { get; init; }

    public bool HasImplicitMembers { get; init; }

    public int TypeCode { get; init; }

    /// <summary>What a collection, optional, reference or wrapper holds; for a map, its key and its value.</summary>
    public List<Shape> Arguments { get; } = [];

    /// <summary>In ascending tag order, inherited ones included.</summary>
    public List<Member> Members { get; } = [];

    public List<IMethodSymbol> Hooks { get; } = [];

    public List<Shape> Derived { get; } = [];

    /// <summary>Set for a configuration record, which travels as this key wherever it is named by its own type.</summary>
    public Shape? Key { get; set; }

    /// <summary>Whether a value of this type, written whole, has references for the resolve pass.</summary>
    public bool HoldsReferences { get; set; }

    public Shape Element => Arguments[Arguments.Count - 1];

    public bool IsRecord => kind is ShapeKind.Class or ShapeKind.Struct;

    /// <summary>
    /// The most bytes that a value of this type takes, for a type whose size has a bound and that is written by a single
    /// operation of the byte layer: such values are written together into room reserved for all of them.
    /// </summary>
    public int? MaxSize => kind switch
    {
        ShapeKind.Primitive => Primitive!.MaxSize,
        ShapeKind.Enum => Primitive.VarIntSize,
        ShapeKind.Struct when Key is null && Members.All(member => member.Type.MaxSize is not null) =>
            Members.Sum(member => Member.MaxHeaderSize + member.Type.MaxSize) + 1,
        _ => null,
    };

    public bool IsTableItem => kind == ShapeKind.Class && Key is not null;

    /// <summary>
    /// Whether the resolve pass has work in a value of this type. A record that travels as its key is left alone.
    /// </summary>
    public bool NeedsResolving => HoldsReferences && Key is null;

    /// <summary>The name of the wire type with which a value of this type travels.</summary>
    public string WireType => Key?.WireType ?? RegisteredWireType;

    public string RegisteredWireType => kind switch
    {
        ShapeKind.Primitive => Primitive!.WireType,
        ShapeKind.Enum or ShapeKind.DynamicEnum => "VarInt",
        ShapeKind.StringId => "String",
        ShapeKind.Class or ShapeKind.ConfigContent => "NullableStruct",
        ShapeKind.Struct => "Struct",
        ShapeKind.Polymorphic => "AbstractStruct",
        ShapeKind.Optional => "Nullable" + Element.WireType,
        ShapeKind.Map => "KeyValueCollection",
        ShapeKind.ConfigRef => Element.WireType,
        _ => "ValueCollection",
    };
}

internal sealed record Member(ISymbol Symbol, int Tag, int Flags, Shape Type, string? FailureSubstitute)
{
    public string Name => Symbol.Name;

    /// <summary>The most that a member's wire type and tag take.</summary>
    public const int MaxHeaderSize = 1 + Primitive.VarIntSize;

    /// <summary>The member of <c>value</c>.</summary>
    public string Access => Of("value");

    /// <summary>The member of a record. The cast gets past a member of the same name in a derived class.</summary>
    public string Of(string record) =>
        Symbol.ContainingType.IsValueType ? $"{record}.@{Name}" : $"(({Symbol.ContainingType.CodeName()}){record}).@{Name}";

    public string Assign(string expression) => Symbol is IPropertySymbol { SetMethod.IsInitOnly: true }
        ? $"value = value with {{ @{Name} = {expression} }};"
        : $"{Access} = {expression};";
}

/// <param name="BuiltIn">The primitives and their optional forms, which need no registration.</param>
/// <param name="Registered">In the order of the list.</param>
internal sealed record Schema(List<Shape> BuiltIn, List<Shape> Registered)
{
    public IEnumerable<Shape> All => BuiltIn.Concat(Registered);
}
