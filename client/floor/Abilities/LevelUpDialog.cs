namespace MossLantern.Client.Floor;

/// <summary>Offers the choices of a level-up during a run. One tap both picks and confirms.</summary>
public sealed partial class LevelUpDialog : WrenDialog
{
    private readonly List<AbilityButton> abilityButtons = [];
    private readonly List<UpgradeButton> upgradeButtons = [];
    private IUnlockable? selected;

    public sealed record Config(IUnlockable?[]? unlockables = null) : WrenDialogConfig;

    public override void Init(WrenDialogConfig config)
    {
        selected = null;
        Offer(((Config)config).unlockables ?? []);
        Present(GameSession.Player.Run.PlayerBuild);
        new LevelUpAudioConfig().Dispatch();
    }

    // The cards are dealt where they rest, and who levels up is shown, so that their pictures are made ahead of the showing.
    public override void Rehearse(WrenDialogConfig config)
    {
        Offer(((Config)config).unlockables ?? []);
        Show(GameSession.Player.Run.PlayerBuild);
    }

    // A card dealt again is left active, so that it keeps the picture that was made of it ahead of the showing.
    private void Offer(IUnlockable?[] unlockables)
    {
        var (abilities, upgrades) = (0, 0);
        foreach (var unlockable in unlockables)
        {
            switch (unlockable)
            {
                case CombatAbilityInfo ability:
                    Offer(ability, abilities++);
                    break;
                case UpgradeInfo upgrade:
                    Offer(upgrade, upgrades++);
                    break;
            }
        }

        abilityButtons.Skip(abilities).ToList().ForEach(card => card.Active = false);
        upgradeButtons.Skip(upgrades).ToList().ForEach(card => card.Active = false);
    }

    // Each card is dealt as one picture: painting its parts in every frame of the deal would halve the frame rate.
    private AbilityButton NewAbilityCard()
    {
        var card = new AbilityButton(explained: true).With(new Decal()).In(abilityContainer).Hidden();
        card.OnClick += SelectAbility;
        abilityButtons.Add(card);
        return card;
    }

    private UpgradeButton NewUpgradeCard()
    {
        var card = new UpgradeButton().With(new Decal()).In(abilityContainer).Hidden();
        card.OnClick += SelectUpgrade;
        upgradeButtons.Add(card);
        return card;
    }

    /// <summary>Shows the next card of its kind, last in the column.</summary>
    private void Offer(CombatAbilityInfo ability, int index)
    {
        var card = index < abilityButtons.Count ? abilityButtons[index] : NewAbilityCard();
        Deal(card.Object);
        card.InitAsUpgrade(ability, bonusDamage: 0);
        card.SetState(CombatAbilityModel.State.Ready);
    }

    private void Offer(UpgradeInfo upgrade, int index)
    {
        var card = index < upgradeButtons.Count ? upgradeButtons[index] : NewUpgradeCard();
        Deal(card.Object);
        card.Init(upgrade);
        card.SetSelected(true);
    }

    private void Deal(SceneObject card)
    {
        card.SetParent(abilityContainer.Object);
        card.Active = true;
    }

    private void SelectAbility(AbilityButton card) => Select(card, card.Ability?.Config);

    private void SelectUpgrade(UpgradeButton card) => Select(card, card.Upgrade);

    private void Select(Component picked, IUnlockable? unlockable)
    {
        selected = unlockable;
        abilityButtons.ForEach(card =>
            card.SetState(card == picked ? CombatAbilityModel.State.Ready : CombatAbilityModel.State.NotReady));
        upgradeButtons.ForEach(card => card.SetSelected(card == picked));
        Confirm();
    }

    private void Confirm()
    {
        new UpgradePickedAudioConfig().Dispatch();
        var outcome = GameSession.Execute(new PlayerSelectsUpgrade { Unlock = selected });
        if (!outcome.IsSuccess)
        {
            Log.Error(outcome.ToString());
        }

        TryClose();
    }
}
