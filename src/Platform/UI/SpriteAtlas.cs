using System.Collections.Generic;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Platform.UI;

/// <summary>A region of an atlas texture, in texels from the top left.</summary>
public readonly record struct SpriteRegion(int X, int Y, int Width, int Height);

/// <summary>A texture holding many named sprites.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, SpriteRegion> _regions = new();

    /// <summary>Creates an atlas over a texture.</summary>
    public SpriteAtlas(string name, Texture texture)
    {
        Name = name;
        Texture = texture;
    }

    /// <summary>The atlas name.</summary>
    public string Name { get; }

    /// <summary>The texture that holds the sprites.</summary>
    public Texture Texture { get; }

    /// <summary>Names of the sprites.</summary>
    public IEnumerable<string> SpriteNames => _regions.Keys;

    /// <summary>Adds (or replaces) a named sprite.</summary>
    public void Add(string name, SpriteRegion region) => _regions[name] = region;

    /// <summary>Looks up a sprite by name.</summary>
    public bool TryGet(string name, out SpriteRegion region) => _regions.TryGetValue(name, out region);

    /// <summary>Whether the atlas has a sprite of that name.</summary>
    public bool Contains(string name) => _regions.ContainsKey(name);
}
