using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Ui.Charts;

/// <summary>A moment marked on a chart: a dashed upright line at <paramref name="X"/> with a dot at height <paramref name="Y"/>.</summary>
/// <param name="X">Where along the horizontal axis.</param>
/// <param name="Y">Height of the dot in the vertical axis's units.</param>
/// <param name="Colour">Colour of the line and the dot.</param>
public readonly record struct ChartMarker(float X, float Y, Color Colour);
