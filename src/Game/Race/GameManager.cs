using System;
using System.Collections;
using System.Globalization;
using System.Numerics;
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Scenes;
using Shiftpoint.Game.Services;
using Shiftpoint.Game.Text;
using Shiftpoint.Platform.Animation;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Physics;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Race;

/// <summary>
/// The race manager of a race scene: the race-wide pause flag, the clock, the two progress bars, the pause menu,
/// the record of a win and the career progression it brings, and the way out of the scene.
/// </summary>
public sealed class GameManager : Behaviour
{
    /// <summary>
    /// The race-wide pause flag. While set, the cars, their wheels and the race clock stand still. It is static, so
    /// it keeps its value across scene loads: every race is left with it set and every race scene sets it again.
    /// </summary>
    public static bool Paused;

    /// <summary>Shows the race clock.</summary>
    public Label TimerLabel = null!;

    /// <summary>The race clock in seconds of scaled time.</summary>
    internal float timer;

    /// <summary>The race HUD's controls, hidden until the race runs.</summary>
    public SceneObject Accelerator = null!;

    /// <summary>The opponent car.</summary>
    public SceneObject OpponentBike = null!;

    /// <summary>The player's car.</summary>
    public SceneObject Car2 = null!;

    /// <summary>The opponent's progress bar.</summary>
    public SceneObject C1Representative = null!;

    /// <summary>The player's progress bar.</summary>
    public SceneObject C2Representative = null!;

    /// <summary>Shows the number of the event being raced.</summary>
    public Label Level = null!;

    /// <summary>The pause button.</summary>
    public Button PauseBtn = null!;

    /// <summary>Set once the race has ended.</summary>
    internal bool GameEnd;

    /// <summary>Set when the player has won.</summary>
    internal bool GameWinned;

    /// <summary>The race clock when the player won.</summary>
    internal float WinTimer;

    /// <summary>The pause menu.</summary>
    public SceneObject PausePanel = null!;

    /// <summary>The race HUD, hidden while the pause menu shows.</summary>
    public SceneObject MainPanel = null!;

    /// <summary>The loading panel's fill bar; its parent object is the loading panel.</summary>
    public TexturedWidget loadingBar = null!;

    private readonly char[] _clock = new char[RaceClockFormat.MaxLength];
    private bool _leaving;
    private bool _pauseOpen;
    private bool _pausedBeforeStart;
    private float _timeScaleBeforePause = 1f;

    /// <summary>
    /// Set once a button has started leaving the scene: from then on the panels' buttons and keys do nothing
    /// until the next scene replaces this one, so a second press cannot race a second event or load twice.
    /// </summary>
    public bool IsLeaving => _leaving;

    /// <summary>True from <see cref="PauseGame"/> to <see cref="ResumeGame"/>, also while a card queued ahead of the pause menu shows.</summary>
    public bool IsPauseMenuOpen => _pauseOpen;

    /// <summary>The race clock.</summary>
    public float Gametimer() => timer;

    /// <summary>The race clock at the win.</summary>
    public float GetWintimer() => WinTimer;

    /// <summary>Sets the winning time (offered to scene bindings).</summary>
    public void SetWintimer(float T) => WinTimer = T;

    /// <summary>Whether the race has ended.</summary>
    public bool DidGameEnd() => GameEnd;

    /// <summary>Hides the pause button and tells whether the player won.</summary>
    public bool DidGameWin()
    {
        PauseBtn.Object.SetActive(false);
        return GameWinned;
    }

    /// <summary>The race has ended (every finish).</summary>
    public void SetGameWinLose() => GameEnd = true;

    /// <summary>
    /// Records a win: an interstitial and the banner, one more open event on this track (or the next track's
    /// first event once all four are open), the winning time, and the win counter of the rating prompt.
    /// </summary>
    public void SetGameWin()
    {
        showAds(true);
        var scene = Engine.Scenes.Active.Name;
        var track = SceneList.TrackNumber(scene);
        if (track is >= 1 and <= 4)
        {
            var key = ProgressKeys.TrackEvents(track);
            var c = ProgressStore.OpenEvents(track) + 1;
            if (c >= 5)
            {
                var next = ProgressKeys.TrackEvents(track + 1);
                if (ProgressStore.OpenEvents(track + 1) == 0)
                {
                    ProgressStore.SetInt(next, 1);
                }

                c = 4;
            }

            ProgressStore.SetInt(key, c);
        }
        else if (track == 5)
        {
            var key = ProgressKeys.TrackEvents(5);
            ProgressStore.SetInt(key, Math.Min(ProgressStore.OpenEvents(5, defaultValue: 1) + 1, 4));
        }

        WinTimer = timer;
        var pops = ProgressStore.AddInt(ProgressKeys.Pops, 1);
        if (pops % 3 == 0)
        {
            RatingPrompt.Instance?.Show();
        }

        GameWinned = true;
    }

    /// <summary>With true: an interstitial if one is ready, then the top banner; with false: hides the banner.</summary>
    public void showAds(bool val)
    {
        var ads = AdsManager.Instance;
        if (ads is null)
        {
            return;
        }

        if (val)
        {
            ads.ShowInterstitialAd();
            ads.ShowBannerAd_TOP();
        }
        else
        {
            ads.HideBannerAd();
        }
    }

    /// <summary>The result panel's continue button: the next event, the next track, or the track selection.</summary>
    public void NextFromEnd()
    {
        if (_leaving)
        {
            return;
        }

        showAds(false);
        if (!GameWinned)
        {
            Leave("RaceTracks");
            return;
        }

        var scene = Engine.Scenes.Active.Name;
        var track = SceneList.TrackNumber(scene);
        if (track == 0)
        {
            return;
        }

        var e = ProgressStore.CurrentEvent();
        if (e <= 3)
        {
            ProgressStore.SetInt(ProgressKeys.Event, e + 1);
            Leave(scene);
        }
        else
        {
            ProgressStore.SetInt(ProgressKeys.Event, 1);
            Leave(track < 5 ? SceneList.Tracks[track] : "RaceTracks");
        }
    }

    /// <summary>Races the same scene and event again.</summary>
    public void Restart()
    {
        if (_leaving)
        {
            return;
        }

        showAds(false);
        IntroHelper.Ready = false;
        Leave(Engine.Scenes.Active.Name);
    }

    /// <summary>Leaves for the garage.</summary>
    public void MainMenu()
    {
        if (_leaving)
        {
            return;
        }

        IntroHelper.Ready = false;
        Leave("MyCars");
    }

    /// <summary>Leaves for the track selection (the pause menu's way out before and during a race).</summary>
    public void TrackSelection()
    {
        if (_leaving)
        {
            return;
        }

        showAds(false);
        IntroHelper.Ready = false;
        Leave("RaceTracks");
    }

    /// <summary>
    /// Opens the pause menu and freezes both cars where they are. Before the start it also holds the countdown
    /// (its waits run on scaled time), and resuming then goes back to waiting for the start, not into the race.
    /// </summary>
    public void PauseGame()
    {
        if (_leaving || _pauseOpen)
        {
            return;
        }

        _pauseOpen = true;
        _pausedBeforeStart = Paused;
        if (_pausedBeforeStart)
        {
            _timeScaleBeforePause = Time.TimeScale;
            Time.TimeScale = 0f;
        }

        showAds(true);
        PausePanel.SetActive(true);
        MainPanel.SetActive(false);
        Paused = true;
        OpponentBike.GetComponent<RigidBody>()?.Sleep();
        Car2.GetComponent<RigidBody>()?.Sleep();
        PlayOpponentBikeAnim("Idle-b");
    }

    /// <summary>Closes the pause menu; both cars go on at the speed they had.</summary>
    public void ResumeGame()
    {
        if (_leaving || !_pauseOpen)
        {
            return;
        }

        _pauseOpen = false;
        showAds(false);
        PausePanel.SetActive(false);
        MainPanel.SetActive(true);
        if (!_pausedBeforeStart)
        {
            Paused = false;
        }

        OpponentBike.GetComponent<RigidBody>()?.WakeUp();
        Car2.GetComponent<RigidBody>()?.WakeUp();
        if (_pausedBeforeStart)
        {
            // Back to waiting at the line: the countdown goes on from where it was held.
            Time.TimeScale = _timeScaleBeforePause;
            return;
        }

        PlayOpponentBikeAnim("drive-loop");
    }

    /// <summary>Cross-fades the opponent's animation player to a clip.</summary>
    public void PlayOpponentBikeAnim(string name) => OpponentBike.GetComponent<AnimationPlayer>()?.CrossFade(name);

    private void Leave(string sceneName)
    {
        _leaving = true;
        StartRoutine(LoadScene(sceneName));
    }

    /// <summary>Loads a scene in the background behind the loading bar.</summary>
    public IEnumerator LoadScene(string sceneName)
    {
        var load = Engine.Scenes.LoadInBackground(sceneName);
        loadingBar.Object.Parent?.SetActive(true);
        while (true)
        {
            if (load.IsDone)
            {
                yield break;
            }

            loadingBar.FillAmount = load.Progress;
            yield return null;
        }
    }

    /// <inheritdoc/>
    protected override void OnSceneStart()
    {
        showAds(false);
        Paused = true;
        Level.Text = ProgressStore.CurrentEvent().ToString(CultureInfo.InvariantCulture);
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (Paused)
        {
            return;
        }

        if (!Accelerator.ActiveInHierarchy)
        {
            Accelerator.SetActive(true);
            PauseBtn.Object.SetActive(true);
            PauseBtn.IsEnabled = true;
        }

        UpdateBar(C1Representative, OpponentBike);
        UpdateBar(C2Representative, Car2);
        timer += Time.DeltaTime;
        TimerLabel.SetText(_clock.AsSpan(0, RaceClockFormat.Format(timer, _clock)));
    }

    /// <summary>A bar's x scale follows its car's distance / 35 until it passes 77, then keeps that last value.</summary>
    private static void UpdateBar(SceneObject bar, SceneObject car)
    {
        if (bar.Transform.LocalScale.X <= 77f)
        {
            bar.Transform.LocalScale = new Vector3(car.Transform.Position.Z / 35f, 1f, 1f);
        }
    }
}
