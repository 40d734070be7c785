using Shiftpoint.Game.Art.Tracks;

namespace Shiftpoint.Game.Services.Promo;

/// <summary>
/// What an interstitial card shows beside its line: a track's postcard when <see cref="Track"/> is set, else the
/// named image of the race's atlas (which every scene has painted) or the showreel's car, over a backdrop.
/// </summary>
internal readonly record struct PromoPicture(TrackTheme? Track, string Image)
{
    /// <summary>A track's postcard; the car of the showreel stands in while the postcards are not painted yet.</summary>
    public static PromoPicture Of(TrackTheme track) => new(track, string.Empty);

    /// <summary>An image of the race's atlas.</summary>
    public static PromoPicture Of(string image) => new(null, image);
}
