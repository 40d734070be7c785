using System;
using System.Collections.Generic;
using Shiftpoint.Game.Race;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Autoplay;

/// <summary>
/// Plays a race by pressing the real buttons, as a player would: the start accelerator, the guide, the gear
/// button at the moments its strategy chooses, and the nitro button. A press decided in one frame lands in the
/// next frame's input stage, so the driver decides one frame ahead of the moment it aims for.
/// </summary>
public sealed class AutoDriver : Behaviour
{
    private const float FrontOffset = 2.2f;
    private MainCar? _car;
    private GameManager? _manager;
    private SceneObject? _enemy;
    private Button? _gear;
    private Button? _nitro;
    private int _decidedGear;
    private double _usedUpAt = double.NaN;
    private bool _nitroHeld;
    private bool _startPressed;
    private int _guidePresses;
    private bool _releaseGear;
    private int _seenGear = 1;
    private int _shifts;
    private float _lastShiftAt;

    /// <summary>How the driver shifts.</summary>
    public DriveStrategy Strategy { get; set; }

    /// <summary>The event being raced (for the report).</summary>
    public int Event { get; set; } = 1;

    /// <summary>Whether the car has every upgrade (for the report).</summary>
    public bool Upgrades { get; set; }

    /// <summary>The result, once the race has ended.</summary>
    public RaceOutcome? Outcome { get; private set; }

    /// <summary>Every press the driver made: the engine time at which it lands, the button and the gear it left.</summary>
    public List<(double At, string Button, int Gear)> Presses { get; } = new(32);

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (Outcome is not null || !Bind())
        {
            return;
        }

        if (_releaseGear)
        {
            _releaseGear = false;
            Engine.Ui.Release(_gear!);
        }

        CountShifts();
        if (GameManager.Paused)
        {
            if (_manager!.GameEnd)
            {
                Outcome = Settle();
                return;
            }

            Start();
            return;
        }

        var next = Time.TimeAsDouble + Time.DeltaTime;
        var gear = _car!.MyCurrentGear();
        if (gear <= 5 && _decidedGear != gear && ShouldShift(next))
        {
            _decidedGear = gear;
            _usedUpAt = double.NaN;
            Engine.Ui.Press(_gear!);
            _releaseGear = true;
            Presses.Add((next, "GearButton", gear));
        }

        if (Strategy == DriveStrategy.PerfectNitro && !_nitroHeld && gear >= 2 && _nitro is { IsInteractable: true })
        {
            _nitroHeld = true;
            Engine.Ui.Press(_nitro);
            Presses.Add((next, "NitroButton", gear));
        }
    }

    /// <summary>
    /// A judged shift shows as a higher gear. The clock is read after the frame that the press landed in, so the
    /// recorded moment is at most one frame late.
    /// </summary>
    private void CountShifts()
    {
        var gear = _car!.MyCurrentGear();
        if (gear > _seenGear)
        {
            _shifts += gear - _seenGear;
            _seenGear = gear;
            _lastShiftAt = _manager!.Gametimer();
        }
    }

    private bool ShouldShift(double next)
    {
        var car = _car!;
        switch (Strategy)
        {
            case DriveStrategy.Perfect:
            case DriveStrategy.PerfectNitro:
                return car.StatusReport() == "Good";
            case DriveStrategy.Early:
                // One step below the early limit all three lights are blue and the lamp is still off.
                return car.StatusReport() == "Dont" && car.BlueSignal_3.Texture == car.BlueTexture;
            default:
                if (!car.IsGearRequired())
                {
                    return false;
                }

                if (double.IsNaN(_usedUpAt))
                {
                    _usedUpAt = Time.TimeAsDouble;
                }

                var delay = Strategy == DriveStrategy.Late ? 0.3 : 0.6;
                return next - _usedUpAt >= delay - 1e-4;
        }
    }

    private void Start()
    {
        var acc = Find("StartAccelerator")?.GetComponent<Button>();
        if (!_startPressed && acc is { IsInteractable: true })
        {
            _startPressed = true;
            Engine.Ui.Click(acc);
            return;
        }

        var next = Find("Next")?.GetComponent<Button>();
        if (next is { IsInteractable: true } && _guidePresses < 2)
        {
            _guidePresses++;
            Engine.Ui.Click(next);
        }
    }

    private bool Bind()
    {
        if (_car is not null)
        {
            return true;
        }

        var player = Find("PlayerCar");
        var manager = Find("GameManager");
        if (player is null || manager is null)
        {
            return false;
        }

        _car = player.GetComponent<MainCar>();
        _manager = manager.GetComponent<GameManager>();
        _enemy = Engine.Scenes.Active.FindIncludingInactive("Enemy");
        _gear = Engine.Scenes.Active.FindIncludingInactive("GearButton")?.GetComponent<Button>();
        _nitro = Engine.Scenes.Active.FindIncludingInactive("NitroButton")?.GetComponent<Button>();
        return _car is not null && _manager is not null && _gear is not null;
    }

    private RaceOutcome Settle()
    {
        var won = _manager!.GameWinned;
        var player = _car!.Object.GetComponent<Platform.Physics.RigidBody>();
        var opponent = _enemy?.GetComponent<Platform.Physics.RigidBody>();
        var playerFront = _car.Object.Transform.Position.Z + FrontOffset;
        var enemyFront = (_enemy?.Transform.Position.Z ?? 0f) + FrontOffset;
        var trailing = won ? opponent : player;
        var speed = MathF.Max(trailing?.Velocity.Z ?? 0f, 0.5f);
        var gap = won ? playerFront - enemyFront : enemyFront - playerFront;
        var margin = gap / speed * (won ? 1f : -1f);
        var line = Engine.Scenes.Active.FindIncludingInactive("FinishLine")?.GetComponent<GameEndDector>();
        var seconds = line?.WinnerTime ?? _manager.Gametimer();
        return new RaceOutcome(Engine.Scenes.Active.Name, Event, Strategy, Upgrades, won, seconds, margin, _shifts, _car.MyCurrentGear(), _lastShiftAt);
    }
}
