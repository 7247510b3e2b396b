namespace Model;

/// <summary>The player's half of a move: the piece walks square by square and meets whatever is there.</summary>
internal sealed class PlayerWalk(PlayerModel player)
{
    private readonly BoardModel _board = player.Run.BoardModel;
    private readonly PlayerBuild _build = player.Run.PlayerBuild;
    private readonly PlayerPieceModel _piece = player.Run.BoardModel.PlayerPieceModel;
    private readonly int _range = player.GetMovementRange();
    private AngelModel? _angelMet;

    /// <summary>The way round to the back of a guard at the path's end if that is within range, else the path as given.</summary>
    public List<Vector2Int> PreferApproachFromBehind(List<Vector2Int> path) =>
        path is [.., var end]
        && player.Run.GetEnemiesAt(end) is [var guard, ..]
        && _board.GridModel.TryApproachFromDirection(_piece.Position, end, guard.StealthKillApproachPos, out var approach)
        && approach.Count <= _range
            ? approach
            : path;

    public List<PlayerMove> Follow(List<Vector2Int> path)
    {
        foreach (var square in path)
        {
            player.Log.Info("{Square}", square);
        }

        return Walk(path, applies: true);
    }

    /// <summary>
    /// The steps that <see cref="Follow"/> would take, taken and then taken back. What a step commits holds for the rest of the
    /// walk, since a card picked up opens its door further on. What a step sets off is left out: a fight, a takedown, an angel
    /// and the exit end the walk anyway, and pay or an alarm changes nothing on the way.
    /// </summary>
    public List<PlayerMove> Rehearse(List<Vector2Int> path)
    {
        var saved = _board.AllModels.ConvertAll(item => new SavedItem(item));
        try
        {
            return Walk(path, applies: false);
        }
        finally
        {
            saved.ForEach(item => item.Restore());
        }
    }

    /// <summary>A guard that catches the player on an angel's square takes the place of the visit, so the angel stays.</summary>
    public void KeepAngelIfInterrupted()
    {
        if (_angelMet is not null && _board.PendingAction is not AngelBoardAction)
        {
            _angelMet.IsFlaggedForKill = false;
        }
    }

    private List<PlayerMove> Walk(List<Vector2Int> path, bool applies)
    {
        // Standing still enters the own square again, which is how a player already on the exit leaves.
        var squares = path.Count > 0 ? path : [_piece.Position];
        var moves = new List<PlayerMove>();
        foreach (var square in squares.Take(_range).Where(_board.GridModel.IsPositionOnPath))
        {
            moves.Add(StepTo(square, applies));
            if (moves[^1].BoardInteractions.Exists(interaction => interaction.EndsWalk))
            {
                break;
            }
        }

        return moves;
    }

    private PlayerMove StepTo(Vector2Int square, bool applies)
    {
        _piece.PrevPosition = _piece.Position;
        _piece.Position = square;

        var interactions = CollectInteractions();
        foreach (var interaction in interactions)
        {
            if (applies)
            {
                Apply(interaction, interactions);
            }

            if (interaction.PreventsEntry)
            {
                _piece.Position = _piece.PrevPosition;
            }

            interaction.Commit(_board);
        }

        return new() { Position = _piece.Position, BoardInteractions = interactions };
    }

    private List<BoardInteraction> CollectInteractions()
    {
        List<BoardInteraction> interactions =
            [.. _board.RefreshBoardItem(), .. _board.GetInteractionsForMove(_piece).Select(FightUnlessTrainedInTakedowns)];

        // The board holds one pending action, and a fight must be that one. The angel waits to be met later.
        if (_piece.IsInCombat || interactions.Exists(interaction => interaction is EnemyEncounter or SnuckUpInteraction))
        {
            interactions.RemoveAll(interaction => interaction is AngelInteraction);
        }

        return interactions;
    }

    private BoardInteraction FightUnlessTrainedInTakedowns(BoardInteraction interaction) =>
        interaction is SnuckUpInteraction snuckUp && !_build.loadout.HasTrait(TraitInfoId.StealthTakedown)
            ? new EnemyEncounter(snuckUp.EnemyModel)
            : interaction;

    private void Apply(BoardInteraction interaction, List<BoardInteraction> wholeStep)
    {
        switch (interaction)
        {
            case EnemyEncounter encounter:
                EnemyEncounter.StartBattle(player, encounter);
                break;
            case SnuckUpInteraction { EnemyModel: var guard }:
                guard.IsInCombat = true;
                _board.PendingAction = new StealthKillAction { enemyId = guard.Id };
                break;
            case CoinInteraction { CurrencyChangedInfo: var change }:
                change.Delta = CoinModel.StandardValue + _build.BonusCoins;
                player.AddCurrency(CurrencyId.MissionCoins, change.Delta, notify: false);
                break;
            case AngelInteraction angel:
                _board.PendingAction = angel.GetBoardAction(player);
                _angelMet = angel.angelModel;
                break;
            case ExitReachedInteraction when !_piece.IsInCombat && !wholeStep.Exists(other => other is EnemyEncounter):
                _board.BoardComplete = true;
                break;
            case PlayerSpottedInteraction spotted:
                spotted.EnemyModel.AI.OnDetectedPlayer(spotted.SpottedPosition);
                break;
            case PlayerMakesNoiseInteraction noise:
                noise.EnemiesAlerted.ForEach(guard => guard.AI.OnDetectedPlayer(noise.PressurePlateModel.Position));
                break;
        }
    }

    /// <summary>All that a step can change on an item: the piece's square, an item used up or opened, a boss wounded.</summary>
    private readonly struct SavedItem(BoardItemModel item)
    {
        private readonly Vector2Int _position = item.Position;
        private readonly Vector2Int _prevPosition = item.PrevPosition;
        private readonly bool _isFlaggedForKill = item.IsFlaggedForKill;
        private readonly bool _isOpen = item is DoorModel { IsOpen: true } or SwitchModel { IsFlipped: true };
        private readonly int _health = (item as EnemyModel)?.Health ?? 0;

        public void Restore()
        {
            (item.Position, item.PrevPosition, item.IsFlaggedForKill) = (_position, _prevPosition, _isFlaggedForKill);
            switch (item)
            {
                case DoorModel door:
                    door.IsOpen = _isOpen;
                    break;
                case SwitchModel lever:
                    lever.IsFlipped = _isOpen;
                    break;
                case EnemyModel enemy:
                    enemy.Health = _health;
                    break;
            }
        }
    }
}
