namespace MossLantern.Client.Meta;

/// <summary>An agent in the spotlight, under a banner.</summary>
public abstract class AgentAnnouncement : WrenDialog
{
    private readonly Picture NpcImage = new();
    private readonly Label NpcName = Ui.Label("", Theme.Title, Theme.Night);

    protected AgentAnnouncement(string banner)
    {
        StackBehaviour = StackStatus.Stack;
        Ui.Spotlight(this, y: 160);
        CloseButton = Ui.Button("Continue").At(Anchor.Bottom, y: 260);
        this.Containing(
            Ui.Ribbon(banner).Scaled(1.2f).At(0, 700),
            NpcImage.Sized(768, 864).At(0, 130).Pivoted(Anchor.Bottom),
            Ui.Panel(Theme.PaperCard, Theme.Radius).Sized(820, 150).At(0, -340).Rotated(1.5f).Containing(NpcName.At(0, 2)),
            CloseButton);
    }

    protected void Present(LoadoutInfoId id)
    {
        var agent = GameSession.Config.Loadouts[new LoadoutInfoLevel(id, 1)];
        (NpcImage.Sprite, NpcName.Text) = (AssetLoader.GetSprite(agent.CharacterAssetId), agent.CharacterName);
        NpcImage.Scaled(0.6f).ScaleTo(1, 0.45f).Eased(Ease.OutBack);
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
