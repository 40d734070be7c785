using System;
using System.Collections.Generic;
using System.Text;

namespace Shiftpoint.Platform.Input;

/// <summary>
/// The table of named axes and buttons: each name and the keys and gamepad controls that work it. It is data:
/// <see cref="Defaults"/> is the shipped table, and a controls screen can replace any entry with
/// <see cref="Set(InputBinding)"/> while the game runs; readers look names up on every read.
/// </summary>
/// <remarks>
/// The default keys stay clear of the race's own (Space and Up shift, N and left Shift hold the nitro, Enter
/// starts, Esc and P pause, R and G on the result panel) and of the menus' arrows and Enter, so that no key
/// means two things on one screen. "Vertical" takes Page Up and Page Down rather than W and S, which throttle
/// and brake already have.
/// </remarks>
public sealed class InputMap
{
    private readonly List<InputBinding> _bindings = new();
    private readonly List<InputBinding> _gameDefaults = new();
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);

    /// <summary>A map holding the default table.</summary>
    public InputMap() => Reset();

    /// <summary>The shipped table.</summary>
    public static IReadOnlyList<InputBinding> Defaults { get; } = new InputBinding[]
    {
        new("Throttle", InputKind.Axis) { Range = AxisRange.Pedal, Positive = Key.W, PadAxis = PadAxis.RightTrigger, Action = "Throttle" },
        new("Brake", InputKind.Axis) { Range = AxisRange.Pedal, Positive = Key.S, PadAxis = PadAxis.LeftTrigger, Action = "Brake" },
        new("Horizontal", InputKind.Axis) { Positive = Key.D, Negative = Key.A, PadAxis = PadAxis.LeftX, Action = "Steer" },
        new("Vertical", InputKind.Axis) { Positive = Key.PageUp, Negative = Key.PageDown, PadAxis = PadAxis.LeftY, Action = "Up and down" },
        // Pad B goes back on every screen, so the warm-up's handbrake is the left stick pressed in.
        new("Handbrake", InputKind.Axis) { Range = AxisRange.Pedal, Positive = Key.X, PadPositive = PadButton.LeftStick, Action = "Handbrake" },
        new("Clutch", InputKind.Axis) { Range = AxisRange.Pedal, Positive = Key.C, PadPositive = PadButton.FaceLeft, Action = "Clutch" },
        new("ShiftUp", InputKind.Button) { Positive = Key.E, PadPositive = PadButton.RightBumper, Action = "Shift up" },
        new("ShiftDown", InputKind.Button) { Positive = Key.Q, PadPositive = PadButton.LeftBumper, Action = "Shift down" },
        new("StartEngine", InputKind.Button) { Positive = Key.I, PadPositive = PadButton.FaceUp, Action = "Start the engine" },
        new(MenuInputs.Up, InputKind.Button) { Positive = Key.Up, PadPositive = PadButton.DpadUp, Action = "Menus: up" },
        new(MenuInputs.Down, InputKind.Button) { Positive = Key.Down, PadPositive = PadButton.DpadDown, Action = "Menus: down" },
        new(MenuInputs.Left, InputKind.Button) { Positive = Key.Left, PadPositive = PadButton.DpadLeft, Action = "Menus: left" },
        new(MenuInputs.Right, InputKind.Button) { Positive = Key.Right, PadPositive = PadButton.DpadRight, Action = "Menus: right" },
        new(MenuInputs.Confirm, InputKind.Button) { Positive = Key.Enter, AltPositive = Key.KeypadEnter, PadPositive = PadButton.FaceDown, Action = "Menus: press" },
        new(MenuInputs.Back, InputKind.Button) { Positive = Key.Escape, PadPositive = PadButton.FaceRight, Action = "Menus: back" },
    };

    /// <summary>The entries, in table order.</summary>
    public IReadOnlyList<InputBinding> Bindings => _bindings;

    /// <summary>Goes up by one whenever an entry changes.</summary>
    public int Version { get; private set; }

    /// <summary>The entry of a name, or null.</summary>
    public InputBinding? Find(string name) => _index.TryGetValue(name, out var i) ? _bindings[i] : null;

    /// <summary>Replaces the entry of the binding's name, or adds it at the end.</summary>
    public void Set(InputBinding binding)
    {
        ArgumentNullException.ThrowIfNull(binding);
        if (_index.TryGetValue(binding.Name, out var i))
        {
            _bindings[i] = binding;
        }
        else
        {
            _index[binding.Name] = _bindings.Count;
            _bindings.Add(binding);
        }

        Version++;
    }

    /// <summary>
    /// Adds a game's own named inputs to the table's defaults (the race's controls, say): they are in the table
    /// from now on, and <see cref="Reset"/> and <see cref="DefaultOf"/> know them. A name already there is replaced.
    /// </summary>
    public void AddDefaults(IEnumerable<InputBinding> bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        foreach (var b in bindings)
        {
            _gameDefaults.RemoveAll(d => d.Name == b.Name);
            _gameDefaults.Add(b);
            Set(b);
        }
    }

    /// <summary>The default entry of a name (shipped or added by the game), or null.</summary>
    public InputBinding? DefaultOf(string name)
    {
        foreach (var b in _gameDefaults)
        {
            if (b.Name == name)
            {
                return b;
            }
        }

        foreach (var b in Defaults)
        {
            if (b.Name == name)
            {
                return b;
            }
        }

        return null;
    }

    /// <summary>Puts the default table back: the shipped entries and those the game added.</summary>
    public void Reset()
    {
        _bindings.Clear();
        _index.Clear();
        foreach (var b in Defaults)
        {
            _index[b.Name] = _bindings.Count;
            _bindings.Add(b);
        }

        foreach (var b in _gameDefaults)
        {
            if (_index.TryGetValue(b.Name, out var i))
            {
                _bindings[i] = b;
            }
            else
            {
                _index[b.Name] = _bindings.Count;
                _bindings.Add(b);
            }
        }

        Version++;
    }

    /// <summary>Whether a key works the named input (as either of its positive keys).</summary>
    public bool HasKey(string name, Key key)
    {
        var b = Find(name);
        return b is not null && key != Key.None && (b.Positive == key || b.AltPositive == key);
    }

    /// <summary>Whether a gamepad button works the named input.</summary>
    public bool HasPadButton(string name, PadButton button)
    {
        var b = Find(name);
        return b is not null && button != PadButton.None && b.PadPositive == button;
    }

    /// <summary>
    /// The controls of a name for an on-screen hint, keys first: "S / LT". The negative side of a full-range
    /// axis comes first ("A D / LEFT STICK"). Empty for an unknown name.
    /// </summary>
    public string Describe(string name)
    {
        var b = Find(name);
        if (b is null)
        {
            return "";
        }

        var text = new StringBuilder();
        var keys = new StringBuilder();
        foreach (var k in new[] { b.Negative, b.AltNegative, b.Positive, b.AltPositive })
        {
            if (k != Key.None)
            {
                keys.Append(keys.Length > 0 ? " " : "").Append(InputLabels.Of(k));
            }
        }

        Append(text, keys.ToString());
        Append(text, b.PadAxis != PadAxis.None ? InputLabels.Of(b.PadAxis) : "");
        foreach (var p in new[] { b.PadNegative, b.PadPositive })
        {
            Append(text, p != PadButton.None ? InputLabels.Of(p) : "");
        }

        return text.ToString();
    }

    internal int IndexOf(string name) => _index.TryGetValue(name, out var i) ? i : -1;

    private static void Append(StringBuilder text, string part)
    {
        if (part.Length > 0)
        {
            text.Append(text.Length > 0 ? " / " : "").Append(part);
        }
    }
}
