using System.Collections.Generic;
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Scenes;

namespace Shiftpoint.Game.Text;

/// <summary>The names the game never translates: its own, the tracks' and the cars'. They read the same in every language.</summary>
public static class GameNames
{
    /// <summary>Every such name as the screens write it (as it is, in capitals, and as headings show it).</summary>
    public static IEnumerable<string> All()
    {
        yield return "SHIFTPOINT";
        yield return "Shiftpoint";
        yield return "MPH"; // the unit the race shows speeds in, everywhere
        yield return "KM/H";
        foreach (var track in SceneList.Tracks)
        {
            yield return track;
            yield return track.ToUpperInvariant();
            yield return Menus.TrackNames.Display(track);
            yield return Menus.TrackNames.Heading(track);
        }

        for (var car = 0; car < CarCatalogue.Count; car++)
        {
            yield return CarCatalogue.Name(car);
            yield return CarCatalogue.Name(car).ToUpperInvariant();
        }
    }
}
