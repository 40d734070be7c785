using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Ui.Charts;

/// <summary>A point marked on a chart: a dot at (<paramref name="X"/>, <paramref name="Y"/>), and a dashed upright line through it when <paramref name="Upright"/>.</summary>
/// <param name="X">Where along the horizontal axis.</param>
/// <param name="Y">Height of the dot in the vertical axis's units.</param>
/// <param name="Colour">Colour of the line and the dot.</param>
/// <param name="Upright">Draw the dashed line from the foot of the plot to its top.</param>
public readonly record struct ChartMarker(float X, float Y, Color Colour, bool Upright = true);
