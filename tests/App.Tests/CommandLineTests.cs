/*
 * Checks how command-line text becomes launch options, a help text or a refusal, without starting
 * the game. Every test goes through the Run helper, which passes CommandLine.Run two string
 * writers and a launch callback that records the options it receives. A test then reads four
 * things: the exit code, the lines on the error writer, the text on the output writer and the
 * recorded options. Options that stay null mean the callback was not reached. No state is shared
 * between calls, so a test may call Run several times.
 */
using System;
using System.IO;
using Shiftpoint.Game.Autoplay;
using Xunit;

namespace Shiftpoint.App.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Splits the text on single spaces, so a value that itself contains a space cannot be
    /// expressed here. Launched is null when the command line ended in a refusal or in help, so
    /// tests of good values dereference it with a null-forgiving operator.
    /// </summary>
    private static (int Code, string[] Errors, string Output, LaunchOptions? Launched) Run(string args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        LaunchOptions? launched = null;
        // An empty string is turned into an empty array because "".Split(' ') yields one empty
        // string, which would arrive as an argument instead of as no arguments.
        var code = CommandLine.Run(args.Length == 0 ? Array.Empty<string>() : args.Split(' '), output, error, o =>
        {
            launched = o;
            return 0;
        });
        // Dropping empty entries removes the piece after the final newline, so one written line
        // gives exactly one element and Assert.Single can count lines.
        var lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return (code, lines, output.ToString(), launched);
    }

    /// <summary>
    /// The second value is text the error line must contain. Several rows sit just outside a range
    /// whose edge is accepted in another test: 49 and 101 for --render-scale, against 50 and 100.
    /// Others are refused for their combination: a flag where a value belongs, --event given twice,
    /// --autoplay with the Main scene, and --headless alone, which is accepted together with
    /// --autoplay below. The long seed exceeds what an unsigned 64-bit number can hold.
    /// </summary>
    [Theory]
    [InlineData("--quit-after abc", "--quit-after")]
    [InlineData("--quit-after -1", "--quit-after")]
    [InlineData("--quit-after 1,5", "--quit-after")]
    [InlineData("--quit-after NaN", "--quit-after")]
    [InlineData("--quit-after 1e9", "--quit-after")]
    [InlineData("--quit-after", "--quit-after")]
    [InlineData("--event abc", "--event")]
    [InlineData("--event 2.5", "--event")]
    [InlineData("--event 0", "--event")]
    [InlineData("--event 5", "--event")]
    [InlineData("--event -1", "--event")]
    [InlineData("--event +3", "--event")]
    [InlineData("--event", "--event")]
    [InlineData("--event --mute", "--event")]
    [InlineData("--event 1 --event 2", "--event")]
    [InlineData("--scene Nowhere", "scene")]
    [InlineData("--scene", "--scene")]
    [InlineData("--windowed 10x10", "--windowed")]
    [InlineData("--windowed 1280", "--windowed")]
    [InlineData("--windowed 1280x", "--windowed")]
    [InlineData("--windowed axb", "--windowed")]
    [InlineData("--windowed 99999x720", "--windowed")]
    [InlineData("--windowed -1280x720", "--windowed")]
    [InlineData("--lang xx", "languages are en, de, fr, es")]
    [InlineData("--lang", "--lang")]
    [InlineData("--seed -1", "--seed")]
    [InlineData("--seed abc", "--seed")]
    [InlineData("--seed 1.5", "--seed")]
    [InlineData("--seed 99999999999999999999999", "--seed")]
    [InlineData("--autoplay foo", "--autoplay")]
    [InlineData("--autoplay perfect --scene Main", "--autoplay")]
    [InlineData("--headless", "--headless")]
    [InlineData("--screenshot shot.jpg", "--screenshot")]
    [InlineData("--screenshot .png", "--screenshot")]
    [InlineData("--render-scale 49", "--render-scale")]
    [InlineData("--render-scale 101", "--render-scale")]
    [InlineData("--render-scale half", "--render-scale")]
    [InlineData("--render-scale", "--render-scale")]
    [InlineData("--tour MyCars,Nowhere", "--tour")]
    [InlineData("--tour-seconds 0.5", "--tour-seconds")]
    [InlineData("--bogus", "'--bogus'")]
    [InlineData("Beach", "'Beach'")]
    [InlineData("@options.txt", "options.txt")]
    public void A_bad_value_gets_one_clear_line_and_exit_code_2(string args, string named)
    {
        var (code, errors, _, launched) = Run(args);
        Assert.Equal(2, code);
        // The launch callback must not have run: a refusal comes before any start, not after one
        // with a default in place of the bad value.
        Assert.Null(launched);
        var line = Assert.Single(errors);
        Assert.StartsWith("shiftpoint: error: ", line, StringComparison.Ordinal);
        Assert.Contains(named, line, StringComparison.Ordinal);
        // Guards against an exception's type name leaking into the line the player reads.
        Assert.DoesNotContain("Exception", line, StringComparison.Ordinal);
    }

    [Fact]
    public void The_limits_of_a_window_and_the_languages_are_named_in_the_refusal()
    {
        // 100x100 is below both minimums, so the refusal has to state the limits themselves and
        // not just repeat the flag.
        Assert.Contains("from 320x180 to 16384x16384", Assert.Single(Run("--windowed 100x100").Errors), StringComparison.Ordinal);
        var line = Assert.Single(Run("--lang xx").Errors);
        // The codes come from the game's own list, so adding a language there without naming it in
        // the refusal fails here.
        foreach (var code in Game.Text.Terms.Languages)
        {
            Assert.Contains(code, line, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// The first two rows fix the defaults: Main with no arguments, but Beach when --autoplay is
    /// given without a scene. The others show that the result is the listed spelling, so SNOWVALLEY
    /// becomes SnowValley, and that --scene=Desert works like the form with a space.
    /// </summary>
    [Theory]
    [InlineData("", "Main")]
    [InlineData("--autoplay perfect", "Beach")]
    [InlineData("--scene beach", "Beach")]
    [InlineData("--scene SNOWVALLEY", "SnowValley")]
    [InlineData("--scene racetracks", "RaceTracks")]
    [InlineData("--scene=Desert", "Desert")]
    public void Scene_names_are_read_in_any_case(string args, string scene) =>
        Assert.Equal(scene, Run(args).Launched!.Scene);

    [Fact]
    public void Good_values_reach_the_game()
    {
        // Case is treated differently by value: DE is lowered to de and Perfect-Nitro matches its
        // strategy, while the screenshot path keeps its capitals, since file names can be
        // case-sensitive. The .PNG ending must still be accepted.
        var o = Run("--event 3 --windowed 1024x576 --quit-after 0 --lang DE --seed 42 --autoplay Perfect-Nitro --headless --screenshot out/a.PNG").Launched!;
        Assert.Equal(3, o.Event);
        Assert.Equal((1024, 576), o.Windowed);
        Assert.Null(Run("--event 3").Launched!.Windowed); // no --windowed: the saved size
        Assert.Equal(0f, o.QuitAfterSeconds); // quits after the first frame, not never
        Assert.Equal("de", o.Language);
        Assert.Equal(42UL, o.Seed);
        Assert.Equal(DriveStrategy.PerfectNitro, o.Autoplay);
        Assert.True(o.Headless);
        Assert.Equal("out/a.PNG", o.ScreenshotPath);
        Assert.Null(Run("--lang fr-CA").Launched!.QuitAfterSeconds); // no --quit-after: until the player quits
        // The region is dropped, so fr-CA selects the plain fr texts.
        Assert.Equal("fr", Run("--lang fr-CA").Launched!.Language);
    }

    [Fact]
    public void Help_lists_every_scene_and_says_what_the_seed_fixes()
    {
        // Help counts as success: exit code 0, text on the output writer, nothing on the error
        // writer and no launch.
        var (code, errors, output, launched) = Run("--help");
        Assert.Equal(0, code);
        Assert.Empty(errors);
        Assert.Null(launched);
        foreach (var scene in Game.Scenes.SceneList.Names)
        {
            Assert.Contains(scene, output, StringComparison.Ordinal);
        }

        Assert.Contains("opponent's paint", output, StringComparison.Ordinal);
        Assert.Contains("1/60 s per frame", output, StringComparison.Ordinal);
    }

    /// <summary>
    /// The fps number has meaning only in the row that passes --fps; in the other two the 0 is a
    /// filler that the test ignores.
    /// </summary>
    [Theory]
    [InlineData("--render-scale 75", 75, 0)]
    [InlineData("--render-scale 50%", 50, 0)]
    [InlineData("--fps 0 --render-scale 100", 100, 0)]
    public void The_measuring_flags_are_read_as_given(string args, int renderScale, int fps)
    {
        var (code, errors, _, launched) = Run(args);
        Assert.Equal(0, code);
        Assert.Empty(errors);
        Assert.Equal(renderScale, launched!.RenderScale);
        // Without --fps the option must be null, so an explicit 0 stays distinguishable from a
        // flag that was not given.
        Assert.Equal(args.Contains("--fps", StringComparison.Ordinal) ? fps : null, launched.Fps);
    }

    [Fact]
    public void A_tour_names_its_scenes_in_order()
    {
        // The names are matched in any case and stored in their listed spelling, in the order
        // typed: mycars comes back as MyCars and stays first.
        var (code, _, _, launched) = Run("--tour mycars,Beach,Main --tour-seconds 2");
        Assert.Equal(0, code);
        Assert.Equal(new[] { "MyCars", "Beach", "Main" }, launched!.Tour);
        Assert.Equal(2f, launched.TourSeconds);
    }
}
