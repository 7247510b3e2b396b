/*
 * Measures frames of a real game in which the agent never rests. The launch adjusts the session so
 * that a new player is created already inside a tower run, and a component then makes a move
 * whenever the floor waits for one. That component is kept across scenes, because it is added
 * before the floor has to exist.
 */
using Commands;
using Game.Logic;
using Model;
using MossLantern.Benchmarks.Engine;
using MossLantern.Client.Floor;
using MossLantern.Client.Shell;
using MossLantern.Engine;
using MossLantern.Serialization;
using SharedCode.Player.Config;

namespace MossLantern.Benchmarks.Client;

/// <summary>The cost of frames in the real game while the agent paces a floor without a pause. Needs a display.</summary>
internal static class FloorBenchmarks
{
    public static void Run() => WindowBenchmarks.Measure("floor", () =>
    {
        ClientScenes.Launch(new ClientDevice(TypeSerializer.Instance, TypeSerializer.Registry)
        {
            AdjustSession = session => session with
            {
                Offline = session.Offline with { NewPlayerSeed = 7, PrepareNewPlayer = model => StartRun((PlayerModel)model) },
            },
        });
        new Pacer().In(Stage.Ui).KeepAcrossScenes();
    });

    /// <summary>
    /// Runs while the new player is being prepared. The tutorial is skipped first, and the run is
    /// attached to the player before it is initialised with the first loadout and the tower's
    /// config.
    /// </summary>
    private static void StartRun(PlayerModel player)
    {
        player.SkipFTUE();
        var run = player.TowerModel = new TowerModel { Level = 2 };
        var tower = player.GameConfig.TowerConfigs[TowerInfoId.FromString("glacier")];
        run.Init(player, player.GameConfig.Loadouts.Values.First(), tower);
    }

    /// <summary>Steps up and down, which keeps the spotlight moving too.</summary>
    private sealed class Pacer : Component
    {
        protected override void OnFrame()
        {
            if (Stage.Find<GameSetup>() is { Phase: GameSetup.TurnPhase.WaitingForPlayerMove })
            {
                var square = GameSession.Player.Run.BoardModel.PlayerPieceModel.Position;
                // Reflects y between 0 and 1 and leaves x alone: from y = 0 the target is 1, and
                // from 1 it is 0.
                GameSession.Execute(new PlayerMakesMoveCommand { target = square with { y = 1 - square.y } });
            }
        }
    }
}
