using System.Collections.Generic;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>
/// The menu screens' 2D art (the wordmark, halos, cards, badges, glyphs, the loading frames), painted in code on
/// the first menu screen and kept for the life of the process. It has an atlas of its own, so a race never
/// pays for painting it; the menus use the race's atlas too, for the icons and plates they share.
/// </summary>
public static class MenuArt
{
    /// <summary>The name of the atlas texture.</summary>
    public const string AtlasName = "menu_atlas";

    private static readonly PaintedAtlas Art = new(AtlasName, 2048, MenuArtCatalog.Entries);

    /// <summary>Every image name, in catalog order.</summary>
    public static IReadOnlyList<string> Names => Art.Names;

    /// <summary>Frames of the loading animation, "loading_lights_0" onwards.</summary>
    public static int LoadingFrameCount => MenuArtCatalog.LoadingFrameCount;

    /// <summary>All menu images in one atlas under their names.</summary>
    public static SpriteAtlas Atlas => Art.Atlas;

    /// <summary>Whether the menu art has an image of that name; answered without painting anything.</summary>
    public static bool Has(string name) => Art.HasImage(name);

    /// <summary>The image called <paramref name="name"/> as a texture of its own, made once and then shared.</summary>
    /// <exception cref="KeyNotFoundException">There is no image of that name.</exception>
    public static Texture Texture(string name) => Art.Texture(name);

    /// <summary>The atlas that holds a sprite: the menus' own, else the race's.</summary>
    public static SpriteAtlas AtlasFor(string sprite) => Has(sprite) ? Atlas : UiArt.Atlas;

    /// <summary>Paints one image afresh, bypassing the cache (painting is deterministic).</summary>
    internal static Texture Paint(string name)
    {
        foreach (var entry in MenuArtCatalog.Entries)
        {
            if (entry.Name == name)
            {
                return PaintedAtlas.Paint(entry);
            }
        }

        throw new KeyNotFoundException($"There is no menu image called '{name}'.");
    }
}
