using System;
using System.Collections.Generic;
using Shiftpoint.Platform.Input;

namespace Shiftpoint.Platform.Raylib.Input;

/// <summary>
/// Turns the window's key state into press and release events. Presses come from the window's key queue,
/// drained every frame, because a tap that goes down and up between two polls never shows as "down";
/// releases come from the held state. Only keys the game knows (<see cref="Key"/>) are passed on.
/// </summary>
internal sealed class KeyboardReader
{
    private const int CodeLimit = 512;
    private readonly bool[] _known = new bool[CodeLimit];
    private readonly bool[] _reportedDown = new bool[CodeLimit];
    private readonly List<int> _downCodes = new(16);

    public KeyboardReader()
    {
        foreach (var key in Enum.GetValues<Key>())
        {
            var code = (int)key;
            if (key != Key.None && code > 0 && code < CodeLimit)
            {
                _known[code] = true;
            }
        }
    }

    /// <summary>Set when F11 was pressed this frame (the window toggles fullscreen).</summary>
    public bool FullscreenToggleRequested { get; private set; }

    /// <summary>Reads this frame's keys into <paramref name="input"/>.</summary>
    public void Read(InputSystem input, IKeySource source)
    {
        FullscreenToggleRequested = false;
        for (var code = source.NextPressed(); code != 0; code = source.NextPressed())
        {
            if (code == (int)Key.F11)
            {
                FullscreenToggleRequested = true;
            }

            if (code < 0 || code >= CodeLimit || !_known[code])
            {
                continue;
            }

            if (_reportedDown[code])
            {
                // Pressed again before we saw it go up: the release fell between two polls.
                input.FeedKey((Key)code, false);
            }
            else
            {
                _reportedDown[code] = true;
                _downCodes.Add(code);
            }

            input.FeedKey((Key)code, true);
        }

        for (var i = _downCodes.Count - 1; i >= 0; i--)
        {
            var code = _downCodes[i];
            if (!source.IsDown(code))
            {
                _reportedDown[code] = false;
                _downCodes.RemoveAt(i);
                input.FeedKey((Key)code, false);
            }
        }
    }

    /// <summary>Releases every key still reported down (the window lost focus or is closing).</summary>
    public void ReleaseAll(InputSystem input)
    {
        for (var i = _downCodes.Count - 1; i >= 0; i--)
        {
            _reportedDown[_downCodes[i]] = false;
            input.FeedKey((Key)_downCodes[i], false);
        }

        _downCodes.Clear();
    }
}
