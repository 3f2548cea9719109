/*
 * Turns the broken lines into positioned glyphs and then into textured quads. Place aligns the
 * block in the rectangle and calls PlaceLine for each line, which cuts the runs to the line, puts
 * the pieces in visual order and appends to placed. Emit then walks placed once per layer and
 * AddQuad fetches each glyph's atlas slot. It needs the runs, lines and Size of the current text
 * to be final, and Y grows upward throughout.
 */
using System.Numerics;
using Kickstand.Engine.UI;

namespace Kickstand.Engine.Text;

public sealed partial class TextLayout
{
    private PlacedGlyph[] placed = new PlacedGlyph[64];
    private int placedCount;
    private Segment[] segments = new Segment[8];
    private byte[] segmentLevels = new byte[8];
    private int[] segmentOrder = new int[8];

    /// <summary>Glyphs in display order after the last layout, for tests and tools: font, glyph id, pen x.</summary>
    internal ReadOnlySpan<PlacedGlyph> Placed => placed.AsSpan(0, placedCount);

    private void Place(in TextFormat format, RectF rect, float scale)
    {
        placedCount = 0;
        float ppu = format.PixelsPerUnit > 0 ? format.PixelsPerUnit : 1;
        float h = format.Alignment.Horizontal(),
            v = format.Alignment.FromTop();
        // A block 40 high in a rectangle 100 high with v = 0.5 starts 30 below YMax. A block that
        // is too tall makes the slack negative and spills over the edges by the same share.
        float top = rect.YMax - (rect.Height - Size.Y) * v;
        float ascent = Fonts.Primary(false).Ascent;
        for (int l = 0; l < lineCount; l++)
        {
            ref var line = ref lines[l];
            float x = rect.X + (rect.Width - line.Width) * h;
            float baseline = top - line.Top - line.Size * ascent;
            PlaceLine(line, Snap(x, ppu, format.PixelPhase.X), Snap(baseline, ppu, format.PixelPhase.Y), scale, ppu);
        }
        Emit(format, ppu);
    }

    private void PlaceLine(in Line line, float x, float baseline, float scale, float ppu)
    {
        int count = 0;
        for (int r = 0; r < runCount; r++)
        {
            ref var run = ref runs[r];
            // A run that wraps gives one segment to each line it touches: run 0 to 10 broken at 6
            // gives 0 to 6 and 6 to 10.
            int from = Math.Max(run.Start, line.Start),
                to = Math.Min(run.End, line.End);
            if (from >= to)
                continue;
            if (count == segments.Length)
            {
                Array.Resize(ref segments, count * 2);
                Array.Resize(ref segmentLevels, count * 2);
                Array.Resize(ref segmentOrder, count * 2);
            }
            segments[count] = new Segment(r, from, to);
            segmentLevels[count++] = run.Level;
        }
        // The order is worked out per line, because it depends on which segments ended up on that
        // line.
        Bidi.VisualOrder(segmentLevels.AsSpan(0, count), segmentOrder.AsSpan(0, count));
        var chars = markup.Chars;
        float pen = 0;
        for (int s = 0; s < count; s++)
        {
            var seg = segments[segmentOrder[s]];
            ref var run = ref runs[seg.Run];
            var style = markup.Styles[run.Style];
            int pixelSize = Math.Max(1, (int)MathF.Round(style.Size * scale * ppu));
            for (int g = run.FirstGlyph; g < run.GlyphEnd; g++)
            {
                ref var glyph = ref glyphs[g];
                // HarfBuzz returns a right-to-left run's glyphs from left to right, with clusters
                // descending, so the segment's glyphs are picked by cluster and the pen can move
                // right in both directions.
                if (glyph.Cluster < seg.From || glyph.Cluster >= seg.To)
                    continue;
                if (!char.IsWhiteSpace(chars[glyph.Cluster]))
                {
                    if (placedCount == placed.Length)
                        Array.Resize(ref placed, placedCount * 2);
                    // The pen itself stays unrounded, so errors do not add up: advances of 10.4
                    // pixels put glyphs at 0, 10, 21 and 31. Whitespace is not stored but still
                    // moves the pen.
                    placed[placedCount++] = new PlacedGlyph(
                        run.Font,
                        glyph.Id,
                        glyph.Cluster,
                        pixelSize,
                        style.Bold,
                        style.Color,
                        x + Snap(pen + glyph.OffsetX * scale, ppu),
                        baseline + Snap(glyph.OffsetY * scale, ppu)
                    );
                }
                pen += glyph.Advance * scale;
            }
        }
    }

    // Shadows first, then outlines, then fills, so each draws over the one before.
    private void Emit(in TextFormat format, float ppu)
    {
        // A thin outline is raised to one whole pixel rather than rounded away.
        int outline = format.OutlineWidth > 0 ? Math.Max(1, (int)MathF.Round(format.OutlineWidth * ppu)) : 0;
        if (format.ShadowOffset != Vector2.Zero && format.ShadowColor.A > 0)
            for (int i = 0; i < placedCount; i++)
                AddQuad(placed[i], outline, format.ShadowColor, format.ShadowOffset, ppu);
        if (outline > 0)
            for (int i = 0; i < placedCount; i++)
                AddQuad(placed[i], outline, format.OutlineColor, Vector2.Zero, ppu);
        for (int i = 0; i < placedCount; i++)
            AddQuad(placed[i], 0, placed[i].Color, Vector2.Zero, ppu);
    }

    private void AddQuad(in PlacedGlyph p, int outline, Color color, Vector2 offset, float ppu)
    {
        var slot = GlyphAtlas.Get(p.Font, p.Id, p.PixelSize, outline, p.Bold);
        if (slot.IsEmpty)
            return;
        // Shadows and outlines take on the glyph's own alpha, so they fade with the text: 0.5 on a
        // glyph at 0.5 gives 0.25.
        if (outline > 0 || offset != Vector2.Zero)
            color = color with { A = color.A * p.Color.A };
        var min = new Vector2(p.X + slot.Left / ppu, p.Y + (slot.Top - slot.Height) / ppu) + offset;
        const float page = GlyphAtlas.PageSize;
        // V is flipped because slots count rows from the top of the page: a slot at Y = 0 reaches
        // V = 1.
        quads.Add(
            new TextQuad
            {
                Min = min,
                Max = min + new Vector2(slot.Width / ppu, slot.Height / ppu),
                UvMin = new Vector2(slot.X / page, (page - slot.Y - slot.Height) / page),
                UvMax = new Vector2((slot.X + slot.Width) / page, (page - slot.Y) / page),
                Color = color.ToColor32(),
                Texture = slot.Page!,
            }
        );
    }

    private static float Snap(float units, float ppu) => MathF.Round(units * ppu) / ppu;

    /// <summary>
    /// The phase is added before rounding and removed after: at ppu 2 and phase 0.25, 1.3 becomes
    /// 1.375, which lands on screen pixel 3.
    /// </summary>
    private static float Snap(float units, float ppu, float phase) => (MathF.Round(units * ppu + phase) - phase) / ppu;

    private readonly record struct Segment(int Run, int From, int To);

    internal readonly record struct PlacedGlyph(
        Font Font,
        uint Id,
        int Cluster,
        int PixelSize,
        bool Bold,
        Color Color,
        float X,
        float Y
    );
}
