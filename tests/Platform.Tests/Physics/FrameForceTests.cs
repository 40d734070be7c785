using System.Numerics;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Hosting;
using Shiftpoint.Platform.Physics;
using Shiftpoint.Platform.Timing;
using Xunit;

namespace Shiftpoint.Platform.Tests.Physics;

/// <summary>A continuous force pushed once per frame moves a body the same at every frame rate.</summary>
public class FrameForceTests
{
    private const float Mass = 2f;
    private const float GameTimeStep = GameTime.FixedStep;

    [Theory]
    [InlineData(30f)]
    [InlineData(43f)]
    [InlineData(60f)]
    [InlineData(120f)]
    [InlineData(144f)]
    [InlineData(240f)]
    public void A_push_every_frame_gives_the_same_speed_after_a_second_at_any_frame_rate(float fps)
    {
        var (host, body, pusher) = Pushed();
        using var _h = host;
        pusher.Force = new Vector3(0f, 0f, 6f);
        host.Step(); // the push starts in this frame's pass
        var steps = body.Object.Scene.Physics.StepCount;
        host.StepSeconds(1f, 1f / fps);
        var ran = body.Object.Scene.Physics.StepCount - steps;

        // Every step the world ran since the push began felt the whole push.
        Assert.Equal(6f / Mass * GameTimeStep * ran, body.Velocity.Z, 3);
        Assert.InRange(ran, 59, 61);
    }

    [Fact]
    public void At_one_step_per_frame_each_step_feels_exactly_the_push_of_the_frame_before()
    {
        var (host, body, pusher) = Pushed();
        using var _h = host;
        host.Step();
        var expected = 0f;
        var previous = 0f;
        for (var i = 1; i <= 40; i++)
        {
            var push = 0.37f * i;
            pusher.Force = new Vector3(0f, 0f, push);
            host.Step(); // the step feels the previous frame's push, then this frame's pass pushes the new one
            expected += previous / Mass * GameTimeStep;
            Assert.Equal(push, body.PendingForce.Z);
            Assert.Equal(expected, body.Velocity.Z, 5);
            previous = push;
        }
    }

    [Fact]
    public void Pushes_of_one_frame_pass_sum_and_the_next_pass_replaces_them()
    {
        var (host, body, pusher) = Pushed();
        using var _h = host;
        var second = body.Object.AddComponent(new FramePusher());
        host.Step();
        pusher.Force = new Vector3(0f, 0f, 4f);
        second.Force = new Vector3(0f, 0f, 2f);
        host.Step();
        Assert.Equal(6f, body.PendingForce.Z);

        // Two frames of 1/30 s: the summed push acts in both steps of the first; in the second the pass has
        // dropped it and pushes only what it pushes now.
        second.Force = Vector3.Zero;
        host.Step(1, 1f / 30f);
        Assert.Equal(6f / Mass * GameTimeStep * 2f, body.Velocity.Z, 4);
        Assert.Equal(4f, body.PendingForce.Z);
        pusher.Force = Vector3.Zero;
        host.Step(1, 1f / 30f);
        var v = body.Velocity.Z;
        Assert.Equal((6f + 6f + 4f + 4f) / Mass * GameTimeStep, v, 4);
        Assert.Equal(Vector3.Zero, body.PendingForce);
        host.Step(3, 1f / 30f);
        Assert.Equal(v, body.Velocity.Z);
    }

    [Fact]
    public void A_push_from_a_physics_step_and_an_impulse_act_in_one_step_only()
    {
        var (host, body, _) = Pushed();
        using var _h = host;
        body.Object.AddComponent(new StepPusher { Force = new Vector3(0f, 0f, 12f) });
        host.Step(1, 1f / 30f);
        Assert.Equal(12f / Mass * GameTimeStep, body.Velocity.Z, 4);
        body.AddForce(new Vector3(0f, 0f, 3f), ForceMode.VelocityChange);
        host.Step(1, 1f / 30f);
        Assert.Equal((12f / Mass * GameTimeStep) + 3f, body.Velocity.Z, 4);
    }

    [Fact]
    public void A_sleeping_body_drops_its_held_push()
    {
        var (host, body, pusher) = Pushed();
        using var _h = host;
        pusher.Force = new Vector3(0f, 0f, 50f);
        host.Step();
        pusher.Force = Vector3.Zero;
        body.Sleep();
        body.WakeUp();
        host.Step(4, 1f / 30f);
        Assert.Equal(0f, body.Velocity.Z);
    }

    private static (HeadlessHost Host, RigidBody Body, FramePusher Pusher) Pushed()
    {
        RigidBody body = null!;
        FramePusher pusher = null!;
        var host = TestEngine.Single(s =>
        {
            var car = s.Create("Car");
            body = car.AddComponent<RigidBody>();
            body.Mass = Mass;
            body.UseGravity = false;
            body.FreezeRotation = true;
            car.AddComponent<BoxCollider>();
            pusher = car.AddComponent(new FramePusher());
        });
        return (host, body, pusher);
    }

    /// <summary>Pushes its body once per frame, as the race's cars do.</summary>
    private sealed class FramePusher : Behaviour
    {
        public Vector3 Force { get; set; }

        protected internal override void OnFrame()
        {
            if (Force != Vector3.Zero)
            {
                Object.GetComponent<RigidBody>()!.AddForce(Force);
            }
        }
    }

    /// <summary>Pushes its body in its first physics step only, as a step-driven controller would once.</summary>
    private sealed class StepPusher : Behaviour
    {
        private bool _pushed;

        public Vector3 Force { get; set; }

        protected internal override void OnPhysicsStep()
        {
            if (!_pushed)
            {
                _pushed = true;
                Object.GetComponent<RigidBody>()!.AddForce(Force);
            }
        }
    }
}
