using System;
using System.Collections.Generic;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Tests.ArtUi;

/// <summary>Compares colours channel by channel within a tolerance (gradients and dithering move values by a step or two).</summary>
internal sealed class ColourTolerance(int tolerance) : IEqualityComparer<Color>
{
    public bool Equals(Color a, Color b) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance && Math.Abs(a.A - b.A) <= tolerance;

    public int GetHashCode(Color c) => 0;
}
