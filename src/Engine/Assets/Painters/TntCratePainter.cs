/*
 * Draws a crate from plain shapes in back-to-front order: red ground, frame, nails, band, letters.
 * It uses no random numbers, so a given size gives the same picture each time. Measures are shares
 * of the size, which keeps the layout in proportion at other sizes.
 */
using SkiaSharp;

namespace Crumbleon.Engine.Assets.Painters;

/// <summary>A red crate with a wooden frame and block letters "TNT" drawn as shapes (no font needed).</summary>
public static class TntCratePainter
{
    public static PaintedImage Paint(int size = 256)
    {
        using var s = new PainterSurface(size, size);
        s.Canvas.Clear(new SKColor(0xD3, 0x2B, 0x1E));
        float frame = size * 0.1f;
        using var wood = PainterSurface.Fill(new SKColor(0x9A, 0x5B, 0x2A));
        // The four strips overlap at the corners, which does not show because the wood colour is
        // opaque.
        s.Canvas.DrawRect(0, 0, size, frame, wood);
        s.Canvas.DrawRect(0, size - frame, size, frame, wood);
        s.Canvas.DrawRect(0, 0, frame, size, wood);
        s.Canvas.DrawRect(size - frame, 0, frame, size, wood);
        using var nail = PainterSurface.Fill(new SKColor(0x3A, 0x2A, 0x20));
        foreach (var (x, y) in new[] { (frame / 2, frame / 2), (size - frame / 2, frame / 2), (frame / 2, size - frame / 2), (size - frame / 2, size - frame / 2) })
            s.Canvas.DrawCircle(x, y, frame * 0.18f, nail);
        // Letters on a band across the middle.
        using var band = PainterSurface.Fill(new SKColor(0xF5, 0xE6, 0xC8));
        float bandTop = size * 0.36f, bandH = size * 0.28f;
        // The band starts and ends at the inner edge of the frame, so it covers none of the wood.
        s.Canvas.DrawRect(frame, bandTop, size - 2 * frame, bandH, band);
        using var ink = PainterSurface.Fill(new SKColor(0x22, 0x16, 0x12));
        float lw = size * 0.19f, gap = size * 0.035f, stroke = size * 0.05f;
        // Centres three letters and two gaps: 3 * 0.19 + 2 * 0.035 = 0.64 of the size, so the
        // first starts at 0.18. Vertically the letters fill 0.7 of the band, with 0.15 left above
        // and below.
        float x0 = (size - (3 * lw + 2 * gap)) / 2f, top = bandTop + bandH * 0.15f, h = bandH * 0.7f;
        // T and N take only a left edge; the width, top, height and ink come from the locals
        // above.
        void T(float x) { s.Canvas.DrawRect(x, top, lw, stroke, ink); s.Canvas.DrawRect(x + (lw - stroke) / 2, top, stroke, h, ink); }
        void N(float x)
        {
            s.Canvas.DrawRect(x, top, stroke, h, ink);
            s.Canvas.DrawRect(x + lw - stroke, top, stroke, h, ink);
            using var path = new SKPath();
            // The diagonal is a slanted bar from the top left to the bottom right corner, its ends
            // 1.2 strokes wide so that they merge with the uprights.
            path.MoveTo(x, top); path.LineTo(x + stroke * 1.2f, top); path.LineTo(x + lw, top + h); path.LineTo(x + lw - stroke * 1.2f, top + h); path.Close();
            s.Canvas.DrawPath(path, ink);
        }
        T(x0); N(x0 + lw + gap); T(x0 + 2 * (lw + gap));
        return s.ToImage();
    }
}
