/*
 * Execute finds the opponent named by the pending action and lets a takedown through at once, but
 * a dice battle only in its Success state. Win then settles the fight, clears the pending action,
 * opens doors, and either starts the next battle on the square or ends combat. Rewards are paid
 * after that, and the listener gets a single report of it all.
 */
namespace Commands;

/// <summary>Closes a won battle or a takedown: rewards, a boss's doors, the next guard on the square, level-up choices.</summary>
[SerializableDerived(ActionCodes.PlayerWinsCombat, Public = false, ImplicitMembers = true)]
public sealed class PlayerWinsCombat : PlayerAction
{
    public override ActionOutcome Execute(PlayerModel player, bool commit)
    {
        if (player.TowerModel is not { BoardModel.PendingAction: { } pending } run)
        {
            return ActionResult.NoPendingBoardAction;
        }

        if (OpponentOf(pending) is not { } enemyId)
        {
            return ActionResult.InvalidPendingBoardAction;
        }

        if (run.GetEnemy(enemyId) is not { } enemy)
        {
            return ActionOutcome.UnknownError;
        }

        if (pending is DiceBattleAction && DiceBattleAction.GetState(run.PlayerBuild, enemy) != DiceBattleAction.State.Success)
        {
            return ActionResult.PlayerInCombat;
        }

        if (commit)
        {
            Win(player, pending, enemy);
        }

        return ActionResult.Success;
    }

    /// <summary>
    /// Null means that the pending action is no fight, such as an angel's visit, and cannot be won.
    /// </summary>
    private static int? OpponentOf(BoardAction pending) => pending switch
    {
        DiceBattleAction battle => battle.enemyId,
        StealthKillAction takedown => takedown.enemyId,
        _ => null,
    };

    private static void Win(PlayerModel player, BoardAction pending, EnemyModel enemy)
    {
        var run = player.Run;
        // The cast holds because OpponentOf lets only these two kinds of action through.
        var (xp, coins) = pending is StealthKillAction takedown
            ? SettleTakedown(player, takedown, enemy)
            : SettleBattle(player, (DiceBattleAction)pending, enemy);
        // This must come before FaceNextGuard, or it would wipe whatever pending action the next
        // battle sets.
        run.BoardModel.PendingAction = null;

        var interactions = enemy.UnlockDoorsOnDeath ? OpenAllDoors(run.BoardModel) : [];
        // A new encounter is appended to the same list, so the report shows the doors opening
        // before the next fight.
        FaceNextGuard(player, enemy, interactions);

        // Entries may be null, and OfType drops those from the report below. Experience is added
        // before the level-up check so that this win counts towards it.
        CurrencyChangedInfo?[] rewards =
        [
            player.AddCurrency(CurrencyId.MissionXp, xp, notify: false),
            player.AddCurrency(CurrencyId.MissionCoins, coins, notify: false),
        ];
        player.OfferLevelUpIfDue();
        player.ClientListener.OnPlayerWinsCombat(new()
        {
            IsStealthKill = pending is StealthKillAction,
            Transactions = [.. rewards.OfType<CurrencyChangedInfo>()],
            EnemyModel = enemy,
            BoardInteractions = interactions,
        });
    }

    private static (int Xp, int Coins) SettleTakedown(PlayerModel player, StealthKillAction takedown, EnemyModel enemy)
    {
        takedown.Execute(enemy);
        player.Run.BoardModel.Kills++;
        player.Run.BoardModel.StealthKills++;
        player.Log.Debug("player stealth killed enemy {0}", enemy.Id);
        return (enemy.XpReward, 0);
    }

    /// <summary>
    /// A battle can be won without a kill. An unmarked guard then counts for no kill and pays
    /// nothing, though it is still recorded as encountered.
    /// </summary>
    private static (int Xp, int Coins) SettleBattle(PlayerModel player, DiceBattleAction battle, EnemyModel enemy)
    {
        var board = player.Run.BoardModel;
        if (enemy.IsFlaggedForKill)
        {
            board.Kills++;
            player.Log.Debug("player defeated enemy {0}", enemy.Id);
        }
        else if (enemy.AI is ScaredyCatBehaviour)
        {
            // A guard of this behaviour that survived takes a turn at once, reported as a move
            // without player steps.
            player.ClientListener.OnPlayerMove(new() { EnemyMoves = [enemy.TakeTurn(board, player)] });
        }

        // The check keeps each guard type in the list once, however often it is fought.
        if (!player.EncounteredEnemies.Contains(enemy.config.Id))
        {
            player.EncounteredEnemies.Add(enemy.config.Id);
        }

        // Stolen coins are paid out only with a kill.
        return enemy.IsFlaggedForKill ? (enemy.XpReward, battle.CoinsStolenByPlayer) : (0, 0);
    }

    private static List<BoardInteraction> OpenAllDoors(BoardModel board)
    {
        // The openings are gathered into a list before any is committed, and that list is also
        // what the listener receives.
        List<BoardInteraction> openings = [.. board.DoorModels.Select(door => new DoorOpenInteraction(door))];
        openings.ForEach(opening => opening.Commit(board));
        return openings;
    }

    // A guard that fled the battle without leaving the square is the next guard too.
    private static void FaceNextGuard(PlayerModel player, EnemyModel beaten, List<BoardInteraction> interactions)
    {
        // With nobody left on the square the piece leaves combat, which lets the player move
        // again. Otherwise the flag is left alone and the next fight begins.
        if (player.Run.GetStackedEnemies() is not [var next, ..])
        {
            player.Run.BoardModel.PlayerPieceModel.IsInCombat = false;
            return;
        }

        player.Log.Debug("Player defeated enemy {0} but must now face {1} on the same square", beaten.Id, next.Id);
        var encounter = new EnemyEncounter(next);
        EnemyEncounter.StartBattle(player, encounter);
        interactions.Add(encounter);
    }
}
