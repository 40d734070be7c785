using System.Collections;
using System.Globalization;
using System.Numerics;
using Shiftpoint.Game.Data;
using Shiftpoint.Platform.Audio;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Timing;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Race;

/// <summary>
/// The start countdown: once the player is ready it counts three one-second steps with a beep and an image
/// each, tells both cars when the engines start and when to drive, starts the engine sound, lets the race run
/// and removes itself.
/// </summary>
public sealed class Go321 : Behaviour
{
    /// <summary>The beep of each step.</summary>
    public AudioClip SignalSounds = null!;

    /// <summary>The player's car.</summary>
    public MainCar MC = null!;

    /// <summary>Raised one second into the countdown (engine-start animations).</summary>
    public static event CountDownStarted? OnCountDownStarted;

    /// <summary>Raised when the countdown ends (drive animations).</summary>
    public static event CountDownFinished? OnCountDownFinished;

    /// <summary>Drops every subscriber (tests start from a clean program state).</summary>
    internal static void ResetStatics()
    {
        OnCountDownStarted = null;
        OnCountDownFinished = null;
    }

    /// <inheritdoc/>
    protected override void OnSceneStart() => StartRoutine(Countdown());

    private IEnumerator Countdown()
    {
        while (!IntroHelper.Ready)
        {
            yield return Wait.Seconds(1f);
        }

        Time.TimeScale = 1f;
        var sprite = Object.GetComponent<Sprite>();
        for (var i = 0; i < 3; i++)
        {
            if (i == 1)
            {
                OnCountDownStarted?.Invoke();
            }

            if (ProgressStore.GetInt(ProgressKeys.Sound, 1) == 1)
            {
                var camera = Engine.MainCamera;
                Engine.Audio.PlayClipAtPoint(SignalSounds, camera is null ? Vector3.Zero : camera.Transform.Position);
            }

            var image = Engine.Resources.LoadTexture(i.ToString(CultureInfo.InvariantCulture));
            if (sprite is not null && image is not null)
            {
                sprite.SpriteName = image.Name;
            }

            yield return Wait.Seconds(1f);
        }

        OnCountDownFinished?.Invoke();
        MC.PlayCarRunning();
        GameManager.Paused = false;
        Destroy(Object);
    }
}
