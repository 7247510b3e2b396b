/*
 * Turns the result of a finished move into animation. The player's steps play first, with whatever
 * each step set off alongside them, and then the guards move together. The model already holds the
 * final state throughout, so views are looked up by model and may be missing. When the replay
 * ends, OnReplayed hands over to HandlePendingActions, which opens a battle or whatever else is
 * due. Combat wins arrive separately, through OnPlayerWinsCombat.
 */
namespace MossLantern.Client.Floor;

// The rules settle a whole turn at once; this plays it back.
public sealed partial class BoardView
{
    private const float TakedownDelay = 0.01f;
    private const string StackedEncounter = "After winning combat, player got a new stacked enemy encounter interaction";

    private Sequence? _replay;

    private void OnPlayerMoves(PlayerMoveResult result)
    {
        Dispatch(GameSetup.TurnPhase.PlayerPieceMoving);
        var steps = this.Sequence().OnComplete(OnPlayerStepsReplayed);
        foreach (var step in result.PlayerMoves)
        {
            steps.Append(playerView.MoveTo(step.Position));
            // Interactions are applied while the sequence is being built, so signals and alerts
            // raised inside go out as the move begins; only the returned tweens are tied to the
            // step. Those with nothing to animate return null, and OfType drops them.
            foreach (var animation in step.BoardInteractions.Select(ApplyBoardInteraction).OfType<Tween>())
            {
                steps.Join(animation);
            }
        }

        var guards = this.Sequence();
        foreach (var turn in result.EnemyMoves)
        {
            if (GetEnemy(turn.EnemyModel) is { } view)
            {
                // Joined, not appended, so the guards move at the same time.
                guards.Join(view.Move(turn, doorViews));
            }
        }

        var replay = _replay = this.Sequence().Append(steps).Append(guards).OnComplete(OnReplayed);
        // Captures the local variable, because the field is cleared at the end and replaced by the
        // next move.
        FlyToHudVFX.ExpectFlightsWhile(() => replay.IsPlaying);
        Run(PrepareBattle());
    }

    /// <summary>
    /// A battle that a move leads to is known as the move begins, and opens once the move has played. From the next frame, which
    /// has less to do, its pictures for this guard are made meanwhile: those made as the floor began may have given way since.
    /// </summary>
    private IEnumerator PrepareBattle()
    {
        yield return Wait.NextFrame;
        // Checked after the wait, since the run may have ended or moved on within that frame.
        if (IsCurrent && Board.PendingAction is DiceBattleAction battle && Player.Run.GetEnemy(battle.enemyId) is { } guard)
        {
            WrenUiManager.Instance.Prepare(new BattleDialog.Config(Player.Run.PlayerBuild, guard));
        }
    }

    private void OnPlayerStepsReplayed()
    {
        Dispatch(GameSetup.TurnPhase.AIMoving);
        // Also true when the floor has no guards, so the exploring music plays then too.
        if (IsCurrent && Board.EnemyModels.All(guard => guard.IsFlaggedForKill))
        {
            new SoundtrackAudioConfig(SoundtrackAudioConfig.Track.Exploring).Dispatch();
        }
    }

    private void OnReplayed()
    {
        // Cleared first, so that this replay can't hold back the HandlePendingActions call below.
        _replay = null;
        // On a completed board the turn isn't handed back to the player; the call below announces
        // the exit instead.
        if (IsCurrent && !Board.BoardComplete)
        {
            Dispatch(GameSetup.TurnPhase.WaitingForPlayerMove);
        }

        HandlePendingActions();
    }

    private Tween? ApplyBoardInteraction(BoardInteraction interaction) => interaction switch
    {
        PlayerMakesNoiseInteraction noise => Alarm(noise),
        KeyCardCollectedInteraction pickup =>
            keyCardViews.Find(view => view.Shows(pickup.KeyCardModel))?.GetBoardInteractionAnimation(),
        SwitchTriggeredBoardInteraction pull =>
            _switchViews.Find(view => view.Shows(pull.SwitchModel))?.GetBoardInteractionAnimation(),
        DoorOpenInteraction opening => OpenDoor(opening.DoorModel),
        SnuckUpInteraction takedown when GetEnemy(takedown.EnemyModel) is { } view =>
            this.Delay(TakedownDelay, view.ShowInstaKillAnim),
        CoinInteraction pickup => coinViews.Find(view => view.Shows(pickup.CoinModel))?.GetBoardInteractionAnimation(pickup),
        _ => null,
    };

    private Tween? Alarm(PlayerMakesNoiseInteraction noise)
    {
        // Guards that are already alert don't react again.
        foreach (var guard in noise.EnemiesAlerted.Where(guard => !guard.IsAlert))
        {
            GetEnemy(guard)?.OnEnemySpotsPlayer();
        }

        return pressurePlateViews.Find(view => view.Shows(noise.PressurePlateModel))?.GetBoardInteractionAnimation();
    }

    private Tween? OpenDoor(DoorModel door)
    {
        // Sent whether or not a view for the door is found.
        SignalRegistry.Get<UpdateDiscoveredSignal>().Dispatch();
        return doorViews.Find(view => view.Shows(door))?.GetBoardInteractionAnimation();
    }

    private void OnPlayerWinsCombat(PlayerWinsCombatResult result)
    {
        // A stealth kill has its guard and rewards handled here, with the rewards flying from the
        // player's piece. Other wins skip this and only have their interactions applied.
        if (result.IsStealthKill)
        {
            RemoveEnemy(result.EnemyModel);
            result.Transactions.ForEach(reward => reward.Fly(playerView.Object.ScreenPosition));
        }

        foreach (var interaction in result.BoardInteractions)
        {
            ApplyBoardInteraction(interaction);
            if (interaction is EnemyEncounter next)
            {
                OnStackedGuard(next.EnemyModel);
            }
        }
    }

    /// <summary>An open battle dialog takes the next guard itself, so this only introduces a new kind.</summary>
    private void OnStackedGuard(EnemyModel guard)
    {
        if (Board.PendingAction is not DiceBattleAction battle)
        {
            Log.Error($"{StackedEncounter}, but there was no pending battle action");
            return;
        }

        // A mismatch is logged but the guard is still introduced, whereas a missing battle above
        // stops the method.
        if (battle.enemyId != guard.Id)
        {
            Log.Error($"{StackedEncounter}, but it didn't match the pending action");
        }

        TryIntroduce(guard);
    }
}
