using Shiftpoint.Platform.Core;

namespace Shiftpoint.Game.Menus;

/// <summary>Keeps a screen that is not in the game yet from being a dead end: on to the track selection, or back to the menu.</summary>
public sealed class PlaceholderHub : Behaviour
{
    /// <summary>Opens the track selection.</summary>
    public void TrackSelection() => Engine.Scenes.LoadInBackground("RaceTracks");

    /// <summary>Back to the main menu.</summary>
    public void MainMenu() => Engine.Scenes.LoadInBackground("Main");
}
