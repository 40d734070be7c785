using Shiftpoint.Platform.Core;

namespace Shiftpoint.Game.Menus;

/// <summary>The help screen's way out.</summary>
public sealed class Help : Behaviour
{
    /// <summary>Back to the main menu.</summary>
    public void Back() => Engine.Scenes.Load("Main");
}
