/*
 * Checks cards outside the battle dialog: the spacing of the symbols they require, the level-up
 * dialog that deals them, and the symbol roll panel that plays them against a target. Each test
 * prepares a career or a Fight, acts on the client and then reads components from the scene tree.
 * The test of cards dealt ahead relies on Dealt to list what a dialog offers and on SwitchWatch to
 * notice a card being switched off.
 */
namespace MossLantern.Client.Tests;

public sealed class CardTests
{
    /// <summary>
    /// A group is two or more alike. Two Clubs, two Diamonds and a Star give two icons, a gap, two
    /// icons, a gap and one icon. A lone Star earns no gap after it, nor does a group that ends the
    /// row.
    /// </summary>
    [Theory]
    [InlineData("Club Club Diamond Diamond Star", "oo oo o")]
    [InlineData("Star Club Club", "ooo")]
    [InlineData("Club Diamond", "oo")]
    public void A_gap_follows_each_group_of_like_symbols(string symbols, string expected)
    {
        using var game = TestGame.Start(player: Careers.Graduate);
        var card = new AbilityButton().In(Stage.Ui);
        var requirements = Array.ConvertAll(symbols.Split(' '), Enum.Parse<DieSymbol>);
        card.InitAsUpgrade(new() { Id = CombatAbilityInfoId.FromString("jab"), Requirements = requirements }, bonusDamage: 0);

        var shelf = card.Object.GetAll<RequirementIcon>().First().Object.Parent!;
        // Walks every child of the row that holds the icons and writes a space for one without a
        // RequirementIcon, so a missing, extra or trailing gap changes the string.
        Assert.Equal(expected, string.Concat(shelf.Children.Select(child => child.Get<RequirementIcon>() is null ? ' ' : 'o')));
        Assert.Empty(card.Object.GetAll<AbilityEffectCounter>());
    }

    [Theory]
    [InlineData("Upper Crust")]
    [InlineData("Signet Ring")]
    public void One_tap_takes_a_level_up_choice(string choice)
    {
        using var game = TestGame.Start(player: Careers.AwaitingLevelUp);
        game.WaitFor<LevelUpDialog>();
        game.Run(1.5f);
        game.Capture("level-up");

        game.Tap(choice);
        game.Run(1);
        Assert.Null(game.TopDialog);
        // A new unlock goes to the end of the list, so the last entry is the one just chosen.
        Assert.Equal(choice, game.Player.Run.PlayerBuild.UnlockCollection.Unlocked[^1].GetName());
    }

    [Fact]
    public void A_level_up_still_to_come_is_dealt_with_its_agent_in_its_hidden_dialog_and_opens_with_those_cards_alone()
    {
        // The free level-up taken, and the next one's choices drawn before there is the experience to take them.
        using var game = TestGame.Start(player: player =>
        {
            var config = player.GameConfig;
            Careers.AwaitingLevelUp(player);
            player.Do(new PlayerSelectsUpgrade { Unlock = config.Upgrades[UpgradeInfoId.FromString("damage1")] });
            player.Run.AvailableUnlocks =
            [
                config.CombatAbilities[CombatAbilityInfoId.FromString("uppercut2")],
                config.CombatAbilities[CombatAbilityInfoId.FromString("teacup")],
            ];
        });
        game.RunUntil(() => Stage.Find<GameSetup>() is not null);
        game.Run(0.5f);
        // The dialog is made ahead and hidden, so inactive objects must be searched. Single also
        // fails if more than one was made.
        var dialog = Stage.Ui.GetAll<LevelUpDialog>(includeInactive: true).Single();
        Assert.False(dialog.Active);
        Assert.Equal(["Upper Crust", "Hot Tea"], Dealt(dialog));
        var agent = AssetLoader.GetSprite(game.Player.Run.PlayerBuild.loadout.CharacterAssetId);
        Assert.Same(agent, dialog.Object.GetAll<Portrait>(includeInactive: true).Single().Sprite);
        // Active tells of the card's own switch here: cards dealt under the hidden dialog pass,
        // and spare ones do not.
        var cards = dialog.Object.GetAll<AbilityButton>(includeInactive: true).Where(card => card.Active).ToList();
        var icons = cards.SelectMany(card => card.Object.GetAll<RequirementIcon>(includeInactive: true)).ToList();
        // Watches go on before the dialog opens, so that a card switched off and on again while
        // being dealt is counted.
        var watches = cards.ConvertAll(card => card.Object.Add(new SwitchWatch()));

        GameSession.Execute(new PlayerGainsCurrencyDebug { Currency = CurrencyId.MissionXp });
        BoardView.ShowLevelUpDialog();
        game.Run(1.5f);
        Assert.Same(dialog, game.TopDialog);
        Assert.Equal(["Upper Crust", "Hot Tea"], Dealt(dialog));
        Assert.True(game.Shows("Hot Tea"));

        // Dealt again as they were made ahead, left on and with the same parts, they keep the pictures made of them.
        Assert.All(watches, watch => Assert.Equal(0, watch.TimesOff));
        Assert.DoesNotContain(icons, icon => icon.Object.IsDestroyed);
    }

    [Fact]
    public void The_symbol_roll_panel_plays_cards_until_the_guards_are_beaten()
    {
        using var game = new Fight(("doorman", 1), ("doorman", 2)).Start();
        var panel = new SymbolRollDialog().Ordered(Layers.Lightbox).In(Stage.Ui);
        var (killed, turns) = (new List<EnemyModel>(), 0);
        SignalRegistry.Get<EnemiesKilled>().AddListener(killed.AddRange);
        SignalRegistry.Get<OnCombatTurnComplete>().AddListener(() => turns++);
        // Without a combat started the card takes no tap; the same must hold again once the guards
        // are beaten.
        Assert.Null(game.FindTappable("Crew card"));

        var run = game.Player.Run;
        Array.ForEach(run.GetStackedEnemies(), guard => panel.OnCombatStarted(new(run.PlayerBuild, guard)));
        var target = panel.Object.GetAll<Label>().Single(label => label.Object.Name == "RollTarget");
        var police = panel.Object.GetAll<Picture>().Where(picture => picture.Object.Name == "Police").ToList();
        var card = panel.Object.GetAll<LanternButton>().Last();
        Assert.Equal("12", target.Text);

        for (var played = 1; killed.Count == 0; played++)
        {
            var (before, alerted) = (int.Parse(target.Text), police.Count(IsLit));
            game.Tap(card);
            // The second tap comes while the first card is being played and must do nothing, as
            // the count of turns below rises by one per pass.
            game.Tap(card);
            game.Run(1.35f);
            game.Capture("symbol-roll");

            var face = panel.Object.GetAll<SpinningDiceController>().Single().Result;
            // Faces count from 1 and the table from 0. Face 3 is worth 6, while faces 4 to 6 are
            // worth nothing and light a police marker instead.
            var value = ((int[])[5, 5, 6, 0, 0, 0])[face - 1];
            game.Run(1.5f);
            Assert.Equal((played, 12 - played), (turns, panel.CardsLeft));
            // The target stops at zero: 5 left and a roll worth 6 gives 0, not -1.
            Assert.Equal(Math.Max(0, before - value), int.Parse(target.Text));
            Assert.Equal(Math.Min(police.Count, alerted + (value == 0 ? 1 : 0)), police.Count(IsLit));
        }

        // The loop stops at the first report of a kill, so both guards must fall together, in
        // their stacked order.
        Assert.Equal(run.GetStackedEnemies(), killed);
        Assert.Null(game.FindTappable("Crew card"));

        static bool IsLit(Picture marker) => marker.Object.Tint != Color.White;
    }

    private sealed class SwitchWatch : Component
    {
        public int TimesOff { get; private set; }

        protected override void OnDisable() => TimesOff++;
    }

    /// <summary>
    /// Lists ability cards before upgrades, whatever their places on screen, and leaves out cards
    /// that are switched off, so leftovers from an earlier deal would show only if still on.
    /// </summary>
    private static string[] Dealt(LevelUpDialog dialog) =>
    [
        .. dialog.Object.GetAll<AbilityButton>(includeInactive: true).Where(card => card.Active)
            .Select(card => card.Ability!.Config.GetName()),
        .. dialog.Object.GetAll<UpgradeButton>(includeInactive: true).Where(card => card.Active)
            .Select(card => card.Upgrade!.GetName()),
    ];
}
