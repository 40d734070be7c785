using System.Numerics;
using Shiftpoint.Platform.Core;

namespace Shiftpoint.Game.Race;

/// <summary>Turns its object about its local x axis by the vertical input axis.</summary>
public sealed class NewBehaviourScript : Behaviour
{
    /// <summary>Degrees per frame at full input.</summary>
    public float speed = 10f;

    /// <inheritdoc/>
    protected override void OnFrame() =>
        Transform.Rotate(new Vector3(speed * Engine.Input.GetAxis("Vertical"), 0f, 0f), Space.Self);
}
