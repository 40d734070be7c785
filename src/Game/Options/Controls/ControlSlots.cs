using System;
using Shiftpoint.Platform.Input;

namespace Shiftpoint.Game.Options.Controls;

/// <summary>Reads and replaces one slot of a binding, the two keys as <see cref="Key"/> codes and the pad as a <see cref="PadButton"/>.</summary>
public static class ControlSlots
{
    /// <summary>The three slots, in the order the controls page shows them.</summary>
    public static readonly ControlSlot[] All = { ControlSlot.Key1, ControlSlot.Key2, ControlSlot.Pad };

    /// <summary>Whether the slot holds a key (else a pad button).</summary>
    public static bool IsKey(ControlSlot slot) => slot != ControlSlot.Pad;

    /// <summary>The slot's value as a number: a key code or a pad button.</summary>
    public static int Get(InputBinding binding, ControlSlot slot) => slot switch
    {
        ControlSlot.Key1 => (int)binding.Positive,
        ControlSlot.Key2 => (int)binding.AltPositive,
        _ => (int)binding.PadPositive,
    };

    /// <summary>The binding with the slot set to a value.</summary>
    public static InputBinding With(InputBinding binding, ControlSlot slot, int value) => slot switch
    {
        ControlSlot.Key1 => binding with { Positive = (Key)value },
        ControlSlot.Key2 => binding with { AltPositive = (Key)value },
        _ => binding with { PadPositive = (PadButton)value },
    };

    /// <summary>Whether a stored number is something the slot can hold: a named key (not the window's F11), or a pad button.</summary>
    public static bool IsValid(ControlSlot slot, int value) =>
        IsKey(slot) ? Enum.IsDefined((Key)value) && (Key)value != Key.F11 : Enum.IsDefined((PadButton)value);

    /// <summary>What the slot holds, as a hint prints it ("SPACE", "RT"); empty for nothing.</summary>
    public static string Label(ControlSlot slot, int value) =>
        IsKey(slot) ? Text.KeyNames.Of((Key)value) : InputLabels.Of((PadButton)value);
}
