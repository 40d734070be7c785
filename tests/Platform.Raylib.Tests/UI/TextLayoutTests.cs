/*
 * Feeds strings to TextLayout and compares its lines with their UTF-8 bytes, then checks that
 * LabelLayouts keeps one layout for a label and refreshes it when the text changes. SourceVersion
 * is how the last test sees whether the text was encoded again.
 */
using System.Text;
using Shiftpoint.Platform.Raylib.UI;
using Shiftpoint.Platform.UI;
using Xunit;

namespace Shiftpoint.Platform.Raylib.Tests.UI;

public class TextLayoutTests
{
    [Theory]
    [InlineData("Grüße", new[] { "Grüße" })]
    [InlineData("¿Qué?\nÉvénement", new[] { "¿Qué?", "Événement" })]
    [InlineData("a\r\nb\n\nc", new[] { "a", "b", "", "c" })]
    [InlineData("3 € × 2 °C", new[] { "3 € × 2 °C" })]
    public void Text_is_split_into_utf8_lines(string text, string[] lines)
    {
        var layout = new TextLayout();

        layout.Set(text);

        // A \r\n pair ends one line, not two, and a blank line is kept, so "a\r\nb\n\nc" gives
        // four lines.
        Assert.Equal(lines.Length, layout.LineCount);
        for (var i = 0; i < lines.Length; i++)
        {
            Assert.Equal(Encoding.UTF8.GetBytes(lines[i]), layout.LineBytes(i).ToArray());
        }
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("\n\n", true)]
    [InlineData(" ", false)]
    [InlineData("x", false)]
    public void Only_text_with_characters_counts_as_something_to_draw(string text, bool empty)
    {
        var layout = new TextLayout();

        layout.Set(text);

        // Line breaks alone leave nothing to draw, but a single space already counts as text.
        Assert.Equal(empty, layout.IsEmpty);
    }

    [Fact]
    public void A_long_text_after_a_short_one_is_kept_whole()
    {
        var layout = new TextLayout();
        layout.Set("short");
        // Each ß takes two bytes in UTF-8, so the 500 characters need 1000 bytes, far more than
        // the first text and more than their own count.
        var longText = new string('ß', 500);

        layout.Set(longText);

        Assert.Equal(Encoding.UTF8.GetBytes(longText), layout.LineBytes(0).ToArray());
    }

    [Fact]
    public void A_label_is_re_encoded_when_its_text_changes_and_only_then()
    {
        var layouts = new LabelLayouts();
        var label = new Label { Text = "1 km/h" };

        var first = layouts.Get(label);
        // Copied now because the same layout object is reused; after the change, first and second
        // would show the same number.
        var version = first.SourceVersion;
        Assert.Same(first, layouts.Get(label));
        Assert.Equal(version, first.SourceVersion);

        label.SetText("20 km/h");
        var second = layouts.Get(label);

        Assert.Same(first, second);
        Assert.NotEqual(version, second.SourceVersion);
        Assert.Equal("20 km/h"u8.ToArray(), second.LineBytes(0).ToArray());
    }
}
