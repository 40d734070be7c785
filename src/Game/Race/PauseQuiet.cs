using Shiftpoint.Platform.Audio;
using Shiftpoint.Platform.Core;

namespace Shiftpoint.Game.Race;

/// <summary>
/// Silences the cars' engines while the pause menu shows and lets them sound again from where they were when it
/// closes: a paused race is quiet. Only the engines' sources are touched, so the menus still click.
/// </summary>
public sealed class PauseQuiet : Behaviour
{
    private bool _quiet;
    private bool _playerWasMuted;
    private bool _opponentWasMuted;

    /// <summary>The race manager, whose pause menu silences the engines.</summary>
    public GameManager Manager = null!;

    /// <summary>The player car's engine.</summary>
    public AudioSource? PlayerEngine;

    /// <summary>The opponent's engine, when it has one.</summary>
    public AudioSource? OpponentEngine;

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        var paused = Manager.IsPauseMenuOpen;
        if (paused == _quiet)
        {
            return;
        }

        _quiet = paused;
        if (paused)
        {
            _playerWasMuted = Silence(PlayerEngine);
            _opponentWasMuted = Silence(OpponentEngine);
        }
        else
        {
            Restore(PlayerEngine, _playerWasMuted);
            Restore(OpponentEngine, _opponentWasMuted);
        }
    }

    private static bool Silence(AudioSource? source)
    {
        if (source is null || source.IsDestroyed)
        {
            return false;
        }

        var was = source.Mute;
        source.Mute = true;
        return was;
    }

    private static void Restore(AudioSource? source, bool muted)
    {
        if (source is not null && !source.IsDestroyed)
        {
            source.Mute = muted;
        }
    }
}
