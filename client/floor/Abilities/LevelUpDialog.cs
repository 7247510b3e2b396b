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
        abilityButtons.DestroyAll();
        upgradeButtons.DestroyAll();
        foreach (var unlockable in ((Config)config).unlockables ?? [])
        {
            switch (unlockable)
            {
                case CombatAbilityInfo ability:
                    Offer(ability);
                    break;
                case UpgradeInfo upgrade:
                    Offer(upgrade);
                    break;
            }
        }

        Present(GameSession.Player.Run.PlayerBuild);
        new LevelUpAudioConfig().Dispatch();
    }

    // Each card is dealt as one picture: painting its parts in every frame of the deal would halve the frame rate.
    private void Offer(CombatAbilityInfo ability)
    {
        var card = new AbilityButton(explained: true).With(new Decal()).In(abilityContainer);
        card.InitAsUpgrade(ability, bonusDamage: 0);
        card.OnClick += SelectAbility;
        card.SetState(CombatAbilityModel.State.Ready);
        abilityButtons.Add(card);
    }

    private void Offer(UpgradeInfo upgrade)
    {
        var card = new UpgradeButton().With(new Decal()).In(abilityContainer);
        card.Init(upgrade);
        card.OnClick += SelectUpgrade;
        card.SetSelected(true);
        upgradeButtons.Add(card);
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
