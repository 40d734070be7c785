/*
 * Turns each lifecycle call into a log entry made of the Id, a dot and the call's name, such as
 * "a.start". Scripts that are given the same CallLog leave one list showing their order relative
 * to each other. Set Log and Id before adding the script to an object, because create and enable
 * can arrive during that call.
 */
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Physics;

namespace Shiftpoint.Platform.Tests.Core;

/// <summary>Writes every lifecycle call it gets into a shared log.</summary>
internal sealed class RecordingBehaviour : Behaviour
{
    public CallLog Log { get; set; } = new();

    public string Id { get; set; } = "b";

    /// <summary>
    /// Counts frames apart from the log, so a test can check a number without searching entries.
    /// </summary>
    public int Frames { get; private set; }

    public int PhysicsSteps { get; private set; }

    protected internal override void OnCreate() => Log.Add(Id + ".create");

    protected internal override void OnEnable() => Log.Add(Id + ".enable");

    protected internal override void OnDisable() => Log.Add(Id + ".disable");

    protected internal override void OnSceneStart() => Log.Add(Id + ".start");

    protected internal override void OnFrame()
    {
        Frames++;
        Log.Add(Id + ".frame");
    }

    protected internal override void OnPhysicsStep()
    {
        PhysicsSteps++;
        Log.Add(Id + ".physics");
    }

    /// <summary>
    /// Contact entries end with the other object's name: Id "car" meeting "Gate" gives
    /// "car.trigger:Gate".
    /// </summary>
    protected internal override void OnTriggerEnter(Collider other) => Log.Add(Id + ".trigger:" + other.Object.Name);

    protected internal override void OnTriggerExit(Collider other) => Log.Add(Id + ".exit:" + other.Object.Name);

    protected internal override void OnCollisionEnter(Collision collision) => Log.Add(Id + ".collide:" + collision.Object.Name);

    protected internal override void OnDestroyed() => Log.Add(Id + ".destroy");
}
