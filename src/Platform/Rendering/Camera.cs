namespace Shiftpoint.Platform.Rendering;

/// <summary>A perspective camera at its object's transform, looking along the object's +Z axis.</summary>
public sealed class Camera : Core.Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 55f;

    /// <summary>Nearest distance drawn.</summary>
    public float NearClip { get; set; } = 0.3f;

    /// <summary>Farthest distance drawn; objects beyond are skipped.</summary>
    public float FarClip { get; set; } = 600f;

    /// <summary>Background colour where nothing is drawn.</summary>
    public Color ClearColor { get; set; } = new(120, 170, 230);

    /// <summary>Width over height; 0 follows the window.</summary>
    public float Aspect { get; set; }
}
