using System;
using System.Collections.Generic;
using System.Numerics;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Tracks;

/// <summary>
/// The window cells of the city's walls, in the lower half of the strip atlas (see <see cref="WindowCells"/>):
/// each wall face with windows has a slot of its own, big enough for the tallest and widest wall, with empty
/// cells around its bays and floors that the face's plain bands sample. A slot follows from the wall's roadside
/// variant and its place among that variant's walls, so the same wall always has the same cells, whichever
/// thread builds it first and however often (at every detail, on every stretch with that roadside).
/// </summary>
internal sealed class WindowCellAtlas
{
    /// <summary>Empty cells left on either side of a block: a wall's plain ends are up to one and a half bays wide.</summary>
    public const int Margin = 2;

    /// <summary>The most bays and floors a wall has (a 30 m face, a 95 m tower).</summary>
    public const int MaxBays = 10;
    public const int MaxFloors = 28;

    private const int SlotWidth = MaxBays + (2 * Margin);
    private const int SlotHeight = MaxFloors + 2;

    private readonly Texture _texture;
    private readonly int _top;
    private readonly int _variants;
    private readonly HashSet<(int Variant, int Wall)> _filled = new();
    private readonly object _gate = new();
    private int _refused;

    public WindowCellAtlas(Texture texture, int top, int variants)
    {
        _texture = texture;
        _top = top;
        _variants = variants;
    }

    /// <summary>Slots across the texture.</summary>
    private int Across => _texture.Width / SlotWidth;

    /// <summary>Slots each roadside variant has.</summary>
    public int SlotsPerVariant => Across * ((_texture.Height - _top) / SlotHeight / _variants);

    /// <summary>
    /// The cells of wall <paramref name="wall"/> of roadside variant <paramref name="variant"/>, <paramref name="bays"/>
    /// by <paramref name="floors"/>, filled by <paramref name="fill"/> (given the cell of bay b and floor f from the
    /// bottom) the first time only; null when the wall is too big or its variant's slots are used up (the wall
    /// then shows no lit windows).
    /// </summary>
    public (int X, int Y)? Block(int variant, int wall, int bays, int floors, Action<Action<int, int, Color, byte>> fill)
    {
        if (bays > MaxBays || floors > MaxFloors || variant < 0 || variant >= _variants || wall < 0 || wall >= SlotsPerVariant)
        {
            System.Threading.Interlocked.Increment(ref _refused);
            return null;
        }

        var rowsPerVariant = (_texture.Height - _top) / SlotHeight / _variants;
        var slotX = wall % Across;
        var slotY = (variant * rowsPerVariant) + (wall / Across);
        var at = (X: (slotX * SlotWidth) + Margin, Y: _top + (slotY * SlotHeight) + 1);
        lock (_gate)
        {
            if (_filled.Add((variant, wall)))
            {
                fill((b, f, color, flags) => _texture.SetPixel(at.X + b, at.Y + floors - 1 - f, color.WithAlpha(flags)));
                _texture.MarkChanged();
            }
        }

        return at;
    }

    /// <summary>The texels of a variant's slots (for <see cref="ArtCache"/>), row after row.</summary>
    public byte[] Region(int variant)
    {
        var (from, rows) = Rows(variant);
        lock (_gate)
        {
            return _texture.Pixels.AsSpan(from * _texture.Width * 4, rows * _texture.Width * 4).ToArray();
        }
    }

    /// <summary>Puts back texels that <see cref="Region"/> gave for a variant (its walls made before, and read back).</summary>
    public void Restore(int variant, ReadOnlySpan<byte> texels)
    {
        var (from, rows) = Rows(variant);
        if (texels.Length != rows * _texture.Width * 4)
        {
            throw new System.IO.InvalidDataException("Stored window cells do not fit their slots.");
        }

        lock (_gate)
        {
            texels.CopyTo(_texture.Pixels.AsSpan(from * _texture.Width * 4));
            for (var wall = 0; wall < SlotsPerVariant; wall++)
            {
                _filled.Add((variant, wall));
            }

            _texture.MarkChanged();
        }
    }

    private (int From, int Rows) Rows(int variant)
    {
        var rowsPerVariant = (_texture.Height - _top) / SlotHeight / _variants;
        return (_top + (variant * rowsPerVariant * SlotHeight), rowsPerVariant * SlotHeight);
    }

    /// <summary>The texture coordinates of a cell corner (column and row in texels).</summary>
    public Vector2 Uv(float column, float row) => new(column / _texture.Width, row / _texture.Height);

    /// <summary>Walls that were given no cells (and show no lit windows) so far.</summary>
    public int Refused => _refused;

    /// <summary>The first texel row of the cells.</summary>
    public int Top => _top;
}
