using System;
using System.Globalization;
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Menus;
using Shiftpoint.Game.Services;
using Shiftpoint.Game.Text;
using Shiftpoint.Platform.Animation;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Tweening;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Garage;

/// <summary>
/// The showroom: one car at a time on the stand, stepped through with next and previous, with its stat bars,
/// its lock and price while it is not owned, and the buy, upgrade, paint and race buttons. Browsing never
/// changes the selected car; only the race button does, and only for an owned car.
/// </summary>
public sealed class CarsController : Behaviour
{
    private static readonly TweenArgs SlideLeft = Slide(-6f);
    private static readonly TweenArgs SlideRight = Slide(6f);
    private static readonly TweenArgs SlideIn = Slide(0f);

    /// <summary>The cars in showroom order; the index is the car id, and each object is named by it.</summary>
    public SceneObject[] CarsToDisplay = Array.Empty<SceneObject>();

    /// <summary>The power, weight and grip bars; a bar's local x scale is its length.</summary>
    public SceneObject[] Specs = Array.Empty<SceneObject>();

    /// <summary>Kept for scene data; nothing reads it.</summary>
    public Label[] SpecsText = Array.Empty<Label>();

    /// <summary>Index of the car on the stand.</summary>
    public int ind;

    /// <summary>The car on the stand.</summary>
    public SceneObject ActiveCar = null!;

    /// <summary>The lock badge over a car that is not owned.</summary>
    public SceneObject Lock = null!;

    /// <summary>The ownership key of the car last offered for purchase.</summary>
    public string selectedCarForPurchase = string.Empty;

    /// <summary>The message popup.</summary>
    public Notification Notify = null!;

    /// <summary>The price tag.</summary>
    public SceneObject PriceTag = null!;

    /// <summary>The price of the car on the stand.</summary>
    public Label Price = null!;

    /// <summary>The player's cash.</summary>
    public Label TotalPrice = null!;

    /// <summary>The upgrade button; its child "Locked" is shown while it cannot be used.</summary>
    public Button UpgradeBtn = null!;

    /// <summary>The race button; its child "Locked" is shown while it cannot be used.</summary>
    public Button RaceBtn = null!;

    /// <summary>The buy button; its child "Locked" is shown while it cannot be used.</summary>
    public Button BuyBtn = null!;

    /// <summary>Kept for scene data; nothing reads it.</summary>
    public int Set;

    private RewarededVideoCompleteAction? _adSuccess;

    /// <summary>The car on the stand.</summary>
    public SceneObject GetActiveCar() => ActiveCar;

    /// <summary>Brings the next car onto the stand; after the last car comes car 0.</summary>
    public void Next() => Step(+1);

    /// <summary>Brings the previous car onto the stand; before car 0 comes the last car.</summary>
    public void Previous() => Step(-1);

    /// <summary>Buys the car on the stand when the cash covers its price.</summary>
    public void Buy()
    {
        selectedCarForPurchase = ProgressKeys.InCollection(ActiveCar.Name);
        string message;
        if (!Wallet.TrySpend(PriceOf(ActiveCar)))
        {
            message = Terms.Get("Not Enough Cash");
        }
        else
        {
            Wallet.Show(TotalPrice, Wallet.Cash);
            ProgressStore.SetString(selectedCarForPurchase, "True");
            Notify.Object.SetActive(true);
            message = Terms.Get("Purchase successful");
        }

        Notify.MyText(message);
        setLockNText();
    }

    /// <summary>The race button: an owned car becomes the selected car; the track selection opens either way.</summary>
    public void NextLevel()
    {
        AdsManager.Instance?.HideBannerAd();
        if (IsOwned(ActiveCar))
        {
            ProgressStore.SetString(ProgressKeys.SelectedCar, ActiveCar.Name);
        }

        Engine.Scenes.Load("RaceTracks");
    }

    /// <summary>Back to the main menu.</summary>
    public void Back() => Engine.Scenes.Load("Main");

    /// <summary>Repaints the car on the stand with the next paint of its cycle.</summary>
    public void ChangeColor() => ActiveCar.GetComponent<CustomizeBike>()?.ChangeColor();

    /// <summary>Shows a rewarded video; a completed one pays 500 cash.</summary>
    public void GetCoins() => AdsManager.Instance?.ShowRewardedAd();

    /// <summary>A rewarded video was watched to the end: 500 cash.</summary>
    public void AdSuccess() => Wallet.Show(TotalPrice, Wallet.Add(500));

    /// <summary>The first car and its first stripe are owned, and that stripe is in use unless another one was chosen.</summary>
    public void DefaultCarSeting()
    {
        ProgressStore.SetString(ProgressKeys.InCollectionCar0, "True");
        if (ProgressStore.GetString(ProgressKeys.Car00, "Choosen") != "Purchased")
        {
            ProgressStore.SetString(ProgressKeys.Car00, "Choosen");
        }
    }

    /// <summary>Shows the lock, price and buttons that fit the ownership of the car on the stand.</summary>
    public void setLockNText()
    {
        var owned = IsOwned(ActiveCar);
        SetUsable(UpgradeBtn, owned);
        SetUsable(RaceBtn, owned);
        SetUsable(BuyBtn, !owned);
        Lock.SetActive(!owned);
        PriceTag.SetActive(!owned);
        Price.Object.SetActive(!owned);
        if (!owned)
        {
            Wallet.Show(Price, PriceOf(ActiveCar));
        }
    }

    /// <summary>Rebuilds the figure tables and tweens the bars to the values of the car on the stand.</summary>
    public void SetSpecs()
    {
        CarsSpecigications.SetValues();
        StatBars.TweenTo(Bar(0), CarsSpecigications.Boat_Powers![ind]);
        StatBars.TweenTo(Bar(1), CarsSpecigications.Boat_Weights![ind]);
        StatBars.TweenTo(Bar(2), CarsSpecigications.Boat_Grips![ind]);
    }

    /// <inheritdoc/>
    protected override void OnEnable() => AdsManager.VideoCompleted += _adSuccess ??= AdSuccess;

    /// <inheritdoc/>
    protected override void OnDisable() => AdsManager.VideoCompleted -= _adSuccess;

    /// <inheritdoc/>
    protected override void OnSceneStart()
    {
        AdsManager.Instance?.ShowBannerAd_TOP();
        // A "SelectedCar" that names no car here (damaged, or from a game with more cars) shows car 0.
        ind = ProgressStore.SelectedCarIndex(CarsToDisplay.Length);
        ActiveCar = CarsToDisplay[ind];
        var p = ActiveCar.Transform.LocalPosition;
        ActiveCar.Transform.LocalPosition = new System.Numerics.Vector3(0f, p.Y, 0f);
        ProgressStore.SetString(ProgressKeys.InCollection("0"), "True");
        Wallet.Show(TotalPrice, Wallet.Cash);
        setLockNText();
        SetSpecs();
    }

    private static bool IsOwned(SceneObject car) => ProgressStore.GetString(ProgressKeys.InCollection(car.Name), string.Empty).Length > 0;

    private static int PriceOf(SceneObject car) => car.GetComponent<CustomizeBike>()?.Price() ?? 0;

    private static void SetUsable(Button button, bool usable)
    {
        button.IsEnabled = usable;
        button.Object.FindChild("Locked")?.SetActive(!usable);
    }

    private static TweenArgs Slide(float x) => new() { x = x, islocal = true, easetype = EaseType.easeOutCubic, time = 0.4f };

    private SceneObject? Bar(int k) => k < Specs.Length ? Specs[k] : null;

    private void Step(int direction)
    {
        var count = CarsToDisplay.Length;
        if (count == 0)
        {
            return;
        }

        var tweens = Engine.Tweens;
        tweens.MoveTo(ActiveCar, direction > 0 ? SlideLeft : SlideRight);
        ind = ((ind + direction) % count + count) % count;
        var car = CarsToDisplay[ind];
        var y = car.Transform.LocalPosition.Y;
        car.Transform.LocalPosition = new System.Numerics.Vector3(direction > 0 ? 6f : -6f, y, 0f);
        tweens.MoveTo(car, SlideIn);
        car.GetComponent<AnimationPlayer>()?.CrossFade("mount-bike", 0.5f);
        ActiveCar = car;
        car.Name = ind.ToString(CultureInfo.InvariantCulture);
        SetSpecs();
        setLockNText();
    }
}
