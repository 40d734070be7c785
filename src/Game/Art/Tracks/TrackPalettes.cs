/*
 * Holds one fixed set of colours, fog and light for each track theme and hands it out by theme.
 * The five palettes are built once, when the class is initialised, and For returns the shared
 * instance, so callers can compare or keep it without copying. Every property of TrackPalette is
 * required, so a palette that leaves one out does not compile. A new theme needs its own field
 * here and an arm in For, or For throws; ThemeRoadside.For has a matching switch that needs an arm
 * too.
 */
using System;
using System.Numerics;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Tracks;

/// <summary>The palette of each theme. The sun stands behind the race camera, so the cars' backs catch the light.</summary>
public static class TrackPalettes
{
    /// <summary>
    /// SkyBottom (E6D8B4) stays close to the sand of Ground (EBD7A4), so a gap behind the ground
    /// shows little; retune the two together. The direction is normalised because TrackPalette asks
    /// for a unit vector, so the three numbers set only its angle: a height of 0.8 puts the sun
    /// about 53 degrees up.
    /// </summary>
    private static readonly TrackPalette Beach = new()
    {
        SkyTop = Color.FromHex(0x2A7FD4),
        SkyHorizon = Color.FromHex(0xC6E6F5),
        SkyBottom = Color.FromHex(0xE6D8B4),
        FogColor = Color.FromHex(0xC9E3F0),
        FogDensity = 0.0022f,
        SunDirection = Vector3.Normalize(new Vector3(0.4f, 0.8f, -0.45f)),
        SunColor = new(255, 244, 222),
        Ambient = new(122, 132, 148),
        Ground = Color.FromHex(0xEBD7A4),
        GroundDetail = Color.FromHex(0xDCC38D),
        Road = Color.FromHex(0x44474D),
        RoadWorn = Color.FromHex(0x2B2C30),
        LaneLines = Color.FromHex(0xF6F6F2),
        KerbA = Color.FromHex(0xD8322F),
        KerbB = Color.FromHex(0xF4F4F4),
        Barrier = Color.FromHex(0xE9E9E4),
        Foliage = Color.FromHex(0x3D9E48),
        Wood = Color.FromHex(0x9A7450),
        Rock = Color.FromHex(0xA89A86),
        Accent = Color.FromHex(0xF25F5C),
        AccentAlt = Color.FromHex(0x247BA0),
        LampLight = Color.FromHex(0xFFE9B0),
    };

    /// <summary>
    /// Ambient is the highest of the five palettes, which keeps shaded snow pale, and the sunlight
    /// is slightly blue (248 against 226 red). Ground and lane lines are both nearly white, so the
    /// lines stand out by the darker Road between them.
    /// </summary>
    private static readonly TrackPalette SnowValley = new()
    {
        SkyTop = Color.FromHex(0x6F9AD0),
        SkyHorizon = Color.FromHex(0xDDE7F1),
        SkyBottom = Color.FromHex(0xE8EFF6),
        FogColor = Color.FromHex(0xDCE6F0),
        FogDensity = 0.0032f,
        SunDirection = Vector3.Normalize(new Vector3(0.5f, 0.6f, -0.6f)),
        SunColor = new(226, 232, 248),
        Ambient = new(150, 160, 182),
        Ground = Color.FromHex(0xF3F6FA),
        GroundDetail = Color.FromHex(0xD9E3EF),
        Road = Color.FromHex(0x4A4E56),
        RoadWorn = Color.FromHex(0x30333A),
        LaneLines = Color.FromHex(0xF8F8F8),
        KerbA = Color.FromHex(0x2F6FD0),
        KerbB = Color.FromHex(0xF4F4F4),
        Barrier = Color.FromHex(0xB9C0C9),
        Foliage = Color.FromHex(0x23543A),
        Wood = Color.FromHex(0x5E4636),
        Rock = Color.FromHex(0x6C7280),
        Accent = Color.FromHex(0xD62839),
        AccentAlt = Color.FromHex(0xF4A259),
        LampLight = Color.FromHex(0xFFE2A8),
    };

    /// <summary>
    /// The sun is the lowest of the five: 0.32 up against 0.55 and 0.75 sideways gives about 19
    /// degrees, with strongly orange light (255, 204, 150). Fog density is also the lowest, at
    /// 0.0021, and its colour follows the orange SkyHorizon rather than the blue SkyTop.
    /// </summary>
    private static readonly TrackPalette Desert = new()
    {
        SkyTop = Color.FromHex(0x3567AE),
        SkyHorizon = Color.FromHex(0xF3C590),
        SkyBottom = Color.FromHex(0xDDAF78),
        FogColor = Color.FromHex(0xEEC597),
        FogDensity = 0.0021f,
        SunDirection = Vector3.Normalize(new Vector3(0.55f, 0.32f, -0.75f)),
        SunColor = new(255, 204, 150),
        Ambient = new(132, 112, 104),
        Ground = Color.FromHex(0xDEAB6F),
        GroundDetail = Color.FromHex(0xCB9158),
        Road = Color.FromHex(0x4B4743),
        RoadWorn = Color.FromHex(0x302D2B),
        LaneLines = Color.FromHex(0xF3EAD3),
        KerbA = Color.FromHex(0xE07A1F),
        KerbB = Color.FromHex(0xF4EEE0),
        Barrier = Color.FromHex(0xD9CDB8),
        Foliage = Color.FromHex(0x557F3A),
        Wood = Color.FromHex(0x8A6442),
        Rock = Color.FromHex(0xB4643B),
        Accent = Color.FromHex(0x2A9D8F),
        AccentAlt = Color.FromHex(0xE9C46A),
        LampLight = Color.FromHex(0xFFE0A0),
    };

    /// <summary>
    /// Direct light (86, 96, 136) is hardly stronger than Ambient (92, 90, 112), so surfaces facing
    /// away from it lose little and the scene stays dim all round. LampLight and the two accents
    /// are far brighter than the ground and walls. Fog is the densest of the five, at 0.0036, and
    /// dark, so distant geometry fades towards night instead of haze. KerbB is dark here, while the
    /// other palettes use a near-white one.
    /// </summary>
    private static readonly TrackPalette CityNight = new()
    {
        SkyTop = Color.FromHex(0x04060E),
        SkyHorizon = Color.FromHex(0x2A2A4A),
        SkyBottom = Color.FromHex(0x0B0C16),
        FogColor = Color.FromHex(0x1A1C30),
        FogDensity = 0.0036f,
        SunDirection = Vector3.Normalize(new Vector3(0.35f, 0.7f, -0.6f)),
        SunColor = new(86, 96, 136),
        Ambient = new(92, 90, 112),
        Ground = Color.FromHex(0x3A3C44),
        GroundDetail = Color.FromHex(0x2E3038),
        Road = Color.FromHex(0x33353C),
        RoadWorn = Color.FromHex(0x222328),
        LaneLines = Color.FromHex(0xF0F0E8),
        KerbA = Color.FromHex(0xE8C547),
        KerbB = Color.FromHex(0x2B2B2B),
        Barrier = Color.FromHex(0x8E9099),
        Foliage = Color.FromHex(0x2E5E3E),
        Wood = Color.FromHex(0x4A3A30),
        Rock = Color.FromHex(0x3C4052),
        Accent = Color.FromHex(0xFF3D7F),
        AccentAlt = Color.FromHex(0x3DDCFF),
        LampLight = Color.FromHex(0xFFC77A),
    };

    /// <summary>
    /// Lane lines, both kerb colours and LampLight have the same values as in Beach, but they are
    /// separate copies: changing one palette leaves the other as it was. SkyBottom is a pale green
    /// that goes with the grass of Ground. AccentAlt is a cream, which TrackMeshes uses as the trim
    /// of the finish gantry, against the dark red Accent at the start.
    /// </summary>
    private static readonly TrackPalette Valley = new()
    {
        SkyTop = Color.FromHex(0x3478D0),
        SkyHorizon = Color.FromHex(0xCFE6F4),
        SkyBottom = Color.FromHex(0xA9C892),
        FogColor = Color.FromHex(0xCDE2EE),
        FogDensity = 0.0024f,
        SunDirection = Vector3.Normalize(new Vector3(0.45f, 0.75f, -0.5f)),
        SunColor = new(255, 246, 228),
        Ambient = new(116, 126, 142),
        Ground = Color.FromHex(0x6FAE48),
        GroundDetail = Color.FromHex(0x5A963A),
        Road = Color.FromHex(0x42454B),
        RoadWorn = Color.FromHex(0x2C2D31),
        LaneLines = Color.FromHex(0xF6F6F2),
        KerbA = Color.FromHex(0xD8322F),
        KerbB = Color.FromHex(0xF4F4F4),
        Barrier = Color.FromHex(0xC8CCD2),
        Foliage = Color.FromHex(0x3C8B3F),
        Wood = Color.FromHex(0x6E5138),
        Rock = Color.FromHex(0x8A8F99),
        Accent = Color.FromHex(0xA93226),
        AccentAlt = Color.FromHex(0xF2E8CF),
        LampLight = Color.FromHex(0xFFE9B0),
    };

    /// <summary>The palette of a theme.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is not a defined theme.</exception>
    public static TrackPalette For(TrackTheme theme) => theme switch
    {
        TrackTheme.Beach => Beach,
        TrackTheme.SnowValley => SnowValley,
        TrackTheme.Desert => Desert,
        TrackTheme.CityNight => CityNight,
        TrackTheme.Valley => Valley,
        _ => throw new ArgumentOutOfRangeException(nameof(theme), theme, "No such track theme."),
    };
}
