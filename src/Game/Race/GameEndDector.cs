using System.Collections;
using System.Globalization;
using System.Numerics;
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Scenes;
using Shiftpoint.Platform.Audio;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Physics;
using Shiftpoint.Platform.Timing;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Race;

/// <summary>
/// The finish line: the first car through decides the race. The player's car brakes, the race manager records
/// the outcome, the settlement pays, sounds and fireworks play, the race pauses, the result labels and two
/// lifetime statistics are written, and the result panel shows two seconds later.
/// </summary>
public sealed class GameEndDector : Behaviour
{
    /// <summary>The race clock at the first arrival.</summary>
    public Label WinnerTimerLabel = null!;

    /// <summary>The race's good shifts.</summary>
    public Label PerfectShiftsLabel = null!;

    /// <summary>The player's top speed.</summary>
    public Label MaxSpeedLabel = null!;

    /// <summary>The dashboard, hidden for the result.</summary>
    public SceneObject DB = null!;

    /// <summary>The race clock at the first arrival.</summary>
    internal float WinnerTime;

    /// <summary>The race manager.</summary>
    public GameManager GM = null!;

    /// <summary>The settlement.</summary>
    public ShiftController SC = null!;

    /// <summary>Played when the opponent arrives first.</summary>
    public AudioClip LoseSound = null!;

    /// <summary>Played when the player arrives first.</summary>
    public AudioClip Winsound = null!;

    /// <summary>The finish fireworks.</summary>
    public RandomFireWorks RAF = null!;

    /// <summary>The result panel.</summary>
    public SceneObject WinLosePanel = null!;

    /// <summary>The player's car.</summary>
    public MainCar MC = null!;

    /// <summary>Fills the result labels and adds the race to two lifetime statistics.</summary>
    public void FinalPanel()
    {
        var inv = CultureInfo.InvariantCulture;
        DB.SetActive(false);
        WinnerTimerLabel.Text = WinnerTime.ToString("F3", inv);
        PerfectShiftsLabel.Text = MC.MaxPerfectShifts().ToString(inv);
        MaxSpeedLabel.Text = MC.MAxSpeedReach().ToString("F0", inv) + " MPH";
        ProgressStore.AddInt(ProgressKeys.PerfectShifts, MC.MaxPerfectShifts());
        if (MC.MAxSpeedReach() > ProgressStore.GetFloat(ProgressKeys.BestSpeed, 0f))
        {
            ProgressStore.SetFloat(ProgressKeys.BestSpeed, MC.MAxSpeedReach());
        }
    }

    /// <summary>Shows the result panel two seconds after the finish; the race stays paused.</summary>
    public IEnumerator MakeSlowAction()
    {
        GameManager.Paused = true;
        yield return Wait.Seconds(2f);
        WinLosePanel.SetActive(true);
    }

    /// <summary>Tells the opponent to stop 0.6 s after it won.</summary>
    public IEnumerator StopEnemy(AutoCarController AC)
    {
        yield return Wait.Seconds(0.6f);
        AC.StoptheCar();
    }

    /// <summary>
    /// Loads the scene that follows in the scene list (build index 0 from build index 2). Past the end of the
    /// list there is no next scene, so it goes to the track selection.
    /// </summary>
    public void NextPressed() => Engine.Scenes.LoadInBackground(FollowingScene(Engine.Scenes.Active.BuildIndex, Engine.Scenes.Count));

    /// <summary>The build index that follows another, with the track selection past the end of the list.</summary>
    internal static int FollowingScene(int buildIndex, int sceneCount)
    {
        var next = buildIndex == 2 ? 0 : buildIndex + 1;
        return next >= 0 && next < sceneCount ? next : SceneList.IndexOf("RaceTracks");
    }

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (GameManager.Paused)
        {
            return;
        }

        MC.ReduceSpeed();
        GM.SetGameWinLose();
        if (other.Object.Name == "Enemy")
        {
            PlayIfSoundOn(LoseSound);
            SC.SetPoint();
            var opponent = other.Object.GetComponent<AutoCarController>();
            if (opponent is not null)
            {
                StartRoutine(StopEnemy(opponent));
            }
        }
        else
        {
            GM.SetGameWin();
            RAF.PlayFWorks();
            SC.SetPoint();
            PlayIfSoundOn(Winsound);
        }

        WinnerTime = GM.Gametimer();
        GameManager.Paused = true;
        FinalPanel();
        StartRoutine(MakeSlowAction());
    }

    private void PlayIfSoundOn(AudioClip clip)
    {
        if (ProgressStore.GetInt(ProgressKeys.Sound, 1) == 1)
        {
            var camera = Engine.MainCamera;
            Engine.Audio.PlayClipAtPoint(clip, camera is null ? Vector3.Zero : camera.Transform.Position);
        }
    }
}
