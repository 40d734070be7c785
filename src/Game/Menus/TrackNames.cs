namespace Shiftpoint.Game.Menus;

/// <summary>The tracks' names as the player reads them: "Snow Valley" for the scene "SnowValley".</summary>
public static class TrackNames
{
    /// <summary>The name of a track's scene in words.</summary>
    public static string Display(string sceneName) => sceneName switch
    {
        "SnowValley" => "Snow Valley",
        "CityNight" => "City Night",
        _ => sceneName,
    };

    /// <summary>The name in capitals, for headings and buttons.</summary>
    public static string Heading(string sceneName) => Display(sceneName).ToUpperInvariant();
}
