/*
 * Decides which square to tap next on one floor. ChooseSquare settles on a goal, maps the walking
 * costs to it, and then plays each square in range on a fresh copy of the board, scoring what is
 * left afterwards. The goal and the turns spent on each goal carry over between calls, which keeps
 * the bot on course and makes it bolder with time. Nothing here moves the real player: the caller
 * gets a square and has to make the move.
 */
using MossLantern.Serialization;

namespace MossLantern.Bot;

/// <summary>
/// The bot on one floor. It picks a goal, tries each tap on a copy of the board and takes the one that ends best.
/// The copy has its own generator, so the bot does not know where a wandering guard will turn.
/// </summary>
internal sealed class FloorPlayer(PlayerModel player, BotStyle style, DeterministicRandom random)
{
    // Worths, in squares of walking.
    private const double WorthOfTakedown = 30;
    private const double WorthOfGoal = 5;
    private const double WorthOfPickup = 1.5;
    private const double CostOfBattle = 30;
    private const double CostOfAlertGuard = 10;
    /// <summary>
    /// Stands in for a missing route, and is also the price of ending the floor before the goal is
    /// the exit.
    /// </summary>
    private const double CostOfDeadEnd = 100;

    /// <summary>
    /// Caution falls in a straight line to zero over this many turns: about 0.96 on the first turn,
    /// 0.5 on the twelfth, 0 from the twenty-fourth.
    /// </summary>
    private const int TurnsOfPatience = 24;
    private const int TurnsOfStalking = 10;

    private readonly Dictionary<BoardItemModel, int> _turnsSpentOn = [];
    private BoardItemModel? _goal;

    /// <summary>
    /// Read once at construction, so a new floor needs a new FloorPlayer.
    /// </summary>
    public BoardModel Board { get; } = player.Run.BoardModel;

    private bool IsSneaky => style == BotStyle.Sneaky;
    private Vector2Int Here => Board.PlayerPieceModel.Position;
    private IEnumerable<EnemyModel> Guards =>
        Board.EnemyModels.Where(guard => guard is { IsFlaggedForKill: false, IsInCombat: false });

    public Vector2Int ChooseSquare()
    {
        // Staying put is the answer both on the exit and when nothing can be reached.
        if (Board.IsPlayerOnExit() || (_goal = ChooseGoal()) is not { } goal)
        {
            return Here;
        }

        // The longer a goal takes, the less the bot minds a fight.
        var turns = _turnsSpentOn[goal] = _turnsSpentOn.GetValueOrDefault(goal) + 1;
        var caution = IsSneaky ? Math.Max(0, 1 - (double)turns / TurnsOfPatience) : 0;
        // This comes after the turn is counted, so on the tenth turn a stalked guard becomes an
        // ordinary target and the route leads to the guard, not to the square for a takedown.
        var route = new RouteMap(Board, IsStalked(goal) ? ((EnemyModel)goal).StealthKillApproachPos : goal.Position, caution > 0);

        // Saved once and restored for each square, so that no trial sees the effects of another.
        var saved = TypeSerializer.Instance.Serialize(Board, SerializationFlags.IncludeAll);
        var range = player.GetMovementRange();
        // The random addition settles ties, which would otherwise fall the same way each time.
        return Board.GridModel.FloodFillMap(Here)
            .Where(entry => entry.Value <= range)
            .MaxBy(entry => Score(Try(saved, entry.Key), goal, route, caution) + random.NextFloat() / 2)
            .Key;
    }

    private static bool IsWanted(BoardItemModel item) =>
        item is (KeyCardModel or AngelModel or CoinModel) and { IsFlaggedForKill: false } or SwitchModel { IsFlipped: false };

    /// <summary>
    /// Errands and prey come first, then a reachable exit, then guards whose death unlocks doors,
    /// then any guard. Coins wait until no guards are left. Returns null if none of these can be
    /// reached.
    /// </summary>
    private BoardItemModel? ChooseGoal()
    {
        var fromHere = new RouteMap(Board, Here, avoidsGuards: false);
        var prey = Guards.Where(guard => IsSneaky ? IsStalked(guard) : guard.AI is not ScaredyCatBehaviour);
        var errands = Board.AllModels.Where(item => IsWanted(item) && (item is not CoinModel || !Guards.Any()));
        // Routes never enter an exit square, so an exit counts as reachable when a square next to
        // it is.
        return Nearest(errands.Concat(prey))
            ?? Board.ExitModels.FirstOrDefault(exit => Board.GridModel.GetChildSquares(exit.Position).Exists(CanReach))
            ?? Nearest(Guards.Where(guard => guard.UnlockDoorsOnDeath))
            ?? Nearest(Guards);

        bool CanReach(Vector2Int square) => fromHere.From(square) is not null;

        // Sticking to a goal keeps the bot from dithering between two.
        BoardItemModel? Nearest(IEnumerable<BoardItemModel> items) =>
            items.Where(item => CanReach(item.Position)).MinBy(item => item == _goal ? 0 : fromHere.From(item.Position));
    }

    /// <summary>
    /// Giving up after ten turns matters for a guard whose approach square keeps moving out of
    /// reach; it can still become the goal later as a plain fight.
    /// </summary>
    private bool IsStalked(BoardItemModel item) =>
        IsSneaky
        && item is EnemyModel { config.IsBoss: false, AI: not ScaredyCatBehaviour } guard
        && player.Run.PlayerBuild.loadout.HasTrait(TraitInfoId.StealthTakedown)
        && Board.GridModel.IsPositionOnPath(guard.StealthKillApproachPos)
        && _turnsSpentOn.GetValueOrDefault(guard) < TurnsOfStalking;

    /// <summary>
    /// The trial player holds only what a move needs here: a wallet for mission coins, the copied
    /// board and the real build, which is shared and not copied. Drawing from the bot's generator
    /// leaves the player's own untouched.
    /// </summary>
    private BoardModel Try(byte[] savedBoard, Vector2Int target)
    {
        var board = TypeSerializer.Instance.Deserialize<BoardModel>(savedBoard, SerializationFlags.IncludeAll, player.GameConfig);
        var trial = new PlayerModel
        {
            Random = random,
            PlayerWallet = new() { Currencies = new() { [CurrencyId.MissionCoins] = new() } },
            TowerModel = new() { BoardModel = board, PlayerBuild = player.Run.PlayerBuild },
        };
        new PlayerMakesMoveCommand { target = target }.Execute(trial, commit: true);
        return board;
    }

    /// <summary>
    /// Higher is better, in squares of walking. With 4 squares to go, two items left to collect and
    /// one alert guard at caution 0.5, the score is -4 - 3 - 5 = -12. A fight costs nothing extra
    /// when the goal is a guard the bot is not stalking.
    /// </summary>
    private double Score(BoardModel after, BoardItemModel goal, RouteMap route, double caution)
    {
        if (after.BoardComplete)
        {
            return goal is ExitModel ? CostOfDeadEnd : -CostOfDeadEnd;
        }

        var piece = after.PlayerPieceModel;
        var score = IsReached(after, goal) ? WorthOfGoal : -(route.From(piece.Position) ?? CostOfDeadEnd);
        score -= after.AllModels.Count(IsWanted) * WorthOfPickup;
        score -= after.EnemyModels.Count(guard => guard is { IsAlert: true, AI: not ScaredyCatBehaviour })
            * CostOfAlertGuard * caution;
        return score + after.PendingAction switch
        {
            StealthKillAction when IsSneaky => WorthOfTakedown,
            DiceBattleAction when IsStalked(goal) || goal is not EnemyModel => -CostOfBattle * caution,
            _ => 0,
        };
    }

    /// <summary>
    /// The goal belongs to the real board and the outcome to a copy, so they are matched by id or
    /// position, never by reference. A stalked guard does not count as reached; its reward comes
    /// from the pending takedown.
    /// </summary>
    private bool IsReached(BoardModel after, BoardItemModel goal) => goal switch
    {
        EnemyModel => !IsStalked(goal) && after.EnemyModels.Any(guard => guard.Id == goal.Id && guard.IsInCombat),
        ExitModel => after.IsPlayerOnExit(),
        _ => !after.AllModels.Any(item => item.Position == goal.Position && IsWanted(item)),
    };
}
