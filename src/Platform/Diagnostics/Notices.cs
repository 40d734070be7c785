using System.Collections.Generic;

namespace Shiftpoint.Platform.Diagnostics;

/// <summary>A message for the player that the window shows for a while (a damaged save, a second copy, ...).</summary>
public sealed record Notice(string Text, double ShownUntil);

/// <summary>Messages for the player, shown on top of every screen by the window front end.</summary>
public sealed class Notices
{
    private readonly List<Notice> _items = new();
    private readonly HashSet<string> _postedOnce = new(System.StringComparer.Ordinal);

    /// <summary>The messages posted so far that are still to be shown.</summary>
    public IReadOnlyList<Notice> Items => _items;

    /// <summary>Every message ever posted, for tests and the log.</summary>
    public List<string> History { get; } = new();

    /// <summary>
    /// Posts a message, shown for <paramref name="seconds"/> of real time from <paramref name="now"/>. The same
    /// message posted again while it still shows (a button pressed twice) is not stacked a second time: the one
    /// shown stays that much longer.
    /// </summary>
    public void Post(string text, double now, float seconds = 8f)
    {
        History.Add(text);
        for (var i = 0; i < _items.Count; i++)
        {
            if (_items[i].Text == text && _items[i].ShownUntil > now)
            {
                _items[i] = _items[i] with { ShownUntil = System.Math.Max(_items[i].ShownUntil, now + seconds) };
                return;
            }
        }

        _items.Add(new Notice(text, now + seconds));
    }

    /// <summary>
    /// Posts a message unless one with the same <paramref name="id"/> was posted before by this engine; true
    /// when it was posted now. For problems found on every read of a value, which must be told only once.
    /// </summary>
    public bool PostOnce(string id, string text, double now, float seconds = 8f)
    {
        if (!_postedOnce.Add(id))
        {
            return false;
        }

        Post(text, now, seconds);
        return true;
    }

    /// <summary>Drops messages whose time is over.</summary>
    public void Expire(double now)
    {
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            if (_items[i].ShownUntil <= now)
            {
                _items.RemoveAt(i);
            }
        }
    }
}
