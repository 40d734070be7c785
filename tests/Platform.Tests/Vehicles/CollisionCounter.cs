/*
 * Counts the OnCollisionEnter calls it receives, so a test can read the total from Count.
 */
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Physics;

namespace Shiftpoint.Platform.Tests.Vehicles;

internal sealed class CollisionCounter : Behaviour
{
    public int Count { get; private set; }

    protected internal override void OnCollisionEnter(Collision collision) => Count++;
}
