using System.Numerics;
using Shiftpoint.Platform.Core;

namespace Shiftpoint.Game.Race;

/// <summary>Spins one wheel of the player's car with the car's drive level, every physics step.</summary>
public sealed class TyresRotation : Behaviour
{
    /// <summary>The player's car.</summary>
    public MainCar MC = null!;

    /// <summary>Whether the wheel spins.</summary>
    public bool rotateTires;

    /// <summary>Starts or stops the spin.</summary>
    public void PerformRotation(bool val) => rotateTires = val;

    /// <inheritdoc/>
    protected override void OnPhysicsStep()
    {
        if (GameManager.Paused || !rotateTires)
        {
            return;
        }

        // The spin follows the drive level alone: no upgrades, no nitro.
        Transform.Rotate(new Vector3(MC.Myspeed() * 20f, 0f, 0f), Space.Self);
    }
}
