/*
 * Paints each control straight onto the canvas it is given, back to front: shadow, body, symbol,
 * then highlights, so moving a call changes what covers what. The gear and nitro buttons start
 * with RoundBase, which paints the common disc and returns the face radius that their symbols are
 * scaled from; the others build their own bodies. Shapes mostly follow the canvas size, but
 * margins, blurs and shadow offsets are fixed in pixels and weigh more on a small canvas.
 */
using System.Numerics;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>The race's touch buttons (gear, nitro, pause, accelerator pedal), menu buttons and the guide arrow.</summary>
internal static class ButtonPainter
{
    /// <summary>The round gear button with an H-pattern shift gate.</summary>
    public static void PaintGear(Canvas c)
    {
        var centre = c.Centre;
        // This has to come first, since it paints the disc under the symbol and gives the radius
        // for everything below.
        var r = RoundBase(c, Color.FromHex(0x2E3D57), Color.FromHex(0x0A0F18), Palette.Cyan);

        // The whole gate is gathered in one mask, so the translucent glow is laid once where bars
        // cross instead of building up there.
        var icon = new Mask(c.Width, c.Height);
        var s = r * 0.42f;
        var t = r * 0.085f;
        for (var i = -1; i <= 1; i++)
        {
            icon.Draw(new SegmentShape(centre + new Vector2(i * s, -s), centre + new Vector2(i * s, s), t));
        }

        icon.Draw(new SegmentShape(centre - new Vector2(s, 0f), centre + new Vector2(s, 0f), t));
        // Dots finish the six ends of the three uprights, above and below the crossbar.
        for (var i = -1; i <= 1; i++)
        {
            icon.Draw(new CircleShape(centre + new Vector2(i * s, -s), t * 0.9f));
            icon.Draw(new CircleShape(centre + new Vector2(i * s, s), t * 0.9f));
        }

        var knobAt = centre + new Vector2(s, -s);
        // The halo's disc is wider than the knob (0.2 against 0.17 of the radius), so it still
        // shows around the knob painted over it.
        var iconGlow = Mask.Of(new CircleShape(knobAt, r * 0.2f), c.Width, c.Height);
        // The sharp fill must come before the blur: Blur changes the mask itself, and the same
        // mask then serves as the glow.
        c.FillMask(icon, Color.FromHex(0xDDE9F7));
        icon.Blur(4f);
        c.FillMask(icon, Palette.Cyan.Alpha(0.45f), 1f, BlendMode.Add);

        iconGlow.Blur(6f);
        c.FillMask(iconGlow, Palette.Cyan.Alpha(0.8f), 1f, BlendMode.Add);
        c.Shadow(new CircleShape(knobAt, r * 0.17f), Color.Black.Alpha(0.6f), 3f, new Vector2(0f, 3f));
        // The gradient's centre sits up and to the left of the knob's, which makes the knob look
        // like a ball lit from there.
        c.Fill(new CircleShape(knobAt, r * 0.17f), Paint.Radial(knobAt - new Vector2(r * 0.05f, r * 0.06f), r * 0.2f, new GradientStop(0f, Color.White), new GradientStop(0.5f, Palette.Cyan), new GradientStop(1f, Palette.BlueDeep)));

        Looks.Gloss(c, new CircleShape(centre, r), centre.Y - r, centre.Y - (r * 0.1f), 0.22f);
    }

    /// <summary>The round blue nitro button with a flame.</summary>
    public static void PaintNitro(Canvas c)
    {
        var centre = c.Centre;
        var r = RoundBase(c, Color.FromHex(0x3A9BFF), Color.FromHex(0x0A2F86), Palette.BlueLight);

        // Flame and core get the same centre and size, so the core stays lined up inside the
        // flame; change both together.
        var flame = Looks.Flame(centre + new Vector2(0f, r * 0.02f), r * 1.3f);
        var core = Looks.FlameCore(centre + new Vector2(0f, r * 0.02f), r * 1.3f);
        // Glow and shadow go down before the opaque flame, which leaves them visible only around
        // its outline.
        c.Glow(flame, Palette.Cyan.Alpha(0.9f), 6f);
        c.Shadow(flame, Color.FromHex(0x021033).Alpha(0.7f), 3f, new Vector2(0f, 3f));
        var top = centre.Y - (r * 0.6f);
        var bottom = centre.Y + (r * 0.6f);
        c.Fill(flame, Paint.Vertical(top, bottom, Color.FromHex(0xE6FBFF), Color.FromHex(0x8FE6FF)));
        // The core's gradient starts 0.4 r lower than the flame's, at 0.2 r above the centre, so
        // its white stays low in the flame.
        c.Fill(core, Paint.Vertical(top + (r * 0.4f), bottom, Color.White, Color.FromHex(0xFFF7D6)));
        c.Stroke(flame, 1.5f, Color.FromHex(0x0A3A9A).Alpha(0.5f));

        Looks.Gloss(c, new CircleShape(centre, r), centre.Y - r, centre.Y - (r * 0.1f), 0.25f);
    }

    /// <summary>A small round pause button.</summary>
    public static void PaintPause(Canvas c)
    {
        var centre = c.Centre;
        // The 8 pixels around the disc leave room for its shadow. The radius comes from the width
        // alone, so a canvas lower than it is wide would cut the disc off.
        var r = (c.Width / 2f) - 8f;
        var disc = new CircleShape(centre, r);
        c.Shadow(disc, Color.Black.Alpha(0.6f), 3f, new Vector2(0f, 3f));
        c.Fill(disc, Paint.Vertical(centre.Y - r, centre.Y + r, Palette.PlateTop.Alpha(0.92f), Palette.PlateBottom.Alpha(0.92f)));
        c.Stroke(new CircleShape(centre, r - 1f), 2f, Paint.Vertical(centre.Y - r, centre.Y + r, Color.White.Alpha(0.7f), Palette.Rim.Alpha(0.4f)));

        var barW = r * 0.24f;
        var barH = r * 0.8f;
        // Bars 0.24 r wide, centred 0.22 r either side of the middle, leave a gap of 0.2 r: with r
        // = 40 they are 9.6 wide and 8 apart.
        foreach (var dx in new[] { -r * 0.22f, r * 0.22f })
        {
            var bar = RoundedRectShape.Centred(centre + new Vector2(dx, 0f), barW, barH, barW * 0.35f);
            c.Shadow(bar, Color.Black.Alpha(0.6f), 2f, new Vector2(0f, 2f));
            c.Fill(bar, Paint.Vertical(centre.Y - (barH / 2f), centre.Y + (barH / 2f), Color.White, Color.FromHex(0xC4D2E4)));
        }

        Looks.Gloss(c, disc, centre.Y - r, centre.Y, 0.18f);
    }

    /// <summary>The accelerator pedal: a brushed metal plate with rubber grip strips.</summary>
    public static void PaintAccelerator(Canvas c)
    {
        var w = c.Width;
        var h = c.Height;
        var top = h * 0.09f;
        var bottom = h * 0.9f;
        // The outline widens from 0.4 w at the top to 0.54 w at the bottom; the offset below adds
        // 0.06 w on each side, so the plate reaches past top and bottom too.
        var outline = new PathBuilder().MoveTo(w * 0.3f, top).LineTo(w * 0.7f, top).LineTo(w * 0.77f, bottom).LineTo(w * 0.23f, bottom).ToPolygon();
        var plate = new OffsetShape(outline, w * 0.06f);

        c.Shadow(plate, Color.Black.Alpha(0.7f), 7f, new Vector2(0f, 7f));
        // A dark copy 5 pixels lower shows below the plate as its thickness, so it has to be
        // painted before the plate.
        c.Fill(new TranslatedShape(plate, new Vector2(0f, 5f)), Color.FromHex(0x30353E));
        c.Fill(plate, Paint.Linear(new Vector2(w * 0.2f, top), new Vector2(w * 0.8f, bottom), new GradientStop(0f, Color.FromHex(0xEEF2F6)), new GradientStop(0.45f, Color.FromHex(0xA6AFBC)), new GradientStop(0.7f, Color.FromHex(0xC9D0DA)), new GradientStop(1f, Color.FromHex(0x6C7584))));

        // Brushed grain: two sets of faint vertical lines at unrelated spacings, so the grain does not look ruled.
        c.Fill(new IntersectionShape(plate, new StripesShape(Vector2.UnitX, 3f, 1f)), Color.Black.Alpha(0.03f));
        c.Fill(new IntersectionShape(plate, new StripesShape(Vector2.UnitX, 7.3f, 1.2f, 1.7f)), Color.Black.Alpha(0.035f));

        var strips = 6;
        // The strips share 0.73 h, each centred in its own sixth: the first at about 0.21 h, the
        // last at about 0.82 h.
        var span = bottom - top - (h * 0.08f);
        for (var i = 0; i < strips; i++)
        {
            var y = top + (h * 0.06f) + (span * (i + 0.5f) / strips);
            var t = (y - top) / (bottom - top);
            // The 0.2 and 0.07 repeat the outline's half widths (0.2 w at the top, 0.27 w at the
            // bottom), so strips widen with the plate and end 6 pixels inside that outline. Change
            // them with the outline.
            var half = (w * (0.2f + (0.07f * t))) - 6f;
            var strip = RoundedRectShape.Centred(new Vector2(w / 2f, y), half * 2f, h * 0.055f, h * 0.0275f);
            // The pale copy 2 pixels lower leaves a thin lit lip under each strip.
            c.Fill(new TranslatedShape(strip, new Vector2(0f, 2f)), Color.White.Alpha(0.35f));
            c.Fill(strip, Paint.Vertical(y - (h * 0.03f), y + (h * 0.03f), Color.FromHex(0x0E1014), Color.FromHex(0x2A2E36)));
        }

        c.Stroke(new OffsetShape(plate, -1f), 2f, Paint.Vertical(top, bottom, Color.White.Alpha(0.8f), Color.White.Alpha(0.1f)));
        c.Stroke(new OffsetShape(plate, 0.5f), 1.2f, Color.FromHex(0x1A1D22).Alpha(0.8f));
    }

    /// <summary>
    /// A glossy menu button in light neutral steel, filling the image with a margin for its shadow. Scenes tint
    /// buttons by multiplying a colour in, so the face is nearly white and the tint becomes the button's colour;
    /// untinted it reads as a plain silver button.
    /// </summary>
    public static void PaintMenuButton(Canvas c, float radius)
    {
        // The body sits 2 pixels above the middle, leaving 6 pixels above and 10 below, where the
        // shadow falls. A canvas 100 high gives a body from 6 to 90.
        var margin = 8f;
        var top = margin - 2f;
        var bottom = c.Height - margin - 2f;
        var body = new RoundedRectShape(margin, top, c.Width - (2f * margin), bottom - top, radius);
        c.Shadow(body, Color.Black.Alpha(0.6f), 4f, new Vector2(0f, 4f));
        c.Fill(new OffsetShape(body, 1.5f), Color.FromHex(0x1A1E26));
        // The stops at 0.5 and 0.52 almost meet, which puts a crisp edge across the middle like a
        // reflection in polished metal.
        c.Fill(body, Paint.Linear(new Vector2(0f, top), new Vector2(0f, bottom), new GradientStop(0f, Color.White), new GradientStop(0.5f, Color.FromHex(0xE2E7EE)), new GradientStop(0.52f, Color.FromHex(0xCBD2DC)), new GradientStop(1f, Color.FromHex(0x9AA4B3))));
        // Shifting the inner shadow up darkens the bottom edge, so the button looks rounded.
        c.InnerShadow(body, Color.FromHex(0x3A4250).Alpha(0.55f), 4f, new Vector2(0f, -4f));
        c.Stroke(new OffsetShape(body, -1.5f), 2f, Paint.Vertical(top, bottom, Color.White.Alpha(0.95f), Color.White.Alpha(0.2f)));
        Looks.Gloss(c, body, top + 2f, (top + bottom) / 2f, 0.4f);
    }

    /// <summary>A bold guide arrow pointing down.</summary>
    public static void PaintArrow(Canvas c)
    {
        var w = c.Width;
        var h = c.Height;
        // Seven points, clockwise from the shaft's top left: the shaft is 0.28 w wide, the head
        // 0.72 w, and the tip is at 0.86 h.
        var outline = new PathBuilder()
            .MoveTo(w * 0.36f, h * 0.1f).LineTo(w * 0.64f, h * 0.1f).LineTo(w * 0.64f, h * 0.46f)
            .LineTo(w * 0.86f, h * 0.46f).LineTo(w * 0.5f, h * 0.86f).LineTo(w * 0.14f, h * 0.46f).LineTo(w * 0.36f, h * 0.46f)
            .ToPolygon();
        var arrow = new OffsetShape(outline, w * 0.03f);
        // Pale gold, so that a scene's tint colour comes through; untinted it still reads as a bright pointer.
        c.Glow(arrow, Color.FromHex(0xFFE7A0).Alpha(0.7f), 6f, 2f);
        c.Shadow(arrow, Color.Black.Alpha(0.65f), 3f, new Vector2(0f, 4f));
        // Grown by 3 pixels and painted before the face, so only a dark rim of it remains.
        c.Fill(new OffsetShape(arrow, 3f), Color.FromHex(0x2A1600));
        c.Fill(arrow, Paint.Linear(new Vector2(0f, h * 0.08f), new Vector2(0f, h * 0.9f), new GradientStop(0f, Color.White), new GradientStop(0.45f, Color.FromHex(0xFFF3CC)), new GradientStop(1f, Color.FromHex(0xFFD27A))));
        c.Stroke(new OffsetShape(arrow, -2f), 2f, Color.White.Alpha(0.55f));
        // Lightens just the left half, inset from the rim, so the arrow seems folded down its
        // middle.
        c.Fill(new IntersectionShape(new OffsetShape(arrow, -3f), new RoundedRectShape(0f, 0f, w * 0.5f, h, 0f)), Color.White.Alpha(0.12f));
    }

    // The common round button: shadow, chrome bezel, a lit face and a coloured rim light; returns the face radius.
    private static float RoundBase(Canvas c, Color faceLight, Color faceDark, Color rimLight)
    {
        var centre = c.Centre;
        // On a canvas 256 wide, outer is 116 and the face about 106; the 12 pixels outside are for
        // the shadow.
        var outer = (c.Width / 2f) - 12f;
        var face = outer - (outer * 0.085f);
        c.Shadow(new CircleShape(centre, outer), Color.Black.Alpha(0.7f), 6f, new Vector2(0f, 6f));
        // The bezel starts a pixel inside the face's edge, so no gap shows between them once the
        // disc covers the overlap.
        Looks.Bezel(c, centre, face - 1f, outer, Palette.ChromeLight, Palette.ChromeDark);
        var disc = new CircleShape(centre, face);
        // The light centre is 0.3 of the face radius above the middle, and the gradient runs for
        // 1.3, so the full dark colour is reached exactly at the bottom edge.
        c.Fill(disc, Paint.Radial(centre - new Vector2(0f, face * 0.3f), face * 1.3f, new GradientStop(0f, faceLight), new GradientStop(1f, faceDark)));
        c.InnerShadow(disc, Color.Black.Alpha(0.55f), 6f, new Vector2(0f, 6f));
        // A sweep of 360 makes a closed ring, from 4.5 to 1.5 pixels inside the face's edge before
        // the blur softens it.
        var rim = Mask.Of(new ArcShape(centre, face - 3f, 3f, 0f, 360f), c.Width, c.Height);
        rim.Blur(2f);
        c.FillMask(rim, rimLight.Alpha(0.5f), 1f, BlendMode.Add);
        return face;
    }
}
