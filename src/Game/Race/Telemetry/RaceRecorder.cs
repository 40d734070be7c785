using System;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Physics;
using Shiftpoint.Platform.Timing;

namespace Shiftpoint.Game.Race.Telemetry;

/// <summary>
/// Records the race for the time slip, the speed chart, the ghost and the history: both cars at every physics
/// step while the race runs, the shift log, and one last sample once a car is through the line, when the slip
/// is worked out and <see cref="Completed"/> is raised, in the frame of the finish (so what is kept of the race
/// is saved with the cash it paid). It only reads the race: nothing it does changes a car, a clock or a reward.
/// </summary>
/// <remarks>
/// Its clock counts the physics steps of the running race: sample i is the state after i steps, taken i × 1/60 s
/// after the start. A press or a drive-level step between two steps is timed with the steps done so far, so the
/// shift log, the splits and the chart share one clock.
/// </remarks>
public sealed class RaceRecorder : Behaviour
{
    /// <summary>Samples kept per car: four minutes of running race, far beyond any real race.</summary>
    public const int Capacity = 60 * 240;

    /// <summary>The player's car.</summary>
    public MainCar Car = null!;

    /// <summary>The opponent.</summary>
    public AutoCarController Rival = null!;

    /// <summary>The race manager: whether the race runs, has ended and was won.</summary>
    public GameManager Manager = null!;

    /// <summary>The finish line's trigger: its near face is the line.</summary>
    public BoxCollider FinishLine = null!;

    private readonly float[] _usedUpAt = new float[7];
    private Action<int, float, ShiftVerdict>? _onShift;
    private RigidBody? _carBody;
    private RigidBody? _rivalBody;
    private float _carStart;
    private float _rivalStart;
    private int _steps;

    /// <summary>The player's samples.</summary>
    public CarTrace Player { get; } = new(Capacity, GameTime.FixedStep);

    /// <summary>The opponent's samples.</summary>
    public CarTrace Opponent { get; } = new(Capacity, GameTime.FixedStep);

    /// <summary>The player's judged shifts.</summary>
    public ShiftLog Shifts { get; } = new();

    /// <summary>Metres from a car's front at the start to the finish line.</summary>
    public float CourseLength { get; private set; }

    /// <summary>Seconds of running race so far on the recorder's clock.</summary>
    public float Now => _steps * GameTime.FixedStep;

    /// <summary>True once the race has ended and its last sample is in.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Whether the player won (known once complete).</summary>
    public bool PlayerWon { get; private set; }

    /// <summary>The time slip, once complete.</summary>
    public TimeSlip? Slip { get; private set; }

    /// <summary>Raised once, when the race is complete.</summary>
    public event Action<RaceRecorder>? Completed;

    /// <inheritdoc/>
    protected override void OnSceneStart()
    {
        _carBody = Car.Object.GetComponent<RigidBody>();
        _rivalBody = Rival.Object.GetComponent<RigidBody>();
        _carStart = Along(Car.Object);
        _rivalStart = Along(Rival.Object);
        CourseLength = FinishLine.Object.Transform.Position.Z + FinishLine.Center.Z - (FinishLine.Size.Z / 2f) - (_carStart + FrontOf(Car.Object));
        Array.Fill(_usedUpAt, float.NaN);
        Car.ShiftJudged += _onShift ??= OnShift;
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (_onShift is not null)
        {
            Car.ShiftJudged -= _onShift;
        }
    }

    /// <inheritdoc/>
    protected override void OnPhysicsStep()
    {
        if (IsComplete)
        {
            return;
        }

        if (Manager.GameEnd)
        {
            // Another step of the finish frame: the last sample is the state after the step that ended the race.
            Complete();
            return;
        }

        if (GameManager.Paused || !(Manager.Gametimer() > 0f))
        {
            return;
        }

        Sample();
        _steps++;
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (IsComplete)
        {
            return;
        }

        if (Manager.GameEnd)
        {
            Complete();
            return;
        }

        // Runs after the car's own frame pass, so a drive-level step of this frame is seen at once.
        if (GameManager.Paused)
        {
            return;
        }

        var gear = Car.MyGear;
        if (gear is >= 1 and <= 5 && float.IsNaN(_usedUpAt[gear]) && Car.speed >= Car.LateLimit(gear))
        {
            _usedUpAt[gear] = Now;
        }
    }

    private static float FrontOf(SceneObject car)
    {
        var box = car.GetComponent<BoxCollider>();
        return box is null ? 0f : box.Center.Z + (box.Size.Z / 2f);
    }

    /// <summary>Where a car is along the strip; a car at the scene's root needs no world matrix worked out.</summary>
    private static float Along(SceneObject car) => car.Parent is null ? car.Transform.LocalPosition.Z : car.Transform.Position.Z;

    private void Sample()
    {
        var car = Along(Car.Object) - _carStart;
        var rival = Along(Rival.Object) - _rivalStart;
        Player.Add(car, _carBody?.Velocity.Z ?? 0f, Car.MyGear, Car.speed, Car.NitroSpeed > 0f);
        Opponent.Add(rival, _rivalBody?.Velocity.Z ?? 0f, 0, Rival.speed, false);
    }

    private void OnShift(int gear, float speedAtPress, ShiftVerdict verdict)
    {
        var offset = verdict switch
        {
            ShiftVerdict.Early => SecondsToWindow(gear, speedAtPress),
            ShiftVerdict.Late => float.IsNaN(_usedUpAt[gear]) ? 0f : MathF.Max(0f, Now - _usedUpAt[gear]),
            _ => 0f,
        };
        Shifts.Add(new ShiftEntry(gear, Now, verdict, offset, Car.NitroSpeed > 0f));
    }

    /// <summary>
    /// How long the player would have had to wait for the good window: the drive level steps by its step size
    /// every half second, the first step coming when the half second under way is full.
    /// </summary>
    private float SecondsToWindow(int gear, float speedAtPress)
    {
        var early = Car.EarlyLimit(gear);
        var level = speedAtPress;
        var steps = 0;
        while (level < early && steps < 100)
        {
            level += Car.Deltaspeed;
            steps++;
        }

        return steps == 0 ? 0f : MathF.Max(0f, 0.5f - Car.ShiftTiming) + ((steps - 1) * 0.5f);
    }

    private void Complete()
    {
        Sample();
        _steps++;
        IsComplete = true;
        PlayerWon = Manager.GameWinned;
        Slip = TimeSlipCalculator.Compute(Player, Opponent, CourseLength, PlayerWon);
        Completed?.Invoke(this);
    }
}
