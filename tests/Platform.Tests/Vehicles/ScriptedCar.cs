/*
 * Feeds a test's chosen values to the car: GetInput copies the properties out on each call and
 * adds one to Polls, so a test can also check how often input was read.
 */
using Shiftpoint.Platform.Vehicles;

namespace Shiftpoint.Platform.Tests.Vehicles;

/// <summary>A car whose driver's inputs a test sets directly.</summary>
internal sealed class ScriptedCar : CarController
{
    public float ThrottleInput { get; set; }
    public float BrakeInput { get; set; }
    public float SteerInput { get; set; }
    public float HandbrakeInput { get; set; }
    public float ClutchInput { get; set; }
    public bool StartInput { get; set; } = true;
    public int? GearInput { get; set; }
    public int Polls { get; set; }

    public override void GetInput(out float throttle, out float brake, out float steer, out float handbrake, out float clutch, out bool startEngine, out int targetGear)
    {
        Polls++;
        throttle = ThrottleInput;
        brake = BrakeInput;
        steer = SteerInput;
        handbrake = HandbrakeInput;
        clutch = ClutchInput;
        startEngine = StartInput;
        // A null GearInput asks for the gear already engaged; only then must Powertrain be set.
        targetGear = GearInput ?? Powertrain!.CurrentGear;
    }
}
