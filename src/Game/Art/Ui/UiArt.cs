using System;
using System.Collections.Generic;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>
/// The game's 2D art, painted in code on first use and kept for the life of the process: every image as a
/// texture by name, and all of them in one sprite atlas under the same names.
/// </summary>
/// <remarks>
/// The rev counter is two images shown at the same scale: "tacho_dial" (512 square) and "needle" (64 x 256, pivot
/// at its top centre, tip pointing down). A dial shown D units wide takes a needle widget of D/8 by D/2 units with
/// its pivot at (0.5, 1) placed on the dial's centre; the hub cap then lines up with the one painted on the dial.
/// A needle rotation z points along (sin z, cos z) in image pixels: 0 rpm at z = 275, a major mark every
/// 1000 rpm 20 degrees further round (z = 275 − 20k), the red zone from z = 135 to 115.
/// </remarks>
public static class UiArt
{
    /// <summary>The name of the atlas texture.</summary>
    public const string AtlasName = "ui_atlas";

    /// <summary>Width of the atlas texture in texels.</summary>
    public const int AtlasWidth = 2048;

    /// <summary>Nitro gauge frames: "nitro_0" (full) to "nitro_15" (empty).</summary>
    public const int NitroFrameCount = GaugePainter.NitroSegments + 1;

    private static readonly string[] CountdownNames = ["0", "1", "2"];
    private static readonly PaintedAtlas Art = new(AtlasName, AtlasWidth, UiArtCatalog.Entries, AddCountdownAliases);

    /// <summary>Every image name, in catalog order (without the countdown's digit aliases).</summary>
    public static IReadOnlyList<string> Names => Art.Names;

    /// <summary>The resource names the countdown loads: "0", "1", "2", one per amber row lit.</summary>
    public static IReadOnlyList<string> CountdownResourceNames => CountdownNames;

    /// <summary>All images in one atlas, sprite names as in <see cref="Names"/> plus "0", "1" and "2".</summary>
    public static SpriteAtlas Atlas => Art.Atlas;

    /// <summary>The sprite name of nitro frame <paramref name="used"/>: 15 − used segments lit.</summary>
    public static string NitroFrameName(int used)
    {
        if (used < 0 || used >= NitroFrameCount)
        {
            throw new ArgumentOutOfRangeException(nameof(used), used, $"Nitro frames run from 0 to {NitroFrameCount - 1}.");
        }

        return $"nitro_{used}";
    }

    /// <summary>Whether an image (or countdown alias) of that name exists.</summary>
    public static bool Contains(string name) => Atlas.Contains(name);

    /// <summary>The image called <paramref name="name"/> as a texture of its own, made once and then shared.</summary>
    /// <exception cref="KeyNotFoundException">There is no image of that name.</exception>
    public static Texture Texture(string name) => Art.Texture(name);

    /// <summary>
    /// Registers the countdown frames as texture resources "0", "1" and "2" (the top one, two or three amber
    /// pairs lit); each texture is named like its resource, which is also its sprite name in <see cref="Atlas"/>.
    /// </summary>
    public static void RegisterCountdown(ResourceLibrary resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        foreach (var name in CountdownNames)
        {
            resources.RegisterTexture(name, () => Texture(name));
        }
    }

    /// <summary>Bytes of texels held so far: the atlas and every standalone texture made.</summary>
    public static long TextureBytes => Art.TextureBytes;

    /// <summary>Paints one catalog image afresh, bypassing the cache (painting is deterministic).</summary>
    internal static Texture Paint(UiArtEntry entry) => PaintedAtlas.Paint(entry);

    private static void AddCountdownAliases(SpriteAtlas atlas)
    {
        for (var i = 0; i < CountdownNames.Length; i++)
        {
            atlas.TryGet($"countdown_{i}", out var region);
            atlas.Add(CountdownNames[i], region);
        }
    }
}
