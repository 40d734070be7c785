using System.Collections.Generic;
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Scenes;
using Xunit;

namespace Shiftpoint.Game.Tests.Garage;

/// <summary>The car prices against the race rewards (500 × event + 200 × the race scene's build index).</summary>
public class CarPriceTests
{
    /// <summary>
    /// The quickest a race could come round: 3 s of countdown, 2 s to the result panel and a race of 15 s, well
    /// under the 34 s a perfect race takes on today's strips, so the bound holds if the races get shorter.
    /// </summary>
    private const int FastestRaceSeconds = 20;

    [Fact]
    public void Car_zero_is_free_the_next_car_takes_two_wins_and_each_car_costs_more_than_the_last()
    {
        Assert.Equal(0, CarCatalogue.Price(0));
        Assert.Equal(2, WinsToAfford(CarCatalogue.Price(1)));
        for (var id = 1; id < CarCatalogue.Count; id++)
        {
            Assert.True(CarCatalogue.Price(id) > CarCatalogue.Price(id - 1), $"car {id} is not dearer than car {id - 1}");
        }

        // The first few cars come every few races while the career opens up.
        for (var id = 2; id <= 5; id++)
        {
            Assert.InRange(WinsToAfford(CarCatalogue.Price(id)) - WinsToAfford(CarCatalogue.Price(id - 1)), 1, 3);
        }
    }

    [Fact]
    public void The_dearest_car_is_out_of_reach_for_an_hour_of_nothing_but_wins()
    {
        var dearest = CarCatalogue.Price(CarCatalogue.Count - 1);
        var hourOfWins = 3600 / FastestRaceSeconds;
        Assert.True(Earnings(hourOfWins) < dearest, $"{hourOfWins} wins pay {Earnings(hourOfWins)}, the dearest car costs {dearest}");
        // ... but a long career gets there: fewer than 250 wins, most of them at the top reward.
        Assert.InRange(WinsToAfford(dearest), hourOfWins + 1, 250);
    }

    /// <summary>Cash after <paramref name="wins"/> wins: each event of each track once in career order, then the best-paying race again and again.</summary>
    private static long Earnings(int wins)
    {
        var rewards = Career();
        long total = 0;
        for (var i = 0; i < wins; i++)
        {
            total += i < rewards.Count ? rewards[i] : rewards[^1];
        }

        return total;
    }

    private static int WinsToAfford(int price)
    {
        var wins = 0;
        while (Earnings(wins) < price)
        {
            wins++;
        }

        return wins;
    }

    private static List<int> Career()
    {
        var rewards = new List<int>();
        foreach (var track in SceneList.Tracks)
        {
            for (var e = 1; e <= 4; e++)
            {
                rewards.Add((500 * e) + (200 * SceneList.IndexOf(track)));
            }
        }

        return rewards;
    }
}
