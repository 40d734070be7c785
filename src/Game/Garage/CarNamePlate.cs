using System.Globalization;
using Shiftpoint.Game.Data;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Garage;

/// <summary>The showroom's name plate: the name of the car on the stand and its place in the line-up.</summary>
public sealed class CarNamePlate : Behaviour
{
    /// <summary>The showroom.</summary>
    public CarsController CC = null!;

    /// <summary>Shows the car's name.</summary>
    public Label NameLabel = null!;

    /// <summary>Shows "3 / 17".</summary>
    public Label PlaceLabel = null!;

    /// <summary>The upgrade panel; while it is open the car is framed smaller, under the plate, so the plate steps aside.</summary>
    public UpgradeController? Shop;

    private int _shown = -1;

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        var open = Shop is { IsOpen: true };
        if (NameLabel.Object.ActiveSelf == open)
        {
            NameLabel.Object.SetActive(!open);
            PlaceLabel.Object.SetActive(!open);
        }

        var ind = CC.ind;
        if (ind == _shown || ind < 0 || ind >= CarCatalogue.Count)
        {
            return;
        }

        _shown = ind;
        NameLabel.Text = CarCatalogue.Name(ind).ToUpperInvariant();
        PlaceLabel.Text = string.Create(CultureInfo.InvariantCulture, $"{ind + 1} / {CC.CarsToDisplay.Length}");
    }
}
