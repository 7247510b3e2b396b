/*
 * Replays a guard's turn and keeps its beam and markers in step with the model. Move builds the
 * whole turn as one sequence up front, and work that must wait for its step, such as BeginStep,
 * goes in as a call. MatchModel closes the replay by taking facing and alert from the model.
 * GameSetup drives the beam, the takedown hint and the discovered look separately.
 */
namespace MossLantern.Client.Floor;

/// <summary>A guard's standee, with the beam of what it sees and the markers over its head.</summary>
public sealed partial class EnemyView : BoardItemView<EnemyModel>
{
    private const float BeamFadeDuration = 0.2f;
    private const float SpotDelay = 0.01f;

    private bool inAlert;

    public Vector2Int Position => Model.Position;

    /// <summary>The turn of a beam that points down at rest.</summary>
    public static float GetRotation(Vector2Int direction) => direction switch
    {
        { x: 0, y: 1 } => 180,
        { x: 1, y: 0 } => 90,
        { x: -1, y: 0 } => 270,
        _ => 0,
    };

    public void SetLoSLength(int squares)
    {
        // The extra half runs from the middle of the guard's own square to its edge, so 3 visible
        // squares make a beam 3.5 long.
        _beam.Sized(1, squares + 0.5f);
        _chevrons.SetNumActive(squares);
        // A fade-out still running from HideLoS would otherwise pull against this fade-in.
        directionArrow.KillTweens();
        directionArrow.FadeTo(1, BeamFadeDuration);
    }

    public void HideLoS()
    {
        directionArrow.KillTweens();
        directionArrow.FadeTo(0, BeamFadeDuration);
    }

    public void UpdateDiscovered()
    {
        directionArrow.Active = Model.Discovered;
        pieceSprite.Figure.Tinted(Model.Discovered ? Color.White : new Color(0.5f, 0.5f, 0.5f));
    }

    public void OnEnemySpotsPlayer()
    {
        // A marker already up is left alone, so the punch does not repeat.
        if (!alertState.Active)
        {
            alertState.Active = true;
            this.PunchScale(0.25f, 0.5f);
        }
    }

    public void ShowStealthKillHint(bool shown) => stealthKillHint.Active = shown;

    public void ShowInstaKillAnim()
    {
        new StealthKillAudioConfig().Dispatch();
        // Comes before the view is hidden, as the effect takes its place from this object.
        BoardEffects.KillVFX(this);
        Active = false;
    }

    public Sequence Move(EnemyMoveData turn, List<DoorView> doorViews)
    {
        var sequence = this.Sequence();
        // Nothing has moved while the sequence is being built, so the start of each step is
        // tracked here. A step that stays on its square turns without a hop.
        var from = Object.Position;
        foreach (var step in turn.Path)
        {
            if (step.Alert && !inAlert)
            {
                // Set during building, so that the alert steps that follow do not add the sound
                // and the marker again.
                inAlert = true;
                sequence.Call(new SpottedByEnemyAudioConfig().Dispatch);
                sequence.Append(alertState.PunchScale(0.25f, 0.5f).After(0.2f).OnStart(() => alertState.Active = true));
            }

            sequence.Call(() => BeginStep(step));
            foreach (var interaction in step.BoardInteractions)
            {
                if (interaction is PlayerSpottedInteraction && !Model.IsAlert)
                {
                    sequence.Join(this.Delay(SpotDelay, OnEnemySpotsPlayer));
                }
                else if (interaction is DoorOpenInteraction opening
                    && doorViews.Find(view => view.Shows(opening.DoorModel)) is { } door)
                {
                    sequence.Join(door.GetBoardInteractionAnimation());
                }
            }

            // Facing (4, 3) from (3, 3) gives the direction (1, 0) and a turn of 90. Anything but
            // a unit step up, right or left falls to 0, which is down.
            var facing = GetRotation(step.FacingPosition - step.Position);
            sequence.Append(directionArrowContainer.TurnTo(facing, Standee.StepDuration).Eased(Ease.OutBack));
            sequence.Join(this.MoveTo(step.Position.ToPoint(), Standee.StepDuration).Eased(Ease.InOutCubic));
            if (step.Position.ToPoint() != from)
            {
                sequence.Join(pieceSprite.Hop());
                from = step.Position.ToPoint();
            }
        }

        return sequence.OnComplete(MatchModel);
    }

    private void BeginStep(MovementInfo step)
    {
        Log.Info("Turn to face " + step.FacingPosition);
        // Sorts by the model's row, not by where the piece is drawn at that moment.
        SetSortOrder();
        if (!step.Alert && inAlert)
        {
            alertState.Active = inAlert = false;
        }

        new BoardMoveAudioConfig().Dispatch();
    }

    /// <summary>The player plans by the beam and the marker, so they must end up true even after a turn without steps.</summary>
    private void MatchModel()
    {
        directionArrowContainer.Rotated(GetRotation(Model.Direction));
        alertState.Active = inAlert = Model.IsAlert;
    }

    private void SetSortOrder() => pieceSprite.Ordered(BoardOrder.OfPiece(Position.y, _grid));
}
