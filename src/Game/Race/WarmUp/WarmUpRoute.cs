using System;
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Scenes;

namespace Shiftpoint.Game.Race.WarmUp;

/// <summary>
/// How a player reaches the warm-up: from the main menu's button at any time, and by itself before the very first
/// race of a career, when the race asked for is the one that follows the warm-up in the scene list (the first
/// track). A career counts as fresh until a race has been settled, which is also when the first-race guide ends.
/// </summary>
public static class WarmUpRoute
{
    /// <summary>The warm-up scene.</summary>
    public const string Scene = "Burnout";

    /// <summary>True until the first race of the career has been settled.</summary>
    public static bool BeforeFirstRace => ProgressStore.GetInt(ProgressKeys.Intro, 0) != 1;

    /// <summary>The race scene the warm-up leads on to.</summary>
    public static string RaceAfter => SceneList.Names[SceneList.IndexOf(Scene) + 1];

    /// <summary>The scene to load for a race: the warm-up in its place before the first race, else the race itself.</summary>
    public static string SceneFor(string raceScene) => BeforeFirstRace && raceScene == RaceAfter ? Scene : raceScene;

    /// <summary>Makes the race after the warm-up the furthest event open on its track, the next one a player would race.</summary>
    public static void ChooseEvent()
    {
        var track = SceneList.TrackNumber(RaceAfter);
        ProgressStore.SetInt(ProgressKeys.Event, Math.Clamp(ProgressStore.OpenEvents(track), 1, ProgressStore.EventsPerTrack));
    }
}
