/*
 * Sets up a player, runs actions on it and records the callbacks and errors that follow. The
 * constructor puts a Recorder in place of the client listener and the table itself in place of the
 * log. Start puts the player on a pictured floor; Do clears the recorded calls before each action,
 * so Reported and AssertCalls speak of the last action alone. Foresee and AssertDrewAs work on
 * copies of the player's generator and never advance it.
 */
using System.Reflection;

namespace MossLantern.Rules.Tests;

/// <summary>A new player on the test configuration, with everything the rules report written down.</summary>
internal sealed class Table : ILogSink
{
    public Table(ulong seed = 1)
    {
        Player = TestConfig.NewPlayer(Config, seed);
        Player.Log = new("player", LogLevel.Error, this);
        // The created proxy derives from Recorder and implements the listener interface, which is
        // why Calls can cast it back.
        Player.ClientListener = DispatchProxy.Create<IPlayerModelClientListener, Recorder>();
    }

    public SharedGameConfig Config { get; } = TestConfig.Create();
    public PlayerModel Player { get; }
    public List<string> Errors { get; } = [];
    public List<(string Name, object? Argument)> Calls => ((Recorder)Player.ClientListener).Calls;

    /// <summary>
    /// Board, Piece, Build, Battle and Guard need a run, so call Start first. They read the model
    /// anew at each use and follow a change of board.
    /// </summary>
    public BoardModel Board => Player.Run.BoardModel;
    public PlayerPieceModel Piece => Board.PlayerPieceModel;
    public PlayerBuild Build => Player.Run.PlayerBuild;
    public DiceBattleAction Battle => Assert.IsType<DiceBattleAction>(Board.PendingAction);
    public EnemyModel Guard => Board.EnemyModels.First();

    public int this[CurrencyId currency]
    {
        get => Player.PlayerWallet.Get(currency);
        set => Player.PlayerWallet.GetCurrency(currency).Value = value;
    }

    /// <summary>A run that starts on the pictured floor. The guards' types are given in reading order.</summary>
    public static Table On(string picture, string guards = "sentry", string loadout = "rookie") =>
        new Table().Start(picture, guards, loadout);

    public static string Text(IEnumerable<Vector2Int> squares) =>
        string.Join(" ", squares.Select(square => $"{square.x},{square.y}"));

    /// <summary>
    /// The picture becomes a map and the run starts through a debug action, so Do already checks
    /// that the start succeeds.
    /// </summary>
    public Table Start(string picture, string guards = "sentry", string loadout = "rookie")
    {
        var map = BoardPicture.Parse("picture", picture, [.. guards.Split(' ').Select(id => Config.Enemy(id))]);
        Do(new PlayerStartsTowerDebugAction
        {
            tiledInfo = map,
            towerId = TestConfig.Office,
            playerLoadout = Config.Loadout(loadout)
        });
        return this;
    }

    /// <summary>
    /// Call this before Start when the upgrade should shape the new run, since the character is
    /// made at the start.
    /// </summary>
    public Table Owning(AgencyUpgradeId upgrade, int level = 1)
    {
        Player.PermanentUpgrades.Add(Config.MetaUpgrades[new(upgrade, level)]);
        return this;
    }

    public void Do(PlayerAction action)
    {
        Calls.Clear();
        // Outcomes are shared objects and compared by reference; an equal-looking copy would fail.
        Assert.Same(ActionResult.Success, action.Execute(Player, commit: true));
    }

    /// <summary>The action is refused with this outcome, changes nothing and reports nothing.</summary>
    public void Refuses(PlayerAction action, ActionOutcome expected)
    {
        Calls.Clear();
        var before = Snapshot();
        // Even with commit on, a refused action must leave the serialized bytes equal, so partial
        // changes are found wherever they sit in the model.
        Assert.Same(expected, action.Execute(Player, commit: true));
        Assert.Equal(before, Snapshot());
        Assert.Empty(Calls);
    }

    public PlayerMoveResult Tap(int x, int y)
    {
        Do(new PlayerMakesMoveCommand { target = new(x, y) });
        return Reported<PlayerMoveResult>();
    }

    /// <summary>The squares that the first guard steps on while the player stands still for a turn.</summary>
    public string Wait() => Text(Tap(Piece.Position.x, Piece.Position.y).EnemyMoves[0].Path.Select(step => step.Position));

    public CombatRollResult Roll(params bool[] held)
    {
        Do(new PlayerRollsCombatDice { held = held });
        return Reported<CombatRollResult>();
    }

    public void AttackWith(params DieSymbol[] dice)
    {
        // The chosen symbols overwrite the player's dice, so an attack needs no lucky roll and
        // makes no draw for one here.
        Battle.playerFaces = Array.ConvertAll(dice, symbol => (int)symbol);
        Do(new PlayerUsesAllAbilities());
    }

    public PlayerWinsCombatResult Win()
    {
        // A dice battle is won only over a beaten enemy, so its health and kill flag are set
        // first. A pending takedown skips this and goes straight to the winning action.
        if (Board.PendingAction is DiceBattleAction battle && Player.Run.GetEnemy(battle.enemyId) is { IsInCombat: true } enemy)
        {
            (enemy.Health, enemy.IsFlaggedForKill) = (0, true);
        }

        Do(new PlayerWinsCombat());
        return Reported<PlayerWinsCombatResult>();
    }

    /// <summary>A generator that will draw what the player's is about to draw.</summary>
    public DeterministicRandom Foresee() => new(Player.Random);

    /// <summary>The player's generator has made exactly the draws that the given copy has.</summary>
    public void AssertDrewAs(DeterministicRandom copy) =>
        Assert.Equal(new DeterministicRandom(copy).NextULong(), Foresee().NextULong());

    /// <summary>
    /// Fails unless exactly one recorded argument has the type; calls without an argument are
    /// passed over.
    /// </summary>
    public T Reported<T>() => Assert.Single(Calls.Select(call => call.Argument).OfType<T>());

    public void AssertCalls(params string[] names) => Assert.Equal(names, Calls.Select(call => call.Name));

    public byte[] Snapshot() => TypeSerializer.Instance.Serialize<IModel>(Player, SerializationFlags.IncludeAll);

    void ILogSink.Write(string channel, LogLevel level, string message) => Errors.Add(message);

    /// <summary>
    /// DispatchProxy derives a class from this one at run time, so it must not be sealed and needs
    /// a constructor without parameters.
    /// </summary>
    internal class Recorder : DispatchProxy
    {
        public List<(string Name, object? Argument)> Calls { get; } = [];

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            // Just the last argument is kept, so a result is found by Reported only if the
            // callback passes it last.
            Calls.Add((targetMethod!.Name, args!.LastOrDefault()));
            return null;
        }
    }
}
