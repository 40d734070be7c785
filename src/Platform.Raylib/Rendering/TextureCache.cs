/*
 * Keeps one GPU texture per engine texture object and hands it out through Get, which uploads,
 * refreshes or re-samples the copy when it differs from its source. Freeing works by generation:
 * BeginSweep raises the counter, Mark stamps the entries still wanted, and Sweep unloads those
 * left with an older stamp. The three must run in that order, because a Sweep without marks frees
 * all entries not fetched for the first time since BeginSweep.
 */
using System.Collections.Generic;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineTexture = Shiftpoint.Platform.Rendering.Texture;
using EngineTextureFilter = Shiftpoint.Platform.Rendering.TextureFilter;

namespace Shiftpoint.Platform.Raylib.Rendering;

/// <summary>
/// GPU copies of the engine's textures: uploaded on first use, refreshed when a texture's version changes,
/// and freed by <see cref="Sweep"/> when no live scene refers to them any more.
/// </summary>
internal sealed unsafe class TextureCache
{
    /// <summary>
    /// Keyed by object identity, so two textures with equal contents still get separate GPU copies.
    /// </summary>
    private readonly Dictionary<EngineTexture, CachedTexture> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineTexture> _doomed = new();
    private int _generation;

    /// <summary>The window library's built-in white texture, for untextured drawing.</summary>
    public static Texture2D White => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    public int Count => _entries.Count;

    /// <summary>The GPU texture for <paramref name="texture"/>, or the white texture for null.</summary>
    public Texture2D Get(EngineTexture? texture)
    {
        if (texture is null)
        {
            return White;
        }

        if (!_entries.TryGetValue(texture, out var entry))
        {
            // Stamping the current generation lets a texture first uploaded between BeginSweep and
            // Sweep survive without a Mark.
            entry = new CachedTexture { Gpu = Upload(texture), Version = texture.Version, Generation = _generation };
            ApplySampling(entry, texture);
            _entries.Add(texture, entry);
        }
        else if (entry.Version != texture.Version)
        {
            Refresh(entry, texture);
        }
        else if (entry.Filter != texture.Filter || entry.Repeat != texture.Repeat)
        {
            ApplySampling(entry, texture);
        }

        return entry.Gpu;
    }

    /// <summary>Starts marking the textures still in use.</summary>
    public void BeginSweep() => _generation++;

    /// <summary>Keeps a texture through the current sweep.</summary>
    public void Mark(EngineTexture? texture)
    {
        // Marking does not upload: a texture that was never drawn has no entry and is passed over.
        if (texture is not null && _entries.TryGetValue(texture, out var entry))
        {
            entry.Generation = _generation;
        }
    }

    /// <summary>Frees every texture not marked since <see cref="BeginSweep"/>; returns how many.</summary>
    public int Sweep()
    {
        // Keys are collected first so that the dictionary is not changed while it is being
        // enumerated.
        _doomed.Clear();
        foreach (var pair in _entries)
        {
            if (pair.Value.Generation != _generation)
            {
                _doomed.Add(pair.Key);
            }
        }

        foreach (var key in _doomed)
        {
            UnloadTexture(_entries[key].Gpu);
            _entries.Remove(key);
        }

        var n = _doomed.Count;
        // Emptied again so that the list does not keep the removed textures reachable until the
        // next sweep.
        _doomed.Clear();
        return n;
    }

    public void Clear()
    {
        foreach (var entry in _entries.Values)
        {
            UnloadTexture(entry.Gpu);
        }

        _entries.Clear();
    }

    private static Texture2D Upload(EngineTexture texture)
    {
        // The pixels stay pinned only for the upload, which copies them to the GPU. The image
        // borrows managed memory, so it must not be passed to UnloadImage.
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return LoadTextureFromImage(image);
        }
    }

    private static void Refresh(CachedTexture entry, EngineTexture texture)
    {
        // An unchanged size allows overwriting the pixels in place, keeping the texture id.
        // Another size needs a new texture, which starts with default sampling and so has filter
        // and wrap applied again.
        if (entry.Gpu.Width == texture.Width && entry.Gpu.Height == texture.Height)
        {
            fixed (byte* pixels = texture.Pixels)
            {
                UpdateTexture(entry.Gpu, pixels);
            }
        }
        else
        {
            UnloadTexture(entry.Gpu);
            entry.Gpu = Upload(texture);
            ApplySampling(entry, texture);
        }

        entry.Version = texture.Version;
    }

    private static void ApplySampling(CachedTexture entry, EngineTexture texture)
    {
        SetTextureFilter(entry.Gpu, texture.Filter == EngineTextureFilter.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        SetTextureWrap(entry.Gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        // Remembered so that Get can notice a later change of filter or repeat without a new
        // version.
        entry.Filter = texture.Filter;
        entry.Repeat = texture.Repeat;
    }
}
