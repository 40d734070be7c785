using Shiftpoint.Platform.Input;

namespace Shiftpoint.Game.Options.Controls;

/// <summary>A control the player can rebind: its named input in the bindings table, its caption and where it works.</summary>
/// <param name="Input">The name in the bindings table.</param>
/// <param name="CaptionKey">The text key of its name on the controls page.</param>
/// <param name="Screens">Where it works; controls sharing a screen never share a key.</param>
/// <param name="Default">Its shipped binding.</param>
public sealed record ControlAction(string Input, string CaptionKey, ControlScreens Screens, InputBinding Default)
{
    /// <summary>Whether two controls can be live on one screen.</summary>
    public bool SharesScreenWith(ControlAction other) => (Screens & other.Screens) != ControlScreens.None;
}
