/*
 * Plays the ceremony after a level has been gained. Init takes the old record from the config and
 * looks up the new one at the player's present level, so the level must already be raised when the
 * dialog opens. PlayCeremony then runs as a coroutine: it drains the shard bar, swaps the card to
 * the new record, and either hands over to the dialog for a new agent or counts the stats up and
 * waits for a tap.
 */
namespace MossLantern.Client.Meta;

/// <summary>
/// The ceremony of a recruitment or an upgrade: the shards drain into the card, which turns into the new level.
/// </summary>
public sealed partial class CharacterUpgradedDialog : WrenDialog
{
    private const float DrainDuration = 1;
    private const float StatInterval = 0.2f;

    private static readonly UpgradeInfo.Stat[] Stats = [UpgradeInfo.Stat.Health, UpgradeInfo.Stat.MovementRange];

    public override void Init(WrenDialogConfig config)
    {
        // Without both records there is nothing to play, so either gap is logged and the dialog
        // closes at once.
        if (((Config)config).currentLoadout is not { } before)
        {
            Log.Error("No loadout passed into upgrade complete screen");
            Close();
        }
        else if (GameSession.Config.LoadoutAt(before.Id, GameSession.Player.GetLoadoutLevel(before.Id)) is not { } after)
        {
            Log.Error($"Can't show upgrade anim for {before.ConfigKey} as there is no level above it");
            Close();
        }
        else
        {
            Run(PlayCeremony(before, after));
        }
    }

    private IEnumerator PlayCeremony(LoadoutInfo before, LoadoutInfo after)
    {
        // The price is already paid, so the count before it is rebuilt by adding the price back.
        // With 3 shards left and a price of 20, the label runs from 23/20 down to 3/20.
        var shardsLeft = GameSession.Player.GetNumShards(before.Id);
        void ShowShards(int count) => shardCountLabel.Text = $"{count}/{after.ShardsRequired}";

        characterNameLabel.Text = before.CharacterName;
        characterCard.InitAsOwned(before);
        foreach (var (widget, stat) in statWidgets.Zip(Stats))
        {
            widget.Faded(0).Init(before, stat);
        }

        ShowShards(shardsLeft + after.ShardsRequired);
        shardSlider.Value = 1;
        // Blocks the closing tap while the ceremony runs. It is switched on again only after the
        // stats, since a recruitment goes on to another dialog.
        tapReceiver.Active = false;
        yield return Wait.Seconds(1);

        new CharacterUpgradeUnlockedAudioConfig().Dispatch();
        yield return this.Sequence()
            .Append(Tween.Value(1, 0, DrainDuration, value => shardSlider.Value = value))
            .Join(Tween.Count(shardsLeft + after.ShardsRequired, shardsLeft, DrainDuration, ShowShards))
            .Join(characterCard.Shake(ShakeStrength, DrainDuration));
        // Refilled only after the drain, so that the old level stays visible until the bar is
        // empty.
        characterCard.InitAsOwned(after);
        characterCard.TriggerVFX();
        yield return Wait.Seconds(0.5f);

        // A new level of 1 means that the agent has just been recruited, so there are no earlier
        // stats to compare and the widgets stay transparent.
        if (after.Level == 1)
        {
            yield return Wait.Seconds(1);
            HandOverTo(new NewLoadoutUnlockedDialog.Config(after.Id));
        }
        else
        {
            yield return CountStatsUp(before, after).Pause(2);
            tapReceiver.Active = true;
        }
    }

    private Sequence CountStatsUp(LoadoutInfo before, LoadoutInfo after)
    {
        var sequence = this.Sequence();
        foreach (var (index, stat) in Stats.Index())
        {
            var start = before.GetStat(stat);
            // Insert uses a time from the sequence's start, not its end: health begins at 0 s and
            // movement at 0.2 s, so the two overlap.
            sequence.Insert(index * StatInterval, statWidgets[index].FadeTo(1, 0.25f));
            sequence.Insert(index * StatInterval, statWidgets[index].AnimateUpgrade(start, after.GetStat(stat) - start));
        }

        return sequence;
    }

    private void TapScreen() => TryClose();

    public sealed record Config(LoadoutInfo? currentLoadout) : WrenDialogConfig;
}
