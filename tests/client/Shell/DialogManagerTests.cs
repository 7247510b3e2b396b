/*
 * Checks how dialogs queue, stack, fade, fail and answer the Escape key. The queue and fade tests
 * bind probe dialogs to config types of their own, so that they can see which request has reached
 * a dialog and how opaque it is. The Escape test first brings the game to a named screen through a
 * helper, then compares the top dialog, the player's turns and the click sounds before and after
 * the key press.
 */
namespace MossLantern.Client.Tests;

public sealed class DialogManagerTests
{
    [Fact]
    public void Modals_take_turns_while_stacking_dialogs_show_at_once()
    {
        using var game = TestGame.Start(player: Careers.Graduate);
        var (modal, stacking) = (new Probe(WrenDialog.StackStatus.Modal), new Probe(WrenDialog.StackStatus.Stack));
        // Binding ties this instance to its config type, so later requests with a ModalConfig
        // reach this very probe.
        WrenUiManager.Instance.InstantiateAndBind<ModalConfig>(modal);
        WrenUiManager.Instance.InstantiateAndBind<StackConfig>(stacking);
        var home = game.TopDialog!;
        var timesEmpty = 0;
        SignalRegistry.Get<AllDialogsClosedSignal>().AddListener(() => timesEmpty++);

        WrenUiManager.ShowDialog(new ModalConfig(1));
        WrenUiManager.ShowDialog(new ModalConfig(2));
        WrenUiManager.ShowDialog(new StackConfig());
        // The modal's config is still null: its request waits while the home screen is open,
        // though the stacking dialog asked for after it is already on top and has put the gem
        // counter away.
        Assert.Equal((stacking, null, false), (game.TopDialog, modal.Config, game.Counter(CurrencyId.Gems).Active));

        stacking.TryClose();
        Assert.Equal((home, true), (game.TopDialog, game.Counter(CurrencyId.Gems).Active));

        home.TryClose();
        // Records compare by value, so a fresh ModalConfig(1) equals the one that was requested.
        Assert.Equal((new ModalConfig(1), 1), (modal.Config, modal.Object.Opacity));

        // The same dialog serves the next request, and must outlive the exit that was asked of it.
        modal.TryClose();
        game.Run(1);
        // The second request was waiting when the first was closed, so the dialogs were never all
        // gone and the signal has not been raised.
        Assert.Equal((new ModalConfig(2), true, 0), (modal.Config, modal.IsShowing, timesEmpty));

        // The second call meets a dialog that is already closing and must not raise the signal
        // again.
        modal.TryClose();
        modal.TryClose();
        Assert.Equal(1, timesEmpty);
    }

    [Fact]
    public void A_dialog_that_hides_all_beneath_it_comes_in_over_one_leaving_that_stays_whole_until_then()
    {
        using var game = Floors.Start("P.<.E");
        game.MoveTo(2, 0);
        var guard = game.WaitFor<NewEnemyDialog>();
        game.Run(1);
        game.Tap("Continue");
        var battle = game.WaitFor<BattleDialog>();
        Assert.True(battle.HidesBeneath);

        var frames = 0;
        // Until the battle is fully opaque, the guard's dialog has to stay active at full opacity,
        // or the floor would show through both. The count also bounds the fade to between 10 and
        // 30 steps.
        for (; battle.Object.Opacity < 1; frames++)
        {
            Assert.Equal((true, 1f), (guard.Active, guard.Object.Opacity));
            game.Host.Step();
        }

        Assert.InRange(frames, 10, 30);
        Assert.False(guard.Active);

        // Beneath one that does not hide it, a dialog fades out as it would alone.
        var (leaving, coming) = (new Probe(WrenDialog.StackStatus.Stack), new Probe(WrenDialog.StackStatus.Stack));
        WrenUiManager.Instance.InstantiateAndBind<StackConfig>(leaving);
        WrenUiManager.Instance.InstantiateAndBind<OtherStackConfig>(coming);
        WrenUiManager.ShowDialog(new StackConfig());
        game.Run(1);
        leaving.TryClose();
        WrenUiManager.ShowDialog(new OtherStackConfig());
        // A tenth of a second is long enough for the fade to have begun and too short for it to
        // end, hence an opacity strictly between the two limits.
        game.Run(0.1f);
        Assert.False(coming.HidesBeneath);
        Assert.InRange(leaving.Object.Opacity, 0.01f, 0.9f);
    }

    [Fact]
    public void A_dialog_that_fails_to_load_is_reported_and_reloading_recovers()
    {
        using var game = TestGame.Start(player: Careers.Graduate);
        game.ExpectError("Error loading dialog: NewLoadoutDialog");

        var broken = new NewLoadoutDialog.Config(LoadoutInfoId.FromString("nobody"));
        // The failure reaches the caller as an exception and is also logged, which is why the
        // error is announced to the game beforehand.
        Assert.ThrowsAny<Exception>(() => WrenUiManager.ShowDialog(broken));
        game.Tap("Reload");

        game.WaitFor<HomeScreenDialog>();
    }

    /// <summary>
    /// The first value is a screen that Open knows, the second the type name of the dialog on top
    /// after Escape, or null for none. A dialog without a close button stays, as home does; help
    /// over a battle closes and uncovers the battle.
    /// </summary>
    [Theory]
    [InlineData("home", "HomeScreenDialog")]
    [InlineData("floor", null)]
    [InlineData("help", null)]
    [InlineData("settings", null)]
    [InlineData("settings under a notice", "SettingsDialog")]
    [InlineData("quitting", null)]
    [InlineData("knocked out", "GameOverDialog")]
    [InlineData("new guard", "BattleDialog")]
    [InlineData("battle", "BattleDialog")]
    [InlineData("battle help", "BattleDialog")]
    public void Escape_does_what_the_top_dialogs_own_close_button_does_and_nothing_without_one(string screen, string? left)
    {
        using var game = Open(screen);
        var (top, turns) = (game.TopDialog, 0);
        // Not every screen has a GameSetup to listen with, home for one. Where there is one,
        // Escape must not cost the player a turn.
        Stage.Find<GameSetup>()?.Listen(SignalRegistry.Get<PlayerMovesSignal>(), _ => turns++);
        // Getting to the screen may have clicked already, so only clicks beyond this count belong
        // to Escape.
        var clicks = game.Host.Sounds.Count(sound => sound.Name == "buttonClicked");

        game.Host.Press(Key.Escape);
        game.Run(1.5f);

        Assert.Equal((left, 0), (game.TopDialog?.GetType().Name, turns));
        // A click is due exactly when a dialog was on top and has given way. Closing the settings
        // on a floor goes from SettingsDialog to null and adds one; on the bare floor there was
        // nothing to close, so none is added.
        var closed = top is not null && game.TopDialog != top;
        Assert.Equal(clicks + (closed ? 1 : 0), game.Host.Sounds.Count(sound => sound.Name == "buttonClicked"));
    }

    /// <summary>
    /// Works in two passes: the first opens the screen, the second goes one step deeper for those
    /// that lie behind it, so "battle help" moves to the guard, continues into the battle and then
    /// taps help. The last second lets the screen settle. The caller owns the game and disposes of
    /// it.
    /// </summary>
    private static TestGame Open(string screen)
    {
        var game = screen == "home"
            ? TestGame.Start(player: Careers.Graduate)
            : Floors.Start("P.<.E", then: player => player.Run.PlayerBuild.Health = screen == "knocked out" ? 0 : 100);
        switch (screen)
        {
            case "help":
                game.Tap("help");
                break;
            case "settings" or "settings under a notice" or "quitting":
                game.Tap("settings");
                break;
            case "knocked out":
                WrenUiManager.ShowDialog(new GameOverDialog.Config());
                break;
            case "new guard" or "battle" or "battle help":
                game.MoveTo(2, 0);
                break;
        }

        switch (screen)
        {
            case "settings under a notice":
                game.Run(0.5f);
                GlobalErrorPopoverScript.ShowTransientError("Something went wrong", "But not with the settings.");
                break;
            case "quitting":
                game.Tap("Quit Mission");
                break;
            case "battle" or "battle help":
                game.Tap("Continue");
                game.WaitFor<BattleDialog>();
                break;
        }

        if (screen == "battle help")
        {
            game.Tap("help");
        }

        game.Run(1);
        return game;
    }

    /// <summary>
    /// Dialogs are bound by config type, so each probe needs a type of its own. The number tells
    /// two requests to the same modal apart.
    /// </summary>
    private sealed record ModalConfig(int Number) : WrenDialogConfig;

    private sealed record StackConfig : WrenDialogConfig;

    private sealed record OtherStackConfig : WrenDialogConfig;

    /// <summary>
    /// Init only keeps the config, which shows whether the manager has started the dialog and with
    /// which request.
    /// </summary>
    private sealed class Probe : WrenDialog
    {
        public Probe(StackStatus behaviour) => StackBehaviour = behaviour;

        public WrenDialogConfig? Config { get; private set; }

        public override void Init(WrenDialogConfig config) => Config = config;
    }
}
