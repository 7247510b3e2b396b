/*
 * Supplies the smallest concrete player model and configuration that the tests in this namespace
 * can run. The base class calls the overridden hooks, and each one adds a line to Hooks, which
 * tests compare as a whole to check order and timing.
 */
using Corvane.Core;
using Corvane.Core.Config;
using Corvane.Core.Model;
using Corvane.Core.Player;

namespace MossLantern.Serialization.Tests.Records;

/// <summary>A player model with no game in it, which notes each hook and the model's time when it ran.</summary>
internal sealed class TestPlayer : PlayerModelBase<TestPlayer, PlayerStatisticsCore>
{
    public List<string> Hooks { get; } = [];

    public override EntityId PlayerId { get; set; }
    public override string? PlayerName { get; set; }
    public override int PlayerLevel { get; set; }

    /// <summary>
    /// Both ends count as supported: migration starts at 2 at the earliest and ends at 4.
    /// </summary>
    public override VersionRange SupportedSchemaVersions => new(2, 4);

    /// <summary>
    /// Ten ticks per second make one tick 100 ms, the step behind the times that the tests expect.
    /// </summary>
    public override int GetTicksPerSecond() => 10;

    protected override void GameInitializeNewPlayerModel(
        Timestamp now, SharedGameConfigBase gameConfig, EntityId playerId, string? name) => Note("new");

    protected override void GameTick(IChecksumContext? checksumCtx) => Note("tick");

    protected override void GameFastForwardTime(Duration elapsedTime) => Note("forward");

    protected override void GameOnRestoredFromPersistedState(Duration elapsedTime) => Note("restored");

    protected override void GameMigrateFrom(int schemaVersion) => Hooks.Add($"migrate {schemaVersion}");

    private void Note(string hook) => Hooks.Add($"{hook} at {CurrentTime.MillisecondsSinceEpoch}");
}

internal sealed class TestConfig : SharedGameConfigTemplate<DefaultPlayerSegmentInfo>;
