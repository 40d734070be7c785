using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Menus;

/// <summary>Shows the chosen track's picture and name on the loading panel when it opens.</summary>
public sealed class LoadingPicture : Behaviour
{
    /// <summary>Knows the track chosen.</summary>
    public TrackController Tracks = null!;

    /// <summary>The picture.</summary>
    public Sprite Picture = null!;

    /// <summary>The line that names the race.</summary>
    public Label Caption = null!;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        var track = Scenes.SceneList.TrackNumber(Tracks.TRACK);
        if (track == 0)
        {
            return;
        }

        Picture.SpriteName = Art.Ui.TrackPictures.SpriteName(Scenes.Race.RaceTrackData.For(Tracks.TRACK).Theme);
        var number = Data.ProgressStore.CurrentEvent();
        Caption.Text = TrackNames.Heading(Tracks.TRACK) + "  ·  EVENT " + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
