/*
 * Draws small scenes and checks the pixels, the number of draws or the memory used. Simple tests
 * put objects on the stage and read colours through Pixels.Of(Host), while those about caching
 * keep a Renderer of their own, because what it remembers between frames is what they test. Play
 * and PlayRecorded drive such a renderer in a fixed order: step the host, prepare, then draw.
 * Positions are in stage units from the centre with y upwards, and the usual window has four UI
 * units to a pixel.
 */
using SkiaSharp;

namespace MossLantern.Engine.Tests;

public sealed class DrawingTests : EngineTest
{
    /// <summary>
    /// What shows where nothing is painted, so a pixel of this colour means that a shape did not
    /// reach it.
    /// </summary>
    private static readonly SKColor Background = new(0xFF0A1626);
    private static readonly Viewport Window = new(270, 480);

    [Fact]
    public void The_world_is_sorted_across_parents_and_lies_behind_the_ui()
    {
        // Added first, yet it must end up on top, since the UI lies over the world whatever the
        // order of creation.
        new Shape(Color.White).Sized(50).In(Stage.Ui);
        // Green shows over red only if its own order and its parent's count together, 3 + 3 = 6
        // against 5; either alone would lose.
        new Shape(Green).Sized(2).Ordered(3).In(new SceneObject().Ordered(3).In(Stage.World));
        new Shape(Red).Sized(4).Ordered(5).In(Stage.World);

        var pixels = Pixels.Of(Host);
        Assert.Equal([SKColors.White, SKColors.Lime, SKColors.Red], [pixels.At(0, 0), pixels.At(100, 0), pixels.At(200, 0)]);
    }

    [Fact]
    public void Clips_masks_and_bars_limit_what_is_painted()
    {
        // The clip's radius of 200 turns the 400-wide square into a circle. A point 180 to the
        // right of its centre is inside; one 180 to the right and 180 up is about 255 away, and is
        // cut off.
        new Shape(Red).Stretch().In(new SceneObject().Sized(400).Clipped(200).At(0, 600).In(Stage.Ui));
        new Picture("dice/face_club") { IsMask = true }.Sized(200).In(Stage.Ui);
        // The mask reaches 100 from the centre, the green shape 150 and the red 200. So red shows
        // at 0, green at 130, and at 180 nothing, because red is kept inside the mask.
        new Shape(Red) { Masking = Masking.Inside }.Sized(400).In(Stage.Ui);
        new Shape(Green) { Masking = Masking.Outside }.Sized(300).In(Stage.Ui);
        // A quarter of the 400-wide bar fills it from -200 to -100, so the colour changes between
        // the samples at -110 and -90.
        new Slider(new Shape(Red), new Shape(Green)) { Value = 0.25f }.Sized(400, 40).At(0, -600).In(Stage.Ui);

        var pixels = Pixels.Of(Host);
        Assert.Equal([SKColors.Red, Background], [pixels.At(180, 600), pixels.At(180, 780)]);
        Assert.Equal([SKColors.Red, SKColors.Lime, Background], [pixels.At(0, 0), pixels.At(130, 0), pixels.At(180, 0)]);
        Assert.Equal(
            [Background, SKColors.Lime, SKColors.Red], [pixels.At(-210, -600), pixels.At(-110, -600), pixels.At(-90, -600)]);
    }

    [Fact]
    public void A_decal_slides_with_its_children_and_follows_their_changes()
    {
        var dot = new Shape(Red).Sized(100).At(0, 100);
        var decal = new Decal().Sized(400).Containing(dot).In(Stage.Ui);
        // Drawing once before the change gives the decal a painted state that could go stale.
        Assert.Equal(SKColors.Red, Pixels.Of(Host).At(0, 100));

        (decal.Object.X, dot.Color) = (300, Green);

        var pixels = Pixels.Of(Host);
        // The last sample, on the other side of the decal's centre, would catch a copy painted
        // upside down.
        Assert.Equal([Background, SKColors.Lime, Background], [pixels.At(0, 100), pixels.At(300, 100), pixels.At(300, -100)]);
    }

    [Fact]
    public void A_large_decal_painted_in_bands_across_the_cores_looks_as_its_parts_do_unpainted()
    {
        // Large enough to be painted in several bands, with a shadow, a picture and labels across where they meet.
        SceneObject Card() => new SceneObject().Sized(960, 1700).Containing(
            new Shape(Green, radius: 60) { Shadow = new Shadow(Color.Black, Blur: 30, OffsetY: -20) }.Stretch(),
            new Picture("dice/face_club").Sized(700).At(0, 300),
            new Label("Where the bands meet", Body with { Size = 90 }).At(0, -250),
            new Label("Case number one", Body with { Size = 70 }).At(0, -600));
        var parts = Card().In(Stage.Ui);
        var unpainted = Pixels.Of(Host, width: 540).All;
        // The loose card must go, or it would show together with the decal and hide its faults.
        parts.Destroy();
        new Decal().Stretch().Containing(Card()).In(Stage.Ui);

        var painted = Pixels.Of(Host, width: 540).All;
        // A pixel counts as different when any one channel is off by more than 64, so slight
        // shifts in smoothing at edges pass.
        var differing = unpainted.Zip(painted).Count(pair => Math.Abs(pair.First.Red - pair.Second.Red) > 64
            || Math.Abs(pair.First.Green - pair.Second.Green) > 64 || Math.Abs(pair.First.Blue - pair.Second.Blue) > 64);
        // One pixel in a thousand may differ; a seam along the bands would affect many more.
        Assert.InRange(differing, 0, unpainted.Length / 1000);
    }

    [Fact]
    public void A_card_shows_the_side_that_faces_the_player_in_perspective()
    {
        var card = new SceneObject().Sized(400).In(Stage.Ui)
            .Containing(new Shape(Green).Stretch().OnSide(CardSide.Front), new Shape(Red).Stretch().OnSide(CardSide.Back));

        // At 60 degrees the card's half-width shrinks from 200 to about 100. The samples at height
        // 205 lie above its flat half-height of 200, so only the edge that perspective brings
        // nearer, on the right, reaches them.
        card.Tilt = new Vector2(0, 60);
        var pixels = Pixels.Of(Host);
        Assert.Equal([Background, SKColors.Lime], [pixels.At(-70, 205), pixels.At(100, 205)]);

        // Past 90 degrees the card has turned its back.
        card.Tilt = new Vector2(0, 170);
        Assert.Equal(SKColors.Red, Pixels.Of(Host).At(0, 0));
    }

    [Theory]
    [InlineData(270)]
    [InlineData(333)]
    [InlineData(607)]
    public void Tiles_neither_part_nor_overlap_at_any_size(int width)
    {
        var plain = Art.Get("dice/face_club").Cell(90, 90, 8, 8);
        // Fills 9 columns and 15 rows centred on the origin: i = 0 lands at (-4, -7) and i = 134
        // at (4, 7).
        for (var i = 0; i < 9 * 15; i++)
        {
            // At half opacity an overlap shows darker and a gap lets the background through, so
            // either one adds a second colour to the picture.
            new Picture(plain).Sized(1).At(i % 9 - 4, i / 9 - 7).Tinted(Color.Black).Faded(0.5f).In(Stage.World);
        }

        Assert.NotEqual(Background, Assert.Single(Pixels.Of(Host, width).All.Distinct()));
    }

    [Fact]
    public void A_wide_window_carries_the_backdrop_and_its_veil_to_its_edges_and_nothing_else()
    {
        new Picture("backdrops/home").Stretch().In(Stage.Ui);
        // The card reaches from 100 units inside the right edge to 500 outside it, so it would
        // show in the bar if it were not held back.
        new Shape(Green).Sized(600).At(Screen.Width / 2 + 200, 0).In(Stage.Ui);
        new Shape(Color.White.WithAlpha(0.3f)).Stretch().In(Stage.Ui);
        using var bitmap = Host.Render(1200, 480);
        var pixels = new Pixels(bitmap);

        // The bars on either side show the backdrop's reflection, veiled like the screen, and not the card that sticks out of
        // the screen.
        foreach (var (x, y) in new[] { (200f, 0f), (60f, 700f), (420f, -900f), (-200f, 0f), (-420f, 900f) })
        {
            // The two samples lie equally far on either side of the nearer edge. With x = 200 they
            // are 200 units inside the right edge and 200 beyond it; a negative x does the same on
            // the left.
            var edge = Math.Sign(x) * Screen.Width / 2;
            var (inside, beside) = (pixels.At(edge - x, y), pixels.At(edge + x, y));
            Assert.True(IsNear(inside, beside), $"{beside} beside the screen does not mirror {inside} within it.");
        }
    }

    [Fact]
    public void A_tall_window_carries_a_gradient_on_in_the_colour_of_its_nearer_end_and_follows_its_changes()
    {
        var backdrop = new Shape(Red) { BottomColor = Green }.Stretch().In(Stage.Ui);
        // Renders anew on each call, so the second call sees the changed colour. The samples lie
        // 100 units above and below the screen.
        SKColor[] Margins()
        {
            using var bitmap = Host.Render(270, 900);
            var pixels = new Pixels(bitmap);
            return [pixels.At(0, Screen.Height / 2 + 100), pixels.At(0, -Screen.Height / 2 - 100)];
        }

        Assert.Equal([SKColors.Red, SKColors.Lime], Margins());
        backdrop.Color = Green;
        Assert.Equal([SKColors.Lime, SKColors.Lime], Margins());
    }

    [Fact]
    public void A_window_that_still_shows_its_last_frame_has_only_what_changed_drawn_again()
    {
        using var renderer = new Renderer(Host.Game);
        var backdrop = new Shape(Red).Stretch().In(Stage.Ui);
        // Much wider than the screen's shape, so there are margins on both sides that can be drawn
        // or left alone separately.
        var wide = new Viewport(1200, 480);
        var whole = new SKRectI(0, 0, wide.Width, wide.Height);
        using var bitmap = new SKBitmap(wide.Width, wide.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        var beside = new Vector2(Screen.Width / 2 + 100, 0);
        var apart = new Vector2(300, 600);
        // Returns the colours in both margins, at the centre and at a place apart from it. The
        // bitmap is kept between calls, as a window's contents would be.
        SKColor[] Draw(bool keepsLastFrame)
        {
            Host.Step();
            renderer.Prepare(wide);
            renderer.Draw(canvas, keepsLastFrame);
            var pixels = new Pixels(bitmap);
            return [pixels.At(beside.X, beside.Y), pixels.At(-beside.X, beside.Y), pixels.At(0, 0), pixels.At(apart.X, apart.Y)];
        }

        // Though told that the last frame is still there, a renderer that has drawn none must draw
        // the whole window.
        Assert.Equal([SKColors.Red, SKColors.Red, SKColors.Red, SKColors.Red], Draw(keepsLastFrame: true));
        Assert.Equal(whole, renderer.Changed);

        // A shape that comes: only its pixels are drawn, and the rest of the window is left as it is.
        canvas.Clear(SKColors.Blue);
        // The bitmap was just cleared to blue, which no shape uses, so blue afterwards marks
        // pixels that were not drawn again.
        var square = new Shape(Green).Sized(100).In(Stage.Ui);
        Assert.Equal([SKColors.Blue, SKColors.Blue, SKColors.Lime, SKColors.Blue], Draw(keepsLastFrame: true));
        // The reach is half the square's size in pixels plus one pixel around it. At a scale of
        // 0.25 that is 12.5 + 1 = 13.5, so around the centre at x = 600 the changed area runs from
        // 586.5 to 613.5 and is rounded outwards to 586 and 614.
        var (centre, reach) = (new SKPoint(wide.Width / 2f, wide.Height / 2f), 100 * wide.Scale / 2 + 1);
        var drawn = new SKRect(centre.X - reach, centre.Y - reach, centre.X + reach, centre.Y + reach);
        Assert.Equal(SKRectI.Ceiling(drawn, outwards: true), renderer.Changed);
        // Without the last frame to build on, the same unchanged scene is drawn in full and no
        // blue remains.
        Assert.Equal([SKColors.Red, SKColors.Red, SKColors.Lime, SKColors.Red], Draw(keepsLastFrame: false));

        // One that moves shows what was behind it where it was. Shapes that change places in the order are drawn with the whole
        // screen, and one that goes shows what it covered.
        var cover = new Shape(Color.White).Sized(100).At(apart.X, apart.Y).In(Stage.Ui);
        // Brings the cover into the last frame, so that the first case below differs from it only
        // by its own change.
        Draw(keepsLastFrame: true);
        // Each case goes on from the one before. The square first moves beneath the white cover,
        // then is ordered above it, and then is destroyed; by then the centre has nothing to
        // change and stays blue.
        var cases = new (Action Change, SKColor AtCentre, SKColor Apart)[]
        {
            (() => square.At(apart.X, apart.Y), SKColors.Red, SKColors.White),
            (() => square.Object.Order = 1, SKColors.Red, SKColors.Lime),
            (() => square.Object.Destroy(), SKColors.Blue, SKColors.White),
        };
        foreach (var (change, atCentre, atApart) in cases)
        {
            canvas.Clear(SKColors.Blue);
            change();
            Assert.Equal([SKColors.Blue, SKColors.Blue, atCentre, atApart], Draw(keepsLastFrame: true));
        }

        // The margins follow the backdrop, and with them the whole window is drawn.
        canvas.Clear(SKColors.Blue);
        backdrop.Color = Green;
        Assert.Equal([SKColors.Lime, SKColors.Lime, SKColors.Lime, SKColors.White], Draw(keepsLastFrame: true));
        Assert.Equal(whole, renderer.Changed);
    }

    [Fact]
    public void What_an_opaque_backdrop_hides_is_neither_listed_nor_a_reason_to_draw()
    {
        using var renderer = new Renderer(Host.Game);
        // The hidden label moves without end, so it would cause a draw on each frame if the
        // backdrop did not hide it.
        new Label("Hidden", Body).In(Stage.Ui).MoveXTo(100, 1).Yoyo();
        var backdrop = new Picture("backdrops/home").Stretch().In(Stage.Ui);
        var label = new Label("Shown", Body).In(Stage.Ui);

        Assert.Equal([label], Host.VisibleLabels());
        // The one draw is the first frame; the nineteen after it look the same and are skipped.
        Assert.Equal(1, Play(renderer, 20).Draws);
        // Setting the text it already has must not count as a change.
        label.Text = "Shown";
        Assert.Equal(0, Play(renderer, 20).Draws);
        label.Color = Red;
        Assert.Equal(1, Play(renderer, 20).Draws);
        // A backdrop that lets a little through hides nothing any more, so the label's movement
        // now calls for a draw on all 20 frames.
        backdrop.Object.Opacity = 0.9f;
        Assert.Equal(20, Play(renderer, 20).Draws);
    }

    [Fact]
    public void Cached_layers_show_what_a_fresh_drawing_would_also_after_a_change_inside_them()
    {
        using var renderer = new Renderer(Host.Game);
        new Picture("backdrops/home").Stretch().In(Stage.Ui);
        new Shape(Red).Sized(900).In(Stage.Ui);
        // Fades to and fro beneath the panels, so frames keep differing while the panels
        // themselves stand still and can be cached.
        var blinker = new Shape(Green).Sized(1000, 100).In(Stage.Ui);
        var panels = Enumerable.Range(0, 3)
            .Select(i => new Shape(Color.White, 40).Sized(800).At(0, i * 30).Faded(0.3f).In(Stage.Ui))
            .ToList();
        // Placed in the middle panel, so that the change of text happens inside a run of still
        // shapes and not at its end.
        var label = new Label("Before", Body with { Size = 120 }).In(panels[1]);
        blinker.FadeTo(0, 3).Yoyo();

        foreach (var text in new[] { "Before", "After" })
        {
            label.Text = text;
            // Compares the last of 20 frames, drawn with whatever the renderer has cached, with a
            // separate drawing of the same scene.
            var pairs = Play(renderer, 20).Last.All.Zip(Pixels.Of(Host).All);
            Assert.InRange(pairs.Max(pair => Math.Abs(pair.First.Green - pair.Second.Green)), 0, 3);
        }
    }

    [Fact]
    public void A_screen_first_uncovered_is_copied_from_one_layer_by_its_third_frame_and_what_comes_after_leaves_it_be()
    {
        using var renderer = new Renderer(Host.Game);
        var beneath = new SceneObject().Stretch().In(Stage.Ui);
        for (var i = 0; i < 30; i++)
        {
            // The shapes are offset by a few units each, so they overlap heavily and copying one
            // layer is cheaper than painting them all.
            new Shape(i % 2 == 0 ? Red : Green, 40).Sized(800).At(i * 8 - 120, i * 20 - 300).In(beneath);
        }

        var cover = new Shape(Color.White).Stretch().In(Stage.Ui);
        // Something has to move throughout, because PlayRecorded requires each frame to differ.
        new Shape(Red, 10).Sized(100).At(0, 800).In(Stage.Ui).MoveXTo(300, 2);
        Play(renderer, 5);

        // The shapes beneath are painted one by one while their layer is made, and then it stands in for them all.
        cover.Object.Active = false;
        var uncovered = PlayRecorded(renderer, 3);
        // During the first two frames the shapes are still painted one by one, hence the high
        // counts; from the third a single copy replaces them.
        Assert.All(uncovered[..2], count => Assert.True(count > 300, $"{count} operations"));
        Assert.InRange(uncovered[2], 1, 24);

        // A shape that comes just above them, and moves from then on, is drawn over their layer.
        new Shape(Color.White, 10).Sized(100).At(0, -800).In(beneath).MoveXTo(300, 2);
        Assert.All(PlayRecorded(renderer, 3), count => Assert.InRange(count, 1, 24));
    }

    [Fact]
    public void Something_that_comes_among_shapes_copied_from_a_layer_leaves_those_on_either_side_copied_from_layers_at_once()
    {
        using var renderer = new Renderer(Host.Game);
        var (lower, upper) = (new SceneObject().Stretch().In(Stage.Ui), new SceneObject().Stretch().In(Stage.Ui));
        for (var i = 0; i < 30; i++)
        {
            // The first fifteen shapes go to the lower group and the rest to the upper one, which
            // together form one unbroken run of still shapes.
            new Shape(i % 2 == 0 ? Red : Green, 40).Sized(800).At(i * 8 - 120, i * 20 - 300).In(i < 15 ? lower : upper);
        }

        new Shape(Red, 10).Sized(100).At(0, 800).In(Stage.Ui).MoveXTo(300, 2);
        // Eight frames leave time for the layer to be made, which the next check confirms.
        Play(renderer, 8);
        Assert.All(PlayRecorded(renderer, 2), count => Assert.InRange(count, 1, 24));

        // It splits their run in two, each of which has stood still for long.
        new Shape(Color.White, 10).Sized(100).At(0, -800).In(lower).MoveXTo(300, 2);
        // The limit holds from the very first frame: the two halves must not be painted shape by
        // shape again while new layers are made.
        Assert.All(PlayRecorded(renderer, 3), count => Assert.InRange(count, 1, 24));
    }

    [Fact]
    public void Bars_at_the_top_and_the_bottom_that_stand_still_are_copied_from_a_layer_each_rather_than_one_over_all_between()
    {
        using var renderer = new Renderer(Host.Game);
        // Each bar is four overlapping shapes near one edge of the screen, with a wide empty space
        // between the bars.
        foreach (var y in new[] { 850, -850 })
        {
            for (var i = 0; i < 4; i++)
            {
                new Shape(i % 2 == 0 ? Red : Green, 40).Sized(1000, 200).At(0, y + i * 10).In(Stage.Ui);
            }
        }

        // One layer for both bars would be copied over the whole screen, which costs more than painting them.
        new Shape(Color.White, 10).Sized(100).In(Stage.Ui).MoveXTo(300, 2);
        var (_, drawn) = Play(renderer, 8);
        Assert.All(PlayRecorded(renderer, 3), count => Assert.InRange(count, 1, 12));
        // At 955 the topmost shape of the upper bar is green, as it is the last added. At -945
        // only the first shape of the lower bar, which ends at -950, reaches, so red shows. The
        // background at 500 proves that nothing was copied over the space between.
        Assert.Equal([SKColors.Lime, SKColors.Red, Background], [drawn.At(0, 955), drawn.At(0, -945), drawn.At(0, 500)]);
    }

    [Fact]
    public void What_lies_under_a_solid_shape_still_shows_past_its_corners_and_its_clip()
    {
        new Shape(Red).Sized(1000, 1800).In(Stage.Ui);
        var window = new SceneObject().Sized(900, 1200).Clipped(300).In(Stage.Ui);
        // The cover overhangs the window above, below and on the right, so both its own rounded
        // corners and the clip's shape what is seen. The fraction in its position puts its left
        // edge off the pixel grid.
        var cover = new Shape(Green, 200).Sized(800, 1600).At(90.3f, 0).In(window);
        // Here the cover is fully solid, and what it hides may be left out. If too large an area
        // were taken as hidden, red would be missing beside the corners, and the second drawing
        // would show it.
        var solid = Pixels.Of(Host).All.ToList();

        // Too little to be seen, but it no longer hides anything.
        cover.Faded(0.9999f);

        Assert.InRange(solid.Zip(Pixels.Of(Host).All).Max(pair => Math.Abs(pair.First.Red - pair.Second.Red)), 0, 2);
    }

    [Fact]
    public void Art_rasterised_in_bands_across_the_cores_has_no_seam_where_they_meet()
    {
        // Where its clip differs, Skia may shade a few edge pixels otherwise; a seam would differ along a whole row.
        var size = new SKSizeI(540, 960);
        // Goes through all sprites under the default label, so new art is tested without a change
        // here.
        foreach (var location in AssetCatalog.Locate(AssetCatalog.DefaultLabel).Where(location => location.Kind == AssetKind.Sprite))
        {
            var sprite = AssetCatalog.LoadSprite(location.Key);
            using var whole = sprite.Rasterise(size, bands: 1);
            using var banded = sprite.Rasterise(size, bands: 15);
            // Takes the worst row, not the sum, since a seam gathers its differences in one row
            // while harmless ones are scattered.
            var most = Enumerable.Range(0, size.Height).Max(row => Differing(whole, banded, row));
            Assert.True(most <= 32, $"{location.Key}: {most} pixels of a row differ");
        }

        static int Differing(SKImage one, SKImage other, int row)
        {
            // The width is in bytes, four to a pixel, so row * width is where a row starts; this
            // holds only while rows have no padding.
            var (width, count) = (one.Width * 4, 0);
            var a = one.PeekPixels().GetPixelSpan().Slice(row * width, width);
            var b = other.PeekPixels().GetPixelSpan().Slice(row * width, width);
            for (var i = 0; i < width; i += 4)
            {
                var differs = false;
                for (var channel = i; channel < i + 4; channel++)
                {
                    differs |= Math.Abs(a[channel] - b[channel]) > 64;
                }

                // A pixel counts once, however many of its channels differ.
                count += differs ? 1 : 0;
            }

            return count;
        }
    }

    [Fact]
    public void A_pulsing_sprite_is_rasterised_once_and_old_rasters_give_way_to_the_budget()
    {
        using var renderer = new Renderer(Host.Game);
        var picture = new Picture("icons/gold").Sized(400).Scaled(0.1f).In(Stage.Ui);
        picture.ScaleTo(1.2f, 0.5f).Yoyo();
        Play(renderer, 60);
        // The size of 400 units makes 100 pixels, four bytes each. The pulse between a scale of
        // 0.1 and 1.2 must not add rasters of other sizes.
        Assert.Equal(100 * 100 * 4, renderer.RasterBytes);

        picture.Sized(1080);
        foreach (var location in AssetCatalog.Locate("icons"))
        {
            // Each icon is drawn for one frame at the full width of the screen, so rasters pile up
            // until old ones have to go.
            picture.Sprite = AssetCatalog.LoadSprite(location.Key);
            Play(renderer, 1);
        }

        // The lower bound shows that rasters are kept for reuse, the upper one that they do not
        // grow with the number of icons.
        Assert.InRange(renderer.RasterBytes, 3 * Window.ScreenBytes, 6 * Window.ScreenBytes);
    }

    [Fact]
    public void A_hidden_screen_has_its_pictures_rasterised_ahead_of_its_first_showing()
    {
        using var renderer = new Renderer(Host.Game);
        new Shape(Red).Sized(100).At(0, 700).In(Stage.Ui);
        var (screen, _) = HiddenScreen();
        Play(renderer, 1);
        // An inactive screen costs no raster memory until it is asked for.
        Assert.Equal(0, renderer.RasterBytes);

        Stage.RasteriseAhead(screen);
        Play(renderer, 1);
        Assert.Equal(135 * 135 * 4, renderer.RasterBytes);

        screen.Active = true;
        var (_, pixels) = Play(renderer, 1);
        // The same number of bytes as before shows that the first showing used the raster made
        // ahead and added none.
        Assert.Equal(135 * 135 * 4, renderer.RasterBytes);
        Assert.Equal(Pixels.Of(Host).At(0, 0), pixels.At(0, 0));
    }

    [Fact]
    public void A_screen_asked_for_ahead_is_being_made_from_the_frame_that_takes_it_until_its_pictures_are_made()
    {
        using var renderer = new Renderer(Host.Game);
        var (screen, picture) = HiddenScreen();
        Play(renderer, 1);

        Stage.RasteriseAhead(screen);
        Play(renderer, 1);
        // The frame that takes the request must already report the work, or a caller that waits
        // for the flag to fall would go on too early.
        Assert.True(Stage.IsMakingAhead);
        // The loop plays frames as well as sleeping, and gives up after 100 so that work that
        // never ends fails the test instead of hanging it.
        for (var frames = 0; Stage.IsMakingAhead; frames++)
        {
            Assert.True(frames < 100, "The screen was still being made 100 frames later.");
            Thread.Sleep(5);
            Play(renderer, 1);
        }

        Assert.Contains(picture.Sprite!.Rasters, raster => raster.IsReady);
    }

    [Fact]
    public void Pictures_made_ahead_for_a_screen_outlast_a_budget_that_others_overflow_until_it_shows()
    {
        using var renderer = new Renderer(Host.Game);
        var (screen, ahead) = HiddenScreen();
        Stage.RasteriseAhead(screen);
        Play(renderer, 1);

        var shown = new Picture("icons/gold").Sized(1080).In(Stage.Ui);
        // Twenty large pictures in turn overflow the budget while the hidden screen still waits to
        // be shown.
        foreach (var location in AssetCatalog.Locate("icons").Take(20))
        {
            shown.Sprite = AssetCatalog.LoadSprite(location.Key);
            Play(renderer, 1);
        }

        Assert.InRange(renderer.RasterBytes, 3 * Window.ScreenBytes, 5 * Window.ScreenBytes);
        // The size is checked too, so that it is the raster made for the hidden screen, 540 units
        // or 135 pixels wide, that has survived.
        Assert.Contains(ahead.Sprite!.Rasters, raster => raster.IsReady && raster.Size == new SKSizeI(135, 135));
    }

    [Fact]
    public void A_spinning_die_shows_several_faces_and_particles_die_out()
    {
        // Turned by 45 degrees, the die shows two faces that meet in the middle, and its
        // half-width grows from 200 to about 283.
        var die = new Cube { Orientation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4) }.Sized(400).In(Stage.Ui);
        die.ShowOnAllFaces(Art.Get("dice/face_club"));
        var sparks = new ParticleEmitter(new ParticleStyle(Art.Get("ui/glow")) { Colors = [Red] }).At(0, 700).In(Stage.Ui);
        sparks.Play();

        var pixels = Pixels.Of(Host);
        Assert.True(pixels.At(0, 700).Red > 200);
        // The sample at 230 lies beyond a flat face's 200, so only a turned die covers it. The
        // sides recede and look shorter, which leaves (230, 195) empty, while near the middle (40,
        // 190) is still covered.
        Assert.NotEqual(Background, pixels.At(230, 0));
        Assert.Equal(Background, pixels.At(230, 195));
        Assert.NotEqual(Background, pixels.At(40, 190));

        Host.Run(1);
        // Once its particles have died the emitter is no longer listed, and only the die is left.
        Assert.Equal([die.Object], Host.VisibleObjects());
    }

    [Fact]
    public void Out_of_sight_sparkles_with_nothing_in_the_air_are_listed_and_rehearse_a_burst()
    {
        var screen = new SceneObject().Stretch().In(Stage.Ui);
        var sparks = new ParticleEmitter(new ParticleStyle(Art.Get("ui/glow")) { Colors = [Red] }).At(0, 700).In(screen);
        screen.Active = false;

        var ahead = new DisplayList();
        // Lists an inactive screen's items, so its drawing can be prepared before it is shown.
        ahead.BuildAhead(screen, Window);
        var listed = ahead.Items.ToArray().Single(item => item.Visual == sparks);
        using var rasters = new RasterCache();
        using var painter = new Painter(ahead, rasters);
        // Gives each way of painting a bitmap of its own, filled with the background, so nothing
        // from one can show in the other.
        Pixels Painted(Action<SKCanvas> paint)
        {
            using var bitmap = new SKBitmap(Window.Width, Window.Height);
            using var canvas = new SKCanvas(bitmap);
            canvas.Clear(Background);
            paint(canvas);
            return new Pixels(bitmap);
        }

        // Painting the item as it is leaves no mark, since no particle is in the air; only the
        // rehearsal below draws a burst.
        Assert.All(Painted(canvas => painter.Paint(canvas, [listed], Vector2.Zero)).All, pixel => Assert.Equal(Background, pixel));
        Assert.True(Painted(canvas => painter.Rehearse(canvas, listed)).At(0, 700).Red > 200);

        // On the stage itself, an emitter that has thrown nothing is not listed.
        screen.Active = true;
        Assert.DoesNotContain(sparks.Object, Host.VisibleObjects());
    }

    /// <summary>An inactive screen with a picture of 135 by 135 pixels in the test window.</summary>
    private static (SceneObject Screen, Picture Picture) HiddenScreen()
    {
        var screen = new SceneObject().Stretch().In(Stage.Ui);
        // At four units to a pixel, 540 units make the 135 pixels that the tests count with.
        var picture = new Picture("icons/gold").Sized(540).In(screen);
        screen.Active = false;
        return (screen, picture);
    }

    /// <summary>Plays frames that all differ, and counts what each one painted.</summary>
    private List<int> PlayRecorded(Renderer renderer, int frames)
    {
        using var recorder = new SKPictureRecorder();
        var painted = new List<int>();
        for (; frames > 0; frames--)
        {
            Host.Step();
            // Fails on a frame that equals the last one, so callers must keep something moving on
            // the stage.
            Assert.True(renderer.Prepare(Window));
            // The frame is recorded, not rasterised, so its cost can be read as a number of
            // drawing operations.
            renderer.Draw(recorder.BeginRecording(new SKRect(0, 0, Window.Width, Window.Height)));
            using var picture = recorder.EndRecording();
            painted.Add(picture.ApproximateOperationCount);
        }

        return painted;
    }

    /// <summary>Plays frames as a window would, drawing only those that differ.</summary>
    private (int Draws, Pixels Last) Play(Renderer renderer, int frames)
    {
        // One bitmap serves all frames, so when the last ones are skipped it still holds the
        // latest frame drawn.
        using var bitmap = new SKBitmap(Window.Width, Window.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        var draws = 0;
        for (; frames > 0; frames--)
        {
            Host.Step();
            if (renderer.Prepare(Window))
            {
                renderer.Draw(canvas);
                draws++;
            }
        }

        return (draws, new Pixels(bitmap));
    }

    /// <summary>
    /// Adds up the differences of three channels: 8 + 8 + 7 = 23 is near, 8 + 8 + 8 = 24 is not.
    /// Alpha is ignored.
    /// </summary>
    private static bool IsNear(SKColor a, SKColor b) =>
        Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) < 24;
}
