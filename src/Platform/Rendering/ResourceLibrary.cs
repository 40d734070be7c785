using System;
using System.Collections.Generic;

namespace Shiftpoint.Platform.Rendering;

/// <summary>Textures and other assets that scripts load by name; the game registers how to make each.</summary>
public sealed class ResourceLibrary
{
    private readonly Dictionary<string, Func<Texture>> _textureMakers = new();
    private readonly Dictionary<string, Texture> _textures = new();

    /// <summary>Registers (or replaces) how to make the texture called <paramref name="name"/>.</summary>
    public void RegisterTexture(string name, Func<Texture> make)
    {
        _textureMakers[name] = make;
        _textures.Remove(name);
    }

    /// <summary>Loads a texture by name; made once, then shared. Null when no such resource exists.</summary>
    public Texture? LoadTexture(string name)
    {
        if (_textures.TryGetValue(name, out var t))
        {
            return t;
        }

        if (!_textureMakers.TryGetValue(name, out var make))
        {
            return null;
        }

        t = make();
        _textures[name] = t;
        return t;
    }
}
