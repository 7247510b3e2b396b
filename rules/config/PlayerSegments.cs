/*
 * Defines the segment row of the game's configuration and the player properties that segment
 * conditions can test. A property pairs a display name with a typed value computed from the player
 * model when asked for. The number in SerializableDerived tells the properties apart, so a new one
 * needs a number that no other property has.
 */
namespace Game.Logic;

/// <summary>A group of players, as the server sorts them by the properties below. The client only carries it.</summary>
[SerializableDerived(1)]
public sealed class PlayerSegmentInfo : PlayerSegmentInfoBase
{
    public PlayerSegmentInfo() { }

    public PlayerSegmentInfo(
        PlayerSegmentId segmentId, PlayerCondition? playerCondition, string? displayName, string? description)
        : base(segmentId, playerCondition, displayName, description) { }
}

[SerializableDerived(1)]
public sealed class PlayerPropertyIdGems : TypedPlayerPropertyId<int>
{
    public override string DisplayName => "Gems";

    public override int GetTypedValueForPlayer(IPlayerModelBase player) => 0;
}

[SerializableDerived(2)]
public sealed class PlayerPropertyIdGold : TypedPlayerPropertyId<int>
{
    public override string DisplayName => "Gold";

    public override int GetTypedValueForPlayer(IPlayerModelBase player) => 0;
}

[SerializableDerived(4)]
public sealed class PlayerPropertyLastKnownCountry : TypedPlayerPropertyId<string?>
{
    public override string DisplayName => "Last known country";

    /// <summary>
    /// Null when no location is known, since the ?. skips the rest of the chain; a condition on the
    /// country must allow for that.
    /// </summary>
    public override string? GetTypedValueForPlayer(IPlayerModelBase player) => player.LastKnownLocation?.Country.IsoCode;
}

[SerializableDerived(5)]
public sealed class PlayerPropertyAccountCreatedAt : TypedPlayerPropertyId<Timestamp>
{
    public override string DisplayName => "Account creation time";

    public override Timestamp GetTypedValueForPlayer(IPlayerModelBase player) => player.Stats.CreatedAt;
}

[SerializableDerived(6)]
public sealed class PlayerPropertyAccountAge : TypedPlayerPropertyId<Duration>
{
    public override string DisplayName => "Account age";

    /// <summary>
    /// Measured on the player model's own clock, not the machine's: created at 10:00 with
    /// CurrentTime at 12:30 gives two and a half hours.
    /// </summary>
    public override Duration GetTypedValueForPlayer(IPlayerModelBase player) => player.CurrentTime - player.Stats.CreatedAt;
}

[SerializableDerived(7)]
public sealed class PlayerPropertyTimeSinceLastLogin : TypedPlayerPropertyId<Duration>
{
    public override string DisplayName => "Time since last login";

    /// <summary>
    /// Counts from the login stamp in the stats, so it is zero when that stamp equals CurrentTime.
    /// </summary>
    public override Duration GetTypedValueForPlayer(IPlayerModelBase player) => player.CurrentTime - player.Stats.LastLoginAt;
}
