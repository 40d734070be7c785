/*
 * Checks the easing curves as plain functions, then moves and scales objects through the engine's
 * tweener in a headless scene. Tweens are started between frames and progress only as the host is
 * stepped, so a test can look at an object halfway and after the end.
 */
using System.Numerics;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Tweening;
using Xunit;

namespace Shiftpoint.Platform.Tests.Tweening;

public class TweenerTests
{
    /// <summary>
    /// At 0.5 the cubic gives 1 - 0.5^3 = 0.875 and the exponential 1 - 2^-5 = 0.96875. At 1 the
    /// bare exponential would stop at about 0.999, but 1 is required, so that a tween ends on its
    /// target.
    /// </summary>
    [Theory]
    [InlineData(EaseType.easeOutCubic, 0.5f, 0.875f)]
    [InlineData(EaseType.easeOutExpo, 0.5f, 0.96875f)]
    [InlineData(EaseType.easeOutExpo, 1f, 1f)]
    [InlineData(EaseType.linear, 0.25f, 0.25f)]
    [InlineData(EaseType.easeOutCubic, 0f, 0f)]
    public void The_easing_curves_take_progress_to_eased_progress(EaseType ease, float t, float eased) =>
        Assert.Equal(eased, Easing.Apply(ease, t), 5);

    [Fact]
    public void A_local_move_eases_only_the_named_axis_and_lands_exactly_on_time()
    {
        SceneObject popup = null!;
        using var host = TestEngine.Single(s =>
        {
            var parent = s.Create("Parent");
            // With the parent away from the origin, local and world positions differ, so a move
            // that ignored islocal would miss the expected y.
            parent.Transform.LocalPosition = new Vector3(100f, 50f, 0f);
            popup = parent.CreateChild("Popup", new Vector3(3f, 0f, 0f));
        });
        host.Step();
        host.Engine.Tweens.MoveTo(popup, new TweenArgs { y = 0.5f, islocal = true, easetype = EaseType.easeOutCubic, time = 1f });
        host.StepSeconds(0.5f);
        Assert.Equal(3f, popup.Transform.LocalPosition.X);
        Assert.Equal(0.5f * 0.875f, popup.Transform.LocalPosition.Y, 2);
        host.StepSeconds(0.6f);
        // Compared without tolerance after 1.1 s of a 1 s move: the end value is set exactly and
        // not overshot.
        Assert.Equal(new Vector3(3f, 0.5f, 0f), popup.Transform.LocalPosition);
        Assert.False(host.Engine.Tweens.IsRunning(popup, TweenKind.Move));
    }

    [Fact]
    public void A_new_move_replaces_the_running_one_and_scale_tweens_run_beside_it()
    {
        SceneObject obj = null!;
        using var host = TestEngine.Single(s => obj = s.Create("Obj"));
        host.Step();
        host.Engine.Tweens.MoveTo(obj, new TweenArgs { x = 10f, time = 1f, easetype = EaseType.linear });
        host.Engine.Tweens.ScaleTo(obj, new TweenArgs { x = 2f, y = 2f, time = 1f, easetype = EaseType.linear });
        host.StepSeconds(0.5f);
        // Starts halfway through the first move, at x near 5. The scale tween is of another kind
        // and must still reach its end; z was not named and stays 1.
        host.Engine.Tweens.MoveTo(obj, new TweenArgs { x = -10f, time = 1f, easetype = EaseType.linear });
        host.StepSeconds(1.1f);
        Assert.Equal(-10f, obj.Transform.Position.X, 4);
        Assert.Equal(new Vector3(2f, 2f, 1f), obj.Transform.LocalScale);
    }

    [Fact]
    public void A_tween_dies_with_its_object()
    {
        SceneObject obj = null!;
        using var host = TestEngine.Single(s => obj = s.Create("Obj"));
        host.Step();
        host.Engine.Tweens.MoveTo(obj, new TweenArgs { x = 10f, time = 1f });
        // Destroyed before the tween has had a frame, so the tweener has to drop it without
        // touching the dead object.
        host.Engine.Destroy(obj);
        host.StepSeconds(0.2f);
        Assert.Equal(0, host.Engine.Tweens.Count);
    }
}
