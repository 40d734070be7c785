using System.Numerics;
using Shiftpoint.Platform.Core;

namespace Shiftpoint.Game.Race;

/// <summary>Holds its object at the world position and rotation it had when the scene started, whatever its parent does.</summary>
public sealed class SkidBehaviour : Behaviour
{
    /// <summary>World position at the start.</summary>
    internal Vector3 startPos;

    /// <summary>Kept for scene data; nothing depends on them.</summary>
    public float xUpLimit = 0.2f, yUpLimit = 0.3f, offset = 0.2f;

    /// <summary>Kept for scene data; nothing reads it.</summary>
    public SceneObject? Smoke;

    /// <summary>Kept for scene data; nothing depends on it.</summary>
    internal bool once = true;

    /// <summary>World rotation at the start.</summary>
    internal Quaternion InitialR;

    /// <inheritdoc/>
    protected override void OnSceneStart()
    {
        startPos = Transform.Position;
        InitialR = Transform.Rotation;
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        Transform.Position = startPos;
        Transform.Rotation = InitialR;
    }
}
