using System;
using System.Globalization;
using System.Numerics;
using Shiftpoint.Game.Data;
using Shiftpoint.Platform.Animation;
using Shiftpoint.Platform.Audio;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Mathematics;
using Shiftpoint.Platform.Physics;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Race;

/// <summary>
/// The player's car: a drive level that steps every half second up to each gear's limit, the force that pushes
/// the car, the rev needle, the MPH readout, the engine sound and the model's animations. The shift judgement is
/// in MainCar.Shifting.cs, the nitro switch in MainCar.Nitro.cs.
/// </summary>
/// <remarks>
/// All tuning is single precision on purpose: the drive level is stepped by repeated float addition and the
/// limits are compared with the rounded sums, which decides on which step a shift is early, good or late.
/// </remarks>
public sealed partial class MainCar : Behaviour
{
    /// <summary>Drive level at or above which gear 1 is used up.</summary>
    public readonly float Late_G1Limit = 3.5f;

    /// <summary>Late limit of gear 2.</summary>
    public readonly float Late_G2Limit = 5f;

    /// <summary>Late limit of gear 3.</summary>
    public readonly float Late_G3Limit = 6.5f;

    /// <summary>Late limit of gear 4.</summary>
    public readonly float Late_G4Limit = 8f;

    /// <summary>Late limit of gear 5.</summary>
    public readonly float Late_G5Limit = 9.5f;

    /// <summary>Drive level below which a shift out of gear 1 is early.</summary>
    public readonly float Early_G1Limit = 2.5f;

    /// <summary>Early limit of gear 2.</summary>
    public readonly float Early_G2Limit = 4f;

    /// <summary>Early limit of gear 3.</summary>
    public readonly float Early_G3Limit = 5.5f;

    /// <summary>Early limit of gear 4.</summary>
    public readonly float Early_G4Limit = 7f;

    /// <summary>Early limit of gear 5.</summary>
    public readonly float Early_G5Limit = 8.5f;

    /// <summary>Current gear, 1 to 6 (6 after the fifth shift).</summary>
    public int MyGear = 1;

    /// <summary>The drive level.</summary>
    internal float speed = 0.7f;

    /// <summary>Seconds since the last drive-level step.</summary>
    internal float ShiftTiming;

    /// <summary>Size of one drive-level step.</summary>
    public readonly float Deltaspeed = 0.3f;

    /// <summary>The rev needle: its local rotation about z is the rev display.</summary>
    public SceneObject Needle = null!;

    /// <summary>Base rate of the needle, degrees per second.</summary>
    public readonly float Multiplyer = 20f;

    /// <summary>Kept for scene data; nothing reads it.</summary>
    public float Race = 315f;

    /// <summary>Seconds the needle has been falling back after a shift.</summary>
    internal float NeedleTimer;

    /// <summary>The gear button.</summary>
    public SceneObject GearButton = null!;

    /// <summary>The nitro button.</summary>
    public SceneObject NitroButton = null!;

    /// <summary>The car model that races, one of <see cref="AllBoats"/>.</summary>
    public SceneObject MyActivechild = null!;

    /// <summary>One car model per car id.</summary>
    public SceneObject[] AllBoats = Array.Empty<SceneObject>();

    /// <summary>The wheels to spin.</summary>
    public TyresRotation[] Tires = Array.Empty<TyresRotation>();

    /// <summary>Added to the drive level while nitro burns.</summary>
    public float NitroSpeed;

    /// <summary>Added to the drive level by the car's bought upgrades.</summary>
    public float UpgradeSpeed;

    /// <summary>Nitro is used up; the button is no longer offered.</summary>
    internal bool NitroConsumed;

    /// <summary>The gear's late limit was reached; the drive level holds until the next shift.</summary>
    internal bool GearRequired;

    /// <summary>Seconds spent in the early-shift needle wobble.</summary>
    internal float BTimer;

    /// <summary>Divisor of the needle rate in gears 2 and up; set by every shift.</summary>
    internal float IncVal = 1.7f;

    /// <summary>The MPH readout.</summary>
    public Label MPH = null!;

    /// <summary>The highest readout value of this race.</summary>
    public float MPHMaxVal;

    /// <summary>Shifts judged good in this race.</summary>
    public int PerfectShifts;

    /// <summary>Engine loop.</summary>
    public AudioClip CarRunning = null!;

    /// <summary>Shift sound.</summary>
    public AudioClip GearShift = null!;

    /// <summary>Engine strain loop, played once the gear is used up.</summary>
    public AudioClip CarDragging = null!;

    /// <summary>Set on the first running frame; nothing reads it.</summary>
    internal bool effect;

    /// <summary>The audio source on the car's own object.</summary>
    public AudioSource AS = null!;

    /// <summary>Kept for scene data; nothing reads them.</summary>
    internal bool first = true, second = true, third = true;

    /// <summary>Lets the strain loop start once per used-up gear.</summary>
    internal bool OnceSound = true;

    /// <summary>Base value of the readout.</summary>
    internal float MPHSpeed;

    /// <summary>Set by <see cref="StoptheCar"/>.</summary>
    internal bool Stop;

    /// <summary>The needle is falling back after a shift.</summary>
    internal bool ReverseNeedle;

    /// <summary>The needle is in the early-shift wobble.</summary>
    internal bool veryBad;

    /// <summary>Longest fall-back in seconds, set by every shift.</summary>
    internal float ReverseTimeLimit;

    /// <summary>Length of the wobble in seconds, set by an early shift.</summary>
    internal float BadTimeLimit;

    /// <summary>Shows the gear number.</summary>
    public Label GearInfo = null!;

    /// <summary>Judgement state: "Dont", "Good" or "Bad".</summary>
    internal string status = string.Empty;

    /// <summary>Status panel for "Dont".</summary>
    public SceneObject Norm = null!;

    /// <summary>Status panel for "Good".</summary>
    public SceneObject Good = null!;

    /// <summary>Status panel for "Bad".</summary>
    public SceneObject Bad = null!;

    /// <summary>The shift lamp; its first child is a highlight shown while lit.</summary>
    public TexturedWidget GoGear = null!;

    /// <summary>Lamp lit.</summary>
    public Texture GoGearTexture = null!;

    /// <summary>Light off.</summary>
    public Texture NoGearTexture = null!;

    /// <summary>Shift light 1.</summary>
    public TexturedWidget BlueSignal_1 = null!;

    /// <summary>Shift light 2.</summary>
    public TexturedWidget BlueSignal_2 = null!;

    /// <summary>Shift light 3.</summary>
    public TexturedWidget BlueSignal_3 = null!;

    /// <summary>Light blue.</summary>
    public Texture BlueTexture = null!;

    /// <summary>Light red.</summary>
    public Texture RedTexture = null!;

    /// <summary>Popup of an early shift.</summary>
    public SceneObject DontIndicator = null!;

    /// <summary>Popup of a good shift.</summary>
    public SceneObject GoodIndicator = null!;

    /// <summary>Popup of a late shift.</summary>
    public SceneObject BadIndicator = null!;

    private readonly char[] _readout = new char[16];
    private RigidBody? _body;
    private Action? _reduce;
    private Action? _soundThing;

    /// <summary>The drive level (the wheels read it).</summary>
    public float Myspeed() => speed;

    /// <summary>The highest readout value of this race.</summary>
    public float MAxSpeedReach() => MPHMaxVal;

    /// <summary>Good shifts of this race.</summary>
    public int MaxPerfectShifts() => PerfectShifts;

    /// <summary>The current gear.</summary>
    public int MyCurrentGear() => MyGear;

    /// <summary>Whether the gear is used up.</summary>
    public bool IsGearRequired() => GearRequired;

    /// <summary>The judgement state.</summary>
    public string StatusReport() => status;

    /// <summary>The model that races.</summary>
    public SceneObject ActiveCar() => MyActivechild;

    /// <summary>Sets the stop flag (offered to scene bindings).</summary>
    public void StoptheCar() => Stop = true;

    /// <summary>Whether the stop flag is set.</summary>
    public bool Is_StoptheCar() => Stop;

    /// <summary>Cross-fades the racing model's animation player to a clip.</summary>
    public void PlayBikeAnim(string name) => MyActivechild?.GetComponent<AnimationPlayer>()?.CrossFade(name);

    /// <summary>Idle animation, wheels still.</summary>
    public void StopAnim()
    {
        PlayBikeAnim("Idle-b");
        AllowTiresRotation(false);
    }

    /// <summary>Drive animation, wheels spinning.</summary>
    public void ResumeAnim() => driveLoop();

    /// <summary>Starts the engine loop.</summary>
    public void PlayCarRunning()
    {
        AS.Clip = CarRunning;
        AS.Play();
        AS.Loop = true;
    }

    /// <summary>Brakes after the finish: the drag rises by 0.8 at 0.01 s and then every 0.3 s until above 5.</summary>
    public void ReduceSpeed()
    {
        NitroButton.SetActive(false);
        InvokeRepeating(_reduce ??= Reduce, 0.01f, 0.3f);
    }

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
        AS = Object.GetComponent<AudioSource>()!;
        _body = Object.GetComponent<RigidBody>();
        var carIndex = ProgressStore.SelectedCarIndex(AllBoats.Length);
        AllBoats[carIndex].SetActive(true);
        MyActivechild = AllBoats[carIndex];
        var carId = ProgressKeys.CarId(carIndex);
        if (ProgressStore.GetString(ProgressKeys.Eng1(carId), string.Empty).Length > 0)
        {
            UpgradeSpeed += 0.1f;
        }

        if (ProgressStore.GetString(ProgressKeys.Eng2(carId), string.Empty).Length > 0)
        {
            UpgradeSpeed += 0.2f;
        }

        if (ProgressStore.GetString(ProgressKeys.Wheels(carId), string.Empty).Length > 0)
        {
            UpgradeSpeed += 0.4f;
        }

        if (ProgressStore.GetString(ProgressKeys.WeightUpgrade(carId), string.Empty).Length > 0)
        {
            UpgradeSpeed += 0.6f;
        }

        NitroButton.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (GameManager.Paused)
        {
            return;
        }

        effect = true;
        GearButton.SetActive(true);
        GuessStatus();

        var gearFactor = MyGear == 1 ? 3f : MyGear == 2 ? 4f : 4.5f;
        var drive = speed + UpgradeSpeed + NitroSpeed;
        // Once per rendered frame, along the world's forward axis whatever the car's facing.
        _body?.AddForce(new Vector3(0f, 0f, 1f) * gearFactor * drive);
        MPHSpeed = drive;

        var dt = Time.DeltaTime;
        if (!MoveNeedle(dt))
        {
            return;
        }

        ShiftTiming += dt;
        if (ShiftTiming >= 0.5f)
        {
            if (MyGear >= 1 && MyGear <= 5 && speed >= LateLimit(MyGear))
            {
                // ShiftTiming keeps running, so this test repeats every frame until the shift.
                GearRequired = true;
                return;
            }

            if (!GearRequired)
            {
                ShiftTiming = 0f;
                speed += Deltaspeed;
            }
        }

        if (GearRequired)
        {
            AS.Volume = 0.1f;
            return;
        }

        if (AS.Volume < 1f)
        {
            AS.Volume += 0.005f;
        }

        MPHSpeed += dt;
        var shown = (MPHSpeed * 10f * 0.5f) + 12f;
        if (shown > MPHMaxVal)
        {
            MPHMaxVal = shown;
        }

        if (shown.TryFormat(_readout, out var written, "0", CultureInfo.InvariantCulture))
        {
            MPH.SetText(_readout.AsSpan(0, written));
        }
    }

    /// <summary>
    /// One of the needle's three modes: the early-shift wobble, the fall-back after a shift, or the rise.
    /// Returns false when the mode ends this frame early (the speed step and readout then wait a frame).
    /// </summary>
    private bool MoveNeedle(float dt)
    {
        var t = Needle.Transform;
        var z = t.LocalEulerAngles.Z;
        if (veryBad)
        {
            BTimer += dt;
            if (BTimer < 0.15f)
            {
                t.LocalRotation = Rotations.RotateTowards(t.LocalRotation, Rotations.FromEuler(0f, 0f, z + 10f), (Multiplyer + 50f) * dt);
                return true;
            }

            if (BTimer > BadTimeLimit)
            {
                BTimer = 0f;
                ReverseNeedle = false;
                veryBad = false;
                return false;
            }

            t.LocalRotation = Rotations.RotateTowards(t.LocalRotation, Rotations.FromEuler(0f, 0f, z - 1f), Multiplyer * dt);
            return true;
        }

        if (ReverseNeedle)
        {
            if (z > 280f)
            {
                NeedleTimer = 0f;
                ReverseNeedle = false;
                return false;
            }

            t.LocalRotation = Rotations.RotateTowards(t.LocalRotation, Rotations.FromEuler(0f, 0f, z + 40f), (Multiplyer + 100f) * dt);
            NeedleTimer += dt;
            if (NeedleTimer >= ReverseTimeLimit)
            {
                NeedleTimer = 0f;
                ReverseNeedle = false;
            }

            return true;
        }

        var g = Math.Min(MyGear, 4);
        var target = (z - 40f - g) / g;
        if (z > 115f)
        {
            var rate = MyGear == 1 ? (Multiplyer + 40f) * dt / 1.45f : (Multiplyer + 20f) * dt / IncVal;
            t.LocalRotation = Rotations.RotateTowards(t.LocalRotation, Rotations.FromEuler(0f, 0f, target), rate);
        }

        return true;
    }

    internal float LateLimit(int gear) => gear switch
    {
        1 => Late_G1Limit,
        2 => Late_G2Limit,
        3 => Late_G3Limit,
        4 => Late_G4Limit,
        _ => Late_G5Limit,
    };

    internal float EarlyLimit(int gear) => gear switch
    {
        1 => Early_G1Limit,
        2 => Early_G2Limit,
        3 => Early_G3Limit,
        4 => Early_G4Limit,
        _ => Early_G5Limit,
    };

    private void startEng()
    {
        PlayBikeAnim("start-enigine");
        AllowTiresRotation(false);
    }

    private void driveLoop()
    {
        PlayBikeAnim("drive-loop");
        AllowTiresRotation(true);
    }

    private void resumeLoop() => driveLoop();

    private void AllowTiresRotation(bool val)
    {
        for (var i = 0; i < Tires.Length; i++)
        {
            Tires[i].PerformRotation(val);
        }
    }

    private void Reduce()
    {
        if (_body is null)
        {
            return;
        }

        _body.Drag += 0.8f;
        if (_body.Drag > 5f)
        {
            CancelInvoke(_reduce!);
        }
    }

    private void SoundThing()
    {
        AS.Volume = 0.01f;
        OnceSound = true;
        PlayCarRunning();
    }
}
