using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Race;

/// <summary>
/// Opens the pause menu when the window loses the keyboard focus or is minimised (and when the pad that was
/// driving is unplugged), as the player would with the pause button: a race never runs on unseen. It does
/// nothing when the pause button could not be pressed now (the race is over, a panel is up).
/// </summary>
public sealed class FocusPause : Behaviour
{
    private bool _wasInForeground = true;

    /// <summary>The race manager whose pause this opens.</summary>
    public GameManager Manager = null!;

    /// <summary>The HUD's pause button: the race is pausable while it can be pressed.</summary>
    public Button PauseButton = null!;

    /// <summary>Pauses now if the player could.</summary>
    public void PauseIfPlaying()
    {
        if (PauseButton.IsInteractable && !Manager.IsPauseMenuOpen && !Manager.IsLeaving && !Manager.DidGameEnd())
        {
            Manager.PauseGame();
        }
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        var inForeground = Engine.Screen.IsInForeground;
        if ((_wasInForeground && !inForeground) || Engine.Input.PadDisconnected)
        {
            PauseIfPlaying();
        }

        _wasInForeground = inForeground;
    }
}
