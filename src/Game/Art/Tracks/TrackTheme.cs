namespace Shiftpoint.Game.Art.Tracks;

/// <summary>The look of a race track, one per race scene.</summary>
public enum TrackTheme
{
    /// <summary>Sand, sea and palms under a high sun.</summary>
    Beach,

    /// <summary>Snow, snowy pines and mountains, with falling snow.</summary>
    SnowValley,

    /// <summary>Dunes, cacti, rocks and mesas under a low warm sun.</summary>
    Desert,

    /// <summary>A night strip between lit buildings and street lamps.</summary>
    CityNight,

    /// <summary>Green hills, trees, fences and a farmhouse.</summary>
    Valley,
}
