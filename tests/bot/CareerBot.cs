namespace MossLantern.Bot;

public enum BotStyle
{
    /// <summary>Keeps out of sight, takes guards from behind if it can, and fights only when it finds no other way.</summary>
    Sneaky,

    /// <summary>Walks up to every guard before it leaves a floor.</summary>
    Brawler,
}

public enum RunOutcome
{
    Won,
    Lost,

    /// <summary>The bot found no way on, and quit.</summary>
    Stuck,

    /// <summary>The tower start was refused.</summary>
    NotStarted,
}

/// <summary>
/// A competent player. It only reads the model, and plays by handing actions to <paramref name="execute"/>, which must
/// apply them to that model before it returns. The same model and seed give the same actions.
/// </summary>
public sealed class CareerBot(
    PlayerModel player, Func<PlayerAction, ActionOutcome> execute, ulong seed, BotStyle style = BotStyle.Sneaky)
{
    private const int ActionsBeforeGivingUpAFloor = 1000;
    private const double HealBelowShare = 0.6;

    private readonly DeterministicRandom _random = DeterministicRandom.CreateFromSeed(seed);
    private readonly DicePlayer _dice = new();
    private FloorPlayer? _floor;
    private int _actionsOnFloor;
    private bool _wasRefused;

    /// <summary>The share of steps, from 0 to 1, spent on any action at all, legal or not, debug actions included.</summary>
    public double Mischief { get; init; }

    /// <summary>Whether a lost battle is continued for gems.</summary>
    public bool BuysContinues { get; init; }

    /// <summary>How the bot's own last run ended.</summary>
    public RunOutcome? LastOutcome { get; private set; }

    /// <summary>Starts the tower with the selected loadout and plays the run to its end.</summary>
    public RunOutcome PlayTower(TowerInfoId towerId) =>
        execute(HomePlayer.StartTower(player, towerId)).IsSuccess ? FinishRun() : RunOutcome.NotStarted;

    public RunOutcome FinishRun()
    {
        LastOutcome = null;
        while (player.TowerModel is not null)
        {
            Step();
        }

        return LastOutcome ?? RunOutcome.Stuck;
    }

    /// <summary>
    /// Executes one action of a career: a step of the run, or a chest, a purchase or a tower start between runs.
    /// </summary>
    public void Step()
    {
        if (_random.NextFloat() < Mischief)
        {
            execute(MischiefMaker.AnyAction(player, _random));
        }
        else
        {
            _wasRefused = !execute(NextAction()).IsSuccess;
        }
    }

    /// <summary>What the bot would do next, for a caller that makes the action happen in its own way.</summary>
    public PlayerAction NextAction()
    {
        if (player.TowerModel is not { BoardModel: var board } run)
        {
            return HomePlayer.Choose(player, _random);
        }

        if (_floor?.Board != board)
        {
            (_floor, _actionsOnFloor, _wasRefused) = (new(player, style, _random), 0, false);
        }

        if (_wasRefused || ++_actionsOnFloor > ActionsBeforeGivingUpAFloor)
        {
            return EndRun(RunOutcome.Stuck);
        }

        return board.PendingAction switch
        {
            DiceBattleAction battle => Fight(run, battle),
            StealthKillAction => new PlayerWinsCombat(),
            AngelBoardAction =>
                new PlayerMeetsAngelAction { Heal = run.PlayerBuild.Health < run.PlayerBuild.MaxHealth * HealBelowShare },
            _ when player.ShouldShowLevelUp() => new PlayerSelectsUpgrade { Unlock = DicePlayer.BestPick(run) },
            _ when board.BoardComplete => run.IsFinalLevel() ? EndRun(RunOutcome.Won) : new PlayerCompletesLevel(),
            _ when player.InMovementSectionOfTutorial => new PlayerMakesTutorialMoveCommand(),
            _ => new PlayerMakesMoveCommand { target = _floor.ChooseSquare() },
        };
    }

    private PlayerAction Fight(TowerModel run, DiceBattleAction battle)
    {
        if (run.GetEnemy(battle.enemyId) is not { } enemy)
        {
            return EndRun(RunOutcome.Stuck);
        }

        var heal = new PlayerContinuesBattleForGemsPlayerAction();
        return DiceBattleAction.GetState(run.PlayerBuild, enemy) switch
        {
            DiceBattleAction.State.Success => new PlayerWinsCombat(),
            DiceBattleAction.State.InProgress => _dice.Choose(run.PlayerBuild, battle, enemy),
            _ => BuysContinues && heal.Execute(player, commit: false).IsSuccess ? heal : EndRun(RunOutcome.Lost),
        };
    }

    private PlayerAction EndRun(RunOutcome outcome)
    {
        LastOutcome = outcome;
        return outcome == RunOutcome.Won ? new PlayerCompletesTowerAction() : new PlayerQuitsTowerAction();
    }
}
