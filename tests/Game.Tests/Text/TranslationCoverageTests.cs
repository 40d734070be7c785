using System;
using System.Collections.Generic;
using System.Linq;
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Scenes;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Game.Text;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Settings;
using Shiftpoint.Platform.UI;
using Xunit;

namespace Shiftpoint.Game.Tests.Text;

public class TranslationCoverageTests
{
    public static TheoryData<string> Scenes => [.. SceneList.Names];

    // Every label of every screen, as built, shows a text the game has in all four languages (or a name or a figure).
    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_label_of_a_screen_shows_one_of_the_games_texts(string scene)
    {
        var store = new MemorySettingsStore();
        store.SetInt(ProgressKeys.Intro, 0);
        using var host = GameHost.Create(store);
        host.Load(scene);
        host.Step(3);
        AssertAllTranslated(host, scene);
    }

    // The panels a screen opens later are built hidden, so their labels are checked once they show.
    [Theory]
    [InlineData("Beach", "PauseButton")]
    [InlineData("Main", "Quit")]
    [InlineData("Main", "Rate")]
    [InlineData("MyCars", "Upgrade")]
    [InlineData("MyCars", "Paint")]
    [InlineData("RaceTracks", "Level2")]
    [InlineData("PowerUps", "Stripe1")]
    public void Every_label_of_a_panel_that_opens_later_shows_one_of_the_games_texts(string scene, string opener)
    {
        using var host = GameHost.Create();
        host.Load(scene);
        host.Step(3);
        host.Click(opener);
        host.Step(30);
        AssertAllTranslated(host, scene + " after " + opener);
    }

    private static void AssertAllTranslated(Platform.Hosting.HeadlessHost host, string scene)
    {
        var missing = new List<string>();
        foreach (var label in Labels(host.Engine))
        {
            var text = label.Text;
            if (NeedsTranslation(label) && TextCatalog.Instance.KeyOf(text) is null)
            {
                var template = TextTemplate.Of(text, Names, new List<string>()) ?? text;
                missing.Add($"{Path(label.Object)}: \"{template.Replace("\n", "\\n", StringComparison.Ordinal)}\"");
            }
        }

        Assert.True(missing.Count == 0, $"{scene} shows {missing.Count} texts with no translation:\n" + string.Join("\n", missing.Distinct()));
    }

    internal static IEnumerable<Label> Labels(Engine engine)
    {
        var found = new List<Label>();
        foreach (var widget in engine.Ui.DrawOrder)
        {
            if (widget is Label l && !l.IsDestroyed)
            {
                found.Add(l);
            }
        }

        return found;
    }

    // Names and figures read the same in every language: the cars' and tracks' names, numbers, times, cash.
    internal static bool NeedsTranslation(Label label)
    {
        var text = label.Text.Trim();
        if (!label.Translatable || text.Length <= 1 || !text.Any(char.IsLetter) || label.Object.GetComponent<TranslatedText>() is not null)
        {
            return false;
        }

        if (label.Object.GetComponent<Shiftpoint.Game.Options.Controls.KeyHint>() is not null)
        {
            return false; // built from a translated text and a key's name
        }

        // A text that is nothing but names and figures ("BEACH", "$1,900", "Sport Coupe") reads the same everywhere.
        var template = TextTemplate.Of(text, Names, new List<string>());
        return template is null || template.Any(char.IsLetter);
    }

    internal static readonly List<string> Names = [.. GameNames.All()];

    private static string Path(SceneObject o) => o.Parent is null ? o.Name : Path(o.Parent) + "/" + o.Name;
}
