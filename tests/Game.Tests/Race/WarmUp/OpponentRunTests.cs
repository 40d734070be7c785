/*
 * Runs the warm-up scene frame by frame and checks the opponent car's drive out, its wait, its way
 * back and the moment it reports done. Each test loads its own scene through WarmUpDriver, steps
 * the host and reads the opponent's position. EnemyBurnOut.EnemyDone is static, so it outlives a
 * scene, and the Go pedal's appearance is tied to it. The last test covers the scene's opening
 * state and the random choice of car.
 */
using System.Numerics;
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Race;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.Audio;
using Xunit;

namespace Shiftpoint.Game.Tests.Race.WarmUp;

public class OpponentRunTests
{
    [Fact]
    public void The_opponent_runs_out_in_71_frames_waits_a_second_backs_up_in_52_and_only_then_the_Go_pedal_shows()
    {
        using var w = WarmUpDriver.Load();
        w.Host.Step(); // the scene starts: the opponent is placed and takes its first step
        var enemy = w.Opponent;
        var t = enemy.Transform;
        Assert.InRange(t.Position.X, -2.5f, -2.3f);
        Assert.InRange(t.Position.Y, 3.9f, 4.1f);

        // Starts at 1 because the step above already made the first move of the run.
        var outFrames = 1;
        while (t.Position.Z < 14f)
        {
            w.Host.Step();
            outFrames++;
            Assert.False(EnemyBurnOut.EnemyDone);
        }

        Assert.Equal(71, outFrames);
        Assert.InRange(t.Position.Z, 14.1f, 14.3f);

        var waited = 0;
        while (!enemy.MoveBackward)
        {
            w.Host.Step();
            waited++;
            Assert.Equal(14.2f, t.Position.Z, 3);
        }

        // At 60 frames a second, 1 s is 60 steps; 61 leaves room for rounding in the summed frame
        // times.
        Assert.InRange(waited, 60, 61); // the first deferred call, 1 s after the car reached the far point

        var backFrames = 0;
        while (t.Position.Z > 4f)
        {
            // Checked before the step, so the frame that carries the car past 4 is covered by the
            // two checks after the loop.
            Assert.False(w.Host.IsActive("GoButton"));
            w.Host.Step();
            backFrames++;
        }

        Assert.Equal(52, backFrames);
        Assert.InRange(t.Position.Z, 3.7f, 3.9f);
        Assert.False(EnemyBurnOut.EnemyDone);
        Assert.False(w.Host.IsActive("GoButton"));

        // Done is reported one frame after the car has passed 4, not in the same frame.
        w.Host.Step();
        Assert.True(EnemyBurnOut.EnemyDone);
        Assert.True(enemy.startSkid);
        Assert.True(w.Host.IsActive("GoButton"));
        w.Host.Step(30);
        Assert.InRange(t.Position.Z, 3.7f, 3.9f);
    }

    [Fact]
    public void A_done_flag_left_over_from_an_earlier_warm_up_does_not_show_the_Go_pedal_early()
    {
        using var w = WarmUpDriver.Load();
        EnemyBurnOut.EnemyDone = true; // as a finished warm-up leaves it: the flag lives on across scenes
        w.Host.Load("Burnout");
        // 60 frames are fewer than the 71 of the run out, so the opponent is still driving and
        // only the stale flag could show the pedal.
        for (var i = 0; i < 60; i++)
        {
            w.Host.Step();
            Assert.False(w.Host.IsActive("GoButton"));
        }
    }

    [Fact]
    public void An_opponent_that_starts_beyond_the_far_point_never_reports_done_on_its_way_out()
    {
        using var w = WarmUpDriver.Load();
        w.Host.Step();
        var t = w.Opponent.Transform;
        t.Position = new Vector3(t.Position.X, t.Position.Y, 20f);
        // 20 is already past the far point at 14, so the car just waits. 55 frames stay inside its
        // wait of about 60.
        for (var i = 0; i < 55; i++)
        {
            w.Host.Step();
            Assert.False(EnemyBurnOut.EnemyDone);
            Assert.Equal(20f, t.Position.Z);
        }

        // The way back covers 10.4 in 52 frames, or 0.2 a frame. From 20 down to 4 that is about
        // 80 frames, which with the rest of the wait fits in 3 s.
        Assert.True(w.Host.RunUntil(() => EnemyBurnOut.EnemyDone, 3f));
        Assert.True(t.Position.Z <= 4f);
    }

    [Fact]
    public void The_scene_starts_paused_shows_one_opponent_at_random_and_the_player_and_hides_the_Go_pedal()
    {
        using var w = WarmUpDriver.Load(seed: 11);
        w.Host.Step();
        Assert.True(GameManager.Paused);
        var shown = 0;
        var index = -1;
        for (var i = 0; i < w.Manager.EnemyCars.Length; i++)
        {
            if (w.Manager.EnemyCars[i].ActiveSelf)
            {
                shown++;
                index = i;
            }
        }

        Assert.Equal(1, shown);
        Assert.Equal(index, w.Host.Store.GetInt(ProgressKeys.EnemyCar, -1));
        Assert.True(w.Host.IsActive("PlayerCar"));
        Assert.False(w.Host.IsActive("GoButton"));
        var ambience = w.Host.Get<AudioSource>("BurnOutController");
        Assert.True(ambience.Loop);
        Assert.True(ambience.IsPlaying);

        // Every opponent model can be the one: the pick follows the engine's random numbers.
        var seen = new System.Collections.Generic.HashSet<int>();
        // Fixed seeds make the outcome repeatable, and the loop stops as soon as each car has been
        // picked once.
        for (ulong seed = 1; seed <= 40 && seen.Count < w.Manager.EnemyCars.Length; seed++)
        {
            using var other = WarmUpDriver.Load(seed: seed);
            other.Host.Step();
            seen.Add(other.Host.Store.GetInt(ProgressKeys.EnemyCar, -1));
        }

        Assert.Equal(w.Manager.EnemyCars.Length, seen.Count);
    }
}
