using Commands;
using Game.Logic;
using Model;
using MossLantern.Client.Floor;
using MossLantern.Client.Shell;
using MossLantern.Engine;
using SharedCode.Player.Config;

namespace MossLantern.Benchmarks.Client;

/// <summary>The floor at its busiest: the agent paces it without a pause.</summary>
internal static class PacedFloor
{
    public static void Start()
    {
        RealGame.Start(StartRun);
        new Pacer().In(Stage.Ui).KeepAcrossScenes();
    }

    /// <summary>Puts the player on the third floor of a tower.</summary>
    public static void StartRun(PlayerModel player)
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
                GameSession.Execute(new PlayerMakesMoveCommand { target = square with { y = 1 - square.y } });
            }
        }
    }
}
