using Shiftpoint.Game.Options;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Race;

/// <summary>
/// Gives the shift lights and the lamp the pictures of the player's choice: the plain coloured ones, or the
/// colour-safe ones, which add a ring, an arrow, a tick or a cross. It only swaps which picture stands for each
/// state; the car decides the states exactly as before. A change in the options shows at once, mid-race too.
/// </summary>
public sealed class ShiftLightStyle : Behaviour
{
    private bool _safeShown;

    /// <summary>The player's car, whose light pictures this sets.</summary>
    public MainCar Car = null!;

    /// <summary>The pictures for off, filling, shift now and too late.</summary>
    public Texture Off = null!, Filling = null!, ShiftNow = null!, TooLate = null!;

    /// <summary>The colour-safe pictures for the same four states.</summary>
    public Texture SafeOff = null!, SafeFilling = null!, SafeShiftNow = null!, SafeTooLate = null!;

    /// <inheritdoc/>
    protected override void OnCreate() => Apply(PlayerSettings.ColourSafeLights.Read(Engine.PlatformSettings));

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        var safe = PlayerSettings.ColourSafeLights.Read(Engine.PlatformSettings);
        if (safe != _safeShown)
        {
            Apply(safe);
        }
    }

    private void Apply(bool safe)
    {
        _safeShown = safe;
        var (off, filling, now, late) = safe ? (SafeOff, SafeFilling, SafeShiftNow, SafeTooLate) : (Off, Filling, ShiftNow, TooLate);
        Car.NoGearTexture = off;
        Car.BlueTexture = filling;
        Car.GoGearTexture = now;
        Car.RedTexture = late;

        // A light keeps its picture between passes (the "Good" band leaves them as they were): show the same state in the new style.
        Restyle(Car.BlueSignal_1, off, filling, now, late);
        Restyle(Car.BlueSignal_2, off, filling, now, late);
        Restyle(Car.BlueSignal_3, off, filling, now, late);
        Restyle(Car.GoGear, off, filling, now, late);
    }

    private void Restyle(TexturedWidget? light, Texture off, Texture filling, Texture now, Texture late)
    {
        if (light?.Texture is not { } shown)
        {
            return;
        }

        if (ReferenceEquals(shown, Off) || ReferenceEquals(shown, SafeOff))
        {
            light.Texture = off;
        }
        else if (ReferenceEquals(shown, Filling) || ReferenceEquals(shown, SafeFilling))
        {
            light.Texture = filling;
        }
        else if (ReferenceEquals(shown, ShiftNow) || ReferenceEquals(shown, SafeShiftNow))
        {
            light.Texture = now;
        }
        else if (ReferenceEquals(shown, TooLate) || ReferenceEquals(shown, SafeTooLate))
        {
            light.Texture = late;
        }
    }
}
