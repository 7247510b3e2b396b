/*
 * Tests how the client runs actions on its own model while the offline server repeats them on a
 * second one. Execute changes the client's model at once and leaves the action to be sent; Settle
 * runs the game until the server has caught up, and StateOf then compares the two models. Play
 * gives a running session without a server connection, and OfflineSession shows its server side.
 * Listen plants a callback in the client's model, through which tests act or throw in the middle
 * of an action.
 */
using System.Reflection;

namespace MossLantern.Session.Tests;

public sealed class PlayerContextTests : IDisposable
{
    private readonly Device _device = new();

    public void Dispose() => _device.Dispose();

    [Fact]
    public void An_offline_session_starts_in_the_second_frame_with_no_set_up()
    {
        using var game = _device.Launch();
        Assert.Equal(ConnectionStatus.Connecting, game.Client.Status);

        // The first frame is left free to show that the game is loading.
        game.Step();
        Assert.Equal((0, ConnectionStatus.Connecting), (game.Events.Sessions, game.Client.Status));

        game.Step();

        Assert.Equal((1, ConnectionHealth.Healthy), (game.Events.Sessions, game.Client.Health));
        Assert.Equal(game.Player.PlayerId, game.Client.StoredPlayerId);
        Assert.Equal("Hello", game.Client.Localization.Translate(Device.Greeting));
        // For the id farewell the text of the id itself comes back.
        Assert.Equal("farewell", game.Client.Localization.Translate(TranslationId.FromString("farewell")));
        Assert.DoesNotContain(game.Events.Log, line => line.Level >= LogLevel.Warning);
    }

    [Fact]
    public void An_event_of_the_model_reaches_the_analytics_delegate_with_its_kind()
    {
        using var game = _device.Play();

        game.Player.RaiseEvent(new PlayerEventModelSchemaMigrated());

        Assert.Equal([$"event PlayerEventModelSchemaMigrated of {game.Player.PlayerId}"], game.Events.Calls);
    }

    [Fact]
    public void The_offline_server_follows_a_career_on_a_model_of_its_own()
    {
        using var game = _device.Play();

        game.PlayCareer(1500, count =>
        {
            // The link is cut at 97, 194 and so on up to 1455, so the offline session has to be
            // resumed many times within one career.
            if (count % 97 == 0)
            {
                game.Network.Cut();
            }
        });
        game.Settle();

        Assert.NotEmpty(game.Player.CompleteTowers);
        // If both sides held one object, the comparison of states would pass whatever happened.
        // The towers show that the career did something.
        Assert.NotSame(game.Player, game.OfflineSession.Player);
        Assert.Equal(RunningGame.StateOf(game.Player), RunningGame.StateOf(game.OfflineSession.Player));
    }

    [Fact]
    public void A_refused_action_is_sent_like_any_other()
    {
        using var game = _device.Play();

        Assert.False(game.Execute(new PlayerQuitsTowerAction()).IsSuccess);

        // The refused action is still waiting for the server, which has to run and refuse it too
        // for both sides to stay in step.
        Assert.False(game.Client.PlayerContext!.IsSettled);
        game.Settle();
    }

    [Fact]
    public void An_action_from_a_listener_runs_after_the_one_that_called_the_listener()
    {
        using var game = _device.Play();
        ActionOutcome? inner = null;
        Listen(game, () =>
        {
            inner = game.Execute(new PlayerGetsDebugChest());
            // The inner action has returned but not run yet. A failure of this assert is thrown
            // inside the outer action, which then reports no success.
            Assert.Null(game.Player.ChestModel);
        });

        Assert.True(game.Execute(SelectRookie()).IsSuccess);

        // Deferred is one shared object, so it is compared by reference. The chest is there once
        // the outer Execute returns, so the waiting action ran before that.
        Assert.Same(PlayerContext.Deferred, inner);
        Assert.NotNull(game.Player.ChestModel);
        game.Settle();
    }

    [Fact]
    public void An_exception_in_an_action_ends_the_session_and_loses_nothing_before_it()
    {
        using var game = _device.Play();
        // This action is not settled before the failure, so the check after Reconnect shows that
        // it was still delivered.
        game.Execute(new PlayerGetsDebugChest());
        Listen(game, () => throw new InvalidOperationException("A screen broke"));

        Assert.Same(ActionOutcome.UnknownError, game.Execute(SelectRookie()));

        var lost = game.RunUntilEnded(hadSession: true);
        Assert.Equal((ConnectionErrorKind.GameLogicFailed, false), (lost.TechnicalError.Kind, lost.AutoReconnectRecommended));
        Assert.Contains("A screen broke", Assert.Single(game.Events.Errors));
        game.Reconnect();
        Assert.NotNull(game.Player.ChestModel);
    }

    [Fact]
    public void A_screen_that_fails_when_told_of_a_started_tower_leaves_both_copies_alike()
    {
        using var game = _device.Play();
        // Here the callback that throws must not undo or end anything. The server's model has no
        // such listener, so an action stopped halfway on the client would leave the two models
        // different.
        Listen(game, () => throw new InvalidOperationException("A screen broke"));

        var rookie = game.Player.GameConfig.Loadout("rookie");
        game.Execute(new PlayerStartsTowerAction { towerId = TestConfig.Office, playerLoadout = rookie });

        game.Settle();
        Assert.NotNull(game.Player.TowerModel);
        Assert.Equal(RunningGame.StateOf(game.Player), RunningGame.StateOf(game.OfflineSession.Player));
    }

    [Theory]
    [InlineData(true, "PlayerWallet.Currencies[&CurrencyId.gems].Value: was 20, is 25")]
    [InlineData(false, "PlayerWallet.Currencies[&CurrencyId.gems].Value: server 20, client 25")]
    public void A_model_changed_outside_an_action_is_reported_by_member_and_put_right(bool checksOn, string expected)
    {
        // The options must be set before Play. With checks on, the client compares its model with
        // its own earlier state, hence was and is; with them off, the difference shows against the
        // server's model, hence server and client.
        _device.Options = _device.Options with { EnablePlayerConsistencyChecks = checksOn };
        using var game = _device.Play();

        // The balance goes from 20 to 25 without an action, so the server cannot know of it. The
        // next action brings the difference to light, and Reconnect takes the server's 20.
        game.Player.PlayerWallet.AdjustBalance(CurrencyId.Gems, 5);
        game.Execute(SelectRookie());

        Assert.True(game.RunUntilEnded(hadSession: true).AutoReconnectRecommended);
        // The colon and line break directly before the expected text mean that this member is the
        // sole difference listed.
        Assert.EndsWith($":\n{expected}", Assert.Single(game.Events.Errors));
        game.Reconnect();
        Assert.Equal(20, game.Player.PlayerWallet.Get(CurrencyId.Gems));
    }

    [Fact]
    public void Actions_of_the_server_reach_both_models_through_their_markers()
    {
        using var game = _device.Play();
        game.Execute(new PlayerAddFirebaseMessagingToken { Token = "push" });
        game.Settle();
        var withToken = RunningGame.StateOf(game.Player);

        game.OfflineSession.Timeline.EnqueueSynchronized(new PlayerServerCleanupRemoveFirebaseMessagingToken { Token = "push" });
        // Enqueueing alone must not change the server's model: the action waits for its place in
        // the client's timeline, so both models run it at the same point.
        Assert.Equal(withToken, RunningGame.StateOf(game.OfflineSession.Player));
        game.Client.Send(new PlayerChangeOwnNameRequest { NewName = "Moss" });
        game.Client.Send(new PlayerScheduleDeletionRequest());
        game.Client.SocialLogin.Authenticate(new SocialAuthenticationClaimDevelopment());
        game.Settle();

        // The states would also be equal if none of the actions had run, so a change is required
        // first.
        Assert.NotEqual(withToken, RunningGame.StateOf(game.Player));
        Assert.Equal(RunningGame.StateOf(game.Player), RunningGame.StateOf(game.OfflineSession.Player));
        Assert.All([game.Player, game.OfflineSession.Player], player =>
        {
            Assert.Equal(("Moss", PlayerDeletionStatus.ScheduledByUser), (player.PlayerName, player.DeletionStatus));
            Assert.Single(player.AttachedAuthMethods!);
        });
        Assert.Equal(["success Development"], game.Events.Calls);
    }

    private static PlayerSelectsLoadout SelectRookie() => new() { loadoutId = TestConfig.Rookie };

    private static void Listen(RunningGame game, Action onAnyCallback)
    {
        // The created proxy implements the interface and derives from Listener, which is why the
        // cast works. It is set on the current client model, so the model that comes with a
        // Reconnect does not have it.
        game.Player.ClientListener = DispatchProxy.Create<IPlayerModelClientListener, Listener>();
        ((Listener)game.Player.ClientListener).OnAnyCallback = onAnyCallback;
    }

    /// <summary>
    /// DispatchProxy builds a subclass at run time, so this class must not be sealed and needs a
    /// constructor without parameters.
    /// </summary>
    public class Listener : DispatchProxy
    {
        public Action? OnAnyCallback { get; set; }

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            OnAnyCallback?.Invoke();
            return null;
        }
    }
}
