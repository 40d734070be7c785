using System;
using System.Collections.Generic;
using System.Numerics;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Ui.Charts;

/// <summary>
/// Paints a line chart's plot in the HUD's look: a smoked-glass plate, a faint grid on the axes' ticks, the two
/// axes, the lines with a glow of colour beneath, and marked moments. The numbers and titles are left to labels
/// laid over it, so they stay crisp at any window size; ToPixel tells where a value lands.
/// </summary>
public static class ChartPainter
{
    /// <summary>Room left around the plot, in pixels at scale 1, for the line ends and the dots.</summary>
    public const float Inset = 10f;

    private const int PointsPerStroke = 24;

    /// <summary>
    /// A chart painted into a new texture of <paramref name="size"/> layout units, sharp on a window as tall as
    /// <paramref name="windowHeight"/> pixels (up to twice the 720 of the layout).
    /// </summary>
    public static Texture Paint(string name, Vector2 size, int windowHeight, ChartAxis x, ChartAxis y, IReadOnlyList<ChartSeries> series, IReadOnlyList<ChartMarker> markers, IReadOnlyList<(Vector2 Span, Color Colour)> bands)
    {
        var scale = Math.Clamp(windowHeight / 720f, 1f, 2f);
        var texture = new Texture(name, (int)(size.X * scale), (int)(size.Y * scale)) { Repeat = false };
        var canvas = new Canvas(texture);
        Draw(canvas, x, y, series, markers, bands, scale);
        canvas.Commit();
        return texture;
    }

    /// <summary>
    /// Paints the chart onto a canvas; <paramref name="scale"/> is pixels per layout unit. Each band is a
    /// stretch of the horizontal axis (from X to Y) shown as a bar along the foot of the plot.
    /// </summary>
    public static void Draw(Canvas c, ChartAxis x, ChartAxis y, IReadOnlyList<ChartSeries> series, IReadOnlyList<ChartMarker> markers, IReadOnlyList<(Vector2 Span, Color Colour)> bands, float scale)
    {
        ArgumentNullException.ThrowIfNull(c);
        var plate = new RoundedRectShape(0f, 0f, c.Width, c.Height, 12f * scale);
        c.Fill(plate, Ui.Paint.Vertical(0f, c.Height, Color.FromHex(0x101A2B).Alpha(0.92f), Color.FromHex(0x070B12).Alpha(0.95f)));
        PaintGrid(c, x, y, scale);
        for (var i = 0; i < series.Count; i++)
        {
            PaintArea(c, x, y, series[i], scale);
        }

        for (var i = 0; i < bands.Count; i++)
        {
            var from = ToPixel(c, x, y, bands[i].Span.X, y.Min, scale);
            var to = ToPixel(c, x, y, bands[i].Span.Y, y.Min, scale);
            var bar = new RoundedRectShape(from.X, from.Y - (9f * scale), MathF.Max(to.X - from.X, 2f * scale), 6f * scale, 3f * scale);
            c.Glow(bar, bands[i].Colour.Alpha(0.5f), 3f * scale);
            c.Fill(bar, bands[i].Colour);
        }

        for (var i = 0; i < markers.Count; i++)
        {
            if (markers[i].Upright)
            {
                PaintMarkerLine(c, x, markers[i], scale);
            }
        }

        for (var i = 0; i < series.Count; i++)
        {
            PaintLine(c, x, y, series[i], scale);
        }

        for (var i = 0; i < markers.Count; i++)
        {
            var m = markers[i];
            var at = ToPixel(c, x, y, m.X, m.Y, scale);
            c.Fill(new CircleShape(at, 5.5f * scale), Color.FromHex(0x05080D));
            c.Fill(new CircleShape(at, 4f * scale), m.Colour);
        }

        c.Stroke(plate, 1.5f * scale, Palette.Rim.Alpha(0.8f));
    }

    /// <summary>The pixel of a chart value on a canvas painted at <paramref name="scale"/>.</summary>
    public static Vector2 ToPixel(Canvas c, ChartAxis x, ChartAxis y, float vx, float vy, float scale) =>
        ToPixel(c.Width, c.Height, x, y, vx, vy, scale);

    /// <summary>Where a chart value lands in a plot of the given size (pixels from the top left).</summary>
    public static Vector2 ToPixel(float width, float height, ChartAxis x, ChartAxis y, float vx, float vy, float scale)
    {
        var inset = Inset * scale;
        return new Vector2(
            inset + (x.Fraction(vx) * (width - (2f * inset))),
            height - inset - (y.Fraction(vy) * (height - (2f * inset))));
    }

    private static void PaintGrid(Canvas c, ChartAxis x, ChartAxis y, float scale)
    {
        var line = Palette.Steel.Alpha(0.13f);
        for (var i = 0; i < y.TickCount; i++)
        {
            var p = ToPixel(c, x, y, x.Min, y.TickValue(i), scale);
            var width = i == 0 ? 2f * scale : 1f * scale;
            c.Fill(new RoundedRectShape(p.X, p.Y - (width / 2f), c.Width - (2f * Inset * scale), width, 0f), i == 0 ? Palette.Steel.Alpha(0.6f) : line);
        }

        for (var i = 0; i < x.TickCount; i++)
        {
            var p = ToPixel(c, x, y, x.TickValue(i), y.Min, scale);
            var width = i == 0 ? 2f * scale : 1f * scale;
            var top = Inset * scale;
            c.Fill(new RoundedRectShape(p.X - (width / 2f), top, width, p.Y - top, 0f), i == 0 ? Palette.Steel.Alpha(0.6f) : line);
        }
    }

    /// <summary>The band under a line, strongest at the line and gone at the foot, built column by column.</summary>
    private static void PaintArea(Canvas c, ChartAxis x, ChartAxis y, ChartSeries s, float scale)
    {
        if (s.Area.A == 0 || s.Points.Length < 2)
        {
            return;
        }

        var mask = c.RentMask();
        var foot = ToPixel(c, x, y, x.Min, y.Min, scale).Y;
        var points = s.Points;
        var k = 0;
        var first = (int)MathF.Ceiling(ToPixel(c, x, y, points[0].X, 0f, scale).X);
        var last = (int)MathF.Floor(ToPixel(c, x, y, points[^1].X, 0f, scale).X);
        for (var px = Math.Max(0, first); px <= Math.Min(c.Width - 1, last); px++)
        {
            while (k < points.Length - 2 && ToPixel(c, x, y, points[k + 1].X, 0f, scale).X < px + 0.5f)
            {
                k++;
            }

            var a = ToPixel(c, x, y, points[k].X, points[k].Y, scale);
            var b = ToPixel(c, x, y, points[k + 1].X, points[k + 1].Y, scale);
            var f = b.X > a.X ? Math.Clamp((px + 0.5f - a.X) / (b.X - a.X), 0f, 1f) : 0f;
            var top = a.Y + ((b.Y - a.Y) * f);
            for (var py = Math.Max(0, (int)MathF.Floor(top)); py < Math.Min(c.Height, (int)foot); py++)
            {
                var cover = Math.Clamp(py + 1f - top, 0f, 1f);
                mask[px, py] = cover * (1f - ((py - top) / MathF.Max(1f, foot - top)));
            }
        }

        c.FillMask(mask, Ui.Paint.Solid(s.Area));
        c.ReturnMask(mask);
    }

    private static void PaintMarkerLine(Canvas c, ChartAxis x, ChartMarker m, float scale)
    {
        var px = ToPixel(c, x, default, m.X, 0f, scale).X;
        var dash = 6f * scale;
        var top = Inset * scale;
        var bottom = c.Height - (Inset * scale);
        for (var yy = top; yy < bottom; yy += dash * 2f)
        {
            c.Fill(new RoundedRectShape(px - (0.75f * scale), yy, 1.5f * scale, MathF.Min(dash, bottom - yy), 0f), m.Colour.Alpha(0.55f));
        }
    }

    /// <summary>
    /// A line as strokes of a few dozen points each (one stroke over hundreds of points would test every segment
    /// at every pixel), gathered in one mask so that the joints between strokes do not show.
    /// </summary>
    private static void PaintLine(Canvas c, ChartAxis x, ChartAxis y, ChartSeries s, float scale)
    {
        var points = s.Points;
        if (points.Length < 2)
        {
            return;
        }

        var line = c.RentMask();
        var glow = c.RentMask();
        var buffer = new List<Vector2>(PointsPerStroke + 1);
        for (var start = 0; start < points.Length - 1; start += PointsPerStroke)
        {
            buffer.Clear();
            var end = Math.Min(points.Length - 1, start + PointsPerStroke);
            for (var i = start; i <= end; i++)
            {
                buffer.Add(ToPixel(c, x, y, points[i].X, points[i].Y, scale));
            }

            var stroke = new PolylineShape(buffer, s.Thickness * scale);
            line.Draw(stroke);
            glow.Draw(stroke);
        }

        glow.Blur(3f * scale);
        c.FillMask(glow, s.Colour.Alpha(0.4f), 1f, BlendMode.Add);
        c.FillMask(line, Color.Lerp(s.Colour, Color.White, 0.15f));
        c.ReturnMask(glow);
        c.ReturnMask(line);
    }
}
