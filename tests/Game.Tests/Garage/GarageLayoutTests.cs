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
    [InlineData("MyCars", "StatCard")]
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

    public static TheoryData<string, int, int> Windows()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var scene in new[] { "MyCars", "PowerUps" })
        {
            foreach (var (w, h) in new[] { (1280, 720), (1024, 768), (1280, 1024), (1680, 720), (2560, 1080) })
            {
                data.Add(scene, w, h);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_header_and_the_foot_keep_to_the_edges_of_any_window(string scene, int width, int height)
    {
        using var garage = GarageDriver.Load(scene);
        garage.Host.Engine.Screen.Width = width;
        garage.Host.Engine.Screen.Height = height;
        garage.Host.StepSeconds(0.2f);
        var half = garage.Host.Engine.Ui.CanvasSize / 2f;
        Rect Bounds(string name) => garage.Object(name).GetComponent<Widget>()!.CanvasBounds;

        // One header row, under the banner these screens show along the top (58 units tall at the top edge).
        var back = Bounds("Back");
        Assert.True(back.Y + back.Height <= half.Y - 56f, $"the back button's top is at {back.Y + back.Height} of {half.Y}, under the banner");
        Assert.True(back.X + half.X <= 48f, $"the back button is {back.X + half.X} from the left edge");
        foreach (var name in new[] { "Heading", "Plate", scene == "MyCars" ? "Coins" : "Play" })
        {
            Assert.Equal(back.Center.Y, Bounds(name).Center.Y, 1f);
        }

        var right = Bounds(scene == "MyCars" ? "Coins" : "Play");
        Assert.True(half.X - (right.X + right.Width) <= 48f, $"the header's right end is {half.X - (right.X + right.Width)} from the right edge");

        // The buttons along the foot stay at the bottom, where the key hints are.
        var foot = Bounds(scene == "MyCars" ? "Race" : "ListNext");
        Assert.True(foot.Y + half.Y <= 80f, $"the foot's buttons are {foot.Y + half.Y} above the bottom edge");

        foreach (var w in garage.Host.Engine.Ui.DrawOrder)
        {
            if (w.IsShown && ReferenceEquals(w.Object.Scene, garage.Host.Engine.Scenes.Active) && w.Width < 2000f)
            {
                var r = w.CanvasBounds;
                Assert.True(r.X >= -half.X - 0.5f && r.X + r.Width <= half.X + 0.5f && r.Y >= -half.Y - 0.5f && r.Y + r.Height <= half.Y + 0.5f,
                    $"{w.Object.Name} at {r} leaves the {half.X * 2}x{half.Y * 2} canvas");
            }
        }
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
