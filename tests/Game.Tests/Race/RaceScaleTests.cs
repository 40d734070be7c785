/*
 * Loads the scene of each track in SceneList.Tracks and checks that its finish objects, road strip
 * and progress bars agree with that track's RaceTrackData. The finish distance and the runoff
 * behind it are the only measures, so a changed track length shows up here as misplaced scenery or
 * badly sized bars.
 */
using System.Linq;
using Shiftpoint.Game.Scenes;
using Shiftpoint.Game.Scenes.Race;
using Shiftpoint.Game.Tests.Art.Tracks;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.UI;
using Xunit;

namespace Shiftpoint.Game.Tests.Race;

public class RaceScaleTests
{
    public static TheoryData<string> Tracks => new(SceneList.Tracks);

    [Theory]
    [MemberData(nameof(Tracks))]
    public void The_strip_the_bars_and_the_fireworks_follow_the_race_length(string track)
    {
        var data = RaceTrackData.For(track);
        var end = data.FinishZ + data.Runoff;
        using var host = GameHost.Race(track);

        Assert.Equal(data.FinishZ, host.Find("FinishLine").Transform.Position.Z);
        Assert.InRange(host.Find("SparkGate").Transform.Position.Z, data.FinishZ, end);
        foreach (var burst in host.Find("FireWorks").Children)
        {
            Assert.InRange(burst.Transform.Position.Z, data.FinishZ, end);
        }

        var strips = TrackObjects.StripPieces(host.Find("Track"));
        // The strip has to start behind z = 0 and reach the end of the runoff, or a gap in the
        // road would show.
        Assert.True(strips.Min(r => TrackObjects.Reach(r).From) < 0f);
        Assert.True(strips.Max(r => TrackObjects.Reach(r).To) >= end);

        // A bar's x scale is the car's distance / 35, frozen once past 77: it must be full at the line, not before.
        Assert.True(data.FinishZ / 35f <= 77f);
        foreach (var bar in new[] { "PlayerProgress", "OpponentProgress" })
        {
            var fill = host.Find(bar).GetComponent<Sprite>()!;
            var groove = host.Find(bar + "Track").GetComponent<Sprite>()!; // the bar's track, a little longer than the bar
            // At the line the bar's scale is FinishZ / 35, so its drawn width must equal the
            // groove less 8 units, to two decimals.
            Assert.Equal(groove.Width - 8f, fill.Width * data.FinishZ / 35f, 2);
        }
    }
}
