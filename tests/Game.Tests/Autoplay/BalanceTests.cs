using System.Collections.Generic;
using Shiftpoint.Game.Autoplay;
using Shiftpoint.Game.Scenes;
using Xunit;

namespace Shiftpoint.Game.Tests.Autoplay;

public class BalanceTests
{
    [Fact]
    public void The_tuned_scenes_meet_every_balance_target_without_upgrades()
    {
        var races = new List<RaceOutcome>();
        foreach (var track in SceneList.Tracks)
        {
            for (var e = 1; e <= 4; e++)
            {
                foreach (var strategy in DriveStrategies.All)
                {
                    races.Add(BalanceRace.Run(track, e, strategy, upgrades: false));
                }
            }
        }

        foreach (var (target, met) in BalanceTargets.Check(races))
        {
            Assert.True(met, target);
        }
    }

    [Fact]
    public void Every_upgrade_makes_the_same_race_quicker()
    {
        var plain = BalanceRace.Run("CityNight", 4, DriveStrategy.Perfect, upgrades: false);
        var upgraded = BalanceRace.Run("CityNight", 4, DriveStrategy.Perfect, upgrades: true);
        Assert.True(upgraded.Upgrades);
        Assert.True(upgraded.Won);
        Assert.True(upgraded.Margin > plain.Margin);
    }
}
