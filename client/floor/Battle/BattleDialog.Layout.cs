/*
 * Builds the battle screen and its two end panels. The constructor stacks the parts from back to
 * front, and the LayOut methods fill the button row and the panels and connect their clicks to the
 * handlers of the battle. ShowSuccessPanel and ShowFailurePanel then set texts, colours and
 * buttons for each outcome, and HideEndPanels undoes them before a battle starts or resumes. While
 * an end panel is up the guard's header is hidden.
 */
namespace MossLantern.Client.Floor;

public sealed partial class BattleDialog
{
    /// <summary>
    /// The number of slots on the tray, whatever number of dice a battle uses. The constructor tags
    /// the first two, so it must not drop below 2.
    /// </summary>
    private const int MostDice = 7;

    private static readonly string[] defeatedSprites =
        ["abilities/jab", "abilities/uppercut", "abilities/kick", "abilities/chop"];

    private readonly IntDiceConfig playerDiceConfig = IntDiceConfig.PlayerDice();
    /// <summary>
    /// Starts 850 down from the top, 10 below the guard's stage, which is 840 high.
    /// </summary>
    private readonly BattleCharacterWidget player = new BattleCharacterWidget().At(Anchor.Top, y: -850).Tagged("Battle_Player");
    /// <summary>
    /// Built in the constructor, because it puts its banner and red flash into the foreground
    /// group.
    /// </summary>
    private readonly BattleEnemyWidget enemy;
    /// <summary>
    /// Reaches from 690 to 802, so it lies over the foot of the guard's stage.
    /// </summary>
    private readonly EnemyIntent enemyIntent = new EnemyIntent().Box(36, 690, 340, 112).Hidden();
    private readonly DiceRoller2D playerDice = new DiceRoller2D(MostDice).At(Anchor.Bottom, y: 176);
    private readonly LanternButton rollButton = Ui.Button("ROLL", Theme.Secondary).Tagged("Battle_RollButton");
    private readonly Label rollCountLabel = Ui.Label("", Theme.Counter, Theme.AmberLight);
    private readonly LanternButton attackButton = Ui.Button("Attack");
    private readonly Picture _rollIcon = Ui.Icon("reroll", 68).At(0, 3);
    private readonly Picture _attackIcon = Ui.Icon("attack", 76).At(0, 3);
    private readonly LanternButton TutorialButton = Ui.IconButton("help").At(Anchor.TopRight, -52, -176);

    private readonly BattleEndPanel successState = new(Theme.AmberLight);
    private readonly Picture defeatedImage = new Picture().Sized(170).At(150, -100);
    private readonly Picture xpIcon = Ui.Icon("xp", 104);
    private readonly Label xpRewardLabel = Ui.Label("", Theme.Title, Theme.Night);
    private readonly Picture coinIcon = Ui.Icon("gold", 104);
    private readonly Label coinRewardLabel = Ui.Label("", Theme.Title, Theme.Night);
    /// <summary>
    /// Kept apart from the experience, so that it can be hidden when no coins were stolen.
    /// </summary>
    private readonly Row coinReward = Ui.Row(14);
    /// <summary>
    /// Holds both rewards, and is hidden as a whole when the guard has fled.
    /// </summary>
    private readonly Row _rewards = Ui.Row(64);
    private readonly LanternButton successCloseButton = Ui.Button("Collect");

    private readonly BattleEndPanel failureState = new(Theme.Danger);
    private readonly Label diamondCostToContinue = Ui.Label("", Theme.Action);
    private readonly LanternButton continueForDiamondsButton = Ui.Button("Continue").Wide(640);
    private readonly LanternButton failureCloseButton = Ui.Button("Give Up", Theme.Secondary).Wide(640);

    public BattleDialog()
    {
        // Must exist before the guard's widget, which fills it, but is added after the player's
        // widget, so that the banner and the flash pass over the cards. The end panels come last
        // and cover everything else.
        var foreground = Ui.Group("Foreground").Stretch();
        enemy = new BattleEnemyWidget(foreground);
        playerDice.Slots[0].Tagged("Battle_Dice1");
        playerDice.Slots[1].Tagged("Battle_Dice2");
        this.Containing(
            new Shape(Theme.Slate) { BottomColor = Theme.Ink }.Stretch(),
            enemy,
            enemyIntent,
            TutorialButton.OnClick(OnTutorialClicked),
            playerDice,
            LayOutButtons(),
            player,
            foreground,
            LayOutSuccess(),
            LayOutFailure());
    }

    /// <summary>
    /// Moves each icon and label into the content of its button in reading order: icon, verb, then
    /// the pill with the number of rolls left.
    /// </summary>
    private Row LayOutButtons()
    {
        _rollIcon.In(rollButton.Content);
        rollButton.Label.In(rollButton.Content);
        new Row(8) { Padding = new Insets(20, 0) }.Tall(62).At(0, 3).In(rollButton.Content).Containing(
            Ui.Rounded(Theme.Ink.WithAlpha(0.6f), Theme.Round).Stretch(),
            rollCountLabel.At(0, -3),
            Ui.Label("left", Theme.CardName, Theme.AmberLight).At(0, -5));

        _attackIcon.In(attackButton.Content);
        attackButton.Label.In(attackButton.Content);
        // Two buttons of 492 and a gap of 24 make 1008, the width of the player's panel above.
        return Ui.Row(24).At(Anchor.Bottom, y: 34).Containing(
            rollButton.Sized(492, 122).OnClick(RollDice),
            attackButton.Sized(492, 122).OnClick(Attack));
    }

    private BattleEndPanel LayOutSuccess()
    {
        defeatedImage.In(successState.Portrait);
        _rewards.Containing(Ui.Row(14).Containing(xpIcon, xpRewardLabel), coinReward.Containing(coinIcon, coinRewardLabel));
        successState.Body.Containing(_rewards, successCloseButton.OnClick(CollectRewards));
        return successState;
    }

    private BattleEndPanel LayOutFailure()
    {
        continueForDiamondsButton.OnClick(OnPlayerClicksHealForGems);
        continueForDiamondsButton.Content.Containing(Ui.Icon("gems", 76), diamondCostToContinue);
        // Giving up passes straight to the game over screen and runs no action here.
        failureCloseButton.OnClick(() => HandOverTo(new GameOverDialog.Config()));
        failureState.Body.Containing(continueForDiamondsButton, failureCloseButton);
        return failureState;
    }

    /// <summary>
    /// Also brings back the guard's header, which both Show methods hide. Init needs this as much
    /// as a resumed battle does, since the next guard may follow on directly from a success panel.
    /// </summary>
    private void HideEndPanels()
    {
        successState.Active = failureState.Active = false;
        enemy.Header.Active = true;
    }

    private void ShowSuccessPanel(EnemyModel guard)
    {
        // A guard that runs away counts as beaten, but pays nothing.
        var isDown = guard.IsFlaggedForKill;
        defeatedImage.Sprite = Art.Get(isDown ? Chance.Pick(defeatedSprites) : "icons/run_away");
        _rewards.Active = isDown;
        successCloseButton.Label.Text = isDown ? "Collect" : "Carry On";
        // CollectRewards has turned this off if the panel was used for an earlier guard.
        successCloseButton.Interactable = true;
        enemy.Header.Active = false;
        successState.Show(
            isDown ? "Victory!" : "Got Away!",
            guard.config.CombatSprite,
            guard.Name + (isDown ? " is out cold." : " has fled."));
    }

    /// <summary>
    /// Picks between three cases. If the heal has been used on this mission, the continue button is
    /// off and the price greyed. If it has not, the button is on, and the price is in the normal
    /// colour or in dark red depending on whether the wallet covers it. Both buttons are set each
    /// time, because OnPlayerHeals turns them off while the gems fly.
    /// </summary>
    private void ShowFailurePanel(PlayerModel model)
    {
        var (cost, canContinue) = (model.GameConfig.Global.GemCostToHeal, !model.Run.HasHealed);
        var canAfford = model.PlayerWallet.CanAfford(CurrencyId.Gems, cost);
        diamondCostToContinue.Text = MathUtils.FormatCurrencyValue(cost);

        // The price lies on the amber of the button itself, where only the dark red of danger can be read.
        diamondCostToContinue.Color = !canContinue ? Theme.Disabled.Text : canAfford ? Theme.Primary.Text : Theme.DangerShade;
        (continueForDiamondsButton.Interactable, failureCloseButton.Interactable) = (canContinue, true);
        enemy.Header.Active = false;
        failureState.Show(
            "Knocked Out!",
            _config.Player.loadout.KnockedOutAssetId,
            !canContinue ? "You have had your second chance on this mission."
            : canAfford ? "Get back up with full health?\nIt works once a mission."
            : "You don't have enough gems to get back up.");
    }
}
