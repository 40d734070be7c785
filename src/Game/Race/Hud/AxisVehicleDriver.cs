using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Vehicles;

namespace Shiftpoint.Game.Race.Hud;

/// <summary>
/// The input adapter of a car that drives on the vehicle physics: every physics step it hands the car controller
/// the driver's inputs. The player's throttle is always full; brake, handbrake and clutch come from the named
/// axes; in automatic mode the scene's own values drive; while the race is paused, or <see cref="BreakPressed"/>
/// is set, everything is let go. The adapter never changes gear.
/// </summary>
public sealed class AxisVehicleDriver : CarController
{
    /// <summary>Name of the throttle axis (not read: the player's throttle is always full).</summary>
    public string throttleAxis = "Throttle";

    /// <summary>Name of the brake axis.</summary>
    public string brakeAxis = "Brake";

    /// <summary>Name of the steering axis (not read: the car runs straight).</summary>
    public string steerAxis = "Horizontal";

    /// <summary>Name of the handbrake axis.</summary>
    public string handbrakeAxis = "Handbrake";

    /// <summary>Name of the clutch axis.</summary>
    public string clutchAxis = "Clutch";

    /// <summary>Name of the shift-up button (not read: the adapter never shifts).</summary>
    public string shiftUpButton = "ShiftUp";

    /// <summary>Name of the shift-down button (not read).</summary>
    public string shiftDownButton = "ShiftDown";

    /// <summary>Name of the start-engine button.</summary>
    public string startEngineButton = "StartEngine";

    /// <summary>Drive from the automatic inputs below instead of the player's.</summary>
    public bool IsAutoCar;

    /// <summary>Automatic throttle.</summary>
    public float autoThrottle = 1f;

    /// <summary>Automatic brake.</summary>
    public float autoBrakeInput;

    /// <summary>Automatic steering (not passed on: steering is always 0).</summary>
    public float autoSteerInput;

    /// <summary>Automatic handbrake.</summary>
    public float autoHandBrakeInput;

    /// <summary>Automatic clutch pedal.</summary>
    public float autoClutchInput;

    /// <summary>Where the tyre smoke comes from: the child named "SmokePos", found every step.</summary>
    public SceneObject? SmokePos;

    /// <summary>While set, every input is let go, as while paused.</summary>
    public bool BreakPressed;

    /// <summary>Not used.</summary>
    public bool BadGear;

    /// <inheritdoc/>
    public override void GetInput(out float throttle, out float brake, out float steer, out float handbrake, out float clutch, out bool startEngine, out int targetGear)
    {
        SmokePos = Object.FindChild("SmokePos");
        steer = 0f;
        if (GameManager.Paused || BreakPressed)
        {
            startEngine = true;
            throttle = 0f;
            brake = 0f;
            handbrake = 0f;
            clutch = 0f;
        }
        else if (IsAutoCar)
        {
            throttle = autoThrottle;
            brake = autoBrakeInput;
            handbrake = autoHandBrakeInput;
            clutch = autoClutchInput;
            startEngine = true;
        }
        else
        {
            var input = Engine.Input;
            throttle = 1f;
            brake = input.GetAxis(brakeAxis);
            handbrake = input.GetAxis(handbrakeAxis);
            clutch = input.GetAxis(clutchAxis);
            startEngine = input.GetButton(startEngineButton);
        }

        targetGear = (Powertrain ?? Object.GetComponent<Powertrain>())?.CurrentGear ?? 0;
    }
}
