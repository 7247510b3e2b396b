/*
 * Fills the engine's stages with scenes of growing weight for a caller that times the frames. Each
 * public method takes no arguments, adds its items and returns, so WindowBenchmarks can pass it as
 * the start action of a window. The movement goes on without further calls, because the tweens
 * swing back and forth or loop for as long as the window is open.
 */
using System.Numerics;
using MossLantern.Engine;

namespace MossLantern.Benchmarks.Engine;

/// <summary>Scenes that load the engine as the game does, without the game.</summary>
internal static class SampleScenes
{
    /// <summary>
    /// Side of a square atlas cell. Board multiplies it by a column below 5 and a row below 4, so
    /// the offsets reach at most 1024 and 768.
    /// </summary>
    private const int Cell = 256;

    private static readonly TextStyle Text = new("LeagueSpartan-ExtraBold", 42, Color.Hex(0xF8EDD2));

    /// <summary>Nothing at all, but frames that come on as if something moved, to show what a frame costs in itself.</summary>
    public static void Empty() => new Ticker().In(Stage.Ui);

    /// <summary>The yardstick: 200 sprites and 30 labels, all of them moving, so that nothing can be cached.</summary>
    public static void Bare()
    {
        string[] icons = ["icons/gold", "icons/gems", "icons/energy", "icons/health", "icons/xp"];
        for (var i = 0; i < 200; i++)
        {
            Drift(new Picture(icons[i % icons.Length]));
        }

        for (var i = 0; i < 30; i++)
        {
            Drift(new Label($"Floor {i}/30", Text));
        }
    }

    /// <summary>Three layers of still tiles under every kind of tween.</summary>
    public static void Board()
    {
        for (var i = 0; i < 9 * 14; i++)
        {
            // Centres 9 columns and 14 rows on the origin: i = 0 gives (-4, -6.5) and i = 125
            // gives (4, 6.5). The division i / 9 is a whole-number one, so the row changes only
            // after nine tiles.
            var (x, y) = (i % 9 - 4, i / 9 - 6.5f);
            // The shadow and the wall share one draw, so both show the same cell of their atlases.
            var (left, top) = (Chance.Below(5) * Cell, Chance.Below(4) * Cell);
            new WorldSprite("skins/hotel/floor") { IsTile = true }.At(x, y).In(Stage.World);
            new Picture(Art.Get("skins/shadow").Cell(left, top, Cell, Cell)).Sized(1).At(x, y).Ordered(1).In(Stage.World);
            new Picture(Art.Get("skins/hotel/walls").Cell(left, top, Cell, Cell)).Sized(1).At(x, y).Ordered(2).In(Stage.World);
        }

        for (var i = 0; i < 6; i++)
        {
            // Orders run from 10 down to 5, which keeps the pieces above the tiles' orders 1 and
            // 2.
            var piece = new WorldSprite("pieces/rookie").At(i - 3, i - 3).Ordered(10 - i).In(Stage.World);
            piece.Sequence().Append(piece.MoveXTo(3, 0.6f)).Join(piece.PunchScale(0.25f, 0.5f))
                .Append(piece.TintTo(Color.Black, 0.4f)).Yoyo();
        }

        var panel = new Shape(Color.Hex(0x1A3F57), 36) { BottomColor = Color.Hex(0x10263C), Shadow = new(Color.Black, 8, -12) };
        panel.Sized(1000, 260).At(Anchor.Bottom, y: 40).With(new Row(40)).In(Stage.Ui);
        new Slider(new Shape(Color.Black, 16), new Shape(Color.Hex(0x76AD45), 12), 4)
            .Sized(300, 32).In(panel).SlideTo(1, 1).Yoyo();
        new Label("Wren", Text).In(panel).ScaleTo(1.2f, 0.5f).Yoyo();
        new Picture("ui/card_back").Tall(200).In(panel).TiltTo(new Vector2(20, 70), 1).Yoyo();

        var die = new Cube().Sized(140).In(panel);
        die.ShowOnAllFaces(Art.Get("dice/face_crown"));
        // Over one turn the yaw goes round once and the pitch twice, so the end matches the start
        // and the loop shows no jump.
        Tween.Value(0, MathF.Tau, 1, turn => die.Orientation = Quaternion.CreateFromYawPitchRoll(turn, 2 * turn, 0.3f))
            .OwnedBy(die).Loop();
    }

    private static void Drift(ISceneItem item)
    {
        var place = new Vector2(Chance.Between(-460, 460), Chance.Between(-860, 860));
        item.At(place.X, place.Y).In(Stage.Ui).MoveTo(place + Chance.Direction() * 60, Chance.Between(0.5f, 1)).Yoyo();
    }

    private sealed class Ticker : Component
    {
        protected override void OnFrame() => Time.WakeWithin(0);
    }
}
