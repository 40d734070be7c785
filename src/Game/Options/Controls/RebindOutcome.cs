namespace Shiftpoint.Game.Options.Controls;

/// <summary>
/// What a rebinding did. When the key (or pad button) was another control's on a screen they share, that control
/// got the slot's old key instead (<see cref="Other"/>, <see cref="OtherSlot"/>, <see cref="OtherGot"/>, 0 for
/// none), so a key never works two controls at once.
/// </summary>
public readonly record struct RebindOutcome(bool Changed, ControlAction? Other, ControlSlot OtherSlot, int OtherGot);
