using System;
using System.Collections.Generic;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>
/// A set of images painted in code, packed into one atlas on first use and kept for the life of the process;
/// each image can also be had as a texture of its own. Painting is deterministic and each image is painted on
/// a canvas of its own with no shared state, so they are painted side by side.
/// </summary>
internal sealed class PaintedAtlas
{
    private readonly object _gate = new();
    private readonly Dictionary<string, Texture> _made = new(StringComparer.Ordinal);
    private readonly string _name;
    private readonly int _width;
    private readonly IReadOnlyList<UiArtEntry> _entries;
    private readonly Action<SpriteAtlas>? _addAliases;
    private readonly HashSet<string> _names = new(StringComparer.Ordinal);
    private SpriteAtlas? _atlas;

    public PaintedAtlas(string name, int width, IReadOnlyList<UiArtEntry> entries, Action<SpriteAtlas>? addAliases = null)
    {
        _name = name;
        _width = width;
        _entries = entries;
        _addAliases = addAliases;
        var names = new string[entries.Count];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = entries[i].Name;
            _names.Add(names[i]);
        }

        Names = names;
    }

    /// <summary>Every image name, in catalog order.</summary>
    public IReadOnlyList<string> Names { get; }

    /// <summary>The catalog entries.</summary>
    public IReadOnlyList<UiArtEntry> Entries => _entries;

    /// <summary>All images in one atlas under their names, painted on first use.</summary>
    public SpriteAtlas Atlas
    {
        get
        {
            lock (_gate)
            {
                return _atlas ??= Build();
            }
        }
    }

    /// <summary>Whether the atlas has been painted already (asking paints nothing).</summary>
    public bool IsPainted
    {
        get
        {
            lock (_gate)
            {
                return _atlas is not null;
            }
        }
    }

    /// <summary>Bytes of texels held so far: the atlas and every standalone texture made.</summary>
    public long TextureBytes
    {
        get
        {
            lock (_gate)
            {
                long total = _atlas?.Texture.Pixels.Length ?? 0;
                foreach (var t in _made.Values)
                {
                    total += t.Pixels.Length;
                }

                return total;
            }
        }
    }

    /// <summary>Whether the catalog has an image of that name (without painting anything).</summary>
    public bool HasImage(string name) => _names.Contains(name);

    /// <summary>The image called <paramref name="name"/> as a texture of its own, made once and then shared.</summary>
    /// <exception cref="KeyNotFoundException">There is no image of that name.</exception>
    public Texture Texture(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var atlas = Atlas;
        lock (_gate)
        {
            if (_made.TryGetValue(name, out var texture))
            {
                return texture;
            }

            if (!atlas.TryGet(name, out var region))
            {
                throw new KeyNotFoundException($"There is no image called '{name}' in {_name}. Known images: {string.Join(", ", Names)}.");
            }

            texture = AtlasPacker.Extract(atlas.Texture, region, name);
            _made[name] = texture;
            return texture;
        }
    }

    /// <summary>Paints one entry afresh, bypassing the cache.</summary>
    public static Texture Paint(UiArtEntry entry)
    {
        var image = new Texture(entry.Name, entry.Width, entry.Height) { Repeat = false };
        var canvas = new Canvas(image);
        entry.Paint(canvas);
        canvas.Commit();
        return image;
    }

    private SpriteAtlas Build()
    {
        var atlas = ArtCache.GetOrMake($"atlas-{_name}-{_width}-{_entries.Count}", Paint, Write, Read);
        _addAliases?.Invoke(atlas);
        return atlas;
    }

    private SpriteAtlas Paint()
    {
        var painted = new Texture[_entries.Count];
        System.Threading.Tasks.Parallel.For(0, _entries.Count, i => painted[i] = Paint(_entries[i]));
        return AtlasPacker.Pack(_name, _width, new List<Texture>(painted));
    }

    private static void Write(System.IO.BinaryWriter w, SpriteAtlas atlas)
    {
        var t = atlas.Texture;
        w.Write(t.Width);
        w.Write(t.Height);
        ArtBinary.WriteArray(w, t.Pixels);
        var names = new List<string>(atlas.SpriteNames);
        w.Write(names.Count);
        foreach (var name in names)
        {
            atlas.TryGet(name, out var r);
            w.Write(name);
            w.Write(r.X);
            w.Write(r.Y);
            w.Write(r.Width);
            w.Write(r.Height);
        }
    }

    private SpriteAtlas Read(System.IO.BinaryReader r)
    {
        var width = r.ReadInt32();
        var height = r.ReadInt32();
        var pixels = ArtBinary.ReadArray<byte>(r);
        if (width <= 0 || height <= 0 || pixels is null || pixels.Length != width * height * 4)
        {
            throw new System.IO.InvalidDataException("A stored atlas has the wrong size.");
        }

        var texture = new Texture(_name, width, height) { Repeat = false, Filter = TextureFilter.Bilinear };
        pixels.CopyTo(texture.Pixels, 0);
        texture.MarkChanged();
        var atlas = new SpriteAtlas(_name, texture);
        for (var n = r.ReadInt32(); n > 0; n--)
        {
            atlas.Add(r.ReadString(), new SpriteRegion(r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32()));
        }

        return atlas;
    }
}
