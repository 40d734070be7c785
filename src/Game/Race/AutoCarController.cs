using System.Numerics;
using Shiftpoint.Game.Data;
using Shiftpoint.Platform.Animation;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Physics;

namespace Shiftpoint.Game.Race;

/// <summary>
/// The opponent: a drive level that grows in steps, a bonus equal to the event number, and a force that
/// depends on the player's gear and on whether the player is waiting in a used-up gear. Past a drive level of 3
/// it only gains while the player waits at the red lights.
/// </summary>
public sealed class AutoCarController : Behaviour
{
    /// <summary>The opponent's drive level.</summary>
    internal float speed = 0.7f;

    /// <summary>Seconds since the last growth test.</summary>
    internal float SpeedIncrease;

    /// <summary>Constant bonus added to the force: the event number.</summary>
    internal float SpeedMultiplyer;

    /// <summary>The player's car, watched every frame.</summary>
    public MainCar MC = null!;

    /// <summary>Wheel spin per frame, degrees.</summary>
    internal float TyreSpeed;

    /// <summary>Set on the first running frame; nothing reads it.</summary>
    internal bool effect;

    /// <summary>Set by <see cref="StoptheCar"/>; nothing reads it.</summary>
    internal bool Stop;

    private RigidBody? _body;
    private SceneObject? _wheels;

    /// <summary>The drive level.</summary>
    public float Myspeed() => speed;

    /// <summary>Cross-fades its own animation player to a clip.</summary>
    public void PlayBikeAnim(string name) => Object.GetComponent<AnimationPlayer>()?.CrossFade(name);

    /// <summary>Sets the stop flag; the motion is unchanged.</summary>
    public void StoptheCar() => Stop = true;

    /// <summary>Raises the drive level by 0.05 at once (offered to scene bindings).</summary>
    public void SpeedUp() => speed += 0.05f;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        Go321.OnCountDownFinished += driveLoop;
        Go321.OnCountDownStarted += startEng;
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        Go321.OnCountDownFinished -= driveLoop;
        Go321.OnCountDownStarted -= startEng;
    }

    /// <inheritdoc/>
    protected override void OnSceneStart()
    {
        var n = ProgressStore.CurrentEvent();
        speed = (n / 10) + 0.3f;
        SpeedMultiplyer = n;
        _body = Object.GetComponent<RigidBody>();
        _wheels = Object.FindChild("Body");
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (GameManager.Paused)
        {
            return;
        }

        effect = true;
        var req = MC.IsGearRequired();
        var s = speed;
        var m = SpeedMultiplyer;
        float force;
        if (MC.MyCurrentGear() == 1)
        {
            force = req ? (5f * s) + m : (3f * s) + m;
        }
        else if (MC.MyCurrentGear() == 2)
        {
            force = req ? (10f * s) + m : (3f * s) + m;
        }
        else
        {
            force = req ? (40f * s) + m : (6.3f * s) + m;
        }

        _body?.AddForce(new Vector3(0f, 0f, 1f) * force);

        TyreSpeed = req ? 5f * s : 6.3f * s;
        if (_wheels is not null)
        {
            var children = _wheels.Children;
            for (var i = 0; i < children.Count; i++)
            {
                children[i].Transform.Rotate(new Vector3(-TyreSpeed, 0f, 0f), Space.Self);
            }
        }

        SpeedIncrease += Time.DeltaTime;
        if (SpeedIncrease >= 0.5f)
        {
            SpeedIncrease = 0f;
            if (s < 3f)
            {
                speed += 0.2f;
            }
            else if (MC.IsGearRequired() && MC.StatusReport() != "Good")
            {
                speed += 0.2f;
            }
        }
    }

    private void startEng() => PlayBikeAnim("start-enigine");

    private void driveLoop() => PlayBikeAnim("drive-loop");
}
