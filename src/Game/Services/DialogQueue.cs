using System.Collections.Generic;
using Shiftpoint.Platform.Core;

namespace Shiftpoint.Game.Services;

/// <summary>
/// Shows the game's dialogs one at a time, in the order they were opened: a second dialog waits until the one on
/// screen has closed, so a rating prompt never lands on a promotional card on top of the result panel. It lives
/// with the ad facade across scene loads; a dialog of a scene that has ended is dropped from the queue.
/// </summary>
public sealed class DialogQueue : Behaviour
{
    private readonly List<Dialog> _waiting = new(4);
    private Dialog? _open;

    /// <summary>The live queue (on the live ad facade), or null when none exists; dialogs then simply show.</summary>
    public static DialogQueue? Live => AdsManager.Instance?.Object.GetComponent<DialogQueue>();

    /// <summary>The dialog on screen, or null.</summary>
    public Dialog? Open => IsShowing(_open) ? _open : null;

    /// <summary>How many dialogs wait for their turn.</summary>
    public int WaitingCount => _waiting.Count;

    /// <summary>Lets a dialog show now if nothing else does; otherwise queues it and returns false.</summary>
    internal bool TryOpen(Dialog dialog)
    {
        if (ReferenceEquals(_open, dialog) || !IsShowing(_open))
        {
            _open = dialog;
            _waiting.Remove(dialog);
            return true;
        }

        if (!_waiting.Contains(dialog))
        {
            _waiting.Add(dialog);
        }

        return false;
    }

    /// <summary>Drops a dialog that ended or was dismissed while waiting.</summary>
    internal void Forget(Dialog dialog)
    {
        _waiting.Remove(dialog);
        if (ReferenceEquals(_open, dialog))
        {
            _open = null;
        }
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        // The next dialog comes out on the frame after the last one closed, never in the middle of a scene change.
        if (IsShowing(_open) || _waiting.Count == 0)
        {
            return;
        }

        _open = null;
        while (_waiting.Count > 0)
        {
            var next = _waiting[0];
            _waiting.RemoveAt(0);
            if (next.IsDestroyed || !next.Object.Scene.IsLive)
            {
                next.IsWaiting = false;
                continue;
            }

            next.IsWaiting = false;
            _open = next;
            next.Object.SetActive(true);
            if (next.Object.ActiveInHierarchy)
            {
                return;
            }

            // Its parent is hidden (a panel of a screen the player has left): it has no place to show.
            _open = null;
        }
    }

    private static bool IsShowing(Dialog? dialog) => dialog is not null && !dialog.IsDestroyed && dialog.Object.ActiveInHierarchy;
}
