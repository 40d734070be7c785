using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Tracks;

/// <summary>
/// Track meshes made once per process: the pieces of each stretch of each track layout, the landmarks (gantries
/// and the start tree) and the horizon.
/// Restarting a race, or loading another event on the same track, then costs only its objects (and the window
/// front end keeps its uploaded copies).
/// </summary>
internal static class TrackArtCache
{
    private static readonly ConcurrentDictionary<(TrackTheme, float, float, int), Lazy<List<ScenePiece>>> Stretches = new();
    private static readonly ConcurrentDictionary<(TrackTheme, float), Lazy<(Mesh[] Horizon, Mesh Ground)>> Far = new();
    private static readonly ConcurrentDictionary<(TrackTheme, TrackLandmark), Lazy<(string Name, Mesh Mesh)[]>> Landmarks = new();

    public static List<ScenePiece> Stretch(TrackTheme theme, StripLayout layout, int chunk) =>
        GetOrAdd(Stretches, (theme, layout.FinishZ, layout.Runoff, chunk), () => TrackArtStore.Stretch(theme, layout, chunk));

    public static (string Name, Mesh Mesh)[] Landmark(TrackTheme theme, TrackLandmark landmark) =>
        GetOrAdd(Landmarks, (theme, landmark), () => TrackArtStore.Landmark(theme, landmark));

    public static (Mesh[] Horizon, Mesh Ground) Distance(TrackTheme theme, float toZ) =>
        GetOrAdd(Far, (theme, toZ), () => TrackArtStore.Distance(theme, toZ));

    // Each mesh is made once even when several threads ask for it at the same time (the scenery is prepared in
    // parallel), and making one never waits for another.
    private static TValue GetOrAdd<TKey, TValue>(ConcurrentDictionary<TKey, Lazy<TValue>> map, TKey key, Func<TValue> make)
        where TKey : notnull =>
        map.GetOrAdd(key, _ => new Lazy<TValue>(make)).Value;
}
