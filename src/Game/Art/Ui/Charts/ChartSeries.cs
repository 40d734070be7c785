using System.Numerics;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Ui.Charts;

/// <summary>A line on a chart: points in the axes' units, its colour and thickness, and an optional glow of colour below it.</summary>
/// <param name="Points">The line's points, left to right.</param>
/// <param name="Colour">The line's colour.</param>
/// <param name="Thickness">Its thickness in pixels at scale 1.</param>
/// <param name="Area">Colour of the band under the line, fading towards the foot; transparent for none.</param>
public sealed record ChartSeries(Vector2[] Points, Color Colour, float Thickness, Color Area);
