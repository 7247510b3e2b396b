namespace MossLantern.Client.Floor;

/// <summary>Introduces a kind of guard before the first fight with it.</summary>
public sealed class NewEnemyDialog() : Announcement("New Adversary!", Theme.DangerShade)
{
    public override void Init(WrenDialogConfig config)
    {
        var guard = GameSession.Config.Enemies[new EnemyInfoKey(((Config)config).EnemyInfoId, 1)];
        Present(guard.CombatSprite, guard.Name);
        new NewEnemyDiscoveredAudioConfig().Dispatch();
    }

    public sealed record Config(EnemyInfoId EnemyInfoId) : WrenDialogConfig;
}
