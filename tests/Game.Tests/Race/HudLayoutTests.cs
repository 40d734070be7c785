/*
 * Checks the race HUD's geometry by driving a headless race to a state with the nitro button
 * showing, then comparing widget rectangles in canvas units. The canvas origin is its centre and Y
 * grows upwards, so the edges lie at plus and minus half the canvas size and a rectangle's X and Y
 * are its left and bottom. Three theories share the same window sizes and race setup; the last
 * test resizes a loaded race and opens the pause menu instead.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.UI;
using Xunit;

namespace Shiftpoint.Game.Tests.Race;

/// <summary>The race HUD in windows of every common shape: corners in the corners, nothing cut off, nothing on top of anything else.</summary>
public class HudLayoutTests
{
    // The widgets of the HUD during a race that must stay clear of each other, by object name.
    private static readonly string[] Parts =
    {
        "ClockPlate", "OpponentProgressTrack", "PlayerProgressTrack", "EventPlate", "PauseButton",
        "Dial", "GearPlate", "GoGear", "BlueSignal_1", "BlueSignal_3", "Norm", "GearButton", "NitroButton", "NitroFill",
    };

    public static TheoryData<int, int> Windows => new()
    {
        { 1280, 720 }, { 1024, 576 }, { 1024, 768 }, { 1280, 800 }, { 1680, 720 }, { 2560, 1080 }, { 1280, 1024 },
    };

    /// <summary>
    /// The window is sized before the race starts, and the closing step gives the layout a frame
    /// with the nitro button present. The caller owns the returned race and disposes it.
    /// </summary>
    private static RaceDriver Racing(int width, int height)
    {
        var race = RaceDriver.Load();
        race.Host.Engine.Screen.Width = width;
        race.Host.Engine.Screen.Height = height;
        race.StartRace();
        race.StepUntilSpeedSteps(7);
        race.Shift(); // the nitro button comes with the first shift
        race.Host.Step();
        return race;
    }

    /// <summary>
    /// A hidden object fails here by name, so a part that never appeared can't pass a layout check
    /// with a leftover rectangle.
    /// </summary>
    private static Rect Bounds(RaceDriver race, string name)
    {
        var obj = race.Host.Find(name);
        Assert.True(obj.ActiveInHierarchy, name + " is not shown");
        return obj.GetComponent<Widget>()!.CanvasBounds;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_shown_widget_of_the_race_lies_inside_the_window(int width, int height)
    {
        using var race = Racing(width, height);
        var half = race.Host.Engine.Ui.CanvasSize / 2f;
        foreach (var w in race.Host.Engine.Ui.DrawOrder)
        {
            // Hidden widgets and those belonging to another scene take no part in this layout.
            if (!w.IsShown || !ReferenceEquals(w.Object.Scene, race.Host.Engine.Scenes.Active))
            {
                continue;
            }

            var r = w.CanvasBounds;
            // Half a unit of slack absorbs rounding: with a half width of 853.33, a right edge at
            // 853.8 passes and one at 854 fails.
            Assert.True(r.X >= -half.X - 0.5f && r.X + r.Width <= half.X + 0.5f && r.Y >= -half.Y - 0.5f && r.Y + r.Height <= half.Y + 0.5f,
                $"{w.Object.Name} at {r.X:F0},{r.Y:F0} {r.Width:F0}x{r.Height:F0} leaves the {half.X * 2:F0}x{half.Y * 2:F0} canvas");
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_corner_widgets_sit_in_the_corners_of_any_window(int width, int height)
    {
        using var race = Racing(width, height);
        var half = race.Host.Engine.Ui.CanvasSize / 2f;
        const float near = 48f;
        // The signs choose the edges to measure from: -1 is left or bottom, 1 is right or top.
        // With a half width of 853.33, a left edge at -840 leaves a gap of 13.33; a negative gap
        // means the widget sticks out, and fails.
        void InCorner(string name, int sx, int sy)
        {
            var r = Bounds(race, name);
            var gapX = sx < 0 ? r.X + half.X : half.X - (r.X + r.Width);
            var gapY = sy < 0 ? r.Y + half.Y : half.Y - (r.Y + r.Height);
            Assert.True(gapX is >= 0f and <= near && gapY is >= 0f and <= near, $"{name} is {gapX:F0} and {gapY:F0} from its corner");
        }

        InCorner("ClockPlate", -1, 1);
        InCorner("PauseButton", 1, 1);
        InCorner("GearButton", 1, -1);
        InCorner("NitroButton", -1, -1);
        Assert.True(Bounds(race, "Dial").Y + half.Y <= near, "the rev counter left the bottom edge");
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_parts_of_the_HUD_never_cover_each_other(int width, int height)
    {
        using var race = Racing(width, height);
        var rects = new List<(string Name, Rect R)>();
        foreach (var name in Parts)
        {
            rects.Add((name, Bounds(race, name)));
        }

        for (var i = 0; i < rects.Count; i++)
        {
            // Starting after i compares each pair once and no part with itself.
            for (var j = i + 1; j < rects.Count; j++)
            {
                var (a, b) = (rects[i].R, rects[j].R);
                // The nearer right edge minus the farther left edge is the shared width, negative
                // when the two are apart; the second line does the same for height. Both must
                // exceed one unit, so spans of 0 to 100 and 99.5 to 150 only count as touching.
                var overlap = MathF.Min(a.X + a.Width, b.X + b.Width) - MathF.Max(a.X, b.X) > 1f
                    && MathF.Min(a.Y + a.Height, b.Y + b.Height) - MathF.Max(a.Y, b.Y) > 1f;
                Assert.False(overlap, $"{rects[i].Name} and {rects[j].Name} overlap at {width}x{height}");
            }
        }
    }

    [Fact]
    public void A_full_screen_dim_reaches_every_edge_of_a_wide_window()
    {
        using var race = RaceDriver.Load();
        race.Host.Engine.Screen.Width = 2560;
        race.Host.Engine.Screen.Height = 1080;
        race.Host.Step();
        race.Host.Click("PauseButton");
        race.Host.Step();
        race.CloseDialogs();
        race.Host.Step(2);
        var dim = Bounds(race, "Dim");
        var half = race.Host.Engine.Ui.CanvasSize / 2f;
        Assert.True(dim.X <= -half.X && dim.X + dim.Width >= half.X && dim.Y <= -half.Y && dim.Y + dim.Height >= half.Y);
        // The canvas stays 720 high here: 1080 / 720 gives a scale of 1.5, and the width follows
        // as 2560 / 1.5, about 1706.7.
        Assert.Equal(new Vector2(2560f / 1.5f, 720f), race.Host.Engine.Ui.CanvasSize);
    }
}
