/*
 * Feeds the drivetrain the pedal values a test assigns, with steering, handbrake and clutch held
 * at zero. The target gear echoes the powertrain's current one, or is 0 without a powertrain, so
 * this controller requests no shift.
 */
using Shiftpoint.Platform.Vehicles;

namespace Shiftpoint.Game.Tests.Race.Hud;

/// <summary>A car controller whose pedals the test sets.</summary>
internal sealed class PedalDriver : CarController
{
    public float ThrottlePedal { get; set; }

    public float BrakePedal { get; set; }

    public override void GetInput(out float throttle, out float brake, out float steer, out float handbrake, out float clutch, out bool startEngine, out int targetGear)
    {
        throttle = ThrottlePedal;
        brake = BrakePedal;
        steer = 0f;
        handbrake = 0f;
        clutch = 0f;
        startEngine = true;
        targetGear = Powertrain?.CurrentGear ?? 0;
    }
}
