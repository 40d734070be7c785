/*
 * Paints a small landscape for a track theme, with the theme's palette supplying most of the
 * colours. Picture works from back to front: sky, distant scenery, ground, road, gantry, roadside
 * props, then snow and a darkened border. Later layers hide the lower edges of earlier ones, so
 * the order of calls matters. View turns a depth and a sideways position into pixels, and road,
 * gantry and props all take their places from it. Random detail comes from Scatter with fixed
 * seeds, so a given size, theme and palette repeat the same picture.
 */
using System;
using System.Numerics;
using Shiftpoint.Game.Art.Tracks;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>
/// A postcard of each track for the track selection, painted from the track's own palette: its sky, ground and
/// strip with kerbs, lane line and start gantry running to the horizon, and its scenery (palms and the sea,
/// snowy pines under peaks, cacti before mesas and a low sun, a lit skyline with street lamps, green hills and
/// trees). Everything scales with distance from one vanishing point, so the strip reads as the race's own.
/// </summary>
internal static class TrackPicturePainter
{
    /// <summary>
    /// Scenery is chosen by theme and must come before Ground, which covers the feet that reach
    /// below the horizon. A theme without a case still gets sky, ground, road, gantry and props.
    /// </summary>
    public static void Picture(Canvas c, TrackTheme theme)
    {
        var p = TrackPalettes.For(theme);
        var view = new View(c.Width, c.Height);
        Sky(c, p, theme, view);
        switch (theme)
        {
            case TrackTheme.Beach:
                Sea(c, p, view);
                break;
            case TrackTheme.SnowValley:
                Mountains(c, p, view, snowCaps: true);
                break;
            case TrackTheme.Desert:
                Mesas(c, p, view);
                break;
            case TrackTheme.CityNight:
                Skyline(c, p, view);
                break;
            case TrackTheme.Valley:
                Hills(c, p, view);
                break;
        }

        Ground(c, p, view);
        Road(c, p, view);
        Gantry(c, p, view);
        Roadside(c, p, theme, view);
        if (theme == TrackTheme.SnowValley)
        {
            Snowfall(c, view);
        }

        Finish(c, theme);
    }

    private static void Sky(Canvas c, TrackPalette p, TrackTheme theme, View v)
    {
        // The sky overshoots the left, top and right edges by a pixel and runs 11 pixels below the
        // horizon, so no unpainted seam shows at the border or where the ground begins.
        c.Fill(new RoundedRectShape(-1f, -1f, v.W + 2f, v.Horizon + 12f, 0f), Paint.Linear(
            new Vector2(0f, 0f),
            new Vector2(0f, v.Horizon + 10f),
            new GradientStop(0f, p.SkyTop),
            new GradientStop(0.75f, Color.Lerp(p.SkyTop, p.SkyHorizon, 0.7f)),
            new GradientStop(1f, p.SkyHorizon)));
        // The desert sun is tied to the horizon instead of the picture's height: its centre is 22
        // pixels above and its radius is 30, so the lowest 8 pixels fall below the horizon and
        // Ground paints over them.
        var sun = theme switch
        {
            TrackTheme.Desert => new Vector2(v.W * 0.24f, v.Horizon - 22f),
            TrackTheme.Valley => new Vector2(v.W * 0.2f, v.H * 0.14f),
            TrackTheme.CityNight => new Vector2(v.W * 0.8f, v.H * 0.14f),
            _ => new Vector2(v.W * 0.78f, v.H * 0.15f),
        };
        if (theme == TrackTheme.CityNight)
        {
            // Each star takes four numbers in turn: x, y, radius and opacity. Adding or reordering
            // a call to Next changes the stars that follow.
            var rng = new Scatter(7);
            for (var i = 0; i < 70; i++)
            {
                var at = new Vector2(rng.Next() * v.W, rng.Next() * (v.Horizon - 30f));
                c.Fill(new CircleShape(at, 0.5f + (rng.Next() * 0.9f)), Color.White.Alpha(0.35f + (rng.Next() * 0.5f)));
            }

            var moon = new CircleShape(sun, 13f);
            c.Glow(moon, Color.FromHex(0xDDE6FF).Alpha(0.5f), 10f);
            // A slightly smaller disc, moved up and to the right, is cut out of the moon to leave
            // a crescent. The return below keeps the sun and clouds out of the night sky.
            c.Fill(new DifferenceShape(moon, new CircleShape(sun + new Vector2(6f, -4f), 11f)), Color.FromHex(0xF2F4FF));
            return;
        }

        var radius = theme == TrackTheme.Desert ? 30f : 15f;
        var disc = new CircleShape(sun, radius);
        c.Glow(disc, p.SunColor.Alpha(0.8f), radius * 0.9f, radius * 0.3f);
        c.Fill(disc, Paint.Radial(sun, radius, Color.White, theme == TrackTheme.Desert ? Color.FromHex(0xFFB070) : p.SunColor));
        if (theme != TrackTheme.Desert)
        {
            // The theme is part of the seed, so each theme with clouds has its own arrangement.
            // Starts of 0.15, 0.45 and 0.75 of the width, each moved by less than 0.1, keep the
            // centres apart.
            var rng = new Scatter(3 + (int)theme);
            for (var i = 0; i < 3; i++)
            {
                var at = new Vector2((0.15f + (i * 0.3f) + (rng.Next() * 0.1f)) * v.W, (0.12f + (rng.Next() * 0.16f)) * v.H);
                Cloud(c, at, 20f + (rng.Next() * 12f), Color.White.Alpha(theme == TrackTheme.SnowValley ? 0.55f : 0.8f));
            }
        }
    }

    private static void Cloud(Canvas c, Vector2 at, float size, Color colour)
    {
        var puff = new UnionShape(
            new EllipseShape(at, size, size * 0.42f),
            new CircleShape(at + new Vector2(-size * 0.35f, -size * 0.22f), size * 0.38f),
            new CircleShape(at + new Vector2(size * 0.2f, -size * 0.3f), size * 0.45f));
        // A is scaled to 255 while Alpha takes a fraction, hence the division. The underside keeps
        // 70% of the cloud's opacity: 0.8 at the top becomes about 0.56.
        c.Fill(puff, Paint.Vertical(at.Y - (size * 0.7f), at.Y + (size * 0.4f), colour, colour.Alpha(colour.A / 255f * 0.7f)));
    }

    private static void Sea(Canvas c, TrackPalette p, View v)
    {
        var top = v.Horizon - 6f;
        c.Fill(new RoundedRectShape(-1f, top, v.W + 2f, 26f, 0f), Paint.Vertical(top, top + 26f, Color.Lerp(p.AccentAlt, p.SkyHorizon, 0.35f), p.AccentAlt));
        var rng = new Scatter(11);
        for (var i = 0; i < 26; i++)
        {
            var y = top + 2f + (rng.Next() * 18f);
            var x = rng.Next() * v.W;
            // Glints lengthen towards the viewer: 2 pixels below the sea's top they are under 7.4
            // pixels long, 18 pixels further down they can approach 20.
            var len = 6f + (rng.Next() * 14f * ((y - top) / 20f));
            c.Fill(new SegmentShape(new Vector2(x, y), new Vector2(x + len, y), 0.9f), Color.White.Alpha(0.55f));
        }
    }

    private static void Mountains(Canvas c, TrackPalette p, View v, bool snowCaps)
    {
        // The far range takes more fog than the near one, which makes it paler, and it is painted
        // first so that the near one overlaps it.
        var far = Color.Lerp(p.Rock, p.FogColor, 0.55f);
        var near = Color.Lerp(p.Rock, p.FogColor, 0.25f);
        Range(c, v, far, snowCaps, [(0f, 0.62f), (0.12f, 0.34f), (0.26f, 0.55f), (0.4f, 0.24f), (0.55f, 0.5f), (0.7f, 0.2f), (0.86f, 0.45f), (1f, 0.3f)], 1f);
        Range(c, v, near, snowCaps, [(0f, 0.5f), (0.18f, 0.62f), (0.3f, 0.46f), (0.62f, 0.64f), (0.78f, 0.4f), (0.92f, 0.58f), (1f, 0.5f)], 0.75f);
    }

    // A mountain range: peaks as (x fraction, y fraction of the horizon height), filled down to the horizon.
    private static void Range(Canvas c, View v, Color colour, bool snowCaps, (float X, float Y)[] peaks, float height)
    {
        var points = new Vector2[peaks.Length + 2];
        for (var i = 0; i < peaks.Length; i++)
        {
            // A smaller Y means a higher peak, and height squashes the range towards the horizon.
            // With Y 0.4 and height 0.75 the peak lies at 1 - 0.6 * 0.75 = 0.55 of the horizon's
            // distance from the top.
            var y = v.Horizon - ((v.Horizon - (peaks[i].Y * v.Horizon)) * height);
            points[i] = new Vector2(peaks[i].X * v.W, y);
        }

        // The last two points close the outline 4 pixels below the horizon, where Ground covers
        // the straight edge.
        points[^2] = new Vector2(v.W, v.Horizon + 4f);
        points[^1] = new Vector2(0f, v.Horizon + 4f);
        var range = new PolygonShape(points);
        c.Fill(range, Paint.Vertical(v.H * 0.2f, v.Horizon, Color.Lerp(colour, Color.White, 0.1f), colour));
        if (!snowCaps)
        {
            return;
        }

        // Snow down to a ragged line a little below each peak.
        for (var i = 1; i < peaks.Length - 1; i++)
        {
            // Only points at least as high as both neighbours get snow; y grows downwards, so a
            // greater Y is lower. The first and last points are left out because they lack a
            // neighbour on one side.
            if (points[i].Y > points[i - 1].Y || points[i].Y > points[i + 1].Y)
            {
                continue;
            }

            var tip = points[i];
            var depth = (v.Horizon - tip.Y) * 0.32f;
            // Finds the point on the slope that is depth below the tip. The floor of 1 pixel
            // prevents division by zero when a neighbour is level with the tip.
            var left = Vector2.Lerp(tip, points[i - 1], depth / MathF.Max(1f, points[i - 1].Y - tip.Y));
            var right = Vector2.Lerp(tip, points[i + 1], depth / MathF.Max(1f, points[i + 1].Y - tip.Y));
            // The snow line between the two slope points is broken by three points pushed down,
            // slightly up and down again, which makes it ragged.
            var cap = new PolygonShape([tip, right, Vector2.Lerp(left, right, 0.7f) + new Vector2(0f, depth * 0.25f), Vector2.Lerp(left, right, 0.4f) + new Vector2(0f, -depth * 0.05f), Vector2.Lerp(left, right, 0.2f) + new Vector2(0f, depth * 0.2f), left]);
            // The clip is needed because Lerp can run past the neighbour. The far peak at 0.2 has
            // a depth of 0.8 * 0.32 = 0.256, but its right neighbour is only 0.25 lower, a
            // fraction of 1.02.
            c.Fill(new IntersectionShape(cap, range), Color.FromHex(0xF6F9FF));
        }
    }

    private static void Mesas(Canvas c, TrackPalette p, View v)
    {
        var far = Color.Lerp(p.Rock, p.FogColor, 0.5f);
        var h = v.Horizon;
        c.Fill(new PolygonShape([new(v.W * 0.52f, h + 2f), new(v.W * 0.58f, h - 34f), new(v.W * 0.74f, h - 36f), new(v.W * 0.8f, h + 2f)]), Paint.Vertical(h - 36f, h, Color.Lerp(far, Color.White, 0.15f), far));
        c.Fill(new PolygonShape([new(v.W * 0.78f, h + 2f), new(v.W * 0.83f, h - 22f), new(v.W * 0.95f, h - 24f), new(v.W * 1.02f, h + 2f)]), Paint.Vertical(h - 24f, h, Color.Lerp(far, Color.White, 0.1f), far));
        c.Fill(new PolygonShape([new(-2f, h + 2f), new(v.W * 0.03f, h - 18f), new(v.W * 0.12f, h - 20f), new(v.W * 0.18f, h + 2f)]), far);
        // Low mounds painted after the mesas to hide their feet. Each is centred 4 pixels below
        // the horizon with a half height of 10, so 6 pixels rise above it.
        foreach (var (x, w) in new[] { (0.32f, 70f), (0.66f, 90f), (0.9f, 60f) })
        {
            c.Fill(new EllipseShape(new Vector2(x * v.W, h + 4f), w, 10f), Color.Lerp(p.GroundDetail, p.FogColor, 0.3f));
        }
    }

    private static void Skyline(Canvas c, TrackPalette p, View v)
    {
        var rng = new Scatter(5);
        var x = -4f;
        var body = Color.Lerp(p.Rock, Color.Black, 0.35f);
        // Buildings are 16 to 42 pixels wide with gaps of 1 to 5, starting just off the left edge.
        // Each pass moves x by at least 17 pixels, so the loop ends.
        while (x < v.W)
        {
            var w = 16f + (rng.Next() * 26f);
            var height = 22f + (rng.Next() * 62f);
            var top = v.Horizon - height;
            c.Fill(new RoundedRectShape(x, top, w, height + 4f, 0f), Paint.Vertical(top, v.Horizon, Color.Lerp(body, p.SkyHorizon, 0.25f), body));
            for (var wy = top + 4f; wy < v.Horizon - 4f; wy += 6f)
            {
                // Stopping 4 pixels short of the wall keeps the 2.4 pixel wide windows inside the
                // building.
                for (var wx = x + 3f; wx < x + w - 4f; wx += 5f)
                {
                    // Every window uses one number and a lit one uses a second for its brightness,
                    // so changing the 0.42 also reshapes the buildings that follow.
                    if (rng.Next() < 0.42f)
                    {
                        c.Fill(new RoundedRectShape(wx, wy, 2.4f, 3f, 0f), p.LampLight.Alpha(0.6f + (rng.Next() * 0.4f)));
                    }
                }
            }

            x += w + 1f + (rng.Next() * 4f);
        }

        // Painted after the buildings, so the city's light spills over their feet.
        c.Glow(new RoundedRectShape(0f, v.Horizon - 6f, v.W, 8f, 0f), p.Accent.Alpha(0.35f), 10f);
    }

    private static void Hills(Canvas c, TrackPalette p, View v)
    {
        var far = Color.Lerp(p.Foliage, p.FogColor, 0.55f);
        var mid = Color.Lerp(p.Foliage, p.FogColor, 0.3f);
        Range(c, v, Color.Lerp(p.Rock, p.FogColor, 0.5f), false, [(0f, 0.55f), (0.2f, 0.4f), (0.45f, 0.58f), (0.7f, 0.36f), (1f, 0.5f)], 0.8f);
        // Listed far to near, as the paler hills must lie behind. Centres sit 6 pixels below the
        // horizon, so a half height of 30 shows as a hill 24 pixels high.
        foreach (var (x, w, h, colour) in new[] { (0.15f, 170f, 30f, far), (0.7f, 210f, 36f, far), (0.35f, 150f, 22f, mid), (0.95f, 140f, 26f, mid) })
        {
            c.Fill(new EllipseShape(new Vector2(x * v.W, v.Horizon + 6f), w, h), colour);
        }
    }

    private static void Ground(Canvas c, TrackPalette p, View v)
    {
        var top = v.Horizon;
        c.Fill(new RoundedRectShape(-1f, top, v.W + 2f, v.H - top + 1f, 0f), Paint.Vertical(top, v.H, Color.Lerp(p.Ground, p.FogColor, 0.45f), p.GroundDetail));
    }

    private static void Road(Canvas c, TrackPalette p, View v)
    {
        // Four corners are enough, because At moves x and y evenly with depth and the edges stay
        // straight. Depth 1.05 carries the strip past the bottom edge of the picture.
        var road = new PolygonShape([v.At(0.02f, -1f), v.At(0.02f, 1f), v.At(1.05f, 1f), v.At(1.05f, -1f)]);
        c.Fill(road, Paint.Vertical(v.Horizon, v.H, Color.Lerp(p.Road, p.FogColor, 0.4f), p.Road));

        // Worn lanes where the tyres run, then kerbs in alternating colours and the lane line down the middle.
        foreach (var lane in new[] { -0.5f, 0.5f })
        {
            var worn = new PolygonShape([v.At(0.02f, lane - 0.12f), v.At(0.02f, lane + 0.12f), v.At(1.05f, lane + 0.12f), v.At(1.05f, lane - 0.12f)]);
            c.Fill(worn, p.RoadWorn.Alpha(0.45f));
        }

        for (var k = 0; k < 24; k++)
        {
            // Bands are counted from the viewer, so t0 is the nearer edge and t1 the farther. They
            // run from depth 1 to 1 / 14.2, about 0.07.
            var t0 = v.Depth(k);
            var t1 = v.Depth(k + 1);
            var colour = k % 2 == 0 ? p.KerbA : p.KerbB;
            foreach (var side in new[] { -1f, 1f })
            {
                var kerb = new PolygonShape([v.At(t1, side), v.At(t1, side * 1.09f), v.At(t0, side * 1.09f), v.At(t0, side)]);
                // Fog grows with distance: none for the nearest band, about 0.42 for the last.
                c.Fill(kerb, Color.Lerp(colour, p.FogColor, 0.45f * (1f - t0)));
            }

            // Painting only the even bands leaves gaps of one band between dashes, and they
            // shorten towards the horizon just as the kerbs do.
            if (k % 2 == 0)
            {
                var dash = new PolygonShape([v.At(t1, -0.012f), v.At(t1, 0.012f), v.At(t0, 0.012f), v.At(t0, -0.012f)]);
                c.Fill(dash, Color.Lerp(p.LaneLines, p.FogColor, 0.4f * (1f - t0)));
            }
        }

        // The start line across the strip, under the gantry.
        var t = GantryDepth;
        c.Fill(new PolygonShape([v.At(t, -1f), v.At(t, 1f), v.At(t + 0.035f, 1f), v.At(t + 0.035f, -1f)]), p.LaneLines);
    }

    /// <summary>
    /// Shared by Road and Gantry, so the start line stays under the posts when the depth is
    /// changed.
    /// </summary>
    private const float GantryDepth = 0.36f;

    private static void Gantry(Canvas c, TrackPalette p, View v)
    {
        var t = GantryDepth;
        // The posts stand at 1.25, clear of the kerbs, whose outer edge is at 1.09.
        var left = v.At(t, -1.25f);
        var right = v.At(t, 1.25f);
        var height = 105f * t;
        // This is half a post's width, about 3.6 pixels. The beam reaches out by the same amount,
        // so its ends are flush with the outer sides of the posts.
        var post = 4.5f * t * 2.2f;
        var beam = new RoundedRectShape(left.X - post, left.Y - height - (16f * t), right.X - left.X + (2f * post), 16f * t * 1.6f, 2f);
        var frame = new UnionShape(
            new RoundedRectShape(left.X - post, left.Y - height, post * 2f, height, 1f),
            new RoundedRectShape(right.X - post, right.Y - height, post * 2f, height, 1f),
            beam);
        c.Shadow(frame, Color.Black.Alpha(0.35f), 2f, new Vector2(1f, 2f));
        c.Fill(frame, Color.Lerp(p.Barrier, Color.Black, 0.35f));
        // Insetting the beam by 2 pixels leaves the darker frame colour showing as a border.
        c.Fill(new OffsetShape(beam, -2f), Paint.Vertical(beam.Bounds.MinY, beam.Bounds.MaxY, Color.Lerp(p.Accent, Color.White, 0.25f), p.Accent));

        // The lights of the start tree on the beam: three amber and a green.
        var y = (beam.Bounds.MinY + beam.Bounds.MaxY) / 2f;
        var centre = (left.X + right.X) / 2f;
        for (var i = 0; i < 4; i++)
        {
            // Lamps sit 13.5 and 4.5 pixels either side of the middle. Their spacing and size are
            // plain pixels and do not follow GantryDepth.
            var at = new Vector2(centre + ((i - 1.5f) * 9f), y);
            var lamp = i == 3 ? Palette.Green : Palette.Amber;
            c.Glow(new CircleShape(at, 2.4f), lamp.Alpha(0.8f), 3f);
            c.Fill(new CircleShape(at, 2.4f), Color.Lerp(lamp, Color.White, 0.4f));
        }
    }

    private static void Roadside(Canvas c, TrackPalette p, TrackTheme theme, View v)
    {
        // Far to near, so nearer props cover farther ones.
        float[] depths = [0.12f, 0.17f, 0.24f, 0.33f, 0.46f, 0.64f, 0.9f];
        for (var i = 0; i < depths.Length; i++)
        {
            var t = depths[i];
            foreach (var side in new[] { -1f, 1f })
            {
                // Steps through 1.45, 1.8 and 2.15 strip half widths, with the right side one step
                // ahead. At the first depth the left prop stands at 1.45 and the right at 1.8, so
                // the rows do not mirror each other.
                var reach = 1.45f + (0.35f * ((i + (side > 0 ? 1 : 0)) % 3));
                var foot = v.At(t, side * reach);
                var scale = t * 2.4f;
                // Fog falls from about 0.4 at depth 0.12 to zero from depth 0.625 on. The Min
                // keeps nearer props from getting a negative blend.
                var fog = 0.5f * (1f - MathF.Min(1f, t * 1.6f));
                Prop(c, p, theme, foot, scale, side, i, fog);
            }
        }
    }

    /// <summary>
    /// Draws one prop standing on foot, with sizes multiplied by s. Side is -1 on the left and 1 on
    /// the right, so a factor of -side points towards the road.
    /// </summary>
    private static void Prop(Canvas c, TrackPalette p, TrackTheme theme, Vector2 foot, float s, float side, int index, float fog)
    {
        Color Tint(Color colour) => Color.Lerp(colour, p.FogColor, fog);
        switch (theme)
        {
            case TrackTheme.Beach:
                {
                    var lean = side * -8f * s;
                    var top = foot + new Vector2(lean, -62f * s);
                    c.Fill(new SegmentShape(foot, top, 3.2f * s, 2f * s), Tint(p.Wood));
                    for (var k = 0; k < 6; k++)
                    {
                        // Six fronds fan out from -160 to -20 degrees, upwards because y grows
                        // down. Adding 8 to the height makes the outer tips droop: the first ends
                        // about 3.9 * s below the crown.
                        var a = (-160f + (k * 28f)) * (MathF.PI / 180f);
                        var tip = top + (new Vector2(MathF.Cos(a) * 26f, (MathF.Sin(a) * 12f) + 8f) * s);
                        // Raising the middle by 5 * s bends the frond into an arch.
                        var mid = Vector2.Lerp(top, tip, 0.5f) + new Vector2(0f, -5f * s);
                        c.Fill(new UnionShape(new SegmentShape(top, mid, 4.5f * s, 3.5f * s), new SegmentShape(mid, tip, 3.5f * s, 0.6f * s)), Tint(Color.Lerp(p.Foliage, Color.Black, k % 2 == 0 ? 0f : 0.2f)));
                    }

                    break;
                }

            case TrackTheme.SnowValley:
                {
                    var dark = Tint(p.Foliage);
                    for (var k = 0; k < 3; k++)
                    {
                        // Tiers are 26 tall but only 16 apart, so each covers the top of the one
                        // below by 10, while the half width narrows from 17 to 13 to 9.
                        var baseY = foot.Y - (k * 16f * s) - (4f * s);
                        var half = (17f - (k * 4f)) * s;
                        var tier = new PolygonShape([new(foot.X, baseY - (26f * s)), new(foot.X + half, baseY), new(foot.X - half, baseY)]);
                        c.Fill(tier, dark);
                        c.Fill(new IntersectionShape(tier, new RoundedRectShape(foot.X - half, baseY - (26f * s), half * 2f, 9f * s, 0f)), Tint(Color.FromHex(0xF4F8FF)));
                    }

                    c.Fill(new RoundedRectShape(foot.X - (2f * s), foot.Y - (5f * s), 4f * s, 5f * s, 0f), Tint(p.Wood));
                    break;
                }

            case TrackTheme.Desert:
                {
                    // The index is the depth step, so both sides show the same kind of prop at a
                    // given depth: cacti at even steps, rocks at odd ones.
                    if (index % 2 == 0)
                    {
                        var green = Tint(p.Foliage);
                        var w = 5f * s;
                        c.Fill(new SegmentShape(foot, foot + new Vector2(0f, -44f * s), w), green);
                        c.Fill(new PolylineShape([foot + new Vector2(0f, -20f * s), foot + new Vector2(-12f * s, -20f * s), foot + new Vector2(-12f * s, -34f * s)], w * 0.8f), green);
                        c.Fill(new PolylineShape([foot + new Vector2(0f, -28f * s), foot + new Vector2(10f * s, -28f * s), foot + new Vector2(10f * s, -40f * s)], w * 0.8f), green);
                    }
                    else
                    {
                        c.Fill(new EllipseShape(foot + new Vector2(0f, -5f * s), 14f * s, 8f * s), Tint(p.Rock));
                    }

                    break;
                }

            case TrackTheme.CityNight:
                {
                    var pole = Tint(p.Barrier);
                    var head = foot + new Vector2(side * -10f * s, -58f * s);
                    c.Fill(new SegmentShape(foot, foot + new Vector2(0f, -58f * s), 1.8f * s), pole);
                    c.Fill(new SegmentShape(foot + new Vector2(0f, -58f * s), head, 1.5f * s), pole);
                    // The light skips Tint, so distant lamps stay bright while their poles fade
                    // into the fog.
                    c.Glow(new CircleShape(head, 3f * s), p.LampLight.Alpha(0.9f), 9f * s);
                    c.Fill(new CircleShape(head, 2.6f * s), Color.Lerp(p.LampLight, Color.White, 0.5f));
                    c.Fill(new EllipseShape(new Vector2(head.X, foot.Y + (4f * s)), 16f * s, 4f * s), p.LampLight.Alpha(0.22f));
                    break;
                }

            // Draws the trees for Valley, and for a theme without a case above.
            default:
                {
                    c.Fill(new RoundedRectShape(foot.X - (2.2f * s), foot.Y - (22f * s), 4.4f * s, 22f * s, 1f), Tint(p.Wood));
                    var crown = foot + new Vector2(0f, -30f * s);
                    var leaves = new UnionShape(new CircleShape(crown, 14f * s), new CircleShape(crown + new Vector2(-9f * s, 5f * s), 10f * s), new CircleShape(crown + new Vector2(9f * s, 4f * s), 11f * s));
                    c.Fill(leaves, Paint.Vertical(crown.Y - (14f * s), crown.Y + (14f * s), Tint(Color.Lerp(p.Foliage, Color.White, 0.15f)), Tint(Color.Lerp(p.Foliage, Color.Black, 0.25f))));
                    break;
                }
        }
    }

    private static void Snowfall(Canvas c, View v)
    {
        var rng = new Scatter(17);
        for (var i = 0; i < 90; i++)
        {
            var at = new Vector2(rng.Next() * v.W, rng.Next() * v.H);
            c.Fill(new CircleShape(at, 0.6f + (rng.Next() * 1.4f)), Color.White.Alpha(0.5f + (rng.Next() * 0.4f)));
        }
    }

    private static void Finish(Canvas c, TrackTheme theme)
    {
        var all = new RoundedRectShape(-1f, -1f, c.Width + 2f, c.Height + 2f, 0f);
        // Half the picture's diagonal, so the last gradient stop lands on the corners: a 400 by
        // 300 canvas gives 250.
        var corner = MathF.Sqrt((c.Width * c.Width / 4f) + (c.Height * c.Height / 4f));
        c.Fill(all, Paint.Radial(c.Centre, corner, new GradientStop(0f, Color.Black.Alpha(0f)), new GradientStop(0.7f, Color.Black.Alpha(0.08f)), new GradientStop(1f, Color.Black.Alpha(theme == TrackTheme.CityNight ? 0.5f : 0.35f))));
    }

    // The picture's perspective: depth t runs from 0 at the horizon to 1 at the bottom edge; across runs from −1
    // at the strip's left edge to 1 at its right edge.
    private readonly struct View(int width, int height)
    {
        public float W { get; } = width;

        public float H { get; } = height;

        public float Horizon => H * 0.45f;

        /// <summary>
        /// Equal steps along the road bunch up towards the horizon: 0, 1, 2 and 3 give 1, 0.65,
        /// 0.48 and 0.38. Depth 0 is never reached.
        /// </summary>
        public float Depth(int k) => 1f / (1f + (0.55f * k));

        public Vector2 At(float t, float across)
        {
            // Half the strip's width in pixels. The 2.5 keeps it from shrinking to a point at the
            // horizon; at depth 1 on a picture 400 wide it is 170.5.
            var half = 2.5f + (t * W * 0.42f);
            return new Vector2((W / 2f) + (across * half), Horizon + (t * (H - Horizon)));
        }
    }

    // A small deterministic scatter of numbers in [0, 1), so the same picture is painted every time.
    private struct Scatter(int seed)
    {
        /// <summary>
        /// Setting the lowest bit keeps the state from being zero, which the shifts in Next could
        /// never leave.
        /// </summary>
        private uint _state = (uint)(seed * 2654435761u) | 1u;

        /// <summary>
        /// Advances the state by xorshift and keeps its top 24 bits, which a float holds exactly,
        /// so the largest result is 16777215 / 16777216, still below 1. This is a mutable struct: a
        /// copy would repeat the same numbers instead of continuing the sequence.
        /// </summary>
        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return (_state >> 8) / 16777216f;
        }
    }
}
