using System.Numerics;
using System.Xml;
using System.Xml.Linq;
using MossLantern.Engine;
using SkiaSharp;
using Svg.Skia;

namespace MossLantern.Tools.Art;

/// <summary>
/// Compiles each SVG to a serialized Skia picture, so that the game neither parses SVG nor ships a parser. A drawing may
/// hold variants of itself, such as a face in another mood: an element marked <c>data-only="name"</c> is drawn only in the
/// sprite "address#name", and one marked <c>data-except="name"</c> in every sprite of the drawing but that one.
/// </summary>
public static class ArtBuild
{
    private const int ProbeSize = 96;

    private static readonly XName OnlyIn = "data-only";
    private static readonly XName ExceptIn = "data-except";

    public static void Run(string projectDirectory, string outputDirectory)
    {
        var source = Path.Combine(projectDirectory, "Assets", "Art");
        var files = Directory.GetFiles(source, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal);
        try
        {
            var entries = files.AsParallel().AsOrdered().SelectMany(file => Compile(file, source, outputDirectory));
            ArtIndex.Write(outputDirectory, entries);
        }
        catch (AggregateException failures) when (failures.InnerException is ContentException first)
        {
            throw first;
        }
    }

    private static ArtEntry[] Compile(string file, string source, string outputDirectory)
    {
        var address = Path.ChangeExtension(Path.GetRelativePath(source, file), null).Replace('\\', '/');
        var drawing = Read(file);
        return
        [
            .. Variants(drawing).Prepend(null).Select(variant =>
                Write(Shown(drawing, variant), file, variant is null ? address : $"{address}#{variant}", outputDirectory)),
        ];
    }

    /// <summary>The names of the variants that a drawing holds, in order.</summary>
    public static IEnumerable<string> Variants(XDocument drawing) => drawing.Descendants()
        .SelectMany(element => new[] { element.Attribute(OnlyIn), element.Attribute(ExceptIn) })
        .OfType<XAttribute>()
        .Select(attribute => attribute.Value)
        .Distinct(StringComparer.Ordinal)
        .Order(StringComparer.Ordinal);

    private static ArtEntry Write(XDocument drawing, string file, string address, string outputDirectory)
    {
        using var svg = new SKSvg();
        using var text = new MemoryStream();
        drawing.Save(text);
        text.Position = 0;
        var picture = svg.Load(text) is { CullRect: { Width: > 0, Height: > 0 } } loaded
            ? loaded
            : throw new ContentException(new SourcePosition(file, 1, 1), "The drawing has no size: give it a viewBox.");
        var path = ArtIndex.PicturePath(outputDirectory, address);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var data = picture.Serialize();
        File.WriteAllBytes(path, data.AsSpan());
        return new ArtEntry(address, new Vector2(picture.CullRect.Width, picture.CullRect.Height), IsOpaque(picture));
    }

    private static XDocument Read(string file)
    {
        try
        {
            return XDocument.Load(file, LoadOptions.SetLineInfo);
        }
        catch (XmlException error)
        {
            throw new ContentException(new SourcePosition(file, error.LineNumber, error.LinePosition), error.Message);
        }
    }

    /// <summary>The drawing as one of its variants shows it, or as it shows itself when none is named.</summary>
    private static XDocument Shown(XDocument drawing, string? variant)
    {
        var shown = new XDocument(drawing);
        shown.Descendants().Where(IsHidden).ToList().ForEach(element => element.Remove());
        return shown;

        bool IsHidden(XElement element) => element.Attribute(OnlyIn)?.Value is { } only
            ? only != variant
            : variant is not null && element.Attribute(ExceptIn)?.Value == variant;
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
