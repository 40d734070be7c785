using System.Numerics;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Tracks;

/// <summary>The colours and light of one track theme. Immutable tuning data.</summary>
public sealed class TrackPalette
{
    /// <summary>Sky colour overhead.</summary>
    public required Color SkyTop { get; init; }

    /// <summary>Sky colour at the horizon.</summary>
    public required Color SkyHorizon { get; init; }

    /// <summary>Colour below the horizon, behind the ground.</summary>
    public required Color SkyBottom { get; init; }

    /// <summary>Colour that far geometry fades into (close to the horizon's, so the strip melts into the sky).</summary>
    public required Color FogColor { get; init; }

    /// <summary>Exponential fog density per metre.</summary>
    public required float FogDensity { get; init; }

    /// <summary>Unit vector pointing towards the sun (or the moon).</summary>
    public required Vector3 SunDirection { get; init; }

    /// <summary>Colour and strength of direct light.</summary>
    public required Color SunColor { get; init; }

    /// <summary>Light that reaches every surface.</summary>
    public required Color Ambient { get; init; }

    /// <summary>The ground's main colour (sand, snow, grass, pavement).</summary>
    public required Color Ground { get; init; }

    /// <summary>A second ground colour mixed in patches.</summary>
    public required Color GroundDetail { get; init; }

    /// <summary>The asphalt of the strip.</summary>
    public required Color Road { get; init; }

    /// <summary>Rubber laid down in the lanes near the start, and the asphalt's darker patches.</summary>
    public required Color RoadWorn { get; init; }

    /// <summary>Lane and edge lines.</summary>
    public required Color LaneLines { get; init; }

    /// <summary>The two kerb colours.</summary>
    public required Color KerbA { get; init; }

    /// <summary>The second kerb colour.</summary>
    public required Color KerbB { get; init; }

    /// <summary>Barriers along the strip.</summary>
    public required Color Barrier { get; init; }

    /// <summary>Leaves, needles and other greenery.</summary>
    public required Color Foliage { get; init; }

    /// <summary>Trunks, posts and wood.</summary>
    public required Color Wood { get; init; }

    /// <summary>Rocks, mountains and buildings.</summary>
    public required Color Rock { get; init; }

    /// <summary>Bright accents: umbrellas, roofs, signs.</summary>
    public required Color Accent { get; init; }

    /// <summary>A second accent.</summary>
    public required Color AccentAlt { get; init; }

    /// <summary>The colour of light from lamps and windows.</summary>
    public required Color LampLight { get; init; }
}
