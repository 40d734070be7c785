using System.Numerics;

namespace Shiftpoint.Platform.Rendering;

/// <summary>A scene's sun, ambient light, fog and sky gradient. One per scene.</summary>
public sealed class SceneLighting : Core.Component
{
    /// <summary>Unit vector pointing towards the sun.</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, 1f, -0.3f));

    /// <summary>Colour and strength of direct sunlight.</summary>
    public Color SunColor { get; set; } = new(255, 245, 225);

    /// <summary>Light that reaches every surface.</summary>
    public Color Ambient { get; set; } = new(110, 115, 130);

    /// <summary>Colour that far geometry fades into.</summary>
    public Color FogColor { get; set; } = new(170, 200, 230);

    /// <summary>Exponential fog density per metre; 0 turns fog off.</summary>
    public float FogDensity { get; set; } = 0.004f;

    /// <summary>Sky colour overhead.</summary>
    public Color SkyTop { get; set; } = new(70, 130, 210);

    /// <summary>Sky colour at the horizon.</summary>
    public Color SkyHorizon { get; set; } = new(190, 215, 240);

    /// <summary>Colour below the horizon, behind the ground.</summary>
    public Color SkyBottom { get; set; } = new(150, 160, 150);

    /// <summary>
    /// The height of solid ground that the scene promises to cover the view with, out to the camera's far clip
    /// in every direction, or null for no such promise. With it the sky is painted only above where that ground
    /// ends at the far clip: under software rendering a full-screen sky beneath the ground costs as much as the
    /// ground itself.
    /// </summary>
    public float? GroundLevel { get; set; }
}
