namespace Model;

/// <summary>The player and a guard met, and it comes to a fight.</summary>
public sealed class EnemyEncounter(EnemyModel enemy) : BoardInteraction(preventsEscape: true)
{
    public EnemyModel EnemyModel { get; } = enemy;

    /// <summary>Makes the battle the board's pending action, unless another fight already is.</summary>
    public static void StartBattle(PlayerModel playerModel, EnemyEncounter encounter)
    {
        var board = playerModel.Run.BoardModel;
        var enemy = encounter.EnemyModel;
        if (board.PendingAction is DiceBattleAction or StealthKillAction)
        {
            enemy.AI.ArrivedAtPlayerButCantAttack();
            return;
        }

        board.PlayerPieceModel.IsInCombat = true;
        enemy.IsInCombat = true;
        board.PendingAction = new DiceBattleAction(encounter, playerModel.Run.PlayerBuild, enemy.abilities);
    }
}
