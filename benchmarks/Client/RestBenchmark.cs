using System.Diagnostics;
using Game.Logic;
using MossLantern.Benchmarks.Engine;
using MossLantern.Client.Floor;
using MossLantern.Client.Shell;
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
        for (var round = 1; round <= Rounds; round++)
        {
            foreach (var setting in settings)
            {
                var (share, drawn, work) = Watch(setting);
                shares[setting].Add(share * 100);
                redraws[setting].Add(drawn);
                Console.WriteLine($"Round {round}, {setting}: {share:P2} of a core; {work}");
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
    private static (double Share, double Drawn, string Work) Watch(Setting setting)
    {
        var clock = new Stopwatch();
        var work = "";
        (TimeSpan Time, TimeSpan Cpu, long Frames, long Drawn, long Builds, long HitTests)? start = null;
        long drawn = 0;
        bool? watched0 = null;
        var (drawing, stepping) = (TimeSpan.Zero, TimeSpan.Zero);
        var (share, drawnShare) = (0.0, 0.0);
        WindowBenchmarks.Play(setting.Scene.Start, size: setting.Size, isDone: report =>
        {
            drawn += report.WasDrawn ? 1 : 0;
            (drawing, stepping) = report.WasDrawn ? (drawing + report.Work, stepping) : (drawing, stepping + report.Work);
            if (!clock.IsRunning)
            {
                if (!setting.Scene.IsReady())
                {
                    return false;
                }

                setting.Scene.Open?.Invoke();
                Rest(setting);
                clock.Start();
                return false;
            }

            if (clock.Elapsed < Settling || !(setting.Scene.IsOpen ?? setting.Scene.IsReady)())
            {
                return false;
            }

            var counts = GameHost.Current.Work;
            var (time, cpu, frames, drawnBefore, builds, hitTests) = start ??=
                (clock.Elapsed, Environment.CpuUsage.TotalTime, counts.Frames, drawn, counts.ListBuilds, counts.HitTests);
            if (watched0 is null)
            {
                (watched0, drawing, stepping) = (true, TimeSpan.Zero, TimeSpan.Zero);
            }
            var watched = clock.Elapsed - time;
            if (watched < Watching)
            {
                return false;
            }

            share = (Environment.CpuUsage.TotalTime - cpu) / watched;
            var seconds = watched.TotalSeconds;
            drawnShare = (drawn - drawnBefore) / seconds;
            work = $"{(counts.Frames - frames) / seconds:F1} frames, {(drawn - drawnBefore) / seconds:F1} drawn, "
                + $"{(counts.ListBuilds - builds) / seconds:F1} list builds and {(counts.HitTests - hitTests) / seconds:F1} "
                + $"hit tests a second; {drawing.TotalMilliseconds / Math.Max(1, drawn - drawnBefore):F2} ms a drawn frame, "
                + $"{stepping.TotalMilliseconds / Math.Max(1, counts.Frames - frames - drawn + drawnBefore):F2} ms another";
            return true;
        });
        return (share, drawnShare, work);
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
    private sealed record Scene(string Name, Action Start, Func<bool> IsReady, Action? Open = null, Func<bool>? IsOpen = null);

    private sealed record Setting(Scene Scene, (int Width, int Height) Size, bool IsMinimised)
    {
        public override string ToString() => IsMinimised ? "minimised" : $"{Scene.Name} at {Size.Width}x{Size.Height}";
    }
}
