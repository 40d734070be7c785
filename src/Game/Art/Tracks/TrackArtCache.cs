using System;
using System.Collections.Concurrent;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Tracks;

/// <summary>
/// Track meshes made once per process: the roadside stretches of each theme, the strip of each race length and
/// the horizon. Restarting a race, or loading another event on the same track, then costs only its objects
/// (and the window front end keeps its uploaded copies).
/// </summary>
internal static class TrackArtCache
{
    private static readonly ConcurrentDictionary<(TrackTheme, int), Lazy<Mesh>> Roadside = new();
    private static readonly ConcurrentDictionary<(TrackTheme, float, float, int), Lazy<Mesh>> Strips = new();
    private static readonly ConcurrentDictionary<(TrackTheme, float), Lazy<(Mesh Horizon, Mesh Ground)>> Far = new();
    private static readonly ConcurrentDictionary<(TrackTheme, TrackLandmark), Lazy<(string Name, Mesh Mesh)[]>> Landmarks = new();

    public static Mesh RoadsideStretch(TrackTheme theme, int variant) =>
        GetOrAdd(Roadside, (theme, variant), () => TrackMeshes.Roadside(theme, variant));

    public static Mesh Strip(TrackTheme theme, StripLayout layout, int chunk) =>
        GetOrAdd(Strips, (theme, layout.FinishZ, layout.Runoff, chunk), () => TrackMeshes.Strip(theme, layout, chunk));

    public static (string Name, Mesh Mesh)[] Landmark(TrackTheme theme, TrackLandmark landmark) =>
        GetOrAdd(Landmarks, (theme, landmark), () => TrackMeshes.Landmark(theme, landmark));

    public static (Mesh Horizon, Mesh Ground) Distance(TrackTheme theme, float toZ) =>
        GetOrAdd(Far, (theme, toZ), () => TrackMeshes.Distance(theme, toZ));

    // Each mesh is made once even when several threads ask for it at the same time (the scenery is prepared in
    // parallel), and making one never waits for another.
    private static TValue GetOrAdd<TKey, TValue>(ConcurrentDictionary<TKey, Lazy<TValue>> map, TKey key, Func<TValue> make)
        where TKey : notnull =>
        map.GetOrAdd(key, _ => new Lazy<TValue>(make)).Value;
}
