using System;
using System.Collections.Generic;
using System.Numerics;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Tracks;

/// <summary>
/// The window cells of the city's walls, in the lower half of the strip atlas (see <see cref="WindowCells"/>):
/// each wall face with windows gets a block of one texel per bay and floor, with empty cells around it
/// (<see cref="Margin"/> across, one up and down) that the face's plain bands sample. Blocks are handed out by a key, so
/// a wall built again (the same stretch at another detail, or the same roadside on another stretch) shows the
/// same windows from the same cells. Safe to use from the threads that build stretches side by side.
/// </summary>
internal sealed class WindowCellAtlas
{
    /// <summary>Empty cells left on either side of a block: a wall's plain ends are up to one and a half bays wide.</summary>
    public const int Margin = 2;

    private readonly Texture _texture;
    private readonly int _top;
    private readonly Dictionary<string, (int X, int Y)> _blocks = new(StringComparer.Ordinal);
    private readonly object _gate = new();
    private int _shelfX;
    private int _shelfY;
    private int _shelfHeight;

    public WindowCellAtlas(Texture texture, int top)
    {
        _texture = texture;
        _top = top;
        _shelfY = top;
    }

    /// <summary>
    /// The block of <paramref name="bays"/> by <paramref name="floors"/> cells under <paramref name="key"/>,
    /// filled by <paramref name="fill"/> (given the cell of bay b and floor f from the bottom) the first time
    /// only; null when the atlas is full (the wall then shows no lit windows).
    /// </summary>
    public (int X, int Y)? Block(string key, int bays, int floors, Action<Action<int, int, Color, byte>> fill)
    {
        lock (_gate)
        {
            if (_blocks.TryGetValue(key, out var known))
            {
                return known;
            }

            var width = bays + (2 * Margin);
            var height = floors + 2;
            if (_shelfX + width > _texture.Width)
            {
                _shelfX = 0;
                _shelfY += _shelfHeight;
                _shelfHeight = 0;
            }

            if (width > _texture.Width || _shelfY + height > _texture.Height)
            {
                return null;
            }

            var at = (X: _shelfX + Margin, Y: _shelfY + 1);
            _shelfX += width;
            _shelfHeight = Math.Max(_shelfHeight, height);
            _blocks.Add(key, at);
            fill((b, f, color, flags) => _texture.SetPixel(at.X + b, at.Y + floors - 1 - f, color.WithAlpha(flags)));
            _texture.MarkChanged();
            return at;
        }
    }

    /// <summary>The texture coordinates of a cell corner (column and row in texels).</summary>
    public Vector2 Uv(float column, float row) => new(column / _texture.Width, row / _texture.Height);

    /// <summary>The first texel row of the cells.</summary>
    public int Top => _top;
}
