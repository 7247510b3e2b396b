namespace MossLantern.Client.Shell;

public sealed partial class ConnectionErrorPopoverScript
{
    private readonly SceneObject Container;
    private readonly SceneObject EncodedDetailsContainer;
    private readonly SceneObject VerboseDetailsContainer;
    private readonly Label EncodedDetailsLabel = ErrorSheet.FinePrint();
    private readonly Label VerboseDetailsLabel = ErrorSheet.FinePrint();
    private readonly Label SummaryLabel = ErrorSheet.Message();
    private readonly Label PlayerIdLabel = Ui.Label("", Theme.Small, Theme.Sepia);
    private readonly LanternButton InfoButton;

    public ConnectionErrorPopoverScript()
    {
        EncodedDetailsContainer = ErrorSheet.Well(EncodedDetailsLabel, height: 160);
        VerboseDetailsContainer = ErrorSheet.Well(VerboseDetailsLabel, height: 620);
        InfoButton = Ui.IconButton("info").OnClick(ShowDetails).Sized(132);
        var reconnectButton = Ui.Button("Reconnect").OnClick(() => Run(Reconnect()));
        Container = ErrorSheet.Create(
            "offline",
            Ui.Label("No Contact", Theme.Title, Theme.Night),
            SummaryLabel,
            EncodedDetailsContainer,
            VerboseDetailsContainer,
            PlayerIdLabel,
            Ui.Row(24).Containing(InfoButton, reconnectButton)).In(this.Stretch());
    }
}
