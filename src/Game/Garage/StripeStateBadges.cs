using System;
using Shiftpoint.Game.Data;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Garage;

/// <summary>
/// Marks each stripe button with what the shown car has of it: "IN USE" on the stripe it wears, "OWNED" on the
/// ones bought and put away, nothing on the ones still for sale. The buy button's own caption is only rewritten
/// when a car is chosen, so right after a purchase it still reads as an offer; the badge beside it shows at
/// once that the stripe is now the player's. It reads the stored stripe states when the shown car changes and
/// after every press of a buy button, never in between.
/// </summary>
public sealed class StripeStateBadges : Behaviour
{
    private static readonly Color InUsePlate = new(40, 150, 90);
    private static readonly Color OwnedPlate = new(70, 84, 112);

    /// <summary>The screen's controller, whose shown car the badges describe.</summary>
    public PowerUpController PUC = null!;

    /// <summary>One badge per stripe button, in stripe order; each is shown or hidden as a whole.</summary>
    public SceneObject[] Badges = Array.Empty<SceneObject>();

    /// <summary>Each badge's plate, coloured by the state.</summary>
    public Sprite[] Plates = Array.Empty<Sprite>();

    /// <summary>Each badge's caption.</summary>
    public Label[] Captions = Array.Empty<Label>();

    /// <summary>The rim drawn around the stripe in use.</summary>
    public SceneObject[] Rims = Array.Empty<SceneObject>();

    private SceneObject? _shown;

    /// <summary>Reads the shown car's stripe states again (after a purchase or a choice).</summary>
    public void Refresh()
    {
        _shown = PUC.ActiveCar;
        for (var i = 0; i < Badges.Length; i++)
        {
            var state = _shown is null ? string.Empty : ProgressStore.GetString(ProgressKeys.Stripe(_shown.Name, i), string.Empty);
            var inUse = state == "Choosen";
            var owned = inUse || state == "Purchased";
            Badges[i].SetActive(owned);
            if (i < Rims.Length)
            {
                Rims[i].SetActive(inUse);
            }

            if (owned)
            {
                Plates[i].Color = inUse ? InUsePlate : OwnedPlate;
                Captions[i].Text = inUse ? "IN USE" : "OWNED";
            }
        }
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (!ReferenceEquals(PUC.ActiveCar, _shown))
        {
            Refresh();
        }
    }
}
