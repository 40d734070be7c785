using System;
using System.Numerics;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Tweening;

namespace Shiftpoint.Game.Garage;

/// <summary>
/// Stat bars: a bar's local x scale is its length (1 = the bar at its natural size). The tables are not
/// clamped, but a bar is drawn between nothing and its track's end, so a damaged save cannot throw a bar
/// across the screen.
/// </summary>
internal static class StatBars
{
    /// <summary>The longest bar the track shows, as a length (the most a car reaches with every upgrade is 1.3).</summary>
    public const float MaxLength = 1.4f;

    /// <summary>Tweens a bar's local x scale to a stat value over 0.4 s with ease-out cubic; y and z stay.</summary>
    public static void TweenTo(SceneObject? bar, float value)
    {
        if (bar is null)
        {
            return;
        }

        var length = float.IsFinite(value) ? Math.Clamp(value, 0f, MaxLength) : 0f;
        bar.Scene.Engine.Tweens.ScaleTo(bar, Make(length));
    }

    /// <summary>Hides a bar at once: local scale (0, 1, 1).</summary>
    public static void Hide(SceneObject? bar)
    {
        if (bar is null)
        {
            return;
        }

        bar.Scene.Engine.Tweens.Stop(bar, TweenKind.Scale);
        bar.Transform.LocalScale = new Vector3(0f, 1f, 1f);
    }

    private static TweenArgs Make(float length) => new() { x = length, islocal = true, easetype = EaseType.easeOutCubic, time = 0.4f };
}
