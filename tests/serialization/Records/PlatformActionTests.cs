/*
 * Checks the player actions and the mail, login and push-token state they change, by running them
 * directly against a TestPlayer. Each test goes through Run, which commits the action on the
 * shared _player and returns its ActionOutcome; the assertions then read the outcome and the
 * player's members. xUnit builds a new instance of the class for each test case, so state carries
 * over only between the steps inside one test, and there the order matters.
 */
using Corvane.Core;
using Corvane.Core.Localization;
using Corvane.Core.Mail;
using Corvane.Core.Model;
using Corvane.Core.Offers;
using Corvane.Core.Player;

namespace MossLantern.Serialization.Tests.Records;

public sealed class PlatformActionTests
{
    /// <summary>
    /// The device id is the same "phone" that Key puts into its keys. The device tests rely on this
    /// match to tie a login, an attached device and a push token together.
    /// </summary>
    private readonly TestPlayer _player = new() { SessionDeviceId = "phone" };

    [Fact]
    public void Account_actions_change_the_model_only_when_committed()
    {
        var finnish = new LanguageInfo { LanguageId = LanguageId.FromString("fi") };
        var scheduleDeletion = new PlayerSetIsScheduledForDeletionAt
        {
            ScheduledForDeletionAt = new Timestamp(7),
            ScheduledForDeletionStatus = PlayerDeletionStatus.ScheduledByUser,
        };
        (PlayerActionBase Action, Func<bool> HasRun)[] steps =
        [
            (new PlayerSetIsOnline { IsOnline = true }, () => _player.IsOnline),
            (new PlayerSetIsBanned { IsBanned = true }, () => _player.IsBanned),
            (new PlayerChangeName { NewName = "Ada" }, () => _player.PlayerName == "Ada"),
            (new PlayerChangeLanguage { Language = finnish },
                () => _player is { Language.Value: "fi", LanguageSelectionSource: LanguageSelectionSource.UserSelected }),
            (scheduleDeletion, () => _player.DeletionStatus.IsScheduled() && _player.ScheduledForDeletionAt == new Timestamp(7)),
            (new PlayerSetUnscheduledForDeletion(), () => _player.DeletionStatus == PlayerDeletionStatus.None),
        ];

        // The steps share one player and run in order. Each needs its effect to be absent
        // beforehand, which is why the unscheduling step must follow the one that schedules the
        // deletion: on a fresh player its condition would already hold.
        Assert.All(steps, step =>
        {
            // The dry run must report the same success as the commit, yet leave the model
            // untouched, which the next assertion checks before the action is run for real.
            Assert.Same(ActionOutcome.Success, step.Action.InvokeExecute(_player, commit: false));
            Assert.False(step.HasRun());
            Assert.Same(ActionOutcome.Success, Run(step.Action));
            Assert.True(step.HasRun());
        });
    }

    [Fact]
    public void Members_that_arrived_as_null_count_as_empty()
    {
        var key = new AuthenticationKey { Platform = AuthenticationPlatform.DeviceId, Id = "phone" };
        // All three collections are nulled because detaching a device login touches the devices
        // and push tokens as well as the login methods.
        _player.AttachedAuthMethods = null;
        _player.AttachedDevices = null;
        _player.PushNotifications = null;

        // Detaching a key that was never attached still succeeds, so a null collection behaves
        // like one without entries. The attach that follows has to create the dictionary before it
        // can add to it.
        Assert.Same(ActionOutcome.Success, Run(new PlayerDetachAuthentication { AuthKey = key }));
        Assert.Same(ActionOutcome.Success, Run(new PlayerAttachAuthentication { AuthKey = key }));
        Assert.Single(_player.AttachedAuthMethods!);
    }

    [Fact]
    public void Actions_that_lack_their_argument_or_their_feature_are_refused()
    {
        Assert.Same(ActionOutcome.InvalidLanguage, Run(new PlayerChangeLanguage()));
        Assert.Same(ActionOutcome.InvalidAuthenticationKey, Run(new PlayerAttachAuthentication()));
        Assert.Same(ActionOutcome.InvalidAuthenticationKey, Run(new PlayerDetachAuthentication()));
        Assert.Same(ActionOutcome.InvalidMail, Run(new PlayerAddMail()));
        Assert.Same(ActionOutcome.FeatureDisabled, Run(new PlayerRefreshOffers()));
        // The refused language change must not have marked the language as chosen by the user.
        Assert.Equal(LanguageSelectionSource.AccountCreationAutomatic, _player.LanguageSelectionSource);
    }

    /// <summary>
    /// The longest accepted token has 256 characters; 257 and 0 are refused. The last row has a
    /// good length, so only the missing device can cause its outcome.
    /// </summary>
    [Theory]
    [InlineData(256, "phone", "Success")]
    [InlineData(257, "phone", "InvalidFirebaseMessagingToken")]
    [InlineData(0, "phone", "InvalidFirebaseMessagingToken")]
    [InlineData(8, null, "NoSessionDeviceId")]
    public void A_push_token_needs_a_sound_length_and_a_device(int length, string? deviceId, string expected)
    {
        var token = new string('t', length);
        _player.SessionDeviceId = deviceId;

        var outcome = Run(new PlayerAddFirebaseMessagingToken { Token = token });

        Assert.Equal(expected, outcome.Name);
        // The lookup uses "phone" even in the row without a session device, which proves that a
        // refused token was not stored under that id.
        Assert.Equal(outcome.IsSuccess ? token : null, _player.PushNotifications!.GetToken("phone"));
    }

    [Fact]
    public void A_stale_push_token_is_removed_wherever_it_is_kept()
    {
        // The same token is put both in the per-device store and in the legacy list, because the
        // cleanup has to search both and leave "fresh" alone in each.
        _player.PushNotifications!.SetToken("phone", "stale");
        _player.PushNotifications!.SetToken("tablet", "fresh");
        _player.FirebaseMessagingTokensLegacy = ["stale", "fresh"];

        Run(new PlayerServerCleanupRemoveFirebaseMessagingToken { Token = "stale" });

        Assert.Null(_player.PushNotifications!.GetToken("phone"));
        Assert.Equal("fresh", _player.PushNotifications!.GetToken("tablet"));
        Assert.Equal(["fresh"], _player.FirebaseMessagingTokensLegacy);
    }

    [Fact]
    public void A_login_method_keeps_the_wall_clock_time_at_which_it_was_first_attached()
    {
        // The second attach, at 9000, succeeds as well but must keep the 5000 of the first.
        foreach (var now in new[] { 5000, 9000 })
        {
            _player.WallClock = new StoppedClock(now);
            Assert.True(Run(new PlayerAttachAuthentication { AuthKey = Key(AuthenticationPlatform.DeviceId) }).IsSuccess);
        }

        Assert.Equal(new Timestamp(5000), Assert.Single(_player.AttachedAuthMethods!).Value.AttachedAt);
    }

    [Theory]
    [InlineData(AuthenticationPlatform.DeviceId, false)]
    [InlineData(AuthenticationPlatform.Development, true)]
    public void Only_detaching_a_device_login_forgets_the_device(AuthenticationPlatform platform, bool isDeviceKept)
    {
        // The device and its token are set up before the login, so that the detach has something
        // to forget. With DeviceId both go; with Development both stay, although the key's id is
        // "phone" in either case.
        _player.AttachedDevices!.Add("phone", new PlayerAttachedDevice());
        Run(new PlayerAddFirebaseMessagingToken { Token = "token" });
        Run(new PlayerAttachAuthentication { AuthKey = Key(platform) });

        Run(new PlayerDetachAuthentication { AuthKey = Key(platform) });

        Assert.Empty(_player.AttachedAuthMethods!);
        Assert.Equal(isDeviceKept, _player.AttachedDevices!.ContainsKey("phone"));
        Assert.Equal(isDeviceKept, _player.PushNotifications!.GetToken("phone") is not null);
    }

    [Fact]
    public void A_mail_is_delivered_consumed_and_deleted_once_each()
    {
        var mail = new SimplePlayerMail { Id = new Guid128(42) };
        // The array elements are evaluated from left to right, so the first run must succeed and
        // the repeat must find the mail already added, consumed or gone.
        void RunOnce(PlayerActionBase action) =>
            Assert.Equal([ActionOutcome.Success, ActionOutcome.InvalidMail], [Run(action), Run(action)]);

        // The mail is sent at 300. The single tick lasts 100 ms at TestPlayer's ten ticks per
        // second, so reading and consuming happen at 400, which separates SentAt from the other
        // two times.
        _player.ResetTime(new Timestamp(300));
        RunOnce(new PlayerDebugAddMailToSelf { MailContents = mail });
        _player.Tick();
        Run(new PlayerToggleMailIsRead { MailId = mail.Id, IsRead = true });
        RunOnce(new PlayerConsumeMail { MailId = mail.Id });

        // Consuming leaves the mail in the inbox with its time noted; only the delete below takes
        // it out.
        var item = Assert.Single(_player.MailInbox!);
        Assert.True(item.IsRead);
        Assert.Equal([new(300), new(400), new(400)], new[] { item.SentAt, item.ReadAt, item.ConsumedAt });

        RunOnce(new PlayerDeleteMail { MailId = mail.Id });
        Assert.Empty(_player.MailInbox!);
    }

    private static AuthenticationKey Key(AuthenticationPlatform platform) => new() { Platform = platform, Id = "phone" };

    private ActionOutcome Run(ModelAction action) => action.InvokeExecute(_player, commit: true);

    private sealed class StoppedClock(long milliseconds) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => DateTimeOffset.FromUnixTimeMilliseconds(milliseconds);
    }
}
