/*
 * Decides whether a player and a guard on one square start nothing, a sneak-up or a fight, judging
 * by their facings and by whose step it was.
 */
namespace Model;

/// <summary>What comes of the player and a guard sharing a square.</summary>
public static class BoardCollisionUtils
{
    private const float BossHealthAfterAmbush = 0.75f;

    public enum Flanking
    {
        FaceToFace = 0,
        SideAttack = 1,
        RearAttack = 2,
    }

    /// <summary>
    /// With a guard facing (1, 0), a player stepping (1, 0) makes a RearAttack, (-1, 0) FaceToFace
    /// and (0, 1) a SideAttack.
    /// </summary>
    public static Flanking GetFlanking(Vector2Int attackerDirection, Vector2Int defenderDirection) =>
        attackerDirection == -defenderDirection ? Flanking.FaceToFace
        : attackerDirection == defenderDirection ? Flanking.RearAttack
        : Flanking.SideAttack;

    /// <summary>A boss reached from behind is wounded by this very call.</summary>
    public static BoardInteraction? CheckForCombat(PlayerPieceModel player, EnemyModel enemy, bool isPlayerMoving)
    {
        if (enemy.IsFlaggedForKill || enemy.IsInCombat || enemy.Position != player.Position)
        {
            return null;
        }

        var isAmbush = isPlayerMoving
            && enemy.config.Id != EnemyInfoId.ScaredyCat
            && GetFlanking(player.Direction, enemy.Direction) == Flanking.RearAttack;
        if (isAmbush && !enemy.config.IsBoss)
        {
            return new SnuckUpInteraction(enemy);
        }

        if (isAmbush)
        {
            // The cast drops the fraction, so 10 health becomes 7. A second call before combat
            // begins would cut it again.
            enemy.Health = (int)(enemy.Health * BossHealthAfterAmbush);
        }

        return new EnemyEncounter(enemy);
    }
}
