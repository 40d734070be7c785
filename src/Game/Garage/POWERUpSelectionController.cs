using System;
using Shiftpoint.Game.Data;
using Shiftpoint.Platform.Core;

namespace Shiftpoint.Game.Garage;

/// <summary>
/// A touchable item of the power-up screen (a car entry of the list, a stripe button or an engine button):
/// its own object's name says what a touch does.
/// </summary>
public sealed class POWERUpSelectionController : Behaviour
{
    /// <summary>The screen's controller, found on the object tagged "PUC" when the scene starts.</summary>
    public PowerUpController PUC = null!;

    /// <summary>Objects hidden whenever this item is touched.</summary>
    public SceneObject[] Others = Array.Empty<SceneObject>();

    /// <summary>The item's button operation.</summary>
    public void Ontouched()
    {
        var name = Object.Name;
        SelectionEvaluation(name);
        PUC.SelectedCar(name);
        foreach (var other in Others)
        {
            other.SetActive(false);
        }

        if (name.Contains("Stripe", StringComparison.Ordinal))
        {
            Object.FindChild("Purchse")?.SetActive(true);
        }
    }

    /// <summary>Shows the stored state of a touched stripe or engine on this item's buy button.</summary>
    public void SelectionEvaluation(string SelectedItem)
    {
        var stripe = PowerUpController.StripeIndexOf(SelectedItem);
        if (stripe >= 0)
        {
            CarsStrip(stripe);
            return;
        }

        switch (SelectedItem)
        {
            case "Eng1":
                CarsEngine(1);
                break;
            case "Eng2":
                CarsEngine(2);
                break;
            case "Eng3":
                CarsEngine(3);
                break;
            case "Eng4":
                CarsEngine(4);
                break;
        }
    }

    /// <summary>Shows the state of stripe <paramref name="i"/> of the shown car.</summary>
    public void CarsStrip(int i) => ShowState(ProgressKeys.Stripe(PUC.ActiveCar.Name, i));

    /// <summary>Shows the state of engine <paramref name="i"/> of the shown car.</summary>
    public void CarsEngine(int i) => ShowState(ProgressKeys.EnginePowerUp(PUC.ActiveCar.Name, i));

    /// <inheritdoc/>
    protected override void OnSceneStart() =>
        PUC = Engine.Scenes.FindWithTag("PUC")?.GetComponent<PowerUpController>() ?? PUC;

    private void ShowState(string key)
    {
        var value = ProgressStore.GetString(key, string.Empty);
        Object.FindChild("Purchse")?.SetActive(true);
        var label = PowerUpController.PurchaseLabel(Object);
        if (label is null)
        {
            return;
        }

        if (value == "Choosen")
        {
            label.Text = "Choosen";
        }
        else if (value == "Purchased")
        {
            label.Text = "Select";
        }
    }
}
