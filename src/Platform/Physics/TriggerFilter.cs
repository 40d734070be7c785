using System.Collections.Generic;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Shiftpoint.Platform.Physics;

/// <summary>
/// Narrow-phase filter that turns contacts involving a trigger shape into recorded overlaps: the solver never
/// sees them, so triggers push nothing. Every other pair goes to the world's own filter.
/// </summary>
internal sealed class TriggerFilter : INarrowPhaseFilter
{
    private readonly INarrowPhaseFilter? _inner;

    public TriggerFilter(INarrowPhaseFilter? inner) => _inner = inner;

    public HashSet<RigidBodyShape> Triggers { get; } = new();

    /// <summary>Overlaps found in the current step, as (trigger shape, other shape).</summary>
    public HashSet<(RigidBodyShape Trigger, RigidBodyShape Other)> Current { get; } = new();

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        var ta = Triggers.Contains(shapeA);
        var tb = Triggers.Contains(shapeB);
        if (ta || tb)
        {
            // Only real overlaps count: the narrow phase also reports speculative contacts at a distance.
            if (penetration >= 0f)
            {
                lock (Current)
                {
                    Current.Add(ta ? (shapeA, shapeB) : (shapeB, shapeA));
                }
            }

            return false;
        }

        return _inner?.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration) ?? true;
    }
}
