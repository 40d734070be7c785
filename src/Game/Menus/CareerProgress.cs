using System;
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Scenes;

namespace Shiftpoint.Game.Menus;

/// <summary>
/// The career as the menus read it from the saved progress, made sane: a track's open-event count is kept
/// between 0 and 4 (track 1 is never below 1) by the store's clamped read, whatever a damaged or edited save
/// holds. The stored values are left as they are; only what is shown and chosen is clamped.
/// </summary>
public static class CareerProgress
{
    /// <summary>Events per track.</summary>
    public const int EventsPerTrack = 4;

    /// <summary>The number of tracks.</summary>
    public static int TrackCount => SceneList.Tracks.Count;

    /// <summary>How many events of a track are open, 0 (locked) to 4; track 1 always has at least one.</summary>
    public static int OpenEvents(int track) => track >= 1 && track <= TrackCount ? ProgressStore.OpenEvents(track) : 0;

    /// <summary>The last track in career order with an open event (1 when nothing else is open).</summary>
    public static int FurthestOpenTrack()
    {
        for (var track = TrackCount; track > 1; track--)
        {
            if (OpenEvents(track) > 0)
            {
                return track;
            }
        }

        return 1;
    }

    /// <summary>Open events over all tracks, 1 to 20.</summary>
    public static int OpenEventsTotal()
    {
        var total = 0;
        for (var track = 1; track <= TrackCount; track++)
        {
            total += OpenEvents(track);
        }

        return total;
    }

    /// <summary>The cash a win of event <paramref name="eventNumber"/> on track <paramref name="track"/> pays: 500 per event number plus 200 per scene position.</summary>
    public static int Prize(int track, int eventNumber) =>
        (500 * eventNumber) + (200 * SceneList.IndexOf(SceneList.Tracks[Math.Clamp(track, 1, TrackCount) - 1]));
}
