/*
 * Checks the player's moves: range, paths, doors, coins, takedowns, exits and angels. A test draws
 * a board with Table.On, taps a square and reads the steps and interactions in the reported
 * PlayerMoveResult, or the action left pending on the board. A pending battle has to be settled
 * with Win before the next move. Walked and Described turn steps into text, so that a failed
 * comparison shows the whole route.
 */
namespace MossLantern.Rules.Tests;

public sealed class MoveTests
{
    [Fact]
    public void The_range_limits_a_walk_only_while_a_guard_stands()
    {
        var guarded = Table.On("""
            ^#####
            P.....
            """);
        // The guard is walled in and looks away, so its presence alone cuts the walk to the
        // rookie's range of three.
        Assert.Equal("1,0 2,0 3,0", Walked(guarded.Tap(5, 0)));
        Assert.Equal("1,0 2,0 3,0 4,0 5,0", Walked(Table.On("P.....").Tap(5, 0)));
    }

    [Fact]
    public void A_move_must_name_walkable_squares_but_they_need_not_be_reachable_or_adjoin()
    {
        var table = Table.On("P.#.");
        // Wall, square off the board, path with a wall in it and explicit path without squares are
        // each refused, and Refuses also checks that the model is unchanged.
        table.Refuses(new PlayerMakesMoveCommand { target = new(2, 0) }, ActionResult.InvalidMove);
        table.Refuses(new PlayerMakesMoveCommand { target = new(-1, 0) }, ActionResult.InvalidMove);
        table.Refuses(
            new PlayerMakesMoveCommand { isExplicitPath = true, targetPath = [new(1, 0), new(2, 0)] }, ActionResult.InvalidMove);
        table.Refuses(new PlayerMakesMoveCommand { isExplicitPath = true }, ActionResult.InvalidMove);

        // The square behind the wall is walkable but out of reach. The move still succeeds, as one
        // step on the player's own square.
        Assert.Equal("0,0", Walked(table.Tap(3, 0)));
        // An explicit path is taken as given, so a single entry carries the player from 0,0 to 3,0
        // over the wall.
        table.Do(new PlayerMakesMoveCommand { isExplicitPath = true, targetPath = [new(3, 0)] });
        Assert.Equal(new(3, 0), table.Piece.Position);
    }

    /// <summary>
    /// Tapping 0,0 in "ssPB." crosses both switches and opens the door, while tapping 1,0 presses
    /// one and leaves it shut. In "sbPB." the lone press at 1,0 is not enough either, so both
    /// letters count towards the same door.
    /// </summary>
    [Theory]
    [InlineData("k.PD.", 0, true)]
    [InlineData("b.PB.", 0, true)]
    [InlineData("b.PD.", 0, false)]
    [InlineData("ssPB.", 0, true)]
    [InlineData("ssPB.", 1, false)]
    [InlineData("sbPB.", 1, false)]
    public void A_door_opens_for_all_switches_of_its_colour_or_else_for_its_key_card(string row, int visit, bool opens)
    {
        var table = Table.On(row);
        table.Tap(visit, 0);
        var lastStep = table.Tap(4, 0).PlayerMoves[^1];

        Assert.Equal(opens, table.Board.DoorModels.Single().IsOpen);
        // A blocked walk ends on 2,0, beside the door at 3,0, and its last step carries the
        // blocked interaction and nothing else.
        Assert.Equal(new(opens ? 4 : 2, 0), lastStep.Position);
        Assert.Equal(lastStep.Position, table.Piece.Position);
        Assert.Equal(!opens, lastStep.BoardInteractions is [DoorBlockedInteraction]);
    }

    [Fact]
    public void A_coin_pays_once_with_its_bonus_and_without_a_currency_callback()
    {
        var table = new Table().Owning(AgencyUpgradeId.BeanCounter_CoinBonus).Start("P$.");
        // The coin lies on the first step of two. Walking back over its square must not pay again,
        // so the total still equals the one Delta of 60, against 50 without the upgrade.
        var coin = Assert.IsType<CoinInteraction>(table.Tap(2, 0).PlayerMoves[0].BoardInteractions.Single());
        // The change of currency travels inside the move's result, so a listener that waits for
        // OnCurrencyChanged will not hear of it.
        table.AssertCalls("OnPlayerMove");
        table.Tap(0, 0);

        Assert.Equal((60, 60), (coin.CurrencyChangedInfo.Delta, table[CurrencyId.MissionCoins]));
    }

    /// <summary>
    /// The player comes from the left, so "&gt;" shows its back, "&lt;" its face and "^" its side;
    /// only the back allows a takedown. A takedown is still pending after the tap, so the sentry
    /// keeps its 10 health until the win is carried out.
    /// </summary>
    [Theory]
    [InlineData("P.>", "sentry", "rookie", typeof(StealthKillAction), 10)]
    [InlineData("P.>", "sentry", "pickpocket", typeof(DiceBattleAction), 10)]
    [InlineData("P.<", "sentry", "rookie", typeof(DiceBattleAction), 10)]
    [InlineData("P.^", "sentry", "rookie", typeof(DiceBattleAction), 10)]
    [InlineData("P.>", "scaredy_cat", "rookie", typeof(DiceBattleAction), 40)]
    [InlineData("P.>", "terminator", "rookie", typeof(DiceBattleAction), 52)]
    public void Only_a_trained_agent_behind_an_ordinary_guard_gets_a_takedown(
        string row, string guard, string loadout, Type pending, int health)
    {
        var table = Table.On(row, guard, loadout);
        table.Tap(2, 0);

        Assert.IsType(pending, table.Board.PendingAction);
        Assert.Equal(health, table.Guard.Health);
        Assert.Equal(pending == typeof(DiceBattleAction), table.Piece.IsInCombat);
    }

    /// <summary>
    /// In the first picture the back of the guard at 1,0 is 0,0, so the player goes down and then
    /// right. In the second the detour by 2,0 takes four steps against a range of three, so the
    /// player heads straight on and stops at 3,1.
    /// </summary>
    [Theory]
    [InlineData("P.\n.>", 1, 0, "0,0 1,0")]
    [InlineData("P...\n##.>", 3, 0, "1,1 2,1 3,1")] // Out of range.
    [InlineData("P.\n#>", 1, 0, "1,1 1,0")] // A wall at its back.
    [InlineData("P^\n..", 1, 1, "1,1")] // The shortest way to its back leads over the guard.
    public void A_tap_on_a_guard_goes_round_its_back_when_that_is_in_range(string picture, int x, int y, string walked) =>
        Assert.Equal(walked, Walked(Table.On(picture).Tap(x, y)));

    /// <summary>
    /// A repeated square means a step that was blocked: in "P.D.k" the walk reaches 1,0, and the
    /// try at the door is a second step on 1,0.
    /// </summary>
    [Theory]
    [InlineData("P.E..", "terminator", 3, 0, "1,0 2,0")]
    [InlineData("P.kD.", "sentry", 4, 0, "1,0 2,0 3,0 4,0")] // Taken on the way, the card opens the door.
    [InlineData("Ps.B.", "sentry", 4, 0, "1,0 2,0 3,0 4,0")]
    [InlineData("P.D.k", "sentry", 3, 0, "1,0 1,0")]
    [InlineData("P$!.<", "sentry", 3, 0, "1,0 2,0 3,0")] // Pay, noise and a guard who sees it all.
    [InlineData("P.>..", "sentry", 3, 0, "1,0 2,0")]
    [InlineData("P>.", "terminator", 2, 0, "1,0")] // A boss wounded from behind.
    [InlineData("PA..", "sentry", 2, 0, "1,0")]
    [InlineData("P.\n.>", "sentry", 1, 0, "0,0 1,0")]
    public void A_rehearsed_tap_walks_as_the_tap_will_and_leaves_the_model_as_it_was(
        string picture, string guard, int x, int y, string walked)
    {
        var table = Table.On(picture, guard);
        var before = table.Snapshot();

        var rehearsal = PlayerMakesMoveCommand.Rehearse(table.Player, new(x, y));

        // The snapshot is compared before the real tap, because the tap changes the model. Both
        // walks must then agree in squares and in the types of interaction met, though not in the
        // values those carry.
        Assert.Equal(before, table.Snapshot());
        Assert.Equal(walked, Walked(rehearsal));
        Assert.Equal(Described(table.Tap(x, y).PlayerMoves), Described(rehearsal));
    }

    [Fact]
    public void A_guard_on_the_exit_must_be_beaten_first()
    {
        var table = Table.On("PE<");
        // A picture has one symbol for each square, so a guard that shares a square with something
        // else is moved there after the start.
        table.Guard.Position = new(1, 0);

        // The battle starts on the player's own step, so no guard moves in that turn and the exit
        // does not count yet.
        Assert.Empty(table.Tap(1, 0).EnemyMoves);
        Assert.False(table.Board.BoardComplete);
        table.Refuses(new PlayerMakesMoveCommand { target = new(1, 0) }, ActionResult.PlayerInCombat);

        table.Win();
        // The player already stands on the exit; tapping the same square again is what completes
        // the board.
        table.Tap(1, 0);
        Assert.True(table.Board.BoardComplete);
        Assert.Empty(table.Board.EnemyModels);
    }

    /// <summary>
    /// The rows put the guard before and after the angel in the picture, and facing both ways, so
    /// neither the order of the models nor the kind of fight may let the angel go first.
    /// </summary>
    [Theory]
    [InlineData("P<A", typeof(DiceBattleAction))]
    [InlineData("P>A", typeof(StealthKillAction))]
    [InlineData("P.A<", typeof(DiceBattleAction))]
    [InlineData("P.A>", typeof(StealthKillAction))]
    public void A_guard_on_an_angels_square_comes_first_and_the_angel_waits(string row, Type pending)
    {
        var table = Table.On(row);
        table.Guard.Position = new(2, 0);
        table.Tap(2, 0);

        Assert.IsType(pending, table.Board.PendingAction);
        table.Win();
        // The angel does not follow on from the win by itself. It needs another move onto its
        // square, here by a tap on the square where the player stands.
        table.Tap(2, 0);
        Assert.IsType<AngelBoardAction>(table.Board.PendingAction);
    }

    [Fact]
    public void An_angel_also_waits_when_a_guard_catches_the_player_on_its_square()
    {
        var table = Table.On("PA<");
        table.Tap(1, 0);

        Assert.IsType<DiceBattleAction>(table.Board.PendingAction);
        Assert.Single(table.Board.AngelModels);
        table.Win();
        table.Tap(1, 0);
        Assert.IsType<AngelBoardAction>(table.Board.PendingAction);
    }

    /// <summary>
    /// Raising the maximum keeps the share of health: 70 of 100 becomes 87.5 of 125, cut to 87.
    /// Healing fills up to the unchanged 100.
    /// </summary>
    [Theory]
    [InlineData(true, 100, 100)]
    [InlineData(false, 87, 125)]
    public void An_angel_heals_or_raises_health_once(bool heal, int health, int maxHealth)
    {
        var table = Table.On("PA.");
        table.Build.Health = 70;
        // The tap asks for 2,0 but the walk halts at the angel, whose choice is then pending.
        Assert.Equal("1,0", Walked(table.Tap(2, 0)));

        table.Do(new PlayerMeetsAngelAction { Heal = heal });
        Assert.Equal((health, maxHealth), (table.Build.Health, table.Build.MaxHealth));

        table.Tap(1, 0);
        table.Refuses(new PlayerMeetsAngelAction(), ActionResult.InvalidPendingBoardAction);
    }

    private static string Walked(PlayerMoveResult move) => Walked(move.PlayerMoves);

    private static string Walked(List<PlayerMove> steps) => Table.Text(steps.Select(step => step.Position));

    private static string[] Described(List<PlayerMove> steps) => [.. steps.Select(step =>
        $"{step.Position}: {string.Join(' ', step.BoardInteractions.Select(met => met.GetType().Name))}")];
}
