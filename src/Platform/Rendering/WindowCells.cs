namespace Shiftpoint.Platform.Rendering;

/// <summary>
/// A region of a texture whose texels are the lit windows of walls, one texel per bay of one floor: a wall's
/// texture coordinates run over the cells, and the lighting shader draws each lit window at its exact edges
/// however near the wall is, with no quad per window and no layer over the wall. A cell's alpha is 0 for a
/// dark bay and <see cref="Window"/> plus <see cref="RunsOnBefore"/> and <see cref="RunsOnAfter"/> for a lit
/// one (a window running on across the bays joins them); its colour is the window's light, drawn unshaded.
/// </summary>
/// <param name="FromV">The texture coordinate v from which texels are cells (v grows towards the bottom rows).</param>
/// <param name="Left">Where a window starts across its bay, as a fraction of the bay (when it does not run on from the bay before).</param>
/// <param name="Right">Where it ends across its bay (when it does not run on into the next).</param>
/// <param name="Height">How much of the floor's height the window fills, from the floor up.</param>
public sealed record WindowCells(float FromV, float Left, float Right, float Height)
{
    /// <summary>Alpha of a cell with a lit window.</summary>
    public const byte Window = 128;

    /// <summary>Added to <see cref="Window"/> when the window runs on from the bay before (to the left, lower u).</summary>
    public const byte RunsOnBefore = 1;

    /// <summary>Added to <see cref="Window"/> when the window runs on into the next bay (higher u).</summary>
    public const byte RunsOnAfter = 2;
}
