/*
 * Plays two clips that each hold one part at a fixed height and reads that height during and after
 * a cross-fade.
 */
using System.Numerics;
using Shiftpoint.Platform.Animation;
using Shiftpoint.Platform.Core;
using Xunit;

namespace Shiftpoint.Platform.Tests.Animation;

public class AnimationPlayerTests
{
    [Fact]
    public void A_cross_fade_blends_from_the_old_pose_to_the_new_clip_over_the_fade_time()
    {
        AnimationPlayer player = null!;
        SceneObject body = null!;
        using var host = TestEngine.Single(s =>
        {
            var root = s.Create("Car");
            body = root.CreateChild("Body");
            player = root.AddComponent<AnimationPlayer>();
            // With a single key a clip is a constant pose, 0 for "low" and 1 for "high", so the
            // body's Y shows directly how far the fade has come.
            player.AddClip(new AnimationClip("low", 1f, true, new TransformTrack("Body") { Position = new[] { new Keyframe<Vector3>(0f, Vector3.Zero) } }));
            player.AddClip(new AnimationClip("high", 1f, true, new TransformTrack("Body") { Position = new[] { new Keyframe<Vector3>(0f, Vector3.UnitY) } }));
        });
        player.Play("low");
        host.Step();
        player.CrossFade("high", 0.5f);
        // Half of the 0.5 s fade gives about 0.5; the next 0.3 s carry it past the end.
        host.StepSeconds(0.25f);
        Assert.InRange(body.Transform.LocalPosition.Y, 0.4f, 0.6f);
        host.StepSeconds(0.3f);
        Assert.Equal(1f, body.Transform.LocalPosition.Y, 4);
        Assert.Equal("high", player.CurrentName);
        // An unknown name leaves the current clip in place.
        player.CrossFade("no such clip");
        Assert.Equal("high", player.CurrentName);
    }
}
