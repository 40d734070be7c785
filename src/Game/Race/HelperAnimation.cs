using System.Numerics;
using Shiftpoint.Platform.Core;

namespace Shiftpoint.Game.Race;

/// <summary>
/// Animates a hint: an object named "Gear" pulses its scale between 1 and 1.8; any other slides back and forth
/// between <see cref="From"/> and <see cref="To"/>. Steps are per frame, not per second.
/// </summary>
public sealed class HelperAnimation : Behaviour
{
    /// <summary>Lower bound of the slide on the local x axis.</summary>
    public float From;

    /// <summary>Upper bound of the slide.</summary>
    public float To;

    /// <summary>Slide step per frame; its sign is the direction.</summary>
    internal float xVal = 2f;

    /// <summary>Scale step per frame; its sign is the direction.</summary>
    internal float wVal = 0.03f;

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (Object.Name == "Gear")
        {
            var s = Transform.LocalScale;
            var scaled = new Vector3(s.X + wVal, s.Y + wVal, 1f);
            Transform.LocalScale = scaled;
            if (scaled.X >= 1.8f || scaled.X <= 1f)
            {
                wVal = -wVal;
            }
        }
        else
        {
            var p = Transform.LocalPosition;
            var moved = new Vector3(p.X + xVal, p.Y, 0f);
            Transform.LocalPosition = moved;
            if (moved.X < From || moved.X >= To)
            {
                xVal = -xVal;
            }
        }
    }
}
