using System;
using Shiftpoint.Game.Art.Meshes;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Tracks;

/// <summary>
/// One theme's roadside: the shape and colour of its ground, the props of a stretch, its barriers and its
/// horizon. Heights and props use local z within a stretch (0 to <see cref="StripLayout.ChunkLength"/>) and
/// repeat with it, so any stretch fits against any other.
/// </summary>
internal abstract class ThemeRoadside
{
    protected ThemeRoadside(TrackPalette palette, ulong seed)
    {
        Palette = palette;
        Seed = seed;
        Relief = new PeriodicNoise(seed, 40f);
        Patches = new PeriodicNoise(seed ^ 0x9E3779B9UL, 14f);
    }

    public TrackPalette Palette { get; }

    public ulong Seed { get; }

    public virtual BarrierKind Barrier => BarrierKind.GuardRail;

    /// <summary>How far the detailed ground reaches on the −X side and on the +X side.</summary>
    public virtual float ExtentMinusX => 240f;

    /// <inheritdoc cref="ExtentMinusX"/>
    public virtual float ExtentPlusX => 240f;

    /// <summary>The x range the plain far ground covers (the beach leaves the sea side to the water).</summary>
    public virtual (float From, float To) FarGroundX => (-4000f, 4000f);

    /// <summary>Spacing of street lamps along the strip, 0 for none; the asphalt glows under each.</summary>
    public virtual float LampSpacing => 0f;

    protected PeriodicNoise Relief { get; }

    protected PeriodicNoise Patches { get; }

    public static ThemeRoadside For(TrackTheme theme) => theme switch
    {
        TrackTheme.Beach => new BeachRoadside(),
        TrackTheme.SnowValley => new SnowRoadside(),
        TrackTheme.Desert => new DesertRoadside(),
        TrackTheme.CityNight => new CityRoadside(),
        TrackTheme.Valley => new ValleyRoadside(),
        _ => throw new ArgumentOutOfRangeException(nameof(theme), theme, "No such track theme."),
    };

    /// <summary>Ground height at (x, local z); 0 next to the strip.</summary>
    public abstract float Height(float x, float z);

    /// <summary>Ground colour at a point.</summary>
    public virtual Color GroundColor(float x, float z, float height)
    {
        var n = Patches.At(x, z);
        return Color.Lerp(Palette.Ground, Palette.GroundDetail, Smoothstep(0.45f, 0.7f, n));
    }

    public abstract void AddProps(PropContext c);

    public abstract void AddHorizon(MeshBuilder lit, MeshBuilder glow, float fromZ, float toZ, EngineRandom r);

    /// <summary>How strongly a street lamp lights the asphalt at (x, local z), 0 to about 0.8.</summary>
    public float LampGlow(float x, float localZ)
    {
        var spacing = LampSpacing;
        if (spacing <= 0f)
        {
            return 0f;
        }

        var dz = ((localZ - (spacing * 0.5f)) % spacing + spacing) % spacing;
        dz = MathF.Min(dz, spacing - dz);
        var glow = 0f;
        for (var side = -1; side <= 1; side += 2)
        {
            var dx = x - (side * 5.4f);
            glow += MathF.Exp(-((dx * dx) + (dz * dz)) / 30f);
        }

        return MathF.Min(0.8f, glow * 0.75f);
    }

    protected static float Smoothstep(float e0, float e1, float x)
    {
        var t = Math.Clamp((x - e0) / (e1 - e0), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    /// <summary>0 next to the strip, rising to 1 from 14 m to <paramref name="full"/> m out.</summary>
    protected static float AwayFromStrip(float x, float full = 40f) => Smoothstep(14f, full, MathF.Abs(x));
}
