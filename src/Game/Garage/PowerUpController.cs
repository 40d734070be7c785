using System;
using System.Globalization;
using System.Numerics;
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Menus;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Garage;

/// <summary>
/// The power-up screen: a list of the owned cars, one car shown at a time with its four stripes, and the
/// button that buys a stripe for 100 cash and puts it in use. The stripe in use is the one the car wears in
/// the races; at most one stripe of all cars is in use at a time.
/// </summary>
/// <remarks>
/// Its car objects are named "Car" + car id, so its keys meet the showroom's and the race's: "InCollectionCar0"
/// and "Car00" are car 0 and its first stripe, a stripe key is "Car" + car id + stripe index, and the car it
/// puts in use is stored in "SelectedCar" as the plain car id that the race and the showroom read.
/// </remarks>
public sealed class PowerUpController : Behaviour
{
    /// <summary>What a stripe costs.</summary>
    public const int StripePrice = 100;

    /// <summary>Stripes per car.</summary>
    public const int StripeCount = 4;

    /// <summary>The prefix of the car objects' names; the rest is the car id.</summary>
    public const string CarPrefix = "Car";

    /// <summary>One list entry per car, in the order of <see cref="Cars"/> (inactive until listed).</summary>
    public SceneObject[] itemInList = Array.Empty<SceneObject>();

    /// <summary>The parent of the list entries.</summary>
    public Platform.Core.Transform itemParent = null!;

    /// <summary>The stripe chosen last.</summary>
    public int ind;

    /// <summary>Shows short messages.</summary>
    public Notification Notify = null!;

    /// <summary>Shows the player's cash.</summary>
    public Label Price = null!;

    /// <summary>The car models, one per car id, one shown at a time.</summary>
    public SceneObject[] Cars = Array.Empty<SceneObject>();

    /// <summary>The four stripe thumbnails; the parent of thumbnail i is stripe button i.</summary>
    public TexturedWidget[] CarsStrips = Array.Empty<TexturedWidget>();

    /// <summary>The car shown.</summary>
    public SceneObject ActiveCar = null!;

    /// <summary>The four stripe thumbnails of each car id.</summary>
    public Texture[][] CarStrips = Array.Empty<Texture[]>();

    /// <summary>The car id of a car object's name ("Car3" is 3), or −1 for any other name.</summary>
    public static int CarIdOf(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return name.StartsWith(CarPrefix, StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(CarPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var id)
            && ProgressKeys.CarId(id) == name[CarPrefix.Length..]
            ? id
            : -1;
    }

    /// <summary>
    /// Whether car <paramref name="carId"/> is owned: by the showroom's key or by this screen's own scheme. Car 0
    /// is always owned, even on a save that has not been through the main menu or the showroom yet.
    /// </summary>
    public static bool IsOwned(int carId) =>
        carId == 0
        || ProgressStore.GetString(ProgressKeys.InCollection(ProgressKeys.CarId(carId)), string.Empty).Length > 0
        || ProgressStore.GetString(ProgressKeys.InCollection(CarPrefix + ProgressKeys.CarId(carId)), string.Empty).Length > 0;

    /// <summary>Lists the owned cars side by side, 240 units apart, in car order.</summary>
    public void GenerateListOfCars()
    {
        var k = 0;
        for (var i = 0; i < Cars.Length && i < itemInList.Length; i++)
        {
            if (!IsOwned(CarIdOf(Cars[i].Name)))
            {
                continue;
            }

            // The engine has no object copies: each car's entry is made once in the scene and placed here.
            var entry = itemInList[i];
            entry.SetParent(itemParent.Object, worldPositionStays: false);
            entry.Transform.LocalScale = new Vector3(2.25f, 2.25f, 2f);
            entry.Transform.LocalPosition = new Vector3(240f * k, 0f, 0f);
            entry.Name = Cars[i].Name;
            entry.SetActive(true);
            k++;
        }
    }

    /// <summary>Writes the four stripe buttons' labels for car <paramref name="carnum"/>.</summary>
    public void CarsSetup(int carnum)
    {
        if (carnum < 0 || carnum >= Cars.Length)
        {
            return;
        }

        for (var i = 0; i < StripeCount && i < CarsStrips.Length; i++)
        {
            var state = ProgressStore.GetString(ProgressKeys.Stripe(Cars[carnum].Name, i), string.Empty);
            var label = PurchaseLabel(CarsStrips[i].Object.Parent);
            if (label is not null)
            {
                label.Text = state == "Choosen" ? "Choosen" : state == "Purchased" ? "Select" : "BUY $100";
            }
        }
    }

    /// <summary>Reacts to a touched item by its name: a car entry shows that car, a stripe previews that stripe.</summary>
    public void SelectedCar(string SelectedItem)
    {
        var carId = CarIdOf(SelectedItem);
        if (carId >= 0 && carId < Cars.Length)
        {
            ShowCar(carId);
            return;
        }

        var stripe = StripeIndexOf(SelectedItem);
        if (stripe >= 0)
        {
            ActiveCar.GetComponent<ShowRoomDisplay>()?.SetMyTexture(stripe);
            ind = stripe;
        }
    }

    /// <summary>Buys the stripe chosen last (when it is not owned yet) and puts it in use.</summary>
    public void BuyStripe()
    {
        var key = ProgressKeys.Stripe(ActiveCar.Name, ind);
        if (ProgressStore.GetString(key, string.Empty).Length == 0)
        {
            if (!Wallet.TrySpend(StripePrice))
            {
                Notify.MyText("Less   Cash");
                return;
            }

            Wallet.Show(Price, Wallet.Cash);
            Notify.MyText("Purchased");
        }

        for (var i = 0; i < StripeCount; i++)
        {
            OtherCarsResetting(i);
        }

        ProgressStore.SetString(key, "Choosen");
        ProgressStore.SetInt(ProgressKeys.MyColour, ind);
        var carId = CarIdOf(ActiveCar.Name);
        ProgressStore.SetString(ProgressKeys.SelectedCar, carId >= 0 ? ProgressKeys.CarId(carId) : "0");
    }

    /// <summary>For every car, turns stripe <paramref name="i"/> from "Choosen" into "Purchased".</summary>
    public void OtherCarsResetting(int i)
    {
        for (var c = 0; c < Cars.Length; c++)
        {
            var key = ProgressKeys.Stripe(Cars[c].Name, i);
            if (ProgressStore.GetString(key, string.Empty) == "Choosen")
            {
                ProgressStore.SetString(key, "Purchased");
            }
        }
    }

    /// <summary>Turns engine <paramref name="i"/> of the shown car from "Choosen" into "Purchased".</summary>
    public void OtherEngineResetting(int i)
    {
        var key = ProgressKeys.EnginePowerUp(ActiveCar.Name, i);
        if (ProgressStore.GetString(key, string.Empty) == "Choosen")
        {
            ProgressStore.SetString(key, "Purchased");
        }
    }

    /// <summary>Back to the main menu.</summary>
    public void Back() => Engine.Scenes.Load("Main");

    /// <summary>On to the track selection.</summary>
    public void Play() => Engine.Scenes.Load("RaceTracks");

    /// <summary>The stripe index of a stripe item's name ("Stripe1" is 0), or −1.</summary>
    internal static int StripeIndexOf(string name) => name switch
    {
        "Stripe1" => 0,
        "Stripe2" => 1,
        "Stripe3" => 2,
        "Stripe4" => 3,
        _ => -1,
    };

    /// <summary>The "Label" under the "Purchse" child of a stripe or engine button.</summary>
    internal static Label? PurchaseLabel(SceneObject? button) => button?.FindChild("Purchse")?.FindChild("Label")?.GetComponent<Label>();

    /// <inheritdoc/>
    protected override void OnSceneStart()
    {
        if (Cars.Length == 0)
        {
            return;
        }

        ActiveCar = Cars[0];
        ActiveCar.SetActive(true);
        ShowStrips(0);
        GenerateListOfCars();
        CarsSetup(0);
        Wallet.Show(Price, Wallet.Cash);
    }

    private void ShowCar(int carId)
    {
        for (var c = 0; c < Cars.Length; c++)
        {
            Cars[c].SetActive(c == carId);
        }

        // Back on the stand the car wears its stripe in use again, not a preview left from its last visit.
        if (Cars[carId].GetComponent<ShowRoomDisplay>() is { } display)
        {
            display.SetMyTexture(display.StoredStripe());
        }

        ShowStrips(carId);
        ActiveCar = Cars[carId];
        CarsSetup(carId);
    }

    private void ShowStrips(int carId)
    {
        if (carId >= CarStrips.Length)
        {
            return;
        }

        var strips = CarStrips[carId];
        for (var i = 0; i < CarsStrips.Length && i < strips.Length; i++)
        {
            CarsStrips[i].Texture = strips[i];
        }
    }
}
