using System;
using Shiftpoint.Game.Data;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Race;

/// <summary>
/// The nitro button and its 15-step gauge: while held, the car burns nitro and the gauge drops a step every
/// <see cref="LongNitro"/> seconds of holding (longer with the nitro upgrade). Releasing keeps the gauge where
/// it is; after the fifteenth step the nitro is used up and the button goes away.
/// </summary>
public sealed class NitroEffect : Behaviour
{
    /// <summary>The player's car object (the one with <see cref="MainCar"/>).</summary>
    public SceneObject MC = null!;

    /// <summary>The gauge.</summary>
    public Sprite NitroFill = null!;

    /// <summary>The gauge frames; their names are sprite names of the gauge's atlas.</summary>
    public Texture[] FillList = Array.Empty<Texture>();

    /// <summary>Steps burnt, 0 to 15.</summary>
    internal int n;

    /// <summary>The button is held.</summary>
    internal bool GoingDown;

    /// <summary>Seconds held since the last step.</summary>
    internal float Timer;

    /// <summary>Seconds of holding per step.</summary>
    internal float LongNitro = 0.3f;

    private Action? _disableMe;

    /// <summary>The button went down (true) or up (false).</summary>
    public void OnPress(bool isDown)
    {
        if (n <= 14)
        {
            GoingDown = isDown;
            MC.GetComponent<MainCar>()?.Nitrostate(isDown, false);
        }
    }

    /// <inheritdoc/>
    protected override void OnSceneStart()
    {
        // The same car id the race runs with, including its fallback to car 0 for an unusable "SelectedCar".
        var models = MC.GetComponent<MainCar>()?.AllBoats.Length ?? 0;
        var carId = ProgressKeys.CarId(ProgressStore.SelectedCarIndex(models));
        if (ProgressStore.GetString(ProgressKeys.NoS(carId), string.Empty).Length > 0)
        {
            LongNitro = 0.8f;
        }
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        // The gauge does not test the pause flag: held while paused, it still drains.
        if (!GoingDown || n > 14)
        {
            Timer = 0f;
            return;
        }

        Timer += Time.DeltaTime;
        if (Timer < LongNitro)
        {
            return;
        }

        Timer = 0f;
        n += 1;
        if (n == 15)
        {
            NitroFill.SpriteName = string.Empty;
            MC.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
            MC.GetComponent<MainCar>()?.Nitrostate(false, true);
            Invoke(_disableMe ??= DisableMe, 0.5f);
        }
        else if (n < FillList.Length)
        {
            NitroFill.SpriteName = FillList[n].Name;
        }
    }

    private void DisableMe() => Object.SetActive(false);
}
