namespace MossLantern.Client.Shell;

/// <summary>A dialog that puts one character in the spotlight, under a banner.</summary>
public abstract class Announcement : WrenDialog
{
    private readonly Picture NpcImage = new();
    private readonly Label NpcName = Ui.Label("", Theme.Title, Theme.Night);

    protected Announcement(string banner, Color glow)
    {
        StackBehaviour = StackStatus.Stack;
        Ui.Spotlight(this, y: 160, glow);
        CloseButton = Ui.Button("Continue").At(Anchor.Bottom, y: 260);
        this.Containing(
            Ui.Ribbon(banner).Scaled(1.2f).At(0, 700),
            NpcImage.Sized(768, 864).At(0, 130).Pivoted(Anchor.Bottom),
            Ui.Panel(Theme.PaperCard, Theme.Radius).Sized(820, 150).At(0, -340).Rotated(1.5f).Containing(NpcName.At(0, 2)),
            CloseButton);
    }

    protected void Present(string bustAddress, string name)
    {
        (NpcImage.Sprite, NpcName.Text) = (AssetLoader.GetSprite(bustAddress), name);
        NpcImage.Scaled(0.6f).ScaleTo(1, 0.45f).Eased(Ease.OutBack);
    }
}
