namespace Shiftpoint.Game.Art.Ui;

/// <summary>Receives the coverage of a shape pixel by pixel from <see cref="Rasterizer"/>.</summary>
internal interface ICoverageSink
{
    /// <summary>Pixel (x, y) is covered by the fraction <paramref name="coverage"/> in (0, 1].</summary>
    void Cover(int x, int y, float coverage);

    /// <summary>Pixels x0 to x1 − 1 of row y are fully covered.</summary>
    void CoverRun(int x0, int x1, int y);
}
