/*
 * Wraps a bound's value in one sealed class for each value type, since Min and Max are declared as
 * the abstract base and need a type code to be restored. The generic layer holds the value, so a
 * further value type takes only an unused code and an empty class.
 */
namespace Corvane.Core.Player;

/// <summary>A bound of a <see cref="PlayerPropertyRequirement"/>; its type code tells the type of its value.</summary>
[SerializableType]
public abstract class PlayerPropertyConstant
{
    [SerializableType]
    public abstract class TypedConstant<T> : PlayerPropertyConstant
    {
        /// <summary>
        /// With an unconstrained T, the question mark makes no Nullable: an unset LongConstant
        /// holds 0, while an unset StringConstant holds null.
        /// </summary>
        [Member(1)] internal T? _value;

        public T? Value
        {
            get => _value;
            init => _value = value;
        }
    }

    [SerializableDerived(1)]
    public sealed class LongConstant : TypedConstant<long>;

    [SerializableDerived(2)]
    public sealed class F64Constant : TypedConstant<F64>;

    [SerializableDerived(3)]
    public sealed class TimestampConstant : TypedConstant<Timestamp>;

    [SerializableDerived(4)]
    public sealed class DurationConstant : TypedConstant<Duration>;

    [SerializableDerived(5)]
    public sealed class BoolConstant : TypedConstant<bool>;

    [SerializableDerived(6)]
    public sealed class StringConstant : TypedConstant<string>;
}
