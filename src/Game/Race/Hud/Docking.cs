namespace Shiftpoint.Game.Race.Hud;

/// <summary>The screen edge a dashboard element is docked to.</summary>
public enum Docking
{
    /// <summary>The left edge.</summary>
    Left = 0,

    /// <summary>The right edge.</summary>
    Right = 1,
}
