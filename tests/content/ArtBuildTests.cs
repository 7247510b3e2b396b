/*
 * Runs the art build on a single SVG in a temporary folder and checks the addresses it lists and
 * the pixels each sprite paints. xUnit makes a new instance for each test, so each gets its own
 * root, which Dispose deletes.
 */
using MossLantern.Engine;
using MossLantern.Tools.Art;
using SkiaSharp;

namespace MossLantern.Content.Tests;

public sealed class ArtBuildTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("moss-art-").FullName;

    private string Output => Path.Combine(_root, "output");

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_drawing_with_a_variant_becomes_a_sprite_of_each_that_shows_only_its_own_parts()
    {
        var folder = Directory.CreateDirectory(Path.Combine(_root, "Assets", "Art", "agents")).FullName;
        // Three squares, one per expected colour: the first is green, or red when knocked_out; the
        // second is missing when asleep; the third has no condition. Only data-except names
        // asleep, and that alone must be enough to give it a sprite.
        File.WriteAllText(Path.Combine(folder, "wren.svg"), """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 3 1">
              <rect width="1" height="1" fill="#00FF00" data-except="knocked_out"/>
              <g data-only="knocked_out"><rect width="1" height="1" fill="#FF0000"/></g>
              <rect x="1" width="1" height="1" fill="#0000FF" data-except="asleep"/>
              <rect x="2" width="1" height="1" fill="#FFFFFF"/>
            </svg>
            """);

        ArtBuild.Run(_root, Directory.CreateDirectory(Output).FullName);

        Assert.Equal(
            ["agents/wren", "agents/wren#asleep", "agents/wren#knocked_out"],
            ArtIndex.Read(Output).Select(entry => entry.Address));
        Assert.Equal([SKColors.Lime, SKColors.Blue, SKColors.White], Colours("agents/wren"));
        Assert.Equal([SKColors.Lime, SKColor.Empty, SKColors.White], Colours("agents/wren#asleep"));
        Assert.Equal([SKColors.Red, SKColors.Blue, SKColors.White], Colours("agents/wren#knocked_out"));
    }

    private SKColor[] Colours(string address)
    {
        using var picture = SKPicture.Deserialize(File.ReadAllBytes(ArtIndex.PicturePath(Output, address)));
        // One pixel for each unit of the viewBox, so each square fills exactly one pixel.
        using var bitmap = new SKBitmap(3, 1);
        using var canvas = new SKCanvas(bitmap);
        // Clears to transparent, so a square that nothing paints reads back as SKColor.Empty.
        canvas.Clear();
        canvas.DrawPicture(picture);
        return [bitmap.GetPixel(0, 0), bitmap.GetPixel(1, 0), bitmap.GetPixel(2, 0)];
    }
}
