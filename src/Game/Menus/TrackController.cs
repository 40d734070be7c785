using System;
using System.Collections;
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Scenes;
using Shiftpoint.Game.Services;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Menus;

/// <summary>
/// The track selection: one of five tracks, then one of its open events, then the race scene loads behind a
/// progress bar. A locked track opens by winning through the track before it, or at once with a rewarded video.
/// </summary>
public sealed class TrackController : Behaviour
{
    /// <summary>The progress bar; its fill shows the load's progress.</summary>
    public TexturedWidget Loading = null!;

    /// <summary>The loading panel, shown while the race scene loads.</summary>
    public SceneObject LoadingP = null!;

    /// <summary>The track list panel.</summary>
    public SceneObject MainP = null!;

    /// <summary>Track 1's event buttons in event order, each with the children "Shine" and "Label".</summary>
    public SceneObject[] T1Events = Array.Empty<SceneObject>();

    /// <summary>Track 2's event buttons.</summary>
    public SceneObject[] T2Events = Array.Empty<SceneObject>();

    /// <summary>Track 3's event buttons.</summary>
    public SceneObject[] T3Events = Array.Empty<SceneObject>();

    /// <summary>Track 4's event buttons.</summary>
    public SceneObject[] T4Events = Array.Empty<SceneObject>();

    /// <summary>Track 5's event buttons.</summary>
    public SceneObject[] T5Events = Array.Empty<SceneObject>();

    /// <summary>The track buttons in track order; those of tracks 2 to 5 have the child "Watch".</summary>
    public SceneObject[] Levels = Array.Empty<SceneObject>();

    /// <summary>The event panels of tracks 1 to 5.</summary>
    public SceneObject[] Events = Array.Empty<SceneObject>();

    /// <summary>The name of the track chosen last.</summary>
    public string TRACK = string.Empty;

    /// <summary>Says in one line why a locked track stayed locked (no video ready, or the video skipped); may be null.</summary>
    public Notification? Notice;

    private RewarededVideoCompleteAction? _success;
    private Action<bool>? _closed;
    private bool _videoAsked;
    private bool _loading;

    /// <summary>Chooses track 1.</summary>
    public void Select1() => Select(1);

    /// <summary>Chooses track 2 (asks for a video while it is locked).</summary>
    public void Select2() => Select(2);

    /// <summary>Chooses track 3 (asks for a video while it is locked).</summary>
    public void Select3() => Select(3);

    /// <summary>Chooses track 4 (asks for a video while it is locked).</summary>
    public void Select4() => Select(4);

    /// <summary>Chooses track 5 (asks for a video while it is locked).</summary>
    public void Select5() => Select(5);

    /// <summary>Event 1 of track 1.</summary>
    public void T1E1() => Choose(1, 1);

    /// <summary>Event 2 of track 1.</summary>
    public void T1E2() => Choose(1, 2);

    /// <summary>Event 3 of track 1.</summary>
    public void T1E3() => Choose(1, 3);

    /// <summary>Event 4 of track 1.</summary>
    public void T1E4() => Choose(1, 4);

    /// <summary>Event 1 of track 2.</summary>
    public void T2E1() => Choose(2, 1);

    /// <summary>Event 2 of track 2.</summary>
    public void T2E2() => Choose(2, 2);

    /// <summary>Event 3 of track 2.</summary>
    public void T2E3() => Choose(2, 3);

    /// <summary>Event 4 of track 2.</summary>
    public void T2E4() => Choose(2, 4);

    /// <summary>Event 1 of track 3.</summary>
    public void T3E1() => Choose(3, 1);

    /// <summary>Event 2 of track 3.</summary>
    public void T3E2() => Choose(3, 2);

    /// <summary>Event 3 of track 3.</summary>
    public void T3E3() => Choose(3, 3);

    /// <summary>Event 4 of track 3.</summary>
    public void T3E4() => Choose(3, 4);

    /// <summary>Event 1 of track 4.</summary>
    public void T4E1() => Choose(4, 1);

    /// <summary>Event 2 of track 4.</summary>
    public void T4E2() => Choose(4, 2);

    /// <summary>Event 3 of track 4.</summary>
    public void T4E3() => Choose(4, 3);

    /// <summary>Event 4 of track 4.</summary>
    public void T4E4() => Choose(4, 4);

    /// <summary>Event 1 of track 5.</summary>
    public void T5E1() => Choose(5, 1);

    /// <summary>Event 2 of track 5.</summary>
    public void T5E2() => Choose(5, 2);

    /// <summary>Event 3 of track 5.</summary>
    public void T5E3() => Choose(5, 3);

    /// <summary>Event 4 of track 5.</summary>
    public void T5E4() => Choose(5, 4);

    /// <summary>Back from an event panel to the track list.</summary>
    public void BackFromTE()
    {
        MainP.SetActive(true);
        for (var i = 0; i < Events.Length; i++)
        {
            Events[i].SetActive(false);
        }
    }

    /// <summary>Leaves for the garage.</summary>
    public void Back() => Engine.Scenes.Load("MyCars");

    /// <summary>Starts loading the chosen track behind the loading panel.</summary>
    public void Open()
    {
        if (_loading || SceneList.TrackNumber(TRACK) == 0)
        {
            return; // one load at a time, and only of a track
        }

        _loading = true;
        CrossPromotion.Instance?.Close();
        LoadingP.SetActive(true);
        StartRoutine(LoadScene());
    }

    /// <summary>A rewarded video ran to the end: the track it was asked for opens with its first event.</summary>
    public void AdSuccess()
    {
        _videoAsked = false;
        MainP.SetActive(false);
        var track = SceneList.TrackNumber(TRACK);
        if (track < 2)
        {
            return;
        }

        // A video only opens a locked track; it never takes back events already won.
        if (CareerProgress.OpenEvents(track) < 1)
        {
            ProgressStore.SetInt(ProgressKeys.TrackEvents(track), 1);
        }

        Levels[track - 1].FindChild("Watch")?.SetActive(false);
        Events[track - 1].SetActive(true);
        MakeChoosable(EventButtons(track)[0]);
    }

    /// <summary>The event buttons of a track (1 to 5).</summary>
    public SceneObject[] EventButtons(int track) => track switch
    {
        1 => T1Events,
        2 => T2Events,
        3 => T3Events,
        4 => T4Events,
        _ => T5Events,
    };

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        AdsManager.VideoCompleted += _success ??= AdSuccess;
        AdsManager.VideoClosed += _closed ??= VideoClosed;
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        AdsManager.VideoCompleted -= _success;
        AdsManager.VideoClosed -= _closed;
    }

    /// <inheritdoc/>
    protected override void OnSceneStart()
    {
        AdsManager.Instance?.HideBannerAd();
        for (var track = 2; track <= CareerProgress.TrackCount; track++)
        {
            if (CareerProgress.OpenEvents(track) >= 1)
            {
                Levels[track - 1].FindChild("Watch")?.SetActive(false);
            }
        }

        for (var track = 1; track <= CareerProgress.TrackCount; track++)
        {
            var buttons = EventButtons(track);
            var open = Math.Min(CareerProgress.OpenEvents(track), buttons.Length);
            for (var i = 0; i < open; i++)
            {
                MakeChoosable(buttons[i]);
            }
        }
    }

    private static void MakeChoosable(SceneObject eventButton)
    {
        var button = eventButton.GetComponent<Button>();
        if (button is not null)
        {
            button.IsEnabled = true;
        }

        SetColour(eventButton.FindChild("Shine"), Color.White);
        SetColour(eventButton.FindChild("Label"), Color.White);
    }

    private static void SetColour(SceneObject? obj, Color colour)
    {
        var widget = obj?.GetComponent<Widget>();
        if (widget is not null)
        {
            widget.Color = colour;
        }
    }

    private void Select(int track)
    {
        TRACK = SceneList.Tracks[track - 1];
        if (track == 1)
        {
            MainP.SetActive(false);
            ProgressStore.SetInt(ProgressKeys.SelectedTrack, 0);
            Events[0].SetActive(true);
            Scenes.Race.RaceArt.PrepareInBackground(TRACK); // made while the player picks an event
            return;
        }

        if (CareerProgress.OpenEvents(track) <= 0)
        {
            var ads = AdsManager.Instance;
            var ready = ads is { IsRewardedVideoReady: true };
            ads?.ShowRewardedAd();
            _videoAsked = ready;
            if (!ready)
            {
                Say("The video is not ready yet. Try again in a moment.");
            }

            return;
        }

        MainP.SetActive(false);
        Events[track - 1].SetActive(true);
        Scenes.Race.RaceArt.PrepareInBackground(TRACK);
    }

    private void Choose(int track, int eventNumber)
    {
        // The event buttons only show after their track was chosen; the track is set here as well, so an
        // event chosen any other way still loads its own track.
        TRACK = SceneList.Tracks[track - 1];
        Events[track - 1].SetActive(false);
        ProgressStore.SetInt(ProgressKeys.Event, eventNumber);
        Open();
    }

    private void VideoClosed(bool completed)
    {
        if (_videoAsked && !completed)
        {
            _videoAsked = false;
            Say("Video skipped: " + TrackNames.Display(TRACK) + " stays locked.");
        }
    }

    private void Say(string line) => Notice?.MyText(line);

    private IEnumerator LoadScene()
    {
        // Before the very first race the warm-up comes first; it leads on to this track by itself.
        var load = Engine.Scenes.LoadInBackground(Race.WarmUp.WarmUpRoute.SceneFor(TRACK));
        while (!load.IsDone)
        {
            Loading.FillAmount = load.Progress;
            yield return null;
        }
    }
}
