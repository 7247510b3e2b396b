/*
 * Declares signals that link the floor's classes; two carry data and two carry none.
 */
namespace MossLantern.Client.Floor;

public sealed class TurnPhaseChangeSignal : Signal<GameSetup.TurnPhase>;

public sealed class EnemiesKilled : Signal<List<EnemyModel>>;

public sealed class UpdateDiscoveredSignal : Signal;

public sealed class AngelDismissedSignal : Signal;
