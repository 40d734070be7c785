/*
 * Keeps a scene's RigidBody and Collider components matched to a Jitter2 world. Add and MarkDirty
 * only record a change; Rebuild makes the Jitter bodies and shapes at the start of the next Step,
 * while Remove takes them out at once. Step then carries moved transforms in, integrates
 * velocities, runs the world, writes poses back and sends trigger and collision messages to
 * scripts. BeginFrameSteps has to run once per frame, before that frame's steps. The map from
 * shape to collider ties these stages together: a shape missing from it counts as removed.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Shiftpoint.Platform.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Shiftpoint.Platform.Physics;

/// <summary>
/// A scene's physics, backed by a Jitter2 world stepped single-threaded at the fixed step. Forces, gravity and
/// drag are integrated here, before each world step, so their effect is exact and the same on every machine;
/// the world moves the bodies and finds the contacts. A continuous force pushed from a frame acts in every step
/// of the next frame (see <see cref="RigidBody"/>), so a push per frame moves a body alike at any frame rate.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly Engine _engine;
    private readonly Scene _scene;
    private readonly World _world;
    private readonly TriggerFilter _filter;
    private readonly List<RigidBody> _bodies = new();
    private readonly List<Collider> _colliders = new();
    /// <summary>
    /// Keyed by the shape actually added to the Jitter body, including any offset wrapper.
    /// AttachShape fills it, while DetachShape and RemoveJitterBody empty it.
    /// </summary>
    private readonly Dictionary<RigidBodyShape, Collider> _shapeOwners = new();
    private readonly Dictionary<JBody, RigidBody> _bodyOwners = new();
    /// <summary>
    /// Trigger pairs overlapping as of the last step. Comparing them with the filter's current
    /// pairs yields the enter and exit events.
    /// </summary>
    private readonly HashSet<(RigidBodyShape Trigger, RigidBodyShape Other)> _previous = new();
    private readonly List<(RigidBodyShape Trigger, RigidBodyShape Other)> _events = new();
    private readonly List<(JBody A, JBody B)> _beganContacts = new();
    /// <summary>
    /// One delegate is kept so that subscribing and unsubscribing bodies does not allocate a new
    /// one each time.
    /// </summary>
    private readonly Action<Arbiter> _onBeginCollide;
    private bool _dirty;

    internal PhysicsWorld(Engine engine, Scene scene)
    {
        _engine = engine;
        _scene = scene;
        // With deactivation off, Jitter does not put resting bodies to sleep by itself; sleep
        // comes from RigidBody.Sleep.
        _world = new World { AllowDeactivation = false, SubstepCount = 1 };
        // The filter receives the world's existing filter, so it must be built before it takes
        // that filter's place.
        _filter = new TriggerFilter(_world.NarrowPhaseFilter);
        _world.NarrowPhaseFilter = _filter;
        _onBeginCollide = OnBeginCollide;
    }

    /// <summary>Gravity in m/s².</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Number of physics steps run in this world.</summary>
    public long StepCount { get; private set; }

    /// <inheritdoc/>
    public void Dispose() => _world.Dispose();

    internal void MarkDirty() => _dirty = true;

    /// <summary>
    /// Only lists the body. Its Jitter body stays null until the next Step rebuilds, which is why
    /// RigidBody keeps its own velocity for that time.
    /// </summary>
    internal void Add(RigidBody body)
    {
        if (!_bodies.Contains(body))
        {
            _bodies.Add(body);
        }

        _dirty = true;
    }

    internal void Add(Collider collider)
    {
        if (!_colliders.Contains(collider))
        {
            _colliders.Add(collider);
        }

        _dirty = true;
    }

    internal void Remove(RigidBody body)
    {
        if (_bodies.Remove(body))
        {
            if (body.Body is not null)
            {
                // Must come before Body is cleared, because the velocity is read from the Jitter
                // body. CreateJitterBody gives it back if the component is added again.
                body.RememberVelocity();
                RemoveJitterBody(body.Body);
                body.Body = null;
            }

            foreach (var c in _colliders)
            {
                // The colliders stay listed but lose their shape, so the next Rebuild attaches
                // them to a parent's body or makes them static.
                if (ReferenceEquals(c.AttachedBody, body))
                {
                    DetachShape(c);
                }
            }

            _dirty = true;
        }
    }

    internal void Remove(Collider collider)
    {
        if (_colliders.Remove(collider))
        {
            DetachShape(collider);
            _dirty = true;
        }
    }

    /// <summary>
    /// Needs an existing Jitter body, and the caller must have saved the velocities first, since
    /// they are zeroed here. As a kinematic body it stays in the world but is not pushed by
    /// contacts.
    /// </summary>
    internal void ApplySleep(RigidBody body)
    {
        var jb = body.Body!;
        jb.Velocity = JVector.Zero;
        jb.AngularVelocity = JVector.Zero;
        jb.MotionType = MotionType.Kinematic;
    }

    internal void ApplyWake(RigidBody body)
    {
        var jb = body.Body!;
        jb.MotionType = body.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        jb.Velocity = body.SavedVelocity;
        jb.AngularVelocity = body.SavedAngularVelocity;
    }

    /// <summary>Before a frame's steps (none or several): the forces of the last frame start acting.</summary>
    internal void BeginFrameSteps()
    {
        // Running this once per step instead would lose forces: a second call in the same frame
        // would replace the acting force with the now empty pending one.
        for (var i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].BeginFrameSteps();
        }
    }

    /// <summary>One fixed step: integrate forces and drag, step the world, move the objects, report contacts.</summary>
    internal void Step(float h)
    {
        if (_dirty)
        {
            Rebuild();
        }

        var g = Gravity;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            var jb = b.Body;
            if (jb is null)
            {
                continue;
            }

            SyncFromTransform(b, jb);
            if (b.IsSleeping || b.IsKinematic)
            {
                // Drops forces queued before the body became kinematic, so they do not act once it
                // is dynamic again.
                b.ClearAllForces();
                continue;
            }

            var v = b.IntegrateVelocity(jb.Velocity, g);
            jb.Velocity = v;
            if (!b.FreezeRotation)
            {
                // The factor stops at zero so that strong drag cannot reverse the spin. With a
                // step of 0.02, drag 5 gives a factor of 0.9, while drag 100 would give -1 and is
                // held at 0.
                jb.AngularVelocity = (Vector3)jb.AngularVelocity * MathF.Max(0f, 1f - (b.AngularDrag * h));
            }

            // Comes after integration so that impulses count once. The frame's acting force is
            // left alone, for its remaining steps.
            b.ClearPending();
        }

        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.StaticBody is not null)
            {
                SyncStatic(c);
            }
        }

        // Both collections are filled while the world steps and read by the dispatch methods
        // afterwards, so they must be empty here.
        _filter.Current.Clear();
        _beganContacts.Clear();
        _world.Step(h, false);
        StepCount++;

        for (var i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            var jb = b.Body;
            if (jb is null || b.IsSleeping)
            {
                continue;
            }

            var t = b.Transform;
            t.Position = jb.Position;
            if (!b.FreezeRotation)
            {
                t.Rotation = (Quaternion)jb.Orientation;
            }

            // Read back from the transform rather than from the Jitter body, because
            // SyncFromTransform compares exactly. A rounding difference in the transform would
            // otherwise look like a script moving the object.
            b.LastSyncedPosition = t.Position;
            b.LastSyncedRotation = t.Rotation;
        }

        DispatchTriggers();
        DispatchCollisions();
    }

    private void SyncFromTransform(RigidBody b, JBody jb)
    {
        // A script that moves the object directly teleports the body.
        var t = b.Transform;
        var pos = t.Position;
        var rot = t.Rotation;
        if (pos != b.LastSyncedPosition || rot != b.LastSyncedRotation)
        {
            jb.Position = pos;
            jb.Orientation = rot;
            b.LastSyncedPosition = pos;
            b.LastSyncedRotation = rot;
        }
    }

    private static void SyncStatic(Collider c)
    {
        var pose = c.Transform.LocalToWorld;
        // AttachShape stored the pose at creation, so a static collider that has not moved costs
        // one comparison and no write to the world.
        if (pose == c.LastStaticPose)
        {
            return;
        }

        c.LastStaticPose = pose;
        var jb = c.StaticBody!;
        jb.Position = c.Transform.Position;
        jb.Orientation = c.Transform.Rotation;
    }

    private void DispatchTriggers()
    {
        var now = _filter.Current;
        _events.Clear();
        foreach (var pair in now)
        {
            if (!_previous.Contains(pair))
            {
                _events.Add(pair);
            }
        }

        // Enters come first in the list and exits after them, so an index below this count means
        // enter. With previous pairs P, Q and current pairs Q, R, the list is R, P and the count
        // is 1.
        var enterCount = _events.Count;
        foreach (var pair in _previous)
        {
            if (!now.Contains(pair) && !IsSleeping(pair.Other) && !IsSleeping(pair.Trigger))
            {
                _events.Add(pair);
            }
        }

        // Pairs with a sleeping body keep their state: a paused car must not leave and re-enter a trigger.
        foreach (var pair in _previous)
        {
            // Adding to the current set carries the pair into the previous set below. After
            // waking, a body still inside causes no event, and one now outside causes an exit.
            if (!now.Contains(pair) && (IsSleeping(pair.Other) || IsSleeping(pair.Trigger)))
            {
                now.Add(pair);
            }
        }

        // The set is brought up to date before any script runs, so a handler that removes a
        // collider prunes the final pairs through ForgetPairs.
        _previous.Clear();
        foreach (var pair in now)
        {
            _previous.Add(pair);
        }

        for (var i = 0; i < _events.Count; i++)
        {
            var (ts, os) = _events[i];
            // An earlier handler in this loop may have removed either collider; its remaining
            // events are then dropped.
            if (!_shapeOwners.TryGetValue(ts, out var trigger) || !_shapeOwners.TryGetValue(os, out var other))
            {
                continue;
            }

            var enter = i < enterCount;
            SendTrigger(trigger.Object, other, enter);
            SendTrigger(other.Object, trigger, enter);
            // A collider on a child object also reports to the object holding the body. The
            // reference check prevents a second message when both are on the same object.
            if (other.AttachedBody is { } body && !ReferenceEquals(body.Object, other.Object))
            {
                SendTrigger(body.Object, trigger, enter);
            }
        }
    }

    /// <summary>
    /// Static colliders and shapes without an owner count as awake.
    /// </summary>
    private bool IsSleeping(RigidBodyShape shape) =>
        _shapeOwners.TryGetValue(shape, out var c) && c.AttachedBody is { IsSleeping: true };

    /// <summary>
    /// Checks the target on each call because an earlier handler may have destroyed or deactivated
    /// it. The loop goes by index and rereads the count, so a handler may change the component list
    /// without breaking an enumerator.
    /// </summary>
    private void SendTrigger(SceneObject target, Collider other, bool enter)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return;
        }

        var comps = target.ComponentList;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Behaviour b && b.IsActiveAndEnabled)
            {
                if (enter)
                {
                    _engine.Lifecycle.Guard(b, other, static (x, o) => x.OnTriggerEnter(o));
                }
                else
                {
                    _engine.Lifecycle.Guard(b, other, static (x, o) => x.OnTriggerExit(o));
                }
            }
        }
    }

    /// <summary>
    /// Runs inside the world step, so it only records the pair; scripts are called later, when they
    /// can change the world. The list has no lock and relies on single-threaded stepping.
    /// </summary>
    private void OnBeginCollide(Arbiter arbiter)
    {
        // The world raises the start of a contact on each of its two bodies; it is one contact.
        var pair = (arbiter.Body1, arbiter.Body2);
        for (var i = 0; i < _beganContacts.Count; i++)
        {
            if (_beganContacts[i] == pair)
            {
                return;
            }
        }

        _beganContacts.Add(pair);
    }

    private void DispatchCollisions()
    {
        for (var i = 0; i < _beganContacts.Count; i++)
        {
            var (a, b) = _beganContacts[i];
            var ca = FirstCollider(a);
            var cb = FirstCollider(b);
            if (ca is null || cb is null || ca.IsTrigger || cb.IsTrigger)
            {
                continue;
            }

            // Velocity of b as seen from a, negated for the other side. If a moves at 5 and b at 2
            // along X, a receives -3 and b receives 3.
            var rel = (Vector3)(b.Velocity - a.Velocity);
            SendCollision(ca, new Collision(cb, rel));
            SendCollision(cb, new Collision(ca, -rel));
        }
    }

    /// <summary>
    /// Contacts are recorded per pair of bodies, not per shape, so the first shape with an owner
    /// represents the body. Null makes the caller drop the contact.
    /// </summary>
    private Collider? FirstCollider(JBody body)
    {
        foreach (var shape in body.Shapes)
        {
            if (_shapeOwners.TryGetValue(shape, out var c))
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>
    /// Unlike a trigger message, this goes to the body's object alone when there is a body, even if
    /// the collider is on a child.
    /// </summary>
    private void SendCollision(Collider own, Collision collision)
    {
        var target = own.AttachedBody?.Object ?? own.Object;
        if (target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return;
        }

        var comps = target.ComponentList;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Behaviour b && b.IsActiveAndEnabled)
            {
                _engine.Lifecycle.Guard(b, collision, static (x, c) => x.OnCollisionEnter(c));
            }
        }
    }

    /// <summary>
    /// The order matters: AttachShape needs the owner's Jitter body, and bounce and mass need the
    /// shapes in place. The flag is cleared first so that a change marked during the pass is kept
    /// for the next step.
    /// </summary>
    private void Rebuild()
    {
        _dirty = false;
        foreach (var b in _bodies)
        {
            if (b.Body is null)
            {
                CreateJitterBody(b);
            }
            else
            {
                ConfigureJitterBody(b, b.Body);
            }
        }

        foreach (var c in _colliders)
        {
            var owner = FindBody(c);
            if (c.Shape is not null && ReferenceEquals(owner, c.AttachedBody) && (owner is not null || c.StaticBody is not null))
            {
                continue;
            }

            DetachShape(c);
            AttachShape(c, owner);
        }

        foreach (var c in _colliders)
        {
            var jb = c.StaticBody ?? c.AttachedBody?.Body;
            if (jb is not null)
            {
                jb.Restitution = BounceOf(jb);
            }
        }

        foreach (var b in _bodies)
        {
            if (b.Body is { } jb)
            {
                var hasShape = false;
                foreach (var _ in jb.Shapes)
                {
                    hasShape = true;
                    break;
                }

                // Mass follows the component, not the shapes' volume.
                if (hasShape)
                {
                    jb.SetMassInertia(b.Mass);
                }
            }
        }
    }

    /// <summary>
    /// Climbs from the collider's own object towards the root. A RigidBody not listed in this
    /// world, such as an inactive one, is passed over and the search continues upwards; null means
    /// static.
    /// </summary>
    private RigidBody? FindBody(Collider c)
    {
        for (var o = c.Object; o is not null; o = o.Parent)
        {
            var body = o.GetComponent<RigidBody>();
            if (body is not null && _bodies.Contains(body))
            {
                return body;
            }
        }

        return null;
    }

    private void CreateJitterBody(RigidBody b)
    {
        var jb = _world.CreateRigidBody();
        // Jitter's own damping and gravity are turned off because IntegrateVelocity applies drag
        // and gravity; leaving them on would count both twice.
        jb.Damping = (0f, 0f);
        jb.Friction = 0f;
        jb.AffectedByGravity = false;
        jb.Position = b.Transform.Position;
        jb.Orientation = b.Transform.Rotation;
        jb.Tag = b;
        // Recording the starting pose keeps the first SyncFromTransform from treating it as a
        // move.
        b.LastSyncedPosition = b.Transform.Position;
        b.LastSyncedRotation = b.Transform.Rotation;
        b.Body = jb;
        _bodyOwners[jb] = b;
        jb.BeginCollide += _onBeginCollide;
        ConfigureJitterBody(b, jb);
        // Restores the velocity set before the body existed or kept when it was removed. A
        // sleeping body starts at rest and gets its saved velocity from ApplyWake.
        jb.Velocity = b.IsSleeping ? JVector.Zero : b.RememberedVelocity;
        if (b.IsSleeping)
        {
            jb.MotionType = MotionType.Kinematic;
        }
    }

    private static void ConfigureJitterBody(RigidBody b, JBody jb)
    {
        var wanted = b.IsKinematic || b.IsSleeping ? MotionType.Kinematic : MotionType.Dynamic;
        if (jb.MotionType != wanted)
        {
            jb.MotionType = wanted;
        }

        jb.AllowedMotion = b.FreezeRotation ? MotionAxes.Linear : MotionAxes.All;
    }

    private void RemoveJitterBody(JBody jb)
    {
        jb.BeginCollide -= _onBeginCollide;
        // Owners are removed before ForgetPairs runs, since that method finds dead pairs by their
        // missing owners.
        foreach (var shape in jb.Shapes)
        {
            _shapeOwners.Remove(shape);
            _filter.Triggers.Remove(shape);
        }

        _bodyOwners.Remove(jb);
        _world.Remove(jb);
        ForgetPairs();
    }

    private void AttachShape(Collider c, RigidBody? owner)
    {
        var scale = c.Transform.LossyScale;
        var shape = c.CreateShape(scale);
        var center = c is BoxCollider box ? box.Center * scale : Vector3.Zero;
        JBody target;
        if (owner is not null)
        {
            target = owner.Body!;
            // Offset of the collider from the body's origin, in the body's frame.
            Matrix4x4.Invert(owner.Transform.LocalToWorld, out var inv);
            // The inverse matrix divides out the body's scale, and LossyScale puts it back,
            // because a Jitter body has no scale. With an unrotated body of scale 2 and a child at
            // local X 1, the world offset is 2, the inverse gives 1 and the product is 2 again.
            var local = Vector3.Transform(c.Transform.Position, inv) * owner.Transform.LossyScale;
            var rel = Quaternion.Inverse(owner.Transform.Rotation) * c.Transform.Rotation;
            // The box centre is in the collider's frame, so it is turned by the relative rotation
            // before being added.
            var offset = local + Vector3.Transform(center, rel);
            if (offset != Vector3.Zero || rel != Quaternion.Identity)
            {
                shape = new TransformedShape(shape, offset, JMatrix.CreateFromQuaternion(rel));
            }

            c.AttachedBody = owner;
        }
        else
        {
            // A static collider gets a Jitter body of its own at its own pose, so only the box
            // centre can need an offset.
            target = _world.CreateRigidBody();
            target.MotionType = MotionType.Static;
            target.Friction = 0f;
            target.Position = c.Transform.Position;
            target.Orientation = c.Transform.Rotation;
            target.BeginCollide += _onBeginCollide;
            c.StaticBody = target;
            c.LastStaticPose = c.Transform.LocalToWorld;
            c.AttachedBody = null;
            if (center != Vector3.Zero)
            {
                shape = new TransformedShape(shape, center);
            }
        }

        // Preserve leaves the body's mass as it is while shapes come and go; Rebuild sets it from
        // the component.
        target.AddShape(shape, MassInertiaUpdateMode.Preserve);
        c.Shape = shape;
        _shapeOwners[shape] = c;
        if (c.IsTrigger)
        {
            _filter.Triggers.Add(shape);
        }
    }

    /// <summary>A body bounces as its bounciest collider does: the world knows restitution per body, not per shape.</summary>
    private float BounceOf(JBody body)
    {
        var bounce = 0f;
        foreach (var shape in body.Shapes)
        {
            if (_shapeOwners.TryGetValue(shape, out var other))
            {
                bounce = MathF.Max(bounce, other.Bounciness);
            }
        }

        return bounce;
    }

    private void DetachShape(Collider c)
    {
        if (c.Shape is null)
        {
            return;
        }

        var shape = c.Shape;
        _shapeOwners.Remove(shape);
        _filter.Triggers.Remove(shape);
        // A static body exists only for this collider and goes with it. Otherwise just the shape
        // leaves a shared body, unless Remove has already taken that body out of the world and
        // made it invalid.
        if (c.StaticBody is not null)
        {
            c.StaticBody.BeginCollide -= _onBeginCollide;
            _world.Remove(c.StaticBody);
            c.StaticBody = null;
        }
        else if (shape.RigidBody is { } jb && jb.IsValid)
        {
            jb.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        }

        c.Shape = null;
        c.AttachedBody = null;
        ForgetPairs();
    }

    /// <summary>
    /// Drops remembered pairs whose shape has lost its owner, so no exit event follows for them.
    /// </summary>
    private void ForgetPairs()
    {
        _previous.RemoveWhere(p => !_shapeOwners.ContainsKey(p.Trigger) || !_shapeOwners.ContainsKey(p.Other));
    }
}
