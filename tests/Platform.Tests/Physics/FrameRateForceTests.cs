using System.Numerics;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Physics;
using Xunit;

namespace Shiftpoint.Platform.Tests.Physics;

/// <summary>A push given once per frame acts for the whole frame, so it moves a body alike at any frame rate.</summary>
public class FrameRateForceTests
{
    private const float H = 1f / 60f;

    private sealed class Pusher : Behaviour
    {
        public RigidBody Body = null!;

        public Vector3 EveryFrame;

        public Vector3 OnceInAStep;

        protected internal override void OnFrame() => Body.AddForce(EveryFrame);

        protected internal override void OnPhysicsStep()
        {
            Body.AddForce(OnceInAStep);
            OnceInAStep = Vector3.Zero;
        }
    }

    private static (Shiftpoint.Platform.Hosting.HeadlessHost Host, RigidBody Body, Pusher Pusher) Sled()
    {
        RigidBody body = null!;
        Pusher pusher = null!;
        var host = TestEngine.Single(s =>
        {
            var sled = s.Create("Sled");
            body = sled.AddComponent<RigidBody>();
            body.Mass = 2f;
            body.UseGravity = false;
            body.FreezeRotation = true;
            sled.AddComponent<BoxCollider>().Size = Vector3.One;
            pusher = sled.AddComponent(new Pusher { Body = body });
        });
        return (host, body, pusher);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(45f)]
    [InlineData(60f)]
    [InlineData(120f)]
    [InlineData(144f)]
    [InlineData(240f)]
    public void A_force_pushed_every_frame_gives_the_same_speed_at_any_frame_rate(float fps)
    {
        var (host, body, pusher) = Sled();
        using var _ = host;
        host.Step();
        pusher.EveryFrame = new Vector3(0f, 0f, 6f);
        host.StepSeconds(2f, 1f / fps);

        // 6 N on 2 kg for 2 s is 6 m/s; the push starts a frame late and steps come whole, so allow a step or two.
        Assert.InRange(body.Velocity.Z, 6f - (4f * 3f * H), 6f + (3f * H));
    }

    [Fact]
    public void A_force_added_in_a_physics_step_acts_in_that_step_alone_and_a_frame_without_a_push_stops_it()
    {
        var (host, body, pusher) = Sled();
        using var _ = host;
        host.Step();
        pusher.OnceInAStep = new Vector3(0f, 0f, 6f);
        host.Step(5);
        Assert.Equal(3f * H, body.Velocity.Z, 5);

        // At 30 frames a second a frame's push acts in both of its steps, and stops with the frame that gives none.
        pusher.EveryFrame = new Vector3(0f, 0f, 6f);
        host.Step(1, 2f * H);
        pusher.EveryFrame = Vector3.Zero;
        host.Step(3, 2f * H);
        Assert.Equal(3f * H * 3f, body.Velocity.Z, 4);
    }

    [Fact]
    public void At_one_step_a_frame_each_step_feels_exactly_the_push_of_the_frame_before()
    {
        var (host, body, pusher) = Sled();
        using var _ = host;
        host.Step();
        var expected = 0f;
        var previous = 0f;
        for (var i = 1; i <= 40; i++)
        {
            var push = 0.37f * i;
            pusher.EveryFrame = new Vector3(0f, 0f, push);
            host.Step();
            expected += previous / 2f * H;
            Assert.Equal(push, body.PendingForce.Z);
            Assert.Equal(expected, body.Velocity.Z, 5);
            previous = push;
        }
    }

    [Fact]
    public void The_pushes_of_one_frame_sum_and_a_sleeping_body_drops_them()
    {
        var (host, body, pusher) = Sled();
        using var _ = host;
        var second = body.Object.AddComponent(new Pusher { Body = body });
        host.Step();
        pusher.EveryFrame = new Vector3(0f, 0f, 4f);
        second.EveryFrame = new Vector3(0f, 0f, 2f);
        host.Step();
        Assert.Equal(6f, body.PendingForce.Z);
        second.EveryFrame = Vector3.Zero;
        host.Step(1, 2f * H);
        Assert.Equal(6f / 2f * H * 2f, body.Velocity.Z, 4);

        // Asleep and awake again before the next frame: the push it held is gone.
        pusher.EveryFrame = Vector3.Zero;
        body.Sleep();
        body.WakeUp();
        var v = body.Velocity.Z;
        host.Step(3, 2f * H);
        Assert.Equal(v, body.Velocity.Z);
    }
}
