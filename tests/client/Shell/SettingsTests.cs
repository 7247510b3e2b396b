/*
 * Checks the settings dialog, the sound requests and the reminders through a running game.
 * Switches are tapped by the name of their object, and the outcome is read from the texts on
 * screen, from the sounds and haptics the host recorded, and from the device's pending
 * notifications.
 */
namespace MossLantern.Client.Tests;

public sealed class SettingsTests
{
    [Fact]
    public void Settings_survive_a_restart_and_sound_is_independent_of_haptics()
    {
        using var game = TestGame.Start(player: Careers.Graduate);
        game.Tap("settings");
        game.Run(0.5f);
        game.Tap(Stage.Ui.GetAll<LanternButton>().Single(button => button.Object.Name == "Sound"));
        game.Capture("settings");
        Assert.False(game.Shows("Quit Mission"));

        game.Restart();
        game.Tap("settings");

        game.Run(0.5f);
        // Sound is the second of three switches, so only the middle text may have changed. The tap
        // on settings after the restart then gives a haptic but no click.
        Assert.Equal(["On", "Off", "On"], game.Texts.Where(text => text is "On" or "Off"));
        Assert.DoesNotContain(game.Host.Sounds, sound => sound.Name == "buttonClicked");
        Assert.Contains("LightImpact", game.Host.Haptics);
    }

    [Fact]
    public void A_setting_that_cannot_be_saved_is_told_once_and_holds_until_the_game_closes()
    {
        using var game = TestGame.Start(player: Careers.Graduate);

        // The file is written aside and then moved, so a folder in the way stops every save, whoever the tests run as.
        Directory.CreateDirectory(Path.Combine(game.DataFolder, "preferences.txt.new"));
        game.Tap("settings");
        game.Run(0.5f);
        var sound = Stage.Ui.GetAll<LanternButton>().Single(button => button.Object.Name == "Sound");
        game.Tap(sound);
        game.WaitFor("Settings not saved");
        game.Capture("settings-not-saved");
        game.Tap("Close");

        // The first tap turned the sound off; these two turn it on and off again. Both fail to
        // save as well, yet the notice stays away and the last choice holds.
        game.Tap(sound);
        game.Tap(sound);
        game.Run(1);
        Assert.False(game.Shows("Settings not saved"));
        Assert.False(AudioController.SFXEnabled);
    }

    [Fact]
    public void Every_sound_request_has_a_clip()
    {
        using var game = TestGame.Start();
        // Configs with a public constructor without parameters are found by reflection. One whose
        // constructor takes arguments is not, and has to be added to the list below by hand.
        var plain = typeof(AudioConfig).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(AudioConfig)) && type.GetConstructor([]) is not null)
            .Select(type => (AudioConfig)Activator.CreateInstance(type)!);
        List<AudioConfig> requests =
        [
            .. plain, new RadioChatterAudioConfig(true), new RadioChatterAudioConfig(false), new AbilityActivatedAudioConfig(12),
        ];

        requests.ForEach(request => request.Dispatch());

        Assert.Equal(requests.Count, game.Host.Sounds.Count);
        // This reads the last sound, so the ability request has to stay at the end of the list.
        Assert.Equal(2, game.Host.Sounds[^1].Pitch);
    }

    [Fact]
    public void Leaving_schedules_reminders_for_what_is_not_yet_ready_and_returning_cancels_them()
    {
        using var game = TestGame.Start(player: Careers.Graduate);
        game.Run(1);

        game.Host.SetFocus(false);
        Assert.Equal(
            ["Chest is now open!", "Come back and play!", "Come back and play!", "Come back and play!"],
            Device.Notifications.Pending.Select(notification => notification.Title));

        game.Host.SetFocus(true);
        Assert.Empty(Device.Notifications.Pending);
    }
}
