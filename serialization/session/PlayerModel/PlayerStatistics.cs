/*
 * Keeps login, desync and import figures for a player; the shared members take low tags and the
 * derived class starts at 101, so the base can grow without a clash.
 */
namespace Corvane.Core.Player;

[SerializableType]
public abstract class PlayerStatisticsBase
{
    [Member(1)] public Timestamp CreatedAt;
    [Member(2)] public Timestamp LastLoginAt;
    [Member(3)] public int TotalLogins;
    [Member(4)] public int TotalDesyncs;
    [Member(6)] public string? InitialClientVersion;
    [Member(7)] public Timestamp LastImportAt;
}

[SerializableDerived(1)]
public sealed class PlayerStatisticsCore : PlayerStatisticsBase
{
    [Member(101)] public int ChestsOpened;
}
