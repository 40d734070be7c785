using System.Collections.Generic;
using Shiftpoint.Platform.Raylib.Input;

namespace Shiftpoint.Platform.Raylib.Tests.Input;

/// <summary>Gamepads whose slots, axes and buttons the test sets, in the window library's codes.</summary>
internal sealed class ScriptedPads : IGamepadSource
{
    public HashSet<int> Plugged { get; } = new();

    public float[] Axes { get; } = [0f, 0f, 0f, 0f, -1f, -1f];

    public HashSet<int> Held { get; } = new();

    public bool IsAvailable(int pad) => Plugged.Contains(pad);

    public string Name(int pad) => "Test Pad " + pad;

    public float Axis(int pad, int axis) => Axes[axis];

    public bool IsDown(int pad, int button) => Held.Contains(button);
}
