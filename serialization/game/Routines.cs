/*
 * Lets the serializer's untyped entry points call generated routines that are typed.
 * TypeSerializer finds an ObjectRoutines or TableRoutines by Type and calls it with plain objects;
 * the generic subclass casts them to T and runs its delegates. A value's wire type is written here
 * but has been read by the caller; for a table, the caller handles it both ways.
 */
namespace MossLantern.Serialization;

internal delegate void WriteRoutine<in T>(in SerializationContext context, IOWriter writer, T value);

/// <summary>
/// The wire type has been taken off the reader already and is passed in for the routine to check.
/// </summary>
internal delegate void ReadRoutine<T>(in SerializationContext context, IOReader reader, WireType wireType, out T value);

/// <summary>
/// By reference, so that a struct can be changed in place and an object replaced.
/// </summary>
internal delegate void ResolveRoutine<T>(in SerializationContext context, ref T value);

internal delegate List<T>? ReadTableRoutine<T>(in SerializationContext context, IOReader reader);

internal delegate void ResolveTableRoutine<T>(in SerializationContext context, IList<T>? items);

/// <summary>One type's generated routines, for a caller that knows the type only at run time.</summary>
internal abstract class ObjectRoutines
{
    public abstract void Write(in SerializationContext context, IOWriter writer, object? value);

    public abstract object? Read(in SerializationContext context, IOReader reader, WireType encountered);

    public abstract void Resolve(in SerializationContext context, ref object? value);
}

internal sealed class ObjectRoutines<T>(WireType wireType, WriteRoutine<T> write, ReadRoutine<T> read, ResolveRoutine<T>? resolve)
    : ObjectRoutines
{
    public override void Write(in SerializationContext context, IOWriter writer, object? value)
    {
        TaggedWire.WriteWireType(writer, wireType);
        // For a value type T that is not nullable, a null fails in this cast, after the wire type
        // has been written.
        write(context, writer, (T)value!);
    }

    public override object? Read(in SerializationContext context, IOReader reader, WireType encountered)
    {
        read(context, reader, encountered, out var value);
        return value;
    }

    public override void Resolve(in SerializationContext context, ref object? value)
    {
        // A type that needs no resolving has no routine; its value then stays as it is, not even
        // cast.
        if (resolve is not null)
        {
            var typed = (T)value!;
            resolve(context, ref typed);
            // Unboxing made a copy of a struct, so the resolved copy is boxed again for the caller
            // to see it.
            value = typed;
        }
    }
}

/// <summary>The same for a table of one kind of configuration record.</summary>
internal abstract class TableRoutines
{
    public abstract void Write(in SerializationContext context, IOWriter writer, IList? table);

    public abstract IList? Read(in SerializationContext context, IOReader reader);

    public abstract void Resolve(in SerializationContext context, IList? table);
}

internal sealed class TableRoutines<T>(WriteRoutine<IList<T>?> write, ReadTableRoutine<T> read, ResolveTableRoutine<T>? resolve)
    : TableRoutines
{
    /// <summary>
    /// The cast needs a table that is both IList and IList of T, as a List of T is; null passes
    /// through to the routine.
    /// </summary>
    public override void Write(in SerializationContext context, IOWriter writer, IList? table) =>
        write(context, writer, (IList<T>?)table);

    public override IList? Read(in SerializationContext context, IOReader reader) => read(context, reader);

    public override void Resolve(in SerializationContext context, IList? table) => resolve?.Invoke(context, (IList<T>?)table);
}
