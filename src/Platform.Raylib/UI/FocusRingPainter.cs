/*
 * Finds the focused button's widget, converts its padded canvas bounds to window pixels, and draws
 * a wide translucent glow followed by the ring itself on top. Both take their opacity from one
 * pulse computed from the given time, so they brighten and fade together and no state is kept
 * between calls.
 */
using System;
using Raylib_cs;
using Shiftpoint.Platform.Raylib.Rendering;
using Shiftpoint.Platform.UI;
using static Raylib_cs.Raylib;

namespace Shiftpoint.Platform.Raylib.UI;

/// <summary>Draws a softly pulsing ring around the button that has the keyboard focus, over the widgets.</summary>
internal static class FocusRingPainter
{
    private const int Segments = 8;

    public static void Paint(UiSystem ui, in CanvasViewport viewport, double time)
    {
        var button = ui.Focused;
        // Null both when nothing has focus and when the focused object has no widget.
        var widget = button?.Object.GetComponent<Widget>();
        if (widget is null || !widget.IsShown)
        {
            return;
        }

        var style = ui.FocusRing;
        var bounds = widget.CanvasBounds;
        var pad = style.Padding;
        // Canvas y points up, so the top edge is Y plus Height, while the window rectangle starts
        // at its top left.
        var topLeft = viewport.ToScreen(new System.Numerics.Vector2(bounds.X - pad, bounds.Y + bounds.Height + pad));
        var scale = viewport.Scale;
        var width = (bounds.Width + (2f * pad)) * scale;
        var height = (bounds.Height + (2f * pad)) * scale;
        if (width <= 1f || height <= 1f)
        {
            return;
        }

        // Swings between 0 and 1, PulseRate cycles per unit of time: at rate 1, time 0.25 gives 1
        // and 0.75 gives 0. A rate of zero or less holds full brightness.
        var pulse = style.PulseRate > 0f ? 0.5f + (0.5f * MathF.Sin((float)(time * style.PulseRate * 2.0 * Math.PI))) : 1f;
        var thick = MathF.Max(1f, style.Thickness * scale);
        var rect = new Rectangle(topLeft.X, topLeft.Y, width, height);
        if (style.Glow.A > 0)
        {
            var grow = thick * 1.5f;
            var glowRect = new Rectangle(rect.X - grow, rect.Y - grow, rect.Width + (2f * grow), rect.Height + (2f * grow));
            var glow = style.Glow.ToRaylib();
            glow.A = (byte)(glow.A * (0.45f + (0.55f * pulse)));
            DrawRectangleRoundedLinesEx(glowRect, Roundness(glowRect, (style.CornerRadius * scale) + grow), Segments, thick * 2f, glow);
        }

        var ring = style.Color.ToRaylib();
        // The ring never drops below 70% of its alpha: 200 swings between 140 and 200.
        ring.A = (byte)(ring.A * (0.7f + (0.3f * pulse)));
        DrawRectangleRoundedLinesEx(rect, Roundness(rect, style.CornerRadius * scale), Segments, thick, ring);
    }

    // The window library wants the corner radius as a fraction of half the shorter side.
    private static float Roundness(Rectangle r, float radius) =>
        Math.Clamp(radius / (MathF.Min(r.Width, r.Height) * 0.5f), 0f, 1f);
}
