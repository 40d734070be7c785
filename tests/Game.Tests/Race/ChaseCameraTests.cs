/*
 * Autoplays a full race for each row of Races and holds the checks in one loop over the frames.
 * AddBoxes gathers the solid geometry: separate boxes, grown by NearPlaneReach, serve the lens
 * checks in Inside and SegmentHits, while Union makes one box per car for the view checks.
 * Projected turns that box into a canvas rectangle, and Covered samples it against the pictures
 * from CollectHud. The lens checks go on after the finish; the view checks stop there. Canvas
 * coordinates are measured from the centre, so the edges lie at half the canvas size on either
 * side.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Shiftpoint.Game.Autoplay;
using Shiftpoint.Game.Race;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Hosting;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.UI;
using Xunit;

namespace Shiftpoint.Game.Tests.Race;

/// <summary>
/// The chase camera over whole races, checked every frame against the scene itself: where the cars, the start
/// tree and the gantries are comes from their renderers, where the HUD is from its widgets.
/// </summary>
public class ChaseCameraTests
{
    private static readonly string[] Structures = { "StartGantry", "StartTree", "FinishGantry" };

    /// <summary>
    /// Each strategy is tied to one window shape, with width to height of about 1.78, 1.33 and
    /// 2.33, so a track gives three races and not nine.
    /// </summary>
    public static TheoryData<string, DriveStrategy, int, int> Races()
    {
        var data = new TheoryData<string, DriveStrategy, int, int>();
        foreach (var track in Game.Scenes.SceneList.Tracks)
        {
            data.Add(track, DriveStrategy.PerfectNitro, 1280, 720);
            data.Add(track, DriveStrategy.Sloppy, 1024, 768);
            data.Add(track, DriveStrategy.Early, 1680, 720);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Races))]
    public void The_camera_never_enters_a_car_or_a_structure_and_keeps_the_cars_in_view(string track, DriveStrategy strategy, int width, int height)
    {
        // Race state such as GameManager.Paused is static and outlives a host. This test builds
        // its own HeadlessHost instead of calling GameHost.Race, so it has to do the reset itself,
        // before the host exists.
        GameHost.ResetStatics();
        var store = new Platform.Settings.MemorySettingsStore();
        store.SetInt(Game.Data.ProgressKeys.Intro, 1); // the first race's guide covers the view on purpose
        using var host = new HeadlessHost(GameSetup.Configure, store, 3);
        // The size is set before the session begins and before CanvasSize is read, so the layout,
        // the canvas and the aspect below agree.
        host.Engine.Screen.Width = width;
        host.Engine.Screen.Height = height;
        host.Engine.PlatformSettings.SetInt(Game.Services.Promo.PromoCardService.CardsSetting, 0);
        var driver = AutoplaySession.Begin(host.Engine, track, 4, strategy);
        var camera = host.Engine.MainCamera!;
        var main = host.Get<MainCar>("PlayerCar");
        var rival = host.Find("Enemy");
        var manager = host.Get<GameManager>("GameManager");
        var solids = new List<(Vector3 Min, Vector3 Max, string Name)>();
        var hud = new List<Rect>();
        var canvas = host.Engine.Ui.CanvasSize;
        var aspect = (float)width / height;
        Vector3? last = null;
        var alongside = 0;
        var frames = 0;
        var ended = -1;

        // At 60 frames a second the race has 90 s to end, and the loop then follows the camera for
        // 6 s more. A race that ends at frame 1800 is watched up to frame 2159.
        for (; frames < 60 * 90 && (ended < 0 || frames < ended + (60 * 6)); frames++)
        {
            host.Step();
            // The car is its active model: the rubber laid at the start line rides under it in the scene but stays behind.
            var player = main.ActiveCar();
            if (manager.GameEnd && ended < 0)
            {
                ended = frames;
            }

            var lens = camera.Transform.Position;
            // Worked out again each frame, so a change in the field of view or the near clip
            // during the race is taken into account.
            var reach = NearPlaneReach(camera, aspect);
            solids.Clear();
            foreach (var name in Structures)
            {
                AddBoxes(host.Find(name), name, solids);
            }

            AddBoxes(player, "the player's car", solids);
            AddBoxes(rival, "the opponent", solids);
            foreach (var (min, max, name) in solids)
            {
                // Growing the box by the reach on every side lets the lens be tested as a point:
                // outside the grown box, no corner of the near plane can be inside the real one.
                var lo = min - new Vector3(reach);
                var hi = max + new Vector3(reach);
                Assert.False(Inside(lens, lo, hi), $"frame {frames}: the lens is inside {name} at {lens}");
                if (last is { } from)
                {
                    // Catches a lens that jumps through a thin structure within one frame, when
                    // both end positions are outside it.
                    Assert.False(SegmentHits(from, lens, lo, hi), $"frame {frames}: the lens passed through {name} from {from} to {lens}");
                }
            }

            // Stored before the finish check below skips the rest, so the path test has no gap
            // after the race has ended.
            last = lens;
            if (manager.GameEnd)
            {
                continue; // from here on the result panel may rightly cover the cars
            }

            CollectHud(host, hud);
            var (pMin, pMax) = Union(player);
            var view = Projected(camera, pMin, pMax, canvas, aspect);
            Assert.True(view.InFront, $"frame {frames}: the player's car is behind the lens");
            // A canvas 1280 wide runs from -640 to 640, and the whole rectangle must fit between
            // such limits in both directions.
            Assert.True(view.Box.X >= -canvas.X / 2f && view.Box.X + view.Box.Width <= canvas.X / 2f && view.Box.Y >= -canvas.Y / 2f && view.Box.Y + view.Box.Height <= canvas.Y / 2f,
                $"frame {frames}: the player's car is cut off by the window's edge at {view.Box.X:F0},{view.Box.Y:F0} {view.Box.Width:F0}x{view.Box.Height:F0}");
            var covered = Covered(view.Box, hud, canvas);
            // Covered takes 256 samples, so at most 38 of them may be hidden.
            Assert.True(covered <= 0.15f, $"frame {frames}: {covered:P0} of the player's car is under the HUD");

            var (rMin, rMax) = Union(rival);
            // Alongside: side by side for at least half a car's length.
            if (MathF.Abs(rival.Transform.Position.Z - player.Transform.Position.Z) <= (pMax.Z - pMin.Z) * 0.5f)
            {
                // Counted so that the end of the test can fail if the cars were never side by
                // side; otherwise the opponent's checks might not have run at all.
                alongside++;
                var rv = Projected(camera, rMin, rMax, canvas, aspect);
                Assert.True(rv.InFront, $"frame {frames}: the opponent alongside is behind the lens");
                var hidden = Covered(rv.Box, hud, canvas);
                Assert.True(hidden <= 0.5f, $"frame {frames}: {hidden:P0} of the opponent alongside is out of view or under the HUD ({rival.Transform.Position.Z - player.Transform.Position.Z:F2} m, {track} {strategy} {width}x{height})");
            }
        }

        // Still -1 when the 90 s limit stopped the loop before any finish.
        Assert.True(ended >= 0, "the race never ended");
        Assert.True(alongside > 0, "the cars were never alongside");
        Assert.NotNull(driver.Outcome);
    }

    /// <summary>How far from the lens the near plane's corners reach: a box closer than this shows inside the lens.</summary>
    private static float NearPlaneReach(Camera camera, float aspect)
    {
        // The field of view is in degrees, and pi/360 gives half of it in radians: 60 degrees
        // becomes the tangent of 30 degrees, about 0.577.
        var t = MathF.Tan(camera.FieldOfView * (MathF.PI / 360f));
        // Distance to a corner by Pythagoras: 1 forward, t up and t times the aspect sideways,
        // scaled by the near clip. With 60 degrees, 16:9 and a near clip of 0.1 it is about 0.154.
        return camera.NearClip * MathF.Sqrt(1f + (t * t) + (t * t * aspect * aspect));
    }

    /// <summary>
    /// Walks the object and its children. An inactive object ends its whole branch, while a hidden
    /// renderer only loses its own box and its children are still visited. Each box carries the
    /// name passed in, so a failure names the car and not the part.
    /// </summary>
    private static void AddBoxes(SceneObject obj, string name, List<(Vector3, Vector3, string)> boxes)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        if (obj.GetComponent<MeshRenderer>() is { Visible: true } r && r.TryGetWorldBounds(out var min, out var max))
        {
            boxes.Add((min, max, name));
        }

        foreach (var child in obj.Children)
        {
            AddBoxes(child, name, boxes);
        }
    }

    private static (Vector3 Min, Vector3 Max) Union(SceneObject car)
    {
        var boxes = new List<(Vector3, Vector3, string)>();
        AddBoxes(car, car.Name, boxes);
        // Starts as an inverted, infinite box so that the first real box sets both ends. A car
        // without a visible mesh returns it unchanged.
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var (lo, hi, _) in boxes)
        {
            min = Vector3.Min(min, lo);
            max = Vector3.Max(max, hi);
        }

        return (min, max);
    }

    /// <summary>
    /// Gives the canvas rectangle around the eight projected corners. One corner at or nearer than
    /// the near clip makes InFront false and is left out of the rectangle, so callers must check
    /// InFront before they rely on Box.
    /// </summary>
    private static (bool InFront, Rect Box) Projected(Camera camera, Vector3 min, Vector3 max, Vector2 canvas, float aspect)
    {
        var lo = new Vector2(float.PositiveInfinity);
        var hi = new Vector2(float.NegativeInfinity);
        var inFront = true;
        for (var i = 0; i < 8; i++)
        {
            // The three bits of i choose minimum or maximum per axis: i = 5 takes the maximum X,
            // the minimum Y and the maximum Z.
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            if (CanvasProjection.ToCanvas(camera, corner, canvas, aspect, out var p) <= camera.NearClip)
            {
                inFront = false;
                continue;
            }

            lo = Vector2.Min(lo, p);
            hi = Vector2.Max(hi, p);
        }

        return (inFront, new Rect(lo.X, lo.Y, hi.X - lo.X, hi.Y - lo.Y));
    }

    /// <summary>The HUD's pictures on screen now (labels draw on them; full-screen backdrops are not HUD).</summary>
    private static void CollectHud(HeadlessHost host, List<Rect> hud)
    {
        hud.Clear();
        foreach (var w in host.Engine.Ui.DrawOrder)
        {
            if (w is Label || !w.IsShown || !ReferenceEquals(w.Object.Scene, host.Engine.Scenes.Active))
            {
                continue;
            }

            var r = w.CanvasBounds;
            // Width alone separates a backdrop from the HUD: a picture 1280 canvas units wide is
            // left out, one of 300 counts.
            if (r.Width < 1000f)
            {
                hud.Add(r);
            }
        }
    }

    /// <summary>The share of a box that is off the window or under the HUD, sampled on a grid.</summary>
    private static float Covered(Rect box, List<Rect> hud, Vector2 canvas)
    {
        const int n = 16;
        var hidden = 0;
        for (var i = 0; i < n; i++)
        {
            for (var j = 0; j < n; j++)
            {
                // Samples sit at cell centres: a box from 0 to 160 is sampled at 5, 15 and so on
                // up to 155. A point under two pictures still counts once.
                var p = new Vector2(box.X + ((i + 0.5f) * box.Width / n), box.Y + ((j + 0.5f) * box.Height / n));
                if (MathF.Abs(p.X) > canvas.X / 2f || MathF.Abs(p.Y) > canvas.Y / 2f || hud.Exists(r => r.Contains(p)))
                {
                    hidden++;
                }
            }
        }

        return hidden / (float)(n * n);
    }

    /// <summary>
    /// Strict on each side, so a point that only touches a face is outside.
    /// </summary>
    private static bool Inside(Vector3 p, Vector3 lo, Vector3 hi) =>
        p.X > lo.X && p.X < hi.X && p.Y > lo.Y && p.Y < hi.Y && p.Z > lo.Z && p.Z < hi.Z;

    /// <summary>Whether the segment from <paramref name="a"/> to <paramref name="b"/> crosses the box (slab test).</summary>
    private static bool SegmentHits(Vector3 a, Vector3 b, Vector3 lo, Vector3 hi)
    {
        var d = b - a;
        // t0 to t1 is the part of the segment that lies inside the slabs checked so far; it starts
        // as the whole segment and can only shrink.
        float t0 = 0f, t1 = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = a[axis];
            var v = d[axis];
            // With almost no movement along this axis a division would blow up, so the start point
            // alone decides: outside the slab there is no hit, inside it the axis sets no limit.
            if (MathF.Abs(v) < 1e-9f)
            {
                if (o <= lo[axis] || o >= hi[axis])
                {
                    return false;
                }

                continue;
            }

            var ta = (lo[axis] - o) / v;
            var tb = (hi[axis] - o) / v;
            // Going from 0 to 10 past a slab of 4 to 6 gives 0.4 and 0.6. Moving the other way
            // swaps ta and tb, so the smaller one is taken as the entry and the larger as the
            // exit.
            t0 = MathF.Max(t0, MathF.Min(ta, tb));
            t1 = MathF.Min(t1, MathF.Max(ta, tb));
            // If one axis leaves the range 0.4 to 0.6 and the next is entered only at 0.7, nothing
            // is left and the segment misses. Equality counts as a miss too, so grazing an edge is
            // no hit.
            if (t0 >= t1)
            {
                return false;
            }
        }

        return true;
    }
}
