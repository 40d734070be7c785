using System;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Menus;

/// <summary>
/// What a track's card and event panel say about its progress: a lamp per open event, a status line, and a
/// tick on every event already won. It follows the saved count, so a track opened by a video shows it at once;
/// its object stays active while the list or a panel is hidden.
/// </summary>
public sealed class TrackCard : Behaviour
{
    /// <summary>The track, 1 to 5.</summary>
    public int Track;

    /// <summary>One lamp per event, lit while the event is open; a second row of four (the event panel's) repeats the first.</summary>
    public Sprite[] Lamps = Array.Empty<Sprite>();

    /// <summary>The status lines: under the track's name on its card, and on its event panel.</summary>
    public Label[] Statuses = Array.Empty<Label>();

    /// <summary>One tick per event button, shown once that event has been won.</summary>
    public SceneObject[] Won = Array.Empty<SceneObject>();

    /// <summary>The track's card in the list: the focus starts on the card of the furthest track reached.</summary>
    public Button? Card;

    /// <summary>The event buttons: the focus starts on the last open one, the next race to run.</summary>
    public Button[] EventButtons = Array.Empty<Button>();

    private int _shown = -1;

    /// <summary>The status line for a count of open events.</summary>
    public static string StatusLine(int open) => open switch
    {
        <= 0 => "LOCKED",
        >= CareerProgress.EventsPerTrack => "ALL EVENTS OPEN",
        1 => "1 OF 4 EVENTS OPEN",
        _ => open.ToString(System.Globalization.CultureInfo.InvariantCulture) + " OF 4 EVENTS OPEN",
    };

    /// <inheritdoc/>
    protected override void OnSceneStart() => Refresh();

    /// <inheritdoc/>
    protected override void OnFrame() => Refresh();

    private void Refresh()
    {
        var open = CareerProgress.OpenEvents(Track);
        if (open == _shown)
        {
            return;
        }

        _shown = open;
        for (var i = 0; i < Lamps.Length; i++)
        {
            Lamps[i].SpriteName = i % CareerProgress.EventsPerTrack < open ? "light_blue" : "light_off";
        }

        for (var i = 0; i < Statuses.Length; i++)
        {
            Statuses[i].Text = StatusLine(open);
        }

        // Winning event n opens event n + 1, so every open event before the last open one has been won.
        for (var i = 0; i < Won.Length; i++)
        {
            Won[i].SetActive(i + 1 < open);
        }

        Card?.IsDefaultFocus = Track == CareerProgress.FurthestOpenTrack();
        for (var i = 0; i < EventButtons.Length; i++)
        {
            EventButtons[i].IsDefaultFocus = i == Math.Max(1, open) - 1;
        }
    }
}
