using System;
using Shiftpoint.Game.Art.Tracks;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>The five tracks' postcards for the track selection, 480 x 270 each, in an atlas of their own painted on first use.</summary>
public static class TrackPictures
{
    /// <summary>Width of a picture in texels.</summary>
    public const int Width = 480;

    /// <summary>Height of a picture in texels.</summary>
    public const int Height = 270;

    private static readonly PaintedAtlas Art = new("track_pictures", 1024, Entries());

    /// <summary>The pictures' atlas.</summary>
    public static SpriteAtlas Atlas => Art.Atlas;

    /// <summary>Whether the pictures have been painted already (asking paints nothing).</summary>
    public static bool IsPainted => Art.IsPainted;

    /// <summary>The sprite name of a theme's picture.</summary>
    public static string SpriteName(TrackTheme theme) => "track_" + theme.ToString().ToLowerInvariant();

    /// <summary>A picture as a texture of its own.</summary>
    public static Platform.Rendering.Texture Texture(TrackTheme theme) => Art.Texture(SpriteName(theme));

    private static UiArtEntry[] Entries()
    {
        var themes = Enum.GetValues<TrackTheme>();
        var entries = new UiArtEntry[themes.Length];
        for (var i = 0; i < themes.Length; i++)
        {
            var theme = themes[i];
            entries[i] = new UiArtEntry(SpriteName(theme), Width, Height, c => TrackPicturePainter.Picture(c, theme));
        }

        return entries;
    }
}
