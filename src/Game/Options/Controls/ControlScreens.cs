using System;

namespace Shiftpoint.Game.Options.Controls;

/// <summary>The screens a control works on. Two controls that share a screen may not share a key or a pad button.</summary>
[Flags]
public enum ControlScreens
{
    /// <summary>On no screen.</summary>
    None = 0,

    /// <summary>A race before the start: the accelerator, the guide.</summary>
    StartLine = 1,

    /// <summary>A race while it runs.</summary>
    Race = 2,

    /// <summary>Every menu, dialog and panel with a focus.</summary>
    Menus = 4,
}
