using System.Diagnostics;
using Game.Logic;
using MossLantern.Benchmarks.Engine;
using MossLantern.Client.Floor;
using MossLantern.Client.Shell;
using MossLantern.Desktop;
using MossLantern.Engine;

namespace MossLantern.Benchmarks.Client;

/// <summary>
/// The processor time that the game takes in the real window while nothing moves: on the home screen, on a floor that waits
/// for a move, under a dialog, and minimised. The screens take turns, round after round, so that whatever else the machine does
/// falls on all of them alike. Needs a display as large as the larger window, and xdotool to hide the window.
/// </summary>
internal static class RestBenchmark
{
    private const int Rounds = 5;
    private const double AimAtRest = 0.5;
    private const double AimMinimised = 0.3;

    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan Watching = TimeSpan.FromSeconds(5);
    private static readonly (int Width, int Height) LargeSize = (1080, 1920);

    private static readonly Scene Home = new("home", () => RealGame.Start(WithoutChest), () => RealGame.ShowsHome);

    private static readonly Scene Countdown = new("home with its chest counting down", RealGame.StartAsVeteran, () => RealGame.ShowsHome);

    private static readonly Scene Floor = new(
        "a floor waiting for a move",
        () => RealGame.Start(PacedFloor.StartRun),
        () => Stage.Find<GameSetup>() is { Phase: GameSetup.TurnPhase.WaitingForPlayerMove } && RealGame.TopDialog is null);

    private static readonly Scene Dialog = new(
        "a dialog",
        () => RealGame.Start(WithoutChest),
        () => RealGame.ShowsHome,
        Open: () => WrenUiManager.ShowDialog(new SettingsDialog.Config()),
        IsOpen: () => RealGame.TopDialog is SettingsDialog);

    public static void Run() => Measure(
    [
        .. new[] { Home, Floor, Dialog }.SelectMany(scene => new[]
        {
            new Setting(scene, WindowBenchmarks.StandardSize, IsMinimised: false),
            new Setting(scene, LargeSize, IsMinimised: false),
        }),
        new Setting(Countdown, WindowBenchmarks.StandardSize, IsMinimised: false),
        new Setting(Home, WindowBenchmarks.StandardSize, IsMinimised: true),
    ]);

    public static void RunMinimised() => Measure([new Setting(Home, WindowBenchmarks.StandardSize, IsMinimised: true)]);

    private static void Measure(Setting[] settings)
    {
        var shares = settings.ToDictionary(setting => setting, _ => new List<double>());
        var redraws = settings.ToDictionary(setting => setting, _ => new List<double>());
        // Round 0 is not counted: it has each screen compiled and its pictures made, as a player's first visit would.
        for (var round = 0; round <= Rounds; round++)
        {
            foreach (var setting in settings)
            {
                var watched = Watch(setting);
                Console.WriteLine($"Round {round}, {setting}: {watched.Share:P2} of a core; {watched.Work}");
                if (round > 0)
                {
                    shares[setting].Add(watched.Share * 100);
                    redraws[setting].Add(watched.Redraws);
                }
            }
        }

        foreach (var setting in settings)
        {
            // A countdown may cost its redraw, which on a CPU without a GPU is most of what a second at rest costs.
            var aim = setting.Scene == Countdown ? Aim.None : Aim.Under(setting.IsMinimised ? AimMinimised : AimAtRest, "%");
            Verdicts.Add($"Processor use at rest: {setting}", Spread.Of(shares[setting]), "0.00", "% of a core", aim);
        }

        if (settings.FirstOrDefault(setting => setting.Scene == Countdown) is { } countdown)
        {
            Verdicts.Add($"Redraws: {countdown}", Spread.Of(redraws[countdown]), "0.0", " a second", Aim.AtMost(1));
        }
    }

    /// <summary>Opens the window on a screen, lets it settle, and measures the share of a core that it then takes.</summary>
    private static Round Watch(Setting setting)
    {
        var clock = new Stopwatch();
        Tally? tally = null;
        Round? round = null;
        WindowBenchmarks.Play(setting.Scene.Start, size: setting.Size, isDone: report =>
        {
            if (!clock.IsRunning)
            {
                if (setting.Scene.IsReady())
                {
                    setting.Scene.Open?.Invoke();
                    Rest(setting);
                    clock.Start();
                }

                return false;
            }

            // Looking for the screen walks the stage, which at rest would cost as much as the game's own frames: it is looked
            // for only before and after the watch.
            var isShown = setting.Scene.IsOpen ?? setting.Scene.IsReady;
            if (tally is null)
            {
                if (clock.Elapsed >= Settling && isShown())
                {
                    tally = new Tally(clock.Elapsed, GameHost.Current.Work);
                }

                return false;
            }

            tally.Add(report);
            if (clock.Elapsed - tally.Began < Watching)
            {
                return false;
            }

            round = tally.End(clock.Elapsed);
            return isShown() ? true : throw new InvalidOperationException($"The game left {setting} while it was watched.");
        });
        return round!;
    }

    /// <summary>A veteran whose chest has not come yet, so that nothing on home counts down.</summary>
    private static void WithoutChest(PlayerModel player)
    {
        RealGame.Promote(player);
        player.ChestModel = null;
    }

    /// <summary>Leaves the pointer over the middle of the screen, where it has most to hit, or hides the window.</summary>
    private static void Rest(Setting setting)
    {
        if (setting.IsMinimised)
        {
            using var hide = Process.Start("xdotool", ["search", "--name", "^Benchmark$", "windowunmap"]);
            hide.WaitForExit();
        }
        else
        {
            GameHost.Current.Send(new PointerInput(PointerAction.Move, Screen.Rect.Center));
        }
    }

    /// <param name="IsReady">Whether the game has come to the screen, where <paramref name="Open"/> may open something on it.</param>
    private sealed record Round(double Share, double Redraws, string Work);

    /// <summary>What the frames did from the moment it was made.</summary>
    private sealed class Tally(TimeSpan began, WorkCounts work)
    {
        private readonly TimeSpan _cpu = Environment.CpuUsage.TotalTime;
        private readonly (long Frames, long Builds, long HitTests) _counted = (work.Frames, work.ListBuilds, work.HitTests);
        private (int Count, TimeSpan Work) _drawn;
        private (int Count, TimeSpan Work) _stepped;

        public TimeSpan Began => began;

        public void Add(FrameReport report)
        {
            ref var kind = ref report.WasDrawn ? ref _drawn : ref _stepped;
            kind = (kind.Count + 1, kind.Work + report.Work);
        }

        public Round End(TimeSpan now)
        {
            var seconds = (now - began).TotalSeconds;
            var share = (Environment.CpuUsage.TotalTime - _cpu).TotalSeconds / seconds;
            var text = $"{(work.Frames - _counted.Frames) / seconds:F1} frames, {_drawn.Count / seconds:F1} drawn, "
                + $"{(work.ListBuilds - _counted.Builds) / seconds:F1} list builds and "
                + $"{(work.HitTests - _counted.HitTests) / seconds:F1} hit tests a second; "
                + $"{Milliseconds(_drawn)} ms a drawn frame and {Milliseconds(_stepped)} ms another";
            return new Round(share, _drawn.Count / seconds, text);
        }

        private static string Milliseconds((int Count, TimeSpan Work) frames) =>
            frames.Count == 0 ? "-" : $"{frames.Work.TotalMilliseconds / frames.Count:F2}";
    }

    private sealed record Scene(string Name, Action Start, Func<bool> IsReady, Action? Open = null, Func<bool>? IsOpen = null);

    private sealed record Setting(Scene Scene, (int Width, int Height) Size, bool IsMinimised)
    {
        public override string ToString() => IsMinimised ? "minimised" : $"{Scene.Name} at {Size.Width}x{Size.Height}";
    }
}
