using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using Shiftpoint.Game;
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Scenes;
using Shiftpoint.Game.Text;
using Shiftpoint.Platform.Hosting;
using Shiftpoint.Platform.Raylib.UI;
using Shiftpoint.Platform.Settings;
using Shiftpoint.Platform.UI;
using Xunit;

namespace Shiftpoint.App.Tests;

/// <summary>
/// Every screen's texts fit their boxes in every language, measured with the fonts the window draws with: a line
/// is not squeezed below <see cref="LeastScale"/> of its size to fit, a wrapped text does not run past its box,
/// and every letter has a glyph.
/// </summary>
public class TextFitTests
{
    private const float LeastScale = 0.7f;
    private static readonly TextMetrics? Metrics = TextMetrics.Load();

    public static TheoryData<string, string> ScenesAndLanguages()
    {
        var data = new TheoryData<string, string>();
        foreach (var scene in SceneList.Names)
        {
            foreach (var language in Terms.Languages)
            {
                data.Add(scene, language);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ScenesAndLanguages))]
    public void Every_text_of_a_screen_fits_its_box(string scene, string language)
    {
        if (Metrics is null)
        {
            return; // no font files: the built-in font draws, and the window says so
        }

        var store = new MemorySettingsStore();
        store.SetInt(ProgressKeys.TrackEvents(2), 2); // a second track open, so its screens show their open looks too
        using var host = new HeadlessHost(GameSetup.Configure, store, seed: 3);
        var before = Terms.Culture;
        try
        {
            Terms.Culture = CultureInfo.GetCultureInfo(language);
            host.Load(scene);
            host.Step(3);
            if (scene == "Main")
            {
                host.Click("Options"); // the options screen builds its pages when it opens
                host.Step(2);
            }

            var problems = new List<string>();
            foreach (var widget in host.Engine.Ui.DrawOrder)
            {
                if (widget is Label label && Check(label, host.Engine.Ui.Translator) is { } problem)
                {
                    problems.Add(problem);
                }
            }

            Assert.True(problems.Count == 0, $"{scene} in {language}:\n" + string.Join("\n", problems.Distinct()));
        }
        finally
        {
            Terms.Culture = before;
        }
    }

    private static string? Check(Label label, ITextTranslator? translator)
    {
        var shown = label.DisplaySpan(translator).ToString();
        if (shown.Trim().Length == 0 || label.FontSize <= 0f)
        {
            return null;
        }

        foreach (var rune in shown.EnumerateRunes())
        {
            if (rune.Value != '\n' && !TextMetrics.Covers(rune.Value))
            {
                return $"{Name(label)}: no glyph for '{rune}' in \"{shown}\"";
            }
        }

        if (label.WordWrap)
        {
            var lines = Metrics!.Lines(shown, label.FontSize, label.Bold, label.Width);
            var height = label.FontSize + ((lines - 1) * label.FontSize * label.LineSpacing);
            return height > label.Height + (label.FontSize * 0.6f)
                ? $"{Name(label)}: \"{shown}\" takes {lines} lines, {height:0} high in a box {label.Height:0} high"
                : null;
        }

        var widest = shown.Split('\n').Max(line => Metrics!.Width(line, label.FontSize, label.Bold));
        var scale = widest > 0f ? label.Width / widest : 1f;
        return scale < LeastScale
            ? $"{Name(label)}: \"{shown}\" is {widest:0} wide in a box {label.Width:0} wide (drawn at {scale:P0})"
            : null;
    }

    private static string Name(Label label) => label.Object.Parent is { } p ? p.Name + "/" + label.Object.Name : label.Object.Name;
}
