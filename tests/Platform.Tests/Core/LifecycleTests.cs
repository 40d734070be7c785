/*
 * Runs small scenes in a headless host and checks when scripts are created, enabled, started,
 * stepped, disabled and destroyed. RecordingBehaviour scripts write each call into one CallLog per
 * test, so the order across several scripts can be compared as one list. Scenes are built by
 * callbacks, and calls made during building are in the log before the first Step. Further tests
 * cover lookups by name, tag and path, and errors thrown by a script.
 */
using System.Linq;
using Shiftpoint.Platform.Core;
using Xunit;

namespace Shiftpoint.Platform.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Scene_objects_are_created_enabled_then_started_before_their_first_physics_step_and_frame()
    {
        var log = new CallLog();
        using var host = TestEngine.Single(s =>
        {
            s.Create("A").AddComponent(new RecordingBehaviour { Log = log, Id = "a" });
            s.Create("B").AddComponent(new RecordingBehaviour { Log = log, Id = "b" });
        });

        // Create and enable run together for one object before the next object gets its turn, and
        // both happen without a step.
        Assert.Equal(new[] { "a.create", "a.enable", "b.create", "b.enable" }, log.Calls);
        host.Step();
        // Within a step the calls go by phase: both scripts start, then both do physics, then both
        // get their frame.
        Assert.Equal(
            new[] { "a.create", "a.enable", "b.create", "b.enable", "a.start", "b.start", "a.physics", "b.physics", "a.frame", "b.frame" },
            log.Calls);
    }

    [Fact]
    public void Inactive_objects_and_disabled_scripts_get_no_frame_calls_and_start_only_once_shown()
    {
        var log = new CallLog();
        SceneObject hidden = null!;
        RecordingBehaviour disabled = null!;
        using var host = TestEngine.Single(s =>
        {
            hidden = s.Create("Hidden");
            hidden.AddComponent(new RecordingBehaviour { Log = log, Id = "h" });
            hidden.SetActive(false);
            disabled = s.Create("D").AddComponent(new RecordingBehaviour { Log = log, Id = "d" });
            disabled.Enabled = false;
        });

        host.Step(3);
        // The two cases differ: a disabled script on an active object is still created, while a
        // script on an inactive object gets no call at all.
        Assert.Equal(new[] { "d.create" }, log.Calls);

        hidden.SetActive(true);
        disabled.Enabled = true;
        host.Step();
        // Activating the object brings its late create and enable, and enabling the other script
        // adds only its enable. The start, physics and frame calls come from the step.
        Assert.Equal(new[] { "d.create", "h.create", "h.enable", "d.enable", "h.start", "d.start", "h.physics", "d.physics", "h.frame", "d.frame" }, log.Calls);

        // Hiding and showing again disables and enables the script, but create and start must not
        // be repeated.
        hidden.SetActive(false);
        hidden.SetActive(true);
        host.Step();
        Assert.Equal(1, log.Calls.Count(c => c == "h.start"));
        Assert.Equal(1, log.Calls.Count(c => c == "h.create"));
        Assert.Contains("h.disable", log.Calls);
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_children_and_a_child_under_an_inactive_parent_stays_inactive()
    {
        var log = new CallLog();
        SceneObject parent = null!;
        SceneObject child = null!;
        using var host = TestEngine.Single(s =>
        {
            parent = s.Create("P");
            child = parent.CreateChild("C");
            child.AddComponent(new RecordingBehaviour { Log = log, Id = "c" });
        });
        host.Step();
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // ActiveSelf is the object's own switch and is untouched by the parent; ActiveInHierarchy
        // also takes the parent into account.
        Assert.True(child.ActiveSelf);
        Assert.Equal("c.disable", log.Calls[^1]);
        // Switched off while the parent is already off, so turning the parent back on must respect
        // the child's own switch.
        child.SetActive(false);
        parent.SetActive(true);
        Assert.False(child.ActiveInHierarchy);
    }

    [Fact]
    public void Loading_another_scene_destroys_the_old_one_but_keeps_objects_kept_across_loads()
    {
        var log = new CallLog();
        using var host = TestEngine.With(
            ("One", s =>
            {
                s.Create("Temp").AddComponent(new RecordingBehaviour { Log = log, Id = "t" });
                var keep = s.Create("Keep");
                keep.AddComponent(new RecordingBehaviour { Log = log, Id = "k" });
                keep.KeepAcrossLoads();
            }
        ),
            ("Two", s => s.Create("New")));
        host.Load("One");
        host.Step();
        // No step follows before the assertions, so the old scene must be gone and the new one
        // built when Load returns.
        host.Engine.Scenes.Load("Two");

        Assert.Contains("t.destroy", log.Calls);
        Assert.DoesNotContain("k.destroy", log.Calls);
        Assert.NotNull(host.Engine.Scenes.Find("Keep"));
        Assert.NotNull(host.Engine.Scenes.Find("New"));
        Assert.Null(host.Engine.Scenes.Find("Temp"));
        // Indices follow the order of registration from 0, so "Two" is 1.
        Assert.Equal(1, host.Engine.Scenes.Active.BuildIndex);
        // Counted after the load so that the next step must add exactly one: a kept script may
        // neither stop nor run twice.
        var frames = log.Calls.Count(c => c == "k.frame");
        host.Step();
        Assert.Equal(frames + 1, log.Calls.Count(c => c == "k.frame"));
    }

    [Fact]
    public void Find_by_name_sees_only_active_objects_while_child_lookup_sees_inactive_ones()
    {
        using var host = TestEngine.Single(s =>
        {
            var panel = s.Create("Panel");
            // The object returned by SetActive is not needed; the child is looked up by name
            // below.
            panel.CreateChild("Locked").SetActive(false);
            panel.CreateChild("Body").CreateChild("Wheel");
            s.Create("Tagged").Tag = "Car";
        });

        Assert.Null(host.Engine.Scenes.Find("Locked"));
        var panel = host.Engine.Scenes.Find("Panel")!;
        Assert.NotNull(panel.FindChild("Locked"));
        Assert.NotNull(panel.FindChild("Body/Wheel"));
        // A plain name matches direct children only. "Wheel" is a grandchild, so it needs the path
        // "Body/Wheel".
        Assert.Null(panel.FindChild("Wheel"));
        Assert.Equal("Tagged", host.Engine.Scenes.FindWithTag("Car")!.Name);
    }

    [Fact]
    public void A_script_error_in_the_game_is_logged_and_the_frame_goes_on()
    {
        var log = new CallLog();
        var definitions = new[]
        {
            new Shiftpoint.Platform.Scenes.SceneDefinition("S", s => Build(s, log)),
        };
        // Rethrowing is switched off here; otherwise the script's exception would end the test
        // instead of reaching the log.
        using var host = new Shiftpoint.Platform.Hosting.HeadlessHost(e => e.Scenes.Register(definitions), rethrowScriptErrors: false);
        host.Load("S");
        host.Step(2);
        // Two steps must give the second script two frames, although the first one throws in each
        // of them.
        Assert.Equal(2, log.Calls.Count(c => c == "after.frame"));
        Assert.Contains(host.Engine.Log.Recent, l => l.Contains("Throwing", System.StringComparison.Ordinal));

        static System.Collections.Generic.IEnumerable<float> Build(Scene s, CallLog log)
        {
            // Added first, so its exception comes before the recording script's frame and would
            // cut that off if the frame were abandoned.
            s.Create("Bad").AddComponent<Throwing>();
            s.Create("Good").AddComponent(new RecordingBehaviour { Log = log, Id = "after" });
            yield return 1f;
        }
    }

    /// <summary>
    /// The type's name matters, since the test looks for it in the logged message.
    /// </summary>
    private sealed class Throwing : Behaviour
    {
        protected internal override void OnFrame() => throw new System.InvalidOperationException("boom");
    }
}
