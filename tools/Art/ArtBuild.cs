using System.Numerics;
using System.Xml;
using MossLantern.Engine;
using SkiaSharp;
using Svg.Skia;

namespace MossLantern.Tools.Art;

/// <summary>Compiles each SVG to a serialized Skia picture, so that the game neither parses SVG nor ships a parser.</summary>
public static class ArtBuild
{
    private const int ProbeSize = 96;

    public static void Run(string projectDirectory, string outputDirectory)
    {
        var source = Path.Combine(projectDirectory, "Assets", "Art");
        var files = Directory.GetFiles(source, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal);
        try
        {
            var entries = files.AsParallel().AsOrdered().Select(file => Compile(file, source, outputDirectory));
            ArtIndex.Write(outputDirectory, entries);
        }
        catch (AggregateException failures) when (failures.InnerException is ContentException first)
        {
            throw first;
        }
    }

    private static ArtEntry Compile(string file, string source, string outputDirectory)
    {
        using var svg = new SKSvg();
        var picture = Load(svg, file);
        var address = Path.ChangeExtension(Path.GetRelativePath(source, file), null).Replace('\\', '/');
        var path = ArtIndex.PicturePath(outputDirectory, address);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var data = picture.Serialize();
        File.WriteAllBytes(path, data.AsSpan());
        return new ArtEntry(address, new Vector2(picture.CullRect.Width, picture.CullRect.Height), IsOpaque(picture));
    }

    private static SKPicture Load(SKSvg svg, string file)
    {
        try
        {
            return svg.Load(file) is { CullRect: { Width: > 0, Height: > 0 } } picture
                ? picture
                : throw new ContentException(new SourcePosition(file, 1, 1), "The drawing has no size: give it a viewBox.");
        }
        catch (XmlException error)
        {
            throw new ContentException(new SourcePosition(file, error.LineNumber, error.LinePosition), error.Message);
        }
    }

    /// <summary>The game skips drawing whatever an opaque sprite hides.</summary>
    private static bool IsOpaque(SKPicture picture)
    {
        using var probe = new SKBitmap(ProbeSize, ProbeSize);
        using var canvas = new SKCanvas(probe);
        canvas.Clear();
        canvas.Scale(ProbeSize / picture.CullRect.Width, ProbeSize / picture.CullRect.Height);
        canvas.DrawPicture(picture);
        return probe.Pixels.All(pixel => pixel.Alpha == byte.MaxValue);
    }
}
