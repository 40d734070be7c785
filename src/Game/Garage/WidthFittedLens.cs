using System;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Garage;

/// <summary>
/// Keeps what a garage camera shows across the screen the same on a window narrower than 16:9: the screens'
/// widgets are then fitted to the width, so the view widens its vertical angle to match and the car stays
/// between the panels instead of growing behind them. On wider windows the angle is the designed one.
/// </summary>
public sealed class WidthFittedLens : Behaviour
{
    private const float DesignAspect = 16f / 9f;

    /// <summary>The vertical field of view at 16:9, in degrees.</summary>
    public float DesignFieldOfView = 33f;

    private Camera? _lens;
    private float _aspect = -1f;

    /// <inheritdoc/>
    protected override void OnSceneStart() => _lens = Object.GetComponent<Camera>();

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        var aspect = Engine.Screen.Aspect;
        if (_lens is null || aspect == _aspect || !float.IsFinite(aspect) || aspect <= 0f)
        {
            return;
        }

        _aspect = aspect;
        if (aspect >= DesignAspect)
        {
            _lens.FieldOfView = DesignFieldOfView;
            return;
        }

        var halfTan = MathF.Tan(DesignFieldOfView * 0.5f * (MathF.PI / 180f)) * (DesignAspect / aspect);
        _lens.FieldOfView = 2f * MathF.Atan(halfTan) * (180f / MathF.PI);
    }
}
