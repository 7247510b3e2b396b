namespace MossLantern.Client.Shell;

public sealed partial class GlobalErrorPopoverScript
{
    private readonly SceneObject VisualContainer;
    private readonly SceneObject _diagnostics;
    private readonly Label HeaderLabel = Ui.Label("", Theme.Subhead with { Wraps = true }, Theme.Night).Wide(ErrorSheet.Width);
    private readonly Label BodyLabel = ErrorSheet.Message();
    private readonly Label _diagnosticsLabel = ErrorSheet.FinePrint();
    private readonly Label _contextLabel = Ui.Label("", Theme.Small, Theme.Sepia).Wide(ErrorSheet.Width);
    private readonly LanternButton CloseButton;
    private readonly LanternButton ReloadButton;

    public GlobalErrorPopoverScript()
    {
        _diagnostics = ErrorSheet.Well(_diagnosticsLabel, height: 360);
        CloseButton = Ui.Button("Close").OnClick(Hide);
        ReloadButton = Ui.Button("Reload").OnClick(Reload);
        VisualContainer =
            ErrorSheet.Create("warning", HeaderLabel, BodyLabel, _diagnostics, _contextLabel, CloseButton, ReloadButton)
                .In(this.Stretch());
    }
}
