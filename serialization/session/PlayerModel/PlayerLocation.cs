/*
 * Holds a player's country and, separately, the current UTC offset; a default CountryId has a null
 * IsoCode.
 */
namespace Corvane.Core.Player;

[SerializableType]
public struct PlayerLocation
{
    [Member(1)] public CountryId Country;
}

[SerializableType]
public struct CountryId
{
    [Member(1)] public string? IsoCode;
}

[SerializableType]
public sealed class PlayerTimeZoneInfo
{
    [Member(1)] public Duration CurrentUtcOffset;
}
