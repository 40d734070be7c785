namespace Shiftpoint.Game.Race.Hud;

/// <summary>The unit of the digital speed.</summary>
public enum Unit
{
    /// <summary>Kilometres per hour.</summary>
    Kmh = 0,

    /// <summary>Miles per hour.</summary>
    Mph = 1,
}
