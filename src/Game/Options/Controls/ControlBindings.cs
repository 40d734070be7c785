using System.Globalization;
using Shiftpoint.Platform.Diagnostics;
using Shiftpoint.Platform.Input;
using Shiftpoint.Platform.Settings;

namespace Shiftpoint.Game.Options.Controls;

/// <summary>
/// The player's bindings of the rebindable controls: kept in the platform settings (one number a slot under
/// "options.bind.NAME.key1", ".key2" and ".pad"), put into the input layer's bindings table, and changed there
/// by <see cref="Bind"/>, which swaps a key that another control on the same screen had rather than double it.
/// </summary>
public sealed class ControlBindings
{
    private readonly InputMap _map;
    private readonly ISettingsStore _store;

    /// <summary>Works on <paramref name="map"/> and keeps the choices in <paramref name="store"/>.</summary>
    public ControlBindings(InputMap map, ISettingsStore store)
    {
        _map = map;
        _store = store;
    }

    /// <summary>The settings key of one slot.</summary>
    public static string StoreKey(ControlAction action, ControlSlot slot) =>
        "options.bind." + action.Input + "." + slot.ToString().ToLowerInvariant();

    /// <summary>The binding in effect for a control.</summary>
    public InputBinding Current(ControlAction action) => _map.Find(action.Input) ?? action.Default;

    /// <summary>What a slot holds now.</summary>
    public int Get(ControlAction action, ControlSlot slot) => ControlSlots.Get(Current(action), slot);

    /// <summary>
    /// Adds the race's controls to the table and puts the stored bindings into effect. A stored number that is no
    /// key or pad button stands for the default with one warning; stored bindings that would make one key work two
    /// controls on a screen (a hand-edited file) give way to the defaults, with one warning. The file is left as it is.
    /// </summary>
    public void Load(EngineLog log)
    {
        _map.AddDefaults(GameControls.RaceDefaults);
        foreach (var action in GameControls.All)
        {
            var b = action.Default;
            foreach (var slot in ControlSlots.All)
            {
                var key = StoreKey(action, slot);
                if (!_store.HasKey(key))
                {
                    continue;
                }

                var v = _store.GetInt(key, int.MinValue);
                if (v == int.MinValue || !ControlSlots.IsValid(slot, v))
                {
                    var shown = v == int.MinValue ? "not a number" : v.ToString(CultureInfo.InvariantCulture);
                    log.Warning($"Options: the saved binding '{key}' ({shown}) is no key or pad button; the default is used and the saved file is left as it is.");
                    continue;
                }

                b = ControlSlots.With(b, slot, v);
            }

            _map.Set(b);
        }

        if (FindDouble() is { } clash)
        {
            log.Warning($"Options: the saved bindings give '{ControlSlots.Label(clash.Slot, clash.Value)}' to two controls of one screen; the default controls are used and the saved file is left as it is.");
            foreach (var action in GameControls.All)
            {
                _map.Set(action.Default);
            }
        }
    }

    /// <summary>
    /// Binds a key (a key slot) or a pad button (the pad slot) to a control and stores it. Another control on a
    /// shared screen that had it gets this slot's old one, or nothing if that would double a key there instead.
    /// </summary>
    public RebindOutcome Bind(ControlAction action, ControlSlot slot, int value)
    {
        if (!ControlSlots.IsValid(slot, value) || Get(action, slot) == value)
        {
            return default;
        }

        var old = Get(action, slot);
        var (other, otherSlot) = Holder(action, slot, value);
        SetSlot(action, slot, value);
        if (other is null)
        {
            return new RebindOutcome(true, null, default, 0);
        }

        var gets = Holder(other, otherSlot, old, except: action).Action is null ? old : 0;
        SetSlot(other, otherSlot, gets);
        return new RebindOutcome(true, other, otherSlot, gets);
    }

    /// <summary>Puts every control back to its shipped keys and stores that.</summary>
    public void ResetAll()
    {
        foreach (var action in GameControls.All)
        {
            _map.Set(action.Default);
            foreach (var slot in ControlSlots.All)
            {
                _store.SetInt(StoreKey(action, slot), ControlSlots.Get(action.Default, slot));
            }
        }
    }

    private void SetSlot(ControlAction action, ControlSlot slot, int value)
    {
        _map.Set(ControlSlots.With(Current(action), slot, value));
        _store.SetInt(StoreKey(action, slot), value);
    }

    /// <summary>The control and slot, on a screen shared with <paramref name="action"/>, that hold <paramref name="value"/> (other than the slot itself).</summary>
    private (ControlAction? Action, ControlSlot Slot) Holder(ControlAction action, ControlSlot slot, int value, ControlAction? except = null)
    {
        if (value == 0)
        {
            return (null, default);
        }

        foreach (var c in GameControls.All)
        {
            if (!c.SharesScreenWith(action) || ReferenceEquals(c, except))
            {
                continue;
            }

            foreach (var s in ControlSlots.All)
            {
                if (ControlSlots.IsKey(s) == ControlSlots.IsKey(slot) && !(ReferenceEquals(c, action) && s == slot) && Get(c, s) == value)
                {
                    return (c, s);
                }
            }
        }

        return (null, default);
    }

    private (ControlSlot Slot, int Value)? FindDouble()
    {
        foreach (var a in GameControls.All)
        {
            foreach (var slot in ControlSlots.All)
            {
                var v = Get(a, slot);
                if (v != 0 && Holder(a, slot, v).Action is not null)
                {
                    return (slot, v);
                }
            }
        }

        return null;
    }
}
