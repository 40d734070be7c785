using System;
using System.Numerics;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Cars;

/// <summary>
/// Small pictures of a car wearing a stripe in a paint: the car seen from above over the car seen from the
/// side, with the stripe laid over the paint exactly as on the model (the same pattern texture and the same
/// texture coordinates), so the power-up screen's buttons show what the car will look like.
/// </summary>
public static class StripeThumbnails
{
    /// <summary>Width of a picture in texels.</summary>
    public const int Width = 192;

    /// <summary>Height of a picture in texels.</summary>
    public const int Height = 112;

    private const int Samples = 2;
    private const float Margin = 8f;
    private static readonly Color Glass = new(34, 44, 58);
    private static readonly Color Tyre = new(26, 26, 28);
    private static readonly Color Rim = new(196, 200, 208);
    private static readonly Color Shadow = new(0, 0, 0, 90);

    private static readonly (Color Paint, Texture[] Stripes)?[] Latest = new (Color, Texture[])?[CarDesigns.Count];

    /// <summary>
    /// Car <paramref name="carId"/>'s four stripe pictures in <paramref name="paint"/>. The set of the car's latest
    /// paint is kept, so a screen opened again does not paint them again; a repaint paints a new set.
    /// </summary>
    public static Texture[] For(int carId, Color paint)
    {
        lock (Latest)
        {
            if (Latest[carId] is { } kept && kept.Paint == paint)
            {
                return kept.Stripes;
            }
        }

        var set = new Texture[CarStripes.Count];
        for (var i = 0; i < set.Length; i++)
        {
            set[i] = Create(carId, i, paint);
        }

        lock (Latest)
        {
            Latest[carId] = (paint, set);
        }

        return set;
    }

    /// <summary>Paints car <paramref name="carId"/> in <paramref name="paint"/> wearing stripe <paramref name="stripe"/> (0 to 3).</summary>
    public static Texture Create(int carId, int stripe, Color paint)
    {
        var design = CarDesigns.Get(carId);
        var pattern = CarArtCache.For(carId).PaintTextures[CarStripes.PatternsOf(carId)[Math.Clamp(stripe, 0, CarStripes.Count - 1)]];
        var view = new View(design);
        var t = new Texture($"stripe-thumb-{carId}-{stripe}", Width, Height) { Repeat = false };
        Span<Vector4> acc = stackalloc Vector4[Samples * Samples];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var sum = Vector4.Zero;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var px = x + ((sx + 0.5f) / Samples);
                        var py = y + ((sy + 0.5f) / Samples);
                        sum += Premultiplied(view.Sample(px, py, pattern, paint));
                    }
                }

                t.SetPixel(x, y, FromPremultiplied(sum / (Samples * Samples)));
            }
        }

        t.MarkChanged();
        return t;
    }

    private static Vector4 Premultiplied(Color c)
    {
        var a = c.A / 255f;
        return new Vector4(c.R * a, c.G * a, c.B * a, a);
    }

    private static Color FromPremultiplied(Vector4 v)
    {
        if (v.W <= 1e-4f)
        {
            return Color.Clear;
        }

        return new Color((byte)Math.Clamp(v.X / v.W, 0f, 255f), (byte)Math.Clamp(v.Y / v.W, 0f, 255f), (byte)Math.Clamp(v.Z / v.W, 0f, 255f), (byte)Math.Clamp(v.W * 255f, 0f, 255f));
    }

    /// <summary>Where the two views sit in the picture and what each point of them shows.</summary>
    private readonly struct View
    {
        private readonly CarDesign _d;
        private readonly float _scale;
        private readonly float _left;
        private readonly float _ground;
        private readonly float _topCentre;
        private readonly float _height;

        public View(CarDesign d)
        {
            _d = d;
            var roof = MathF.Max(d.RoofHeight, d.TopAt(0f));
            var halfWidth = (d.Width * 0.5f) + d.Flares;
            // Both views share one scale: the side view under the top view, the car's length across the picture.
            _scale = MathF.Min((Width - (2f * Margin)) / d.Length, (Height - (3f * Margin)) / (roof + (2f * halfWidth)));
            _left = (Width - (d.Length * _scale)) * 0.5f;
            _ground = Height - Margin;
            _topCentre = Margin + (halfWidth * _scale);
            _height = MathF.Max(d.RoofHeight, 0.5f);
        }

        public Color Sample(float px, float py, Texture pattern, Color paint)
        {
            var z = _d.TailZ + ((px - _left) / _scale);
            var side = SideView(z, (_ground - py) / _scale, pattern, paint);
            if (side.A > 0)
            {
                return side;
            }

            return TopView(z, (py - _topCentre) / _scale, pattern, paint);
        }

        private Color SideView(float z, float y, Texture pattern, Color paint)
        {
            var d = _d;
            for (var w = 0; w < 4; w++)
            {
                var front = w < 2;
                var axle = new Vector2(d.AxleZ(front), front ? d.WheelRadius.X : d.WheelRadius.Y);
                var r = axle.Y;
                var dist = Vector2.Distance(new Vector2(z, y), axle);
                if (dist <= r)
                {
                    return dist < r * 0.58f ? Color.Lerp(Rim, Tyre, dist / (r * 0.58f) * 0.3f) : Tyre;
                }
            }

            if (z < d.TailZ || z > d.NoseZ || y < 0f)
            {
                return y < 0f && y > -0.08f && z > d.TailZ && z < d.NoseZ ? Shadow : Color.Clear;
            }

            var top = d.TopAt(z);
            if (y >= d.BottomAt(z) && y <= top)
            {
                return Shade(Body(z, y, pattern, paint, side: true), 0.78f + (0.22f * (y / _height)));
            }

            var roof = RoofAt(z);
            if (y > top && y <= roof)
            {
                // The glass sits inside the pillars: a frame of paint around it.
                var inset = 0.07f;
                var glass = y < roof - inset && y > top + 0.04f && z > CabinStart + inset && z < CabinEnd - inset;
                return glass ? Glass : Body(z, y, pattern, paint, side: true);
            }

            return Color.Clear;
        }

        private Color TopView(float z, float across, Texture pattern, Color paint)
        {
            var d = _d;
            if (z < d.TailZ || z > d.NoseZ)
            {
                return Color.Clear;
            }

            var half = d.Width * 0.5f;
            var fromNose = d.NoseZ - z;
            var fromTail = z - d.TailZ;
            if (fromNose < d.NoseShape.Y)
            {
                half *= d.NoseShape.X + ((1f - d.NoseShape.X) * MathF.Sqrt(fromNose / d.NoseShape.Y));
            }
            else if (fromTail < d.TailShape.Y)
            {
                half *= d.TailShape.X + ((1f - d.TailShape.X) * MathF.Sqrt(fromTail / d.TailShape.Y));
            }

            if (MathF.Abs(across) > half)
            {
                return Color.Clear;
            }

            var cabin = z > CabinStart && z < CabinEnd && MathF.Abs(across) < half * 0.8f;
            var screen = cabin && (z > d.Cabin[1].Z || z < d.Cabin[^2].Z);
            if (screen)
            {
                return Glass;
            }

            // Seen from above the car's left (+x) is up in the picture.
            return Shade(Body(z, -across, pattern, paint, side: false), cabin ? 1f : 0.92f);
        }

        private float CabinStart => _d.Cabin[^1].Z;

        private float CabinEnd => _d.Cabin[0].Z;

        private float RoofAt(float z)
        {
            var c = _d.Cabin;
            if (z > c[0].Z || z < c[^1].Z)
            {
                return float.NegativeInfinity;
            }

            for (var i = 1; i < c.Length; i++)
            {
                if (z >= c[i].Z)
                {
                    var a = c[i - 1];
                    var b = c[i];
                    var ya = a.RoofY > 0f ? a.RoofY : _d.TopAt(a.Z);
                    var yb = b.RoofY > 0f ? b.RoofY : _d.TopAt(b.Z);
                    var t = (a.Z - b.Z) <= 1e-6f ? 0f : (a.Z - z) / (a.Z - b.Z);
                    return ya + ((yb - ya) * t);
                }
            }

            return float.NegativeInfinity;
        }

        /// <summary>The paint with the stripe laid over it, read from the pattern at the model's own texture coordinates.</summary>
        private Color Body(float z, float yOrX, Texture pattern, Color paint, bool side)
        {
            var u = Math.Clamp((z - _d.TailZ) / _d.Length, 0f, 1f);
            var width = _d.Width + (2f * _d.Flares) + 0.3f;
            var v = side
                ? 0.52f + (0.46f * Math.Clamp(1f - (yOrX / _height), 0f, 1f))
                : 0.02f + (0.46f * Math.Clamp(0.5f - (yOrX / width), 0f, 1f));
            var tx = Math.Clamp((int)(u * (pattern.Width - 1)), 0, pattern.Width - 1);
            var ty = Math.Clamp((int)(v * pattern.Height), 0, pattern.Height - 1);
            var mark = pattern.GetPixel(tx, ty);
            return Color.Lerp(new Color(paint.R, paint.G, paint.B), new Color(mark.R, mark.G, mark.B), mark.A / 255f);
        }

        private static Color Shade(Color c, float f) => new((byte)Math.Clamp(c.R * f, 0f, 255f), (byte)Math.Clamp(c.G * f, 0f, 255f), (byte)Math.Clamp(c.B * f, 0f, 255f), c.A);
    }
}
