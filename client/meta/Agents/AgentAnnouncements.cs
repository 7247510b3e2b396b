/*
 * Announces an agent by portrait and name, with one dialog for selection and one for recruitment.
 * Both get the agent's id from their Config and leave the lookup to the shared base.
 */
namespace MossLantern.Client.Meta;

public abstract class AgentAnnouncement(string banner) : Announcement(banner, Theme.Teal)
{
    protected void Present(LoadoutInfoId id)
    {
        // Level 1 serves for any agent, whatever level the player has reached, since just the
        // portrait and the name are taken from it.
        var agent = GameSession.Config.Loadouts[new LoadoutInfoLevel(id, 1)];
        Present(agent.CharacterAssetId, agent.CharacterName);
    }
}

/// <summary>Follows the selection of an agent.</summary>
public sealed class NewLoadoutDialog() : AgentAnnouncement("Reporting for Duty")
{
    public override void Init(WrenDialogConfig config)
    {
        Present(((Config)config).LoadoutInfoId);
        new NewEnemyDiscoveredAudioConfig().Dispatch();
    }

    public sealed record Config(LoadoutInfoId LoadoutInfoId) : WrenDialogConfig;
}

/// <summary>Follows the recruitment of an agent.</summary>
public sealed class NewLoadoutUnlockedDialog : AgentAnnouncement
{
    public NewLoadoutUnlockedDialog()
        : base("New Recruit!") => Ui.Confetti().At(0, 160).In(this);

    public override void Init(WrenDialogConfig config) => Present(((Config)config).LoadoutInfoId);

    public sealed record Config(LoadoutInfoId LoadoutInfoId) : WrenDialogConfig;
}
