using System.Numerics;

namespace Shiftpoint.Platform.UI;

/// <summary>An axis-aligned rectangle.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    /// <summary>Whether a point lies inside (edges included).</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    /// <summary>The centre point.</summary>
    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));
}
