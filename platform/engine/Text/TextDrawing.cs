/*
 * Paints a laid-out text in up to three passes over the same pieces, from back to front: shadow,
 * outline, then fill. Each pass goes through PaintPieces, which stops once the allowed characters
 * are used up, so a text that types itself in keeps its final layout. Icons are painted by
 * PaintIcon in the fill pass alone.
 */
using System.Runtime.InteropServices;

namespace MossLantern.Engine;

/// <summary>The first so many characters of a laid-out text, with a margin for outline, shadow and overhanging glyphs.</summary>
internal sealed class TextDrawing(TextLayout layout, int characters)
    : Drawing(new Vector2(layout.Width, layout.Height) + new Vector2(2 * MarginOf(layout)))
{
    /// <summary>
    /// Label.AreaIn widens its area by this same margin, so the two must agree or the text shifts.
    /// Size 20, outline 2 and drop -3 give 3 + 2 + 3 = 8.
    /// </summary>
    public static float MarginOf(TextLayout layout) =>
        layout.Size * 0.15f + layout.Style.OutlineWidth + Math.Abs(layout.Style.ShadowDrop);

    internal override void Paint(SKCanvas canvas)
    {
        var style = layout.Style;
        using var font = layout.Font.AtSize(layout.Size);
        using var paint = new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
        canvas.Translate(MarginOf(layout), MarginOf(layout));

        // A stroke is centred on the glyph's edge, so only half of it shows outside; doubling
        // gives the full outline width. The shadow pass uses the same stroke and is as fat as the
        // outlined text.
        paint.StrokeWidth = 2 * style.OutlineWidth;
        paint.Style = style.OutlineWidth > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
        if (style.ShadowDrop != 0)
        {
            PaintPieces(canvas, font, paint, style.ShadowColor, style.ShadowDrop);
        }

        if (style.OutlineWidth > 0)
        {
            PaintPieces(canvas, font, paint, style.OutlineColor, 0);
        }

        paint.Style = SKPaintStyle.Fill;
        PaintPieces(canvas, font, paint, null, 0);
    }

    private void PaintPieces(SKCanvas canvas, SKFont font, SKPaint paint, Color? silhouette, float drop)
    {
        var left = characters;
        foreach (var piece in layout.Pieces)
        {
            if (left <= 0)
            {
                break;
            }

            var origin = layout.OriginOf(piece) + new SKPoint(0, drop);
            if (piece.Word is { } word)
            {
                // Shaping may merge letters, so glyphs and characters can differ in number. A word
                // of 5 characters in 4 glyphs shows all 4 when 5 are left, and 3 when 3 are left.
                var count = left >= piece.Characters ? word.Glyphs.Length : Math.Min(left, word.Glyphs.Length);
                // Offsets are stored for size 1, without letter spacing. At size 20 with spacing
                // 3, the third glyph at offset 1 lands at 20 + 6 = 26.
                var offsets = word.Offsets.Take(count).Select((offset, i) => offset * layout.Size + i * layout.LetterSpacing);
                var glyphs = MemoryMarshal.AsBytes(word.Glyphs.AsSpan(0, count));
                using var blob = SKTextBlob.CreateHorizontal(glyphs, SKTextEncoding.GlyphId, font, [.. offsets], 0);
                paint.Color = (silhouette ?? piece.Color ?? layout.Style.Color).ToSkia();
                canvas.DrawText(blob, origin.X, origin.Y, paint);
            }
            else if (piece.Icon is { } icon && silhouette is null)
            {
                PaintIcon(canvas, icon, origin);
            }

            // Spaces, line breaks and icons use up one character each, even in a pass that paints
            // nothing for them.
            left -= piece.Characters;
        }
    }

    private void PaintIcon(SKCanvas canvas, Sprite icon, SKPoint origin)
    {
        var room = layout.Size * TextLayout.IconSize;
        canvas.Save();
        canvas.Translate(origin.X + room / 2, origin.Y - layout.Font.CapHeight * layout.Size / 2);
        // The longer side fills the room and the shape is kept: at size 20 the room is 22, so a
        // 200 by 100 icon becomes 22 by 11.
        canvas.Scale(room / Math.Max(icon.Size.X, icon.Size.Y));
        canvas.Translate(-icon.Size.X / 2, -icon.Size.Y / 2);
        icon.Paint(canvas);
        canvas.Restore();
    }
}
