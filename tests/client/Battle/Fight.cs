/*
 * Sets up a battle and drives it. Fight describes the agent, guards and purse; Start has Prepare
 * build that state in the player's model, then waits for the battle dialog. The Fighting
 * extensions look up the pending battle, its guard and the dialog's parts anew on each call, so
 * they follow the game from one stacked guard to the next. Call AwaitTurn before TakeTurn, which
 * expects a button ready to tap.
 */
using MossLantern.Bot;

namespace MossLantern.Client.Tests;

/// <summary>A saved game whose player has just been caught, in a corridor, by one guard or several on the same square.</summary>
public sealed record Fight(params (string Id, int Level)[] Guards)
{
    public (string Id, int Level) Agent { get; init; } = ("rookie", 1);

    /// <summary>Abilities picked up earlier in the run.</summary>
    public string[] Abilities { get; init; } = [];

    public int Gems { get; init; } = 50;

    /// <summary>Kinds of guard that the player has not fought before.</summary>
    public string[] Unmet { get; init; } = [];

    /// <summary>
    /// Runs last before the battle starts, so it can override anything set up before it, such as
    /// health or a guard's abilities.
    /// </summary>
    public Action<TowerModel> Arrange { get; init; } = _ => { };

    public TestGame Start()
    {
        var game = TestGame.Start(player: Prepare);
        game.WaitFor<BattleDialog>();
        return game;
    }

    private void Prepare(PlayerModel player)
    {
        var config = player.GameConfig;
        var guards = Array.ConvertAll(Guards, guard => config.Enemies[new(EnemyInfoId.FromString(guard.Id), guard.Level)]);
        Careers.Graduate(player);
        player.SetBalance(CurrencyId.Gems, Gems);
        // Distinct adds a kind once even when it is fought at two levels, as with two doormen.
        player.EncounteredEnemies.AddRange(guards.Select(guard => guard.Id).Distinct().Where(id => !Unmet.Contains(id.Value)));
        // Draws one < for each guard: two make the row #E..P<<...#.
        player.Do(new PlayerStartsTowerDebugAction
        {
            towerId = TowerInfoId.FromString("heron"),
            playerLoadout = config.Loadouts[new(LoadoutInfoId.FromString(Agent.Id), Agent.Level)],
            tiledInfo = BoardPicture.Parse("corridor", $"#E..P{new string('<', guards.Length)}...#\n#", guards),
        });

        var (run, board) = (player.Run, player.Run.BoardModel);
        foreach (var ability in Abilities)
        {
            run.PlayerBuild.UnlockCollection.Add(config.CombatAbilities[CombatAbilityInfoId.FromString(ability)]);
        }

        foreach (var guard in board.EnemyModels)
        {
            // Moves the guards from their separate squares onto the player's, which is what stacks
            // them.
            guard.Position = board.PlayerPieceModel.Position;
        }

        Arrange(run);
        // The battle opens against the first guard; the others wait their turn on the same square.
        EnemyEncounter.StartBattle(player, new EnemyEncounter(board.EnemyModels.First()));
    }
}

public static class Fighting
{
    extension(TestGame game)
    {
        // Throws if anything but a dice battle is pending, so read what you need before the battle
        // is closed.
        public DiceBattleAction Battle => Assert.IsType<DiceBattleAction>(game.Player.Run.BoardModel.PendingAction);

        public EnemyModel Guard => game.Player.Run.GetEnemy(game.Battle.enemyId)!;

        public DiceClicker[] Dice => [.. game.TopDialog!.Object.GetAll<DiceClicker>()];

        public T Panel<T>()
            where T : BattlePanel => game.TopDialog!.Object.GetAll<T>().Single();

        /// <summary>
        /// Waits until the battle wants a decision, checks that the screen agrees with the model, and says if it goes on.
        /// </summary>
        public bool AwaitTurn()
        {
            var dialog = game.WaitFor<BattleDialog>();
            // An end panel or any usable button will do. Without the first, a finished battle
            // would never satisfy the wait.
            game.RunUntil(() => dialog.Object.GetAll<BattleEndPanel>().Any()
                || ((string[])["Roll", "Pass", "Attack"]).Any(button => game.FindTappable(button) is not null));
            // One more second lets the panels catch up before their figures are compared with the
            // model.
            game.Run(1);
            game.AssertPanelsMatchModel();
            return dialog.CurrentPhase == BattleDialog.BattlePhase.PlayerTurn;
        }

        /// <summary>Attacks whenever a card is ready, and rolls otherwise.</summary>
        public void TakeTurn() => game.Tap(game.Battle.CanAttack ? "Attack" : "Battle_RollButton");

        // Checks the dice and cards before every decision, and returns with the end panel still
        // open.
        public void FightToTheEnd()
        {
            while (game.AwaitTurn())
            {
                game.AssertDiceAndCardsMatchModel();
                game.TakeTurn();
            }
        }

        public void AssertDiceAndCardsMatchModel()
        {
            var battle = game.Battle;
            // Compares the first face of each cube with the model's symbol, in slot order.
            Assert.Equal(
                battle.GetPlayerSymbols().Select(DiceArt.Face),
                game.Dice.Select(slot => slot.Object.GetAll<Cube>().Single().Faces[0]));
            Assert.Equal(battle.FrozenDice, game.Dice.Select(slot => slot.Frozen));
            Assert.Equal(battle.DazedDice, game.Dice.Select(slot => slot.Dazed));
            var lit =
                game.Panel<BattleCharacterWidget>().AbilityButtons.Where(card => card.State == CombatAbilityModel.State.Ready);
            // Order counts too: the lit cards must follow the model's list of activated abilities.
            Assert.Equal(battle.ActivatedPlayerAbilities, lit.Select(card => card.Ability));
        }

        private void AssertPanelsMatchModel()
        {
            var (build, player, enemy) =
                (game.Player.Run.PlayerBuild, game.Panel<BattleCharacterWidget>(), game.Panel<BattleEnemyWidget>());
            Assert.Equal((build.Health, build.Armour), (player.lastHealth, player.lastShield));
            Assert.Equal((game.Guard.Health, game.Guard.Armour), (enemy.lastHealth, enemy.lastShield));
            // Health 5 of a maximum 20 must appear as 5/20.
            Assert.Contains($"{build.Health}/{build.MaxHealth}", player.Object.GetAll<Label>().Select(label => label.Text));
        }
    }
}
