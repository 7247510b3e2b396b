/*
 * Shows one agent's file and carries out what the player chooses in it. Init stores the agent and
 * fills every part from the player's level, where 0 stands for an agent not yet recruited. The
 * buttons execute a player action, and on success hand over to the dialog that announces the
 * result. A lack of shards leads to a tutorial instead.
 */
namespace MossLantern.Client.Meta;

/// <summary>An agent's file, from which they are selected, recruited and upgraded.</summary>
public sealed partial class CharacterInfoDialog : WrenDialog
{
    private LoadoutInfo loadoutInfo = null!;

    public override void Init(WrenDialogConfig config)
    {
        loadoutInfo = ((Config)config).LoadoutInfo;
        var level = GameSession.Player.GetLoadoutLevel(loadoutInfo.Id);
        scrollSnapper.Refresh();
        scrollSnapper.PaginateTo(0);
        characterWidget.InitFromPlayer(loadoutInfo.Id);
        characterName.Text = loadoutInfo.CharacterName;
        characterBio.Text = loadoutInfo.BioLocKey.ToLocalizedString();
        ShowAbilities();
        ShowStatsAndTraits();
        ShowUpgradeButton(level);
        selectButton.Active = level > 0;
    }

    private void ShowAbilities()
    {
        // Emptied first, or a second Init would add its abilities to those of the agent shown
        // before.
        abilityContainer.DestroyChildren();
        foreach (var ability in loadoutInfo.abilities)
        {
            new AbilityButton().In(abilityContainer).InitAsUpgrade(ability, 0);
        }
    }

    private void ShowStatsAndTraits()
    {
        traitContainer.DestroyChildren();
        // Health and movement come first, so they fill the top row of the two columns and the
        // traits follow below.
        new StatWidget().In(traitContainer).Init(loadoutInfo, UpgradeInfo.Stat.Health);
        new StatWidget().In(traitContainer).Init(loadoutInfo, UpgradeInfo.Stat.MovementRange);
        foreach (var trait in loadoutInfo.Traits ?? [])
        {
            new TraitWidget().In(traitContainer).Init(trait.Ref);
        }
    }

    /// <summary>
    /// Takes the agent's current level and offers the one after it. At level 0 with 3 shards of 10,
    /// the label is "Collect Intel To Unlock", the price 0 and a tap opens the tutorial. With all
    /// 10 it is "Unlock", and a tap runs Upgrade.
    /// </summary>
    private void ShowUpgradeButton(int level)
    {
        var next = GameSession.Config.LoadoutAt(loadoutInfo.Id, level + 1);
        upgradeButton.Active = next is not null;
        // No entry above the current level means the agent is fully upgraded, so the button stays
        // hidden.
        if (next is null)
        {
            return;
        }

        var isLacking = GameSession.Player.GetNumShards(loadoutInfo.Id) < next.ShardsRequired;
        var label = level > 0 ? "Upgrade" : isLacking ? "Collect Intel To Unlock" : "Unlock";
        var price = level == 0 && isLacking ? 0 : next.UpgradeCost;
        upgradeButton.Init(label, CurrencyId.Coins, price, isLacking ? NotEnoughShards : Upgrade);
        // Only the look changes, because a tap must still reach NotEnoughShards.
        upgradeButton.Button.LooksInteractable = !isLacking;
        upgradeButton.Wide(level > 0 ? SharedButtonWidth : LoneButtonWidth);
        if (level == 0)
        {
            upgradeButton.HideCost();
        }
    }

    private void Select()
    {
        // If the action fails, the file stays open as it was.
        if (GameSession.Execute(new PlayerSelectsLoadout { loadoutId = loadoutInfo.Id }).IsSuccess)
        {
            HandOverTo(new NewLoadoutDialog.Config(loadoutInfo.Id));
        }
    }

    private void Upgrade()
    {
        // Recruitment goes through the same action as an upgrade, being the step from level 0 to
        // 1.
        if (GameSession.Execute(new PlayerUpgradeLoadoutAction { loadoutId = loadoutInfo.Id }).IsSuccess)
        {
            HandOverTo(new CharacterUpgradedDialog.Config(loadoutInfo));
        }
    }

    private void NotEnoughShards() => HandOverTo(new TutorialCharactersDialog.Config());

    public sealed record Config(LoadoutInfo LoadoutInfo) : WrenDialogConfig;
}
