/*
 * Holds the palette of each theme to limits on its sun, fog and sky. The tests walk the enum's
 * values, so a new theme is covered without a change here. Brightness and Distance work on the
 * red, green and blue channels and leave alpha out.
 */
using System;
using System.Linq;
using Shiftpoint.Game.Art.Tracks;
using Shiftpoint.Platform.Rendering;
using Xunit;

namespace Shiftpoint.Game.Tests.Art.Tracks;

public class TrackPaletteTests
{
    [Fact]
    public void Every_theme_has_a_sun_above_the_horizon_and_fog_that_melts_into_its_sky()
    {
        foreach (var theme in Enum.GetValues<TrackTheme>())
        {
            var p = TrackPalettes.For(theme);
            Assert.Equal(1f, p.SunDirection.Length(), 3);
            Assert.True(p.SunDirection.Y > 0.2f, $"{theme}: the sun is below the horizon");
            Assert.True(p.SunDirection.Z < 0f, $"{theme}: the sun should stand behind the race camera");
            Assert.InRange(p.FogDensity, 0.001f, 0.006f);
            // A gap of 20 in each channel gives a distance of about 34.6 and passes; 24 in each
            // gives about 41.6 and fails.
            Assert.True(Distance(p.FogColor, p.SkyHorizon) < 40f, $"{theme}: the fog does not match the horizon");
        }
    }

    [Fact]
    public void The_city_is_the_only_night_sky()
    {
        var darkest = Enum.GetValues<TrackTheme>().OrderBy(t => Brightness(TrackPalettes.For(t).SkyTop)).First();
        Assert.Equal(TrackTheme.CityNight, darkest);
        Assert.All(
            Enum.GetValues<TrackTheme>().Where(t => t != TrackTheme.CityNight),
            t => Assert.True(Brightness(TrackPalettes.For(t).SkyTop) > 3f * Brightness(TrackPalettes.For(TrackTheme.CityNight).SkyTop)));
    }

    [Fact]
    public void An_undefined_theme_is_refused()
    {
        // A cast lets any number into the enum type, so the lookup itself has to reject 99.
        Assert.Throws<ArgumentOutOfRangeException>(() => TrackPalettes.For((TrackTheme)99));
    }

    private static float Brightness(Color c) => c.R + c.G + c.B;

    private static float Distance(Color a, Color b) => MathF.Sqrt(((a.R - b.R) * (a.R - b.R)) + ((a.G - b.G) * (a.G - b.G)) + ((a.B - b.B) * (a.B - b.B)));
}
