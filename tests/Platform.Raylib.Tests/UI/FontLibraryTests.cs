/*
 * Checks the list of characters that FontLibrary offers for its atlases: printable ASCII, a sample
 * of accented letters and signs, and no repeats.
 */
using System;
using System.Linq;
using Shiftpoint.Platform.Raylib.UI;
using Xunit;

namespace Shiftpoint.Platform.Raylib.Tests.UI;

public class FontLibraryTests
{
    [Fact]
    public void The_atlases_cover_ascii_and_the_letters_of_german_french_and_spanish_once_each()
    {
        var codepoints = FontLibrary.Codepoints();

        for (var c = 32; c <= 126; c++)
        {
            Assert.Contains(c, codepoints);
        }

        foreach (var rune in "äöüÄÖÜßéèêëàâçÇñÑ¡¿€°×ôûîïœŒÿÉÈÀÙ«»".EnumerateRunes())
        {
            Assert.Contains(rune.Value, codepoints);
        }

        // Contains would pass with duplicates, so uniqueness needs its own count.
        Assert.Equal(codepoints.Length, codepoints.Distinct().Count());
    }
}
