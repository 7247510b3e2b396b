namespace MossLantern.Client.Floor;

// Stand-ins that let the shell compile until the floor's own classes replace them.
public static class GameOverDialog
{
    public sealed record Config : WrenDialogConfig;
}

public static class GameSetup
{
    public static TextResource? DebugOverrideLevel { get; set; }
}

public sealed class EnemiesKilled : Signal<List<EnemyModel>>;
