/*
 * Presses the start accelerator in a headless race and follows the countdown, and the guide that
 * can come before it, on the host's clock. The timing test seeds the intro key so that the
 * countdown follows the press directly, then compares the sprite's images, the Go321 events and
 * the played clips. The guide tests do not seed it and step the host after each click, before
 * reading what is shown. IntroHelper.Ready marks the end of the guide, and GameManager.Paused
 * turning false marks the start of the race.
 */
using System;
using System.Collections.Generic;
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Race;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.Hosting;
using Shiftpoint.Platform.UI;
using Xunit;

namespace Shiftpoint.Game.Tests.Race;

public class CountdownTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void After_the_accelerator_the_countdown_beeps_three_times_a_second_apart_and_the_race_runs_within_four_seconds(int sound)
    {
        using var host = GameHost.Race(save: s =>
        {
            s.SetInt(ProgressKeys.Intro, 1);
            s.SetInt(ProgressKeys.Sound, sound);
        });
        var events = new List<(string What, double At)>();
        // The Go321 events are static and would keep these handlers beyond this host. Named local
        // functions let the lines at the end remove the same handlers.
        void Started() => events.Add(("start", host.Time));
        void Finished() => events.Add(("finish", host.Time));
        Go321.OnCountDownStarted += Started;
        Go321.OnCountDownFinished += Finished;
        host.Step();
        Assert.True(GameManager.Paused);
        var sprite = host.Get<Sprite>("Go321");
        var images = new List<(string Name, double At)>();
        host.Click("StartAccelerator");
        var pressed = host.Time;
        // The limit of 6 s turns a countdown that does not end into a failed assertion instead of
        // an endless loop.
        while (GameManager.Paused && host.Time - pressed < 6)
        {
            host.Step();
            // Logs an image only when it differs from the last one, so 60 frames of "0" make one
            // entry. The destroyed check comes first because the sprite goes away when the
            // countdown is over.
            if (!sprite.IsDestroyed && sprite.SpriteName.Length > 0 && (images.Count == 0 || images[^1].Name != sprite.SpriteName))
            {
                images.Add((sprite.SpriteName, host.Time));
            }
        }

        Assert.False(GameManager.Paused);
        var ran = host.Time - pressed;
        Assert.InRange(ran, 3.0, 4.05);
        Assert.Equal(new[] { "0", "1", "2" }, images.ConvertAll(i => i.Name));
        // A change shows only on a frame, so a second may come out one frame long, 1.017 s, which
        // the upper bound admits.
        Assert.InRange(images[1].At - images[0].At, 0.99, 1.02);
        Assert.InRange(images[2].At - images[1].At, 0.99, 1.02);
        // The start event belongs to the second image, not the first, and the finish event follows
        // about a second after the third.
        Assert.Equal(("start", images[1].At), (events[0].What, events[0].At), new TimeComparer());
        Assert.Equal("finish", events[1].What);
        Assert.InRange(events[1].At - images[2].At, 0.99, 1.02);
        var beeps = host.Engine.Audio.PlayedClips.FindAll(c => c == "countdown_beep").Count;
        Assert.Equal(sound == 1 ? 3 : 0, beeps);
        Assert.Equal("engine_loop", host.Get<MainCar>("PlayerCar").AS.Clip!.Name);
        host.Step();
        // The countdown object is gone one step after the race begins, and looking it up then
        // throws.
        Assert.Throws<System.InvalidOperationException>(() => host.Find("Go321"));
        Go321.OnCountDownStarted -= Started;
        Go321.OnCountDownFinished -= Finished;
    }

    [Theory]
    [InlineData(100)]
    [InlineData(150)]
    public void The_first_race_shows_a_two_page_guide_before_the_countdown(int hudScale)
    {
        var options = new Shiftpoint.Platform.Settings.MemorySettingsStore();
        // The scale goes into the options store, apart from the race's save data, and is written
        // before the scene is built. The previews must match the real buttons at both sizes.
        Shiftpoint.Game.Options.PlayerSettings.HudScale.Write(options, hudScale);
        using var host = GameHost.Race(options: options);
        host.Step();
        host.Click("StartAccelerator");
        host.Step();
        Assert.False(IntroHelper.Ready);
        Assert.True(host.IsActive("Arrow2"));
        Assert.False(host.IsActive("StartAccelerator"));
        Assert.True(host.IsActive("IntroductionBtn"));

        // Each page's arrow points at its button, shown greyed at its place until the race shows the real one.
        Assert.True(host.IsActive("GearPreview"));
        Assert.False(host.IsActive("NitroPreview"));
        Assert.False(host.IsActive("GearButton"));
        Assert.Equal(Bounds(host, "GearButton"), Bounds(host, "GearPreview"));
        host.Click("Next");
        host.Step();
        Assert.False(host.IsActive("Arrow2"));
        Assert.True(host.IsActive("Arrow3"));
        Assert.False(host.IsActive("GearPreview"));
        Assert.True(host.IsActive("NitroPreview"));
        Assert.Equal(Bounds(host, "NitroButton"), Bounds(host, "NitroPreview"));
        Assert.False(IntroHelper.Ready);
        host.Click("Next");
        host.Step();
        Assert.True(IntroHelper.Ready);
        Assert.False(host.IsActive("IntroductionBtn"));
        Assert.False(host.IsActive("Arrow3"));
        Assert.False(host.IsActive("GearPreview"));
        Assert.False(host.IsActive("NitroPreview"));
        var intro = host.Get<IntroHelper>("IntroHelper");
        // Asking for another page after the end must not bring an arrow back.
        intro.Next_Intro();
        Assert.False(host.IsActive("Arrow2"));
        Assert.False(host.IsActive("Arrow3"));
        // No further click is made: the end of the guide has to set off the countdown by itself.
        Assert.True(host.RunUntil(() => !GameManager.Paused, 5f));
    }

    [Fact]
    public void Skip_ends_the_guide_at_once()
    {
        using var host = GameHost.Race();
        host.Step();
        host.Click("StartAccelerator");
        host.Step();
        host.Click("Skip");
        host.Step();
        Assert.True(IntroHelper.Ready);
        Assert.False(host.IsActive("Arrow2"));
        Assert.False(host.IsActive("IntroductionBtn"));
    }

    [Fact]
    public void Enter_works_the_accelerator_and_the_guide()
    {
        using var host = GameHost.Race();
        host.Step();
        // The first Enter presses the accelerator and the other two turn the guide's two pages, so
        // Ready is expected after the third.
        foreach (var _ in new[] { 1, 2, 3 })
        {
            host.Engine.Input.FeedKey(Platform.Input.Key.Enter, true);
            host.Engine.Input.FeedKey(Platform.Input.Key.Enter, false); // a tap inside one frame
            host.Step();
        }

        Assert.True(IntroHelper.Ready);
    }

    private sealed class TimeComparer : IEqualityComparer<(string, double)>
    {
        /// <summary>
        /// The tolerance is one and a half frames, 0.025 s: times one frame apart match, times two
        /// frames apart do not.
        /// </summary>
        public bool Equals((string, double) x, (string, double) y) => x.Item1 == y.Item1 && System.Math.Abs(x.Item2 - y.Item2) < 1.5 / 60.0;

        /// <summary>
        /// Hashes the name alone, because two entries that count as equal may carry slightly
        /// different times.
        /// </summary>
        public int GetHashCode((string, double) obj) => obj.Item1.GetHashCode(System.StringComparison.Ordinal);
    }

    // Where the widget is once shown: a hidden button's anchor lays it out for the HUD's size when it shows.
    private static Rect Bounds(HeadlessHost host, string name)
    {
        // The real button may still be hidden, so the search includes inactive objects and the
        // anchor is applied by hand. Rounding to two decimals keeps float noise out of the
        // comparison.
        var obj = host.Engine.Scenes.Active.FindIncludingInactive(name)!;
        obj.GetComponent<Anchor>()!.Apply();
        var r = obj.GetComponent<Widget>()!.CanvasBounds;
        return new Rect(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));
    }
}
