namespace Shiftpoint.Game.Race.Hud;

/// <summary>Where the speedometer takes its speed from.</summary>
public enum SpeedoMeterType
{
    /// <summary>The speed of the car body.</summary>
    Hull = 0,

    /// <summary>The speed at the tyres.</summary>
    Wheel = 1,
}
