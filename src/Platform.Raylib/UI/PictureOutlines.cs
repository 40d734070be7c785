using System.Collections.Generic;
using System.Numerics;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Platform.Raylib.UI;

/// <summary>The outlines of the pictures drawn so far, each found once per picture and version of its texture.</summary>
internal sealed class PictureOutlines
{
    private readonly Dictionary<(Texture Texture, int X, int Y, int Width, int Height), (int Version, Vector2[]? Outline)> _known = new();

    /// <summary>The outline of a texture region, or null when the whole rectangle is drawn.</summary>
    public Vector2[]? Get(Texture texture, int x, int y, int width, int height)
    {
        var key = (texture, x, y, width, height);
        if (_known.TryGetValue(key, out var entry) && entry.Version == texture.Version)
        {
            return entry.Outline;
        }

        var outline = x >= 0 && y >= 0 && x + width <= texture.Width && y + height <= texture.Height
            ? PictureOutline.Find(texture.Pixels, texture.Width, x, y, width, height)
            : null;
        _known[key] = (texture.Version, outline);
        return outline;
    }

    /// <summary>Forgets every outline (when the textures they belong to are freed).</summary>
    public void Clear() => _known.Clear();
}
