namespace MossLantern.Client.Tests;

public sealed class DialogManagerTests
{
    [Fact]
    public void Modals_take_turns_while_stacking_dialogs_show_at_once()
    {
        using var game = TestGame.Start(player: Careers.Graduate);
        var (modal, stacking) = (new Probe(WrenDialog.StackStatus.Modal), new Probe(WrenDialog.StackStatus.Stack));
        WrenUiManager.Instance.InstantiateAndBind<ModalConfig>(modal);
        WrenUiManager.Instance.InstantiateAndBind<StackConfig>(stacking);
        var home = game.TopDialog!;
        var timesEmpty = 0;
        SignalRegistry.Get<AllDialogsClosedSignal>().AddListener(() => timesEmpty++);

        WrenUiManager.ShowDialog(new ModalConfig(1));
        WrenUiManager.ShowDialog(new ModalConfig(2));
        WrenUiManager.ShowDialog(new StackConfig());
        Assert.Equal((stacking, null, false), (game.TopDialog, modal.Config, game.Counter(CurrencyId.Gems).Active));

        stacking.TryClose();
        Assert.Equal((home, true), (game.TopDialog, game.Counter(CurrencyId.Gems).Active));

        home.TryClose();
        Assert.Equal((new ModalConfig(1), 1), (modal.Config, modal.Object.Opacity));

        // The same dialog serves the next request, and must outlive the exit that was asked of it.
        modal.TryClose();
        game.Run(1);
        Assert.Equal((new ModalConfig(2), true, 0), (modal.Config, modal.IsShowing, timesEmpty));

        modal.TryClose();
        modal.TryClose();
        Assert.Equal(1, timesEmpty);
    }

    [Fact]
    public void A_dialog_that_fails_to_load_is_reported_and_reloading_recovers()
    {
        using var game = TestGame.Start(player: Careers.Graduate);
        game.ExpectError("Error loading dialog: NewLoadoutDialog");

        var broken = new NewLoadoutDialog.Config(LoadoutInfoId.FromString("nobody"));
        Assert.ThrowsAny<Exception>(() => WrenUiManager.ShowDialog(broken));
        game.Tap("Reload");

        game.WaitFor<HomeScreenDialog>();
    }

    private sealed record ModalConfig(int Number) : WrenDialogConfig;

    private sealed record StackConfig : WrenDialogConfig;

    private sealed class Probe : WrenDialog
    {
        public Probe(StackStatus behaviour) => StackBehaviour = behaviour;

        public WrenDialogConfig? Config { get; private set; }

        public override void Init(WrenDialogConfig config) => Config = config;
    }
}
