/*
 * Turns the attribute that lists the serializable types into the shapes that the emitters work
 * from. Build first adds the primitives and the listed types to a shared dictionary, then links
 * each listed type to the shapes of its arguments, key, subclasses and members, and last marks the
 * types that hold references. Linking looks types up in the dictionary, so all must be added
 * before it starts. Types that cannot be used or found are reported to problems and left out. A
 * builder serves one Build call, since adding the primitives again would throw.
 */
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace MossLantern.Serialization.Generator.Model;

/// <summary>Reads the list of registered types, and the marks on each, into a <see cref="Schema"/>.</summary>
internal sealed class SchemaBuilder(Compilation compilation, Problems problems)
{
    /// <summary>
    /// The default comparer ignores nullable annotations, so string and string? share one shape,
    /// while int and int? have one each.
    /// </summary>
    private readonly Dictionary<ITypeSymbol, Shape> _shapes = new(SymbolEqualityComparer.Default);
    private readonly Schema _schema = new([], []);

    public Schema Build(AttributeData list)
    {
        AddBuiltIns();
        AddRegistered(list);
        foreach (var shape in _schema.Registered)
        {
            Link(shape);
        }

        FindReferenceHolders();
        return _schema;
    }

    private void AddBuiltIns()
    {
        var nullable = compilation.GetSpecialType(SpecialType.System_Nullable_T);
        foreach (var primitive in Primitive.All)
        {
            var plain = new Shape(primitive.FindIn(compilation), ShapeKind.Primitive) { Primitive = primitive };
            Add(plain, _schema.BuiltIn);
            // Only value types get a Nullable form: text and byte arrays can already be null.
            if (plain.Symbol.IsValueType)
            {
                Add(new Shape(nullable.Construct(plain.Symbol), ShapeKind.Optional) { Arguments = { plain } }, _schema.BuiltIn);
            }
        }
    }

    private void AddRegistered(AttributeData list)
    {
        // An absent named argument arrives as a default constant, whose kind is not Array, and so
        // gives no types.
        static IEnumerable<ITypeSymbol> Types(TypedConstant array) =>
            array.Kind == TypedConstantKind.Array ? array.Values.Select(type => (ITypeSymbol)type.Value!) : [];

        var nonPublic = Types(list.NamedArguments.FirstOrDefault(argument => argument.Key == "NonPublic").Value).ToList();
        var entries = list.ApplicationSyntaxReference!.GetSyntax().DescendantNodes().OfType<TypeOfExpressionSyntax>();
        // Pairs each type with the typeof that names it, so that a problem points at that entry.
        // This relies on both being in source order. The typeofs of NonPublic come later, since
        // named arguments follow positional ones, and Zip ignores the surplus.
        var listed = Types(list.ConstructorArguments[0]).Zip(entries, (type, entry) => (type, entry.GetLocation()));
        foreach (var (type, entry) in listed)
        {
            var mark = type.Mark();
            // Tested before the kind, as adding the same type twice to the dictionary would throw.
            // The first entry stands.
            if (_shapes.ContainsKey(type))
            {
                problems.Unusable(entry, type, "is built in or already listed");
            }
            else if ((mark is null ? UnmarkedKind(type) : MarkedKind(type)) is not { } kind)
            {
                problems.Unusable(entry, type, "has neither [SerializableType] nor [SerializableDerived]");
            }
            else
            {
                // The type's own mark decides whether it is public. The NonPublic list only
                // supplies the default for when the mark is missing or silent.
                Add(
                    new Shape(type, kind)
                    {
                        Entry = entry,
                        IsMarked = mark is not null,
                        IsPublic = mark.Named("Public", !nonPublic.Contains(type, SymbolEqualityComparer.Default)),
                        HasImplicitMembers = mark.Named("ImplicitMembers", false),
                        TypeCode = type.TypeCode(),
                    },
                    _schema.Registered);
            }
        }
    }

    private void Add(Shape shape, List<Shape> group)
    {
        _shapes.Add(shape.Symbol, shape);
        group.Add(shape);
    }

    /// <summary>
    /// The first match wins, so order matters. An enum is a value type too and must precede Struct,
    /// and an abstract string id or dynamic enum must not be taken for Polymorphic.
    /// </summary>
    private static ShapeKind MarkedKind(ITypeSymbol type) => type switch
    {
        { TypeKind: TypeKind.Enum } => ShapeKind.Enum,
        { IsValueType: true } => ShapeKind.Struct,
        _ when type.Lineage().Any(parent => parent.Name == "TypedStringId") => ShapeKind.StringId,
        _ when type.Lineage().Any(parent => parent.Name == "DynamicEnum") => ShapeKind.DynamicEnum,
        { IsAbstract: true } => ShapeKind.Polymorphic,
        _ => ShapeKind.Class,
    };

    /// <summary>
    /// Generic types are matched by name and number of type parameters, without their namespace.
    /// Null, as for an array of two dimensions, makes AddRegistered report the entry.
    /// </summary>
    public static ShapeKind? UnmarkedKind(ITypeSymbol type) => type.MetadataName switch
    {
        _ when type is IArrayTypeSymbol { Rank: 1 } => ShapeKind.Array,
        "Nullable`1" => ShapeKind.Optional,
        "List`1" => ShapeKind.List,
        "Queue`1" => ShapeKind.Queue,
        "OrderedSet`1" => ShapeKind.Set,
        "Dictionary`2" or "OrderedDictionary`2" => ShapeKind.Map,
        "ConfigRef`1" => ShapeKind.ConfigRef,
        "GameConfigDataContent`1" => ShapeKind.ConfigContent,
        _ => null,
    };

    private void Link(Shape shape)
    {
        if (!shape.IsMarked)
        {
            // An argument that is not listed has been reported by Find and is dropped here, so
            // Arguments can be shorter than the type's own list.
            shape.Arguments.AddRange(
                shape.Symbol.Arguments().Select(argument => Find(argument, shape, shape.Symbol)).OfType<Shape>());
        }

        // Setting the key makes WriterEmitter write a value of this type as its key instead of its
        // members.
        if (shape.Symbol.AllInterfaces.FirstOrDefault(type => type.MetadataName == "ConfigItem`1") is { } item)
        {
            shape.Key = Find(item.TypeArguments[0], shape, shape.Symbol);
        }

        if (shape.Kind == ShapeKind.Polymorphic)
        {
            // Type code 0 is excluded because the writer uses it for null.
            shape.Derived.AddRange(
                _schema.Registered.Where(other => other.TypeCode != 0 && other.Symbol.IsAssignableTo(shape.Symbol)));
        }

        if (shape.IsRecord)
        {
            // Inherited members count as well, since the whole lineage is searched.
            var declared = shape.Symbol.Lineage().SelectMany(type => type.GetMembers()).ToList();
            // Members are written and hashed in tag order, so moving a declaration within the
            // source does not change the format.
            shape.Members.AddRange(
                declared.Select(symbol => ReadMember(symbol, shape)).OfType<Member>().OrderBy(member => member.Tag));
            shape.Hooks.AddRange(declared.OfType<IMethodSymbol>().Where(method => method.Attribute("AfterRead") is not null));
        }
    }

    /// <summary>
    /// The mark is tested before the type is looked up, so an unmarked member may have a type that
    /// is not listed without a problem being reported.
    /// </summary>
    private Member? ReadMember(ISymbol symbol, Shape owner) =>
        symbol.Attribute("Member") is { } mark
        && Find(symbol.ValueType(), owner, symbol) is { } type
            ? new Member(symbol, mark.Number(0), mark.Number(1), type, mark.Named<string?>("FailureSubstitute", null))
            : null;

    private Shape? Find(ITypeSymbol type, Shape owner, ISymbol user)
    {
        if (!_shapes.TryGetValue(type, out var shape))
        {
            problems.Unlisted(owner, user, type);
        }

        return shape;
    }

    /// <summary>
    /// Types may hold one another in a circle, so this spreads outwards from the references until nothing changes.
    /// </summary>
    private void FindReferenceHolders()
    {
        // Config content writes and resolves its item in full, so it asks whether the item holds
        // references. Other kinds ask whether their parts need resolving as values.
        static bool Holds(Shape shape) => shape.Kind switch
        {
            ShapeKind.ConfigRef => true,
            ShapeKind.ConfigContent => shape.Arguments.Any(item => item.HoldsReferences),
            _ => shape.Arguments.Concat(shape.Members.Select(member => member.Type)).Any(part => part.NeedsResolving),
        };

        // The list is completed before any flag is set, so each round spreads one step: from a
        // ConfigRef to a struct that holds it, then to a list of that struct, then to a class with
        // that list. Flags are only ever set, and a round that finds nothing ends the loop, so
        // circles end too.
        while (_schema.Registered.Where(shape => !shape.HoldsReferences && Holds(shape)).ToList() is { Count: > 0 } found)
        {
            found.ForEach(shape => shape.HoldsReferences = true);
        }
    }
}
