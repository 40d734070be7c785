/*
 * Carries the pause menu's root and buttons from RacePanelsBuilder.BuildPause to RaceHud.Pause;
 * the fields stay null until assigned.
 */
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Scenes.Race;

/// <summary>The pause menu and its buttons.</summary>
internal sealed class PausePanel
{
    public SceneObject Root = null!;
    public Button Resume = null!;
    public Button Restart = null!;
    public Button Tracks = null!;
    public Button Garage = null!;
    public Button Options = null!;
}
