using System;
using Shiftpoint.Game.Options;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Race;

/// <summary>
/// Passes the nitro button to the nitro as the player chose: held (the nitro burns while the button is down,
/// as it always has), or toggled (one press starts it, the next stops it), for players who cannot hold a key.
/// In toggle mode the nitro also stops when the pause menu opens, so that it does not burn away while the
/// race stands still.
/// </summary>
public sealed class NitroTrigger : Behaviour
{
    private bool _burning;
    private Action<bool>? _onPressed;

    /// <summary>The nitro button.</summary>
    public Button Button = null!;

    /// <summary>The nitro it works.</summary>
    public NitroEffect Nitro = null!;

    /// <summary>The race manager; while its pause menu is open, a toggled nitro is off.</summary>
    public GameManager? Manager;

    /// <summary>True while the nitro is switched on in toggle mode.</summary>
    public bool IsToggledOn => _burning;

    /// <summary>The button went down (true) or up (false).</summary>
    public void OnPressed(bool down)
    {
        if (!PlayerSettings.NitroToggle.Read(Engine.PlatformSettings))
        {
            _burning = false;
            Nitro.OnPress(down);
            return;
        }

        if (down)
        {
            _burning = !_burning;
            Nitro.OnPress(_burning);
        }
    }

    /// <inheritdoc/>
    protected override void OnCreate() => Button.Pressed += _onPressed ??= OnPressed;

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (_burning && (Nitro.n > 14 || (Manager is not null && Manager.IsPauseMenuOpen)))
        {
            _burning = false;
            if (Nitro.n <= 14)
            {
                Nitro.OnPress(false);
            }
        }
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (_onPressed is not null && !Button.IsDestroyed)
        {
            Button.Pressed -= _onPressed;
        }
    }
}
