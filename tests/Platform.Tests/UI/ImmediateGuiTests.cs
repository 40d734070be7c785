/*
 * Checks how ImmediateGui fits a 1280 by 720 reference screen into a window and how it keeps its
 * matrix and depth from pass to pass. NeedleScript does the drawing: RunFrame comes first, then
 * RunGuiPass calls its OnGui, and the tests read the recorded commands and their matrices, not
 * pixels.
 */
using System.Numerics;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.UI;
using Xunit;

namespace Shiftpoint.Platform.Tests.UI;

public class ImmediateGuiTests
{
    private static readonly Texture Dot = new("dot", 4, 4);

    /// <summary>
    /// The scale is the smaller of w / 1280 and h / 720, and the space left over is split evenly.
    /// For 1000 by 1000 that is 0.78125; the picture is 562.5 high, which leaves 437.5, or 218.75
    /// above and below.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 0f, 0f)]
    [InlineData(1920, 1080, 1.5f, 0f, 0f)]
    [InlineData(1000, 1000, 0.78125f, 0f, 218.75f)] // narrower than 16:9: bands above and below
    [InlineData(2560, 720, 1f, 640f, 0f)] // wider: bands left and right
    [InlineData(320, 180, 0.25f, 0f, 0f)]
    public void The_reference_screen_fits_the_window_with_one_scale_centred(int w, int h, float scale, float left, float top)
    {
        var gui = new ImmediateGui();
        gui.SetWindowSize(w, h);
        Assert.Equal(1280, gui.ScreenWidth);
        Assert.Equal(720, gui.ScreenHeight);
        Assert.Equal(scale, gui.Scale, 4);
        var origin = Vector2.Transform(Vector2.Zero, gui.ReferenceMatrix);
        Assert.Equal(left, origin.X, 3);
        Assert.Equal(top, origin.Y, 3);
        var corner = Vector2.Transform(new Vector2(1280f, 720f), gui.ReferenceMatrix);
        Assert.Equal(left + (1280f * scale), corner.X, 3);
        Assert.Equal(top + (720f * scale), corner.Y, 3);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    public void A_needle_turned_about_a_fixed_point_keeps_that_point_at_any_window_size(int w, int h)
    {
        var pivot = new Vector2(552f, 533f);
        var tip = new Vector2(552f, 418f); // 115 units above the pivot
        using var engine = new Engine();
        var gui = new ImmediateGui();
        gui.SetWindowSize(w, h);
        var scene = engine.Scenes.Active;
        var needle = scene.Create("Needle").AddComponent<NeedleScript>();
        needle.Pivot = pivot;
        needle.Tip = tip;
        engine.RunFrame(1f / 60f);
        engine.RunGuiPass(gui);

        var c = Assert.Single(gui.Commands);
        var expectedPivot = Vector2.Transform(pivot, gui.ReferenceMatrix);
        Assert.Equal(expectedPivot.X, Vector2.Transform(pivot, c.Matrix).X, 2);
        Assert.Equal(expectedPivot.Y, Vector2.Transform(pivot, c.Matrix).Y, 2);

        // Turned 90 degrees clockwise on screen, the tip lies 115 units to the right of the pivot.
        var drawnTip = Vector2.Transform(tip, c.Matrix);
        // Screen y grows downwards, so the tip starts at (0, -115) from the pivot and a quarter
        // turn clockwise takes it to (115, 0). At 1920 by 1080 the scale of 1.5 makes that 172.5
        // pixels.
        Assert.Equal(expectedPivot.X + (115f * gui.Scale), drawnTip.X, 2);
        Assert.Equal(expectedPivot.Y, drawnTip.Y, 2);
        Assert.Equal(gui.ReferenceMatrix, gui.Matrix); // the pass ends on the reference matrix
    }

    [Fact]
    public void Every_pass_starts_again_from_the_reference_matrix_and_depth_0()
    {
        using var engine = new Engine();
        var gui = new ImmediateGui();
        gui.SetWindowSize(1920, 1080);
        var script = engine.Scenes.Active.Create("Needle").AddComponent<NeedleScript>();
        // The script now leaves the matrix turned and the depth at 7, so the second pass starts
        // clean only if the pass itself resets both.
        script.Restore = false;
        engine.RunFrame(1f / 60f);
        engine.RunGuiPass(gui);
        engine.RunGuiPass(gui);
        // One command after two passes: a pass also drops the commands of the one before.
        Assert.Equal(7, Assert.Single(gui.Commands).Depth);
        // OnGui overwrites SeenAtStart, so this is the matrix the second pass began with.
        Assert.Equal(script.SeenAtStart, gui.ReferenceMatrix);
    }

    private sealed class NeedleScript : Behaviour
    {
        public Vector2 Pivot = new(100f, 100f);
        public Vector2 Tip = new(100f, 50f);
        public bool Restore = true;
        public Matrix3x2 SeenAtStart;

        protected internal override void OnGui(ImmediateGui gui)
        {
            SeenAtStart = gui.Matrix;
            // A failed check here is the test of the depth reset; it runs at the start of a pass,
            // before the script changes anything.
            Assert.Equal(0, gui.Depth);
            gui.Depth = 7;
            var saved = gui.Matrix;
            gui.RotateAroundPivot(90f, Pivot);
            gui.DrawTexture(new Rect(Tip.X - 5f, Tip.Y, 10f, 10f), Dot);
            if (Restore)
            {
                gui.Matrix = saved;
            }
        }
    }
}
