/*
 * Deals as many interstitial cards as PromoCopy lists, one after another on one host, and checks
 * that each has a visible picture of non-zero size. Each card is closed and a frame stepped before
 * the next.
 */
using System.Collections.Generic;
using Shiftpoint.Game.Services.Promo;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.UI;
using Xunit;

namespace Shiftpoint.Game.Tests.Services;

public class PromoCardPictureTests
{
    // Every card, dealt in turn on a new career (when each has something to tell), shows a picture its atlas has.
    [Fact]
    public void Each_interstitial_card_shows_a_picture_beside_its_line()
    {
        using var host = GameHost.Race();
        host.Step();
        var cards = host.Get<PromoCards>("PromoCards");
        var card = host.Find("PromoInterstitial");
        // A set keeps a repeated title once, so the final count matches only if every deal brought
        // a different title.
        var titles = new HashSet<string>();
        for (var k = 0; k < PromoCopy.Interstitials.Length; k++)
        {
            cards.ShowInterstitial(() => { });
            host.Step();
            titles.Add(card.FindDescendant("Title")!.GetComponent<Label>()!.Text);
            var image = card.FindDescendant("Image")!.GetComponent<Sprite>()!;
            Assert.True(image.IsShown);
            Assert.True(image.Atlas!.TryGet(image.SpriteName, out _), $"no image '{image.SpriteName}'");
            Assert.True(image.Width > 0f && image.Height > 0f);
            cards.CloseInterstitial();
            host.Step();
        }

        Assert.Equal(PromoCopy.Interstitials.Length, titles.Count);
    }
}
