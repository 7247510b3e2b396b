/*
 * Compares the frame costs of two dialogs with those of a bare scene. Each round measures the bare
 * scene once and then both dialogs, so slow drift of the machine falls on all three alike. The
 * rounds are then reduced to two verdicts for each dialog: its median frame against the bare
 * scene's, and its frame rate. One starter hands over to a prepared career, while the other needs
 * a component that waits for home before it can open its dialog.
 */
using MossLantern.Benchmarks.Engine;
using MossLantern.Bot;
using MossLantern.Client.Floor;
using MossLantern.Client.Shell;
using MossLantern.Engine;
using SharedCode.Player.Config;

namespace MossLantern.Benchmarks.Client;

/// <summary>
/// The dialogs that animate for as long as they are open, in turn with the bare scene: the level-up over a floor, and the
/// new guard over home.
/// </summary>
internal static class DialogBenchmark
{
    private const int Rounds = 5;

    public static void Run()
    {
        var screens = new (string Name, Action Start)[] { ("LevelUpDialog", StartLevelUp), ("NewEnemyDialog", StartNewEnemy) };
        List<double> bare = [];
        var measured = screens.ToDictionary(screen => screen.Name, _ => new List<WindowBenchmarks.Measured>());
        for (var round = 0; round < Rounds; round++)
        {
            bare.Add(WindowBenchmarks.Measure("bare", SampleScenes.Bare).TotalMilliseconds);
            foreach (var (name, start) in screens)
            {
                // Each list gains one entry a round, in step with the bare list, so equal indexes
                // belong to the same round.
                measured[name].Add(WindowBenchmarks.MeasureFrames(name, start));
            }
        }

        foreach (var (name, rounds) in measured)
        {
            Verdicts.Add(
                $"Dialogs, {name}: cost over the bare scene's",
                Spread.Ratio(rounds.ConvertAll(each => each.Median.TotalMilliseconds), bare),
                "F2",
                " times",
                Aim.AtMost(1.5));
            Verdicts.Add($"Dialogs, {name}: frames a second", Spread.Of(rounds.Select(each => each.Rate)), "F1", "", Aim.AtLeast(58));
        }
    }

    private static void StartLevelUp() => RealGame.Start(Careers.AwaitingLevelUp);

    private static void StartNewEnemy()
    {
        RealGame.StartAsVeteran();
        // Home does not have to show yet, so the wait is left to a component that outlives scene
        // changes.
        new Announcer().In(Stage.Ui).KeepAcrossScenes();
    }

    private sealed class Announcer : Component
    {
        protected override void OnFrame()
        {
            if (RealGame.ShowsHome)
            {
                WrenUiManager.ShowDialog(new NewEnemyDialog.Config(EnemyInfoId.FromString("doorman")));
                // Destroyed once the dialog is asked for, or each later frame that shows home
                // would ask for another.
                Object.Destroy();
            }
        }
    }
}
