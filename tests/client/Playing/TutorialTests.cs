/*
 * Plays the opening of the game through taps, as a new player would, and checks that the hints
 * lead on to a real tower and neither cover nor blur what they point at. The first test walks a
 * list of milestones in order with the autopilot, once straight through and once with a restart
 * after each. The second hands every new hint to a checker that compares screen rectangles and
 * rendered pixels and returns its complaints as text. The last checks which squares can be reached
 * while a hint waits.
 */
using SkiaSharp;

namespace MossLantern.Client.Tests;

public sealed class TutorialTests
{
    /// <summary>
    /// Milestones in the order the game brings them. They are played towards one by one, and a
    /// condition that already holds is passed without a tap, so a new entry belongs at the point
    /// where it first becomes true.
    /// </summary>
    private static readonly Func<PlayerModel, bool>[] Stages =
    [
        player => player.InFirstBattle,
        player => player.InSecondBattle,
        player => player.TowerModel?.Level == 1,
        player => player.HasCompletedTutorialTower,
        player => player.HasFirstAgencyUpgrade,
        player => player.ReadyForFirstCharacterUnlock,
        player => player.GetLoadoutLevel(LoadoutInfoId.Pickpocket) == 1,
    ];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_player_is_led_from_the_first_floor_to_a_real_tower_with_Lucy(bool restartsAfterEachStage)
    {
        using var game = TestGame.Start();
        // Only the run without restarts takes pictures. With neither captures nor a callback set,
        // the autopilot also skips its pause for each hint to settle.
        var pilot = new Autopilot(game) { HintCaptures = restartsAfterEachStage ? null : "hint" };
        foreach (var stage in Stages)
        {
            // The player is read from the game at each check, because the model may be another
            // object after a restart.
            pilot.PlayUntil(() => stage(game.Player));
            if (restartsAfterEachStage)
            {
                game.Restart();
            }
        }

        pilot.PlayUntil(() => game.TopDialog is HomeScreenDialog);
        game.AssertCountersMatchWallet();
        game.Tap("Agents");
        game.Tap("Lucy");
        game.Tap("Select");
        pilot.PlayUntil(() => game.Shows("Floor 1/7"));

        Assert.Equal("Lucy", game.Player.Run.PlayerBuild.Name);
        game.AssertCountersMatchWallet();
    }

    [Fact]
    public void No_hint_hides_what_it_highlights_or_the_words_on_what_it_points_at()
    {
        using var game = TestGame.Start();
        List<string> faults = [];
        // AddRange runs the checker to its end inside the callback, so the hint is still up while
        // its rectangles and frames are examined.
        var pilot = new Autopilot(game) { OnNewHint = hint => faults.AddRange(WhatIsHidden(game, hint)) };

        pilot.PlayUntil(() => game.Player.GetLoadoutLevel(LoadoutInfoId.Pickpocket) == 1);

        Assert.True(faults.Count == 0, string.Join('\n', faults.Distinct()));
    }

    [Fact]
    public void While_a_hint_waits_for_input_only_its_highlighted_element_takes_it()
    {
        using var game = TestGame.Start();
        game.WaitFor("Welcome Agent");
        Assert.Null(game.FindTappable("settings"));
        game.Tap("Start");
        game.WaitFor("Tap on a square");
        game.Run(2);

        var reachable = Stage.World.GetAll<GridTapReceiver>().Where(game.Host.CanReach);

        Assert.Equal(new Vector2Int(1, 1), Assert.Single(reachable).Position);
    }

    private static IEnumerable<string> WhatIsHidden(TestGame game, LightboxUi.Config hint)
    {
        var lightbox = Stage.Find<LightboxUi>()!;
        // The lit area is the screen rectangle of the first object with a veil; whatever
        // highlighted text falls outside it counts as dark.
        var lit = lightbox.Object.Tree().First(item => item.Get<Veil>() is not null).ScreenRect;
        var banner = lightbox.Object.Tree().FirstOrDefault(item => item.Get<Column>() is not null)?.ScreenRect;
        var words = new[] { hint.UITarget, hint.PointerTarget ?? hint.WorldPointerTarget }.OfType<SceneObject>()
            .SelectMany(target => target.GetAll<Label>())
            .Where(label => label.PlainText != "")
            .ToList();
        if (banner is { } text && (hint.UITarget ?? hint.WorldTarget) is not null
            && (!lit.Intersection(text).IsEmpty || words.Exists(label => !Letters(label).Intersection(text).IsEmpty)))
        {
            yield return $"'{hint.Text}' lies over what it highlights";
        }

        foreach (var label in hint.UITarget?.GetAll<Label>().Where(label => !Within(Letters(label), lit)) ?? [])
        {
            yield return $"'{hint.Text}' leaves '{label.PlainText}' of what it highlights in the dark";
        }

        var hand = lightbox.Object.Tree(includeInactive: true).First(item => item.Name == "Hand");

        // The hand taps, so it is looked at from the moment it rests to the moment it is furthest away.
        for (var moment = 0; moment < 7 && hand.IsLive; moment++, game.Run(0.1f))
        {
            // No time passes between the two renders, so a differing pixel is the hand's doing.
            // The hand is switched on again before any result is yielded, as the loop goes on only
            // while it is live.
            using var withHand = game.Host.Render();
            hand.Active = false;
            using var withoutHand = game.Host.Render();
            hand.Active = true;
            foreach (var label in words.Where(label => Differ(withHand, withoutHand, Letters(label))))
            {
                yield return $"The hand of '{hint.Text}' hides '{label.PlainText}'";
            }
        }
    }

    /// <summary>Where a label's letters are: its lines less the spacing above the first and below the last.</summary>
    private static Rect Letters(Label label)
    {
        var rect = label.Object.ScreenRect;
        // Half the extra line spacing lies at each end, scaled from label units to screen units.
        // With spacing 1.5, size 20, and a label 40 high shown 80 high, that is 0.5 * 20 / 2 * 2 =
        // 10 off the top and the bottom.
        var spacing = (label.Style.LineSpacing - 1) * label.Style.Size / 2 * rect.Height / label.Object.Height;
        return rect.Grown(new Vector2(0, -spacing));
    }

    private static bool Within(Rect inner, Rect outer) => outer.Contains(inner.Min) && outer.Contains(inner.Max);

    private static bool Differ(SKBitmap a, SKBitmap b, Rect area)
    {
        var scale = a.Width / Screen.Width;
        var (left, right) = ((int)Math.Max(0, area.Min.X * scale), (int)Math.Min(a.Width - 1, area.Max.X * scale));
        // Screen heights count upwards and bitmap rows downwards, so the upper edge gives the
        // first row. For a screen 1000 high at scale 2, an area from 200 to 300 covers rows 1400
        // to 1600. An area wholly outside the image leaves the loops empty and counts as
        // unchanged.
        var top = (int)Math.Max(0, (Screen.Height - area.Max.Y) * scale);
        var bottom = (int)Math.Min(a.Height - 1, (Screen.Height - area.Min.Y) * scale);
        for (var y = top; y <= bottom; y++)
        {
            for (var x = left; x <= right; x++)
            {
                if (a.GetPixel(x, y) != b.GetPixel(x, y))
                {
                    return true;
                }
            }
        }

        return false;
    }
}
