/*
 * Serializable pairs and triples of integers, compared by value, with numbered members.
 */
namespace Corvane.Core.Math;

[SerializableType]
public readonly record struct IntVector2([property: Member(1)] int X, [property: Member(2)] int Y);

[SerializableType]
public readonly record struct IntVector3([property: Member(1)] int X, [property: Member(2)] int Y, [property: Member(3)] int Z);
