using Shiftpoint.Platform.Input;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>The sprite of the UI atlas that pictures a gamepad button.</summary>
public static class PadGlyphs
{
    /// <summary>The sprite name for a pad button, or "" for none.</summary>
    public static string SpriteOf(PadButton button) => button switch
    {
        PadButton.FaceDown => "pad_a",
        PadButton.FaceRight => "pad_b",
        PadButton.FaceLeft => "pad_x",
        PadButton.FaceUp => "pad_y",
        PadButton.LeftBumper => "pad_lb",
        PadButton.RightBumper => "pad_rb",
        PadButton.LeftTrigger => "pad_lt",
        PadButton.RightTrigger => "pad_rt",
        PadButton.Start => "pad_start",
        PadButton.Back => "pad_back",
        PadButton.DpadUp => "pad_up",
        PadButton.DpadRight => "pad_right",
        PadButton.DpadDown => "pad_down",
        PadButton.DpadLeft => "pad_left",
        PadButton.LeftStick => "pad_l3",
        PadButton.RightStick => "pad_r3",
        _ => string.Empty,
    };

    /// <summary>Whether a sprite is wide (a plate or pill) rather than round.</summary>
    public static bool IsWide(PadButton button) => button is PadButton.LeftBumper or PadButton.RightBumper or PadButton.LeftTrigger or PadButton.RightTrigger or PadButton.Start or PadButton.Back;
}
