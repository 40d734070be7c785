/*
 * Checks the ways out of the warm-up scene: the second hit on the staging block, the skip button,
 * and the rule that picks the following scene. The block is tested with a bare physics body
 * instead of the player's car, so the count of collisions in BurnEndDecotr.i is under the test's
 * control. A separate test times the burnout badge's texture cycle.
 */
using System.Numerics;
using Shiftpoint.Game.Race;
using Shiftpoint.Game.Scenes;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.Physics;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.UI;
using Xunit;

namespace Shiftpoint.Game.Tests.Race.WarmUp;

public class WarmUpEndTests
{
    [Fact]
    public void The_first_collision_with_the_staging_block_does_nothing_and_the_second_loads_the_next_scene_paused()
    {
        using var w = WarmUpDriver.Load();
        w.Host.Step();
        GameManager.Paused = false;
        var block = w.Host.Find("StageBlock");
        var end = w.Host.Get<BurnEndDecotr>("StageBlock");
        var probe = w.Host.Engine.Scenes.Active.Create("Probe");
        var body = probe.AddComponent<RigidBody>();
        // Without gravity or rotation the probe keeps its height and heading, so it meets the
        // block squarely.
        body.UseGravity = false;
        body.FreezeRotation = true;
        probe.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.3f, 1f);

        // Starts the probe 2 units before the block at 3 units a second, so 1 s is enough to reach
        // it. Moving it back first ends the old contact, which makes the next hit count as a new
        // collision.
        void Bump()
        {
            var face = block.Transform.Position;
            probe.Transform.Position = new Vector3(face.X, face.Y + 0.15f, face.Z - 2f);
            body.Velocity = new Vector3(0f, 0f, 3f);
            w.Host.StepSeconds(1f);
        }

        Bump();
        Assert.Equal(1, end.i);
        Assert.False(GameManager.Paused);
        Assert.Null(w.Host.Engine.Scenes.Pending);

        Bump();
        Assert.Equal(2, end.i);
        Assert.True(GameManager.Paused);
        // The next scene is found by its place in the list, so Beach has to stay directly behind
        // Burnout.
        Assert.Equal(SceneList.IndexOf("Burnout") + 1, SceneList.IndexOf("Beach"));
        Assert.True(w.UntilLoaded("Beach"));
    }

    /// <summary>
    /// 10 + 1 = 11 is still the last index of 12 scenes, but 11 + 1 = 12 is outside, so the result
    /// falls to 2.
    /// </summary>
    [Theory]
    [InlineData(6, 12, 7)]
    [InlineData(10, 12, 11)]
    [InlineData(11, 12, 2)] // past the end of the list: the track selection
    public void The_scene_after_the_warm_up_is_the_next_in_the_list(int index, int count, int next)
    {
        Assert.Equal(next, BurnEndDecotr.FollowingScene(index, count));
    }

    [Fact]
    public void The_burnout_badge_cycles_1_2_0_1_one_frame_every_tenth_of_a_second_or_a_little_more()
    {
        using var w = WarmUpDriver.Load();
        w.Host.Step();
        var obj = w.Host.Engine.Scenes.Active.Create("Badge");
        var sprite = obj.AddComponent<Sprite>();
        var anim = obj.AddComponent<BurnOutAniation>();
        anim.AnimTexture = sprite;
        anim.Anims = [new Texture("a", 1, 1), new Texture("b", 1, 1), new Texture("c", 1, 1)];
        var changes = new System.Collections.Generic.List<(int Frame, string Name)>();
        var last = sprite.SpriteName;
        // Four changes at up to 7 frames each need about 28 frames; the limit of 60 ends the loop
        // if the badge stops.
        for (var f = 1; f <= 60 && changes.Count < 4; f++)
        {
            w.Host.Step();
            if (sprite.SpriteName != last)
            {
                last = sprite.SpriteName;
                changes.Add((f, last));
            }
        }

        Assert.Equal(["b", "c", "a", "b"], changes.ConvertAll(c => c.Name));
        for (var i = 1; i < changes.Count; i++)
        {
            Assert.InRange(changes[i].Frame - changes[i - 1].Frame, 6, 7); // 0.1 s at 60 frames a second, the excess dropped
        }
    }

    [Fact]
    public void The_skip_button_goes_straight_on_to_the_race_paused()
    {
        using var w = WarmUpDriver.Load();
        w.Host.Step();
        GameManager.Paused = false;
        // Press and release both arrive before one step, so a tap shorter than a frame must still
        // count.
        w.Host.Engine.Input.FeedKey(Platform.Input.Key.Escape, true);
        w.Host.Engine.Input.FeedKey(Platform.Input.Key.Escape, false);
        w.Host.Step();
        Assert.True(GameManager.Paused);
        Assert.Equal("Beach", w.Host.Engine.Scenes.Pending?.SceneName);
        Assert.True(w.Host.IsActive("LoadingPanel"));
        Assert.True(w.UntilLoaded("Beach"));
    }
}
