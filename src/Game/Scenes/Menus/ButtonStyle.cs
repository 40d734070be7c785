namespace Shiftpoint.Game.Scenes.Menus;

/// <summary>What a menu button is for, which decides its colour.</summary>
public enum ButtonStyle
{
    /// <summary>Steel blue: an ordinary choice.</summary>
    Normal,

    /// <summary>Green: the way forward (play, race, buy).</summary>
    Primary,

    /// <summary>Amber: something special (a video, a reward).</summary>
    Accent,

    /// <summary>Red: leaving or giving something up (quit).</summary>
    Danger,

    /// <summary>Dark slate: back and other quiet controls.</summary>
    Quiet,
}
