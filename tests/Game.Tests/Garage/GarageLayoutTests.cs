using System.Collections.Generic;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.UI;
using Xunit;

namespace Shiftpoint.Game.Tests.Garage;

public class GarageLayoutTests
{
    // The card art's soft rim: what lies on it looks cut off by the card's edge.
    private const float Rim = 10f;

    [Theory]
    [InlineData("PowerUps", "StripeCard")]
    [InlineData("PowerUps", "EngineCard")]
    [InlineData("MyCars", "SpecCard")]
    public void Everything_on_a_card_stays_inside_its_rim(string scene, string card)
    {
        using var garage = GarageDriver.Load(scene, s => s.SetString("InCollection1", "True"));
        var root = garage.Object(card);
        var bounds = root.GetComponent<Widget>()!.CanvasBounds;
        var outside = new List<string>();
        foreach (var child in root.Children)
        {
            Collect(child, bounds, outside);
        }

        Assert.Empty(outside);
    }

    private static void Collect(SceneObject obj, Rect card, List<string> outside)
    {
        // The buy and "in the garage" plates pop up over the card's edge on purpose.
        if (obj.Name == "Purchse")
        {
            return;
        }

        if (obj.GetComponent<Widget>() is { IsShown: true } w)
        {
            var r = w.CanvasBounds;
            if (w is Label label && !label.WordWrap)
            {
                // A line of text is as tall as its letters, whatever the height of the box it is centred in.
                r = new Rect(r.X, r.Center.Y - (label.FontSize / 2f), r.Width, label.FontSize);
            }

            if (r.X < card.X + Rim || r.Y < card.Y + Rim || r.X + r.Width > card.X + card.Width - Rim || r.Y + r.Height > card.Y + card.Height - Rim)
            {
                outside.Add($"{obj.Name} at {r} on {card}");
            }
        }

        foreach (var child in obj.Children)
        {
            Collect(child, card, outside);
        }
    }
}
