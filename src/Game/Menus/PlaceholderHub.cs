using Shiftpoint.Game.Data;
using Shiftpoint.Game.Scenes;
using Shiftpoint.Platform.Core;

namespace Shiftpoint.Game.Menus;

/// <summary>
/// Keeps a screen that is not in the game yet from being a dead end: it offers every open track at its
/// furthest open event, and a way to quit.
/// </summary>
public sealed class PlaceholderHub : Behaviour
{
    /// <summary>The open-event count of a track (1 to 5), with the defaults the career uses.</summary>
    public static int OpenEvents(int track) => ProgressStore.OpenEvents(track);

    /// <summary>Races a track at its furthest open event; a locked track does nothing.</summary>
    public void Race(int track)
    {
        var open = OpenEvents(track);
        if (open <= 0 || track < 1 || track > SceneList.Tracks.Count)
        {
            return;
        }

        ProgressStore.SetInt(ProgressKeys.Event, System.Math.Clamp(open, 1, 4));
        Engine.Scenes.LoadInBackground(SceneList.Tracks[track - 1]);
    }

    /// <summary>Closes the game.</summary>
    public void Quit() => Engine.RequestQuit();
}
