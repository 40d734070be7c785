using System;
using System.Numerics;
using Shiftpoint.Platform.Animation;
using Shiftpoint.Platform.Core;

namespace Shiftpoint.Game.Garage;

/// <summary>
/// A model on a turntable (one degree a frame about its own y axis) with a short show of driver animations:
/// the driver gets in at 1 s (the first time only), does a trick at 2 s and gets out 2 s later.
/// </summary>
public sealed class StoreAnimation : Behaviour
{
    /// <summary>Kept for scene data; nothing reads it.</summary>
    public float AnimTimer;

    /// <summary>The getting-in step is still to come.</summary>
    internal bool once = true;

    /// <summary>The driver has left the car.</summary>
    internal bool L;

    private Action? _anim1;
    private Action? _anim2;
    private Action? _leaveBike;

    /// <summary>Starts the show: getting in (the first time), a trick, getting out.</summary>
    public void Animate()
    {
        L = false;
        if (once)
        {
            once = false;
            Invoke(_anim1 ??= Anim1, 1f);
        }

        Invoke(_anim2 ??= Anim2, 2f);
    }

    /// <summary>The driver gets out.</summary>
    public void LeaveBike()
    {
        L = true;
        Player?.CrossFade("Idle-b", 0.3f);
    }

    /// <summary>Hides the model.</summary>
    public void Hide() => Object.SetActive(false);

    /// <inheritdoc/>
    protected override void OnFrame() => Transform.Rotate(Vector3.UnitY, 1f);

    private AnimationPlayer? Player => Object.GetComponent<AnimationPlayer>();

    private void Anim1()
    {
        if (!L)
        {
            Player?.CrossFade("mount-bike", 0.5f);
        }
    }

    private void Anim2()
    {
        if (L)
        {
            return;
        }

        Player?.CrossFade(Engine.Random.Range(0, 2) == 1 ? "whellie" : "360 drift circle", 0.3f);
        Invoke(_leaveBike ??= LeaveBike, 2f);
    }
}
