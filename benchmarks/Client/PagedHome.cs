/*
 * Starts the game as a veteran, then adds a component to the UI stage that flips home between page
 * 0 and another page every quarter of a second.
 */
using MossLantern.Client.Shell;
using MossLantern.Engine;

namespace MossLantern.Benchmarks.Client;

/// <summary>Home at its busiest: the towers' cards slide to and fro without a pause.</summary>
internal static class PagedHome
{
    private const float SecondsAPage = 0.25f;

    public static void Start()
    {
        RealGame.StartAsVeteran();
        new Pager().In(Stage.Ui).KeepAcrossScenes();
    }

    private sealed class Pager : Component
    {
        private double _nextTurn;

        protected override void OnFrame()
        {
            // Without a snapper on stage _nextTurn stays as it was, so the search repeats each
            // frame.
            if (Time.Now >= _nextTurn && Stage.Find<WrenScrollSnapper>() is { } pages)
            {
                _nextTurn = Time.Now + SecondsAPage;
                pages.PaginateTo(pages.Page == 0 ? 1 : 0);
            }
        }
    }
}
