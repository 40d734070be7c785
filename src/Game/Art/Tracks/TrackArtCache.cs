using System;
using System.Collections.Generic;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Tracks;

/// <summary>
/// Track meshes made once per process: the roadside stretches of each theme, the strip of each race length and
/// the horizon. Restarting a race, or loading another event on the same track, then costs only its objects
/// (and the window front end keeps its uploaded copies).
/// </summary>
internal static class TrackArtCache
{
    private static readonly Dictionary<(TrackTheme, int), Mesh> Roadside = new();
    private static readonly Dictionary<(TrackTheme, float, float, int), Mesh> Strips = new();
    private static readonly Dictionary<(TrackTheme, float), (Mesh Horizon, Mesh Ground)> Far = new();
    private static readonly object Gate = new();

    public static Mesh RoadsideStretch(TrackTheme theme, int variant) =>
        GetOrAdd(Roadside, (theme, variant), () => TrackMeshes.Roadside(theme, variant));

    public static Mesh Strip(TrackTheme theme, StripLayout layout, int chunk) =>
        GetOrAdd(Strips, (theme, layout.FinishZ, layout.Runoff, chunk), () => TrackMeshes.Strip(theme, layout, chunk));

    public static (Mesh Horizon, Mesh Ground) Distance(TrackTheme theme, float toZ) =>
        GetOrAdd(Far, (theme, toZ), () => TrackMeshes.Distance(theme, toZ));

    private static TValue GetOrAdd<TKey, TValue>(Dictionary<TKey, TValue> map, TKey key, Func<TValue> make)
        where TKey : notnull
    {
        lock (Gate)
        {
            if (!map.TryGetValue(key, out var value))
            {
                value = make();
                map[key] = value;
            }

            return value;
        }
    }
}
