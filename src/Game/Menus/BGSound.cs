using Shiftpoint.Game.Data;
using Shiftpoint.Platform.Audio;
using Shiftpoint.Platform.Core;

namespace Shiftpoint.Game.Menus;

/// <summary>
/// The background music. The first copy, in the main menu, lives on across every scene; a main menu visited
/// again finds it playing and removes its own copy, so a second copy of the music never starts. It also keeps
/// the game's sound switch and the main menu's muted icon.
/// </summary>
public sealed class BGSound : Behaviour
{
    /// <summary>Plays the music.</summary>
    public AudioSource MyAudioS = null!;

    /// <summary>The music object that lives across scenes.</summary>
    public static SceneObject? Instance;

    /// <summary>The muted icon, shown while sound is off.</summary>
    public SceneObject Mute = null!;

    /// <summary>Seconds from the scene's start to the first note, so the menu's start sound is heard first.</summary>
    public float StartDelay;

    /// <summary>
    /// The music's name in the sound library, when <see cref="MyAudioS"/> is left without a clip so the music
    /// can be made while the menu builds and shows; it starts once it is made.
    /// </summary>
    public string MusicClip = string.Empty;

    private System.Action? _play;

    /// <summary>The live music object's script, or null before the main menu has run.</summary>
    public static BGSound? Live => Instance is { IsDestroyed: false } live ? live.GetComponent<BGSound>() : null;

    /// <summary>The sound switch: turns all sound off, or back on, and remembers it.</summary>
    public void Sound()
    {
        if (ProgressStore.GetInt(ProgressKeys.Sound, 1) != 0)
        {
            ShowMute(true);
            MyAudioS.Mute = true;
            ProgressStore.SetInt(ProgressKeys.Sound, 0);
        }
        else
        {
            MyAudioS.Mute = false;
            ShowMute(false);
            ProgressStore.SetInt(ProgressKeys.Sound, 1);
        }

        SoundSwitch.Apply(Engine);
    }

    internal static void ResetStatics() => Instance = null;

    /// <inheritdoc/>
    protected override void OnSceneStart()
    {
        if (Engine.Scenes.Active.BuildIndex != 0 || Instance is null || Instance.IsDestroyed)
        {
            Instance = Object;
            Object.KeepAcrossLoads();
            if (!MyAudioS.IsPlaying)
            {
                Invoke(_play ??= Play, StartDelay);
            }
        }
        else
        {
            // The music plays on from the first copy; this screen's icon is the one to keep up to date now.
            Destroy(Object);
            if (Live is { } live)
            {
                live.Mute = Mute;
            }
        }

        if (ProgressStore.GetInt(ProgressKeys.Sound, 1) != 0)
        {
            MyAudioS.Mute = false;
            ShowMute(false);
        }
        else
        {
            ShowMute(true);
            MyAudioS.Mute = true;
        }

        SoundSwitch.Apply(Engine);
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Instance, Object))
        {
            Instance = null;
        }
    }

    private void Play()
    {
        if (MyAudioS.Clip is null && MusicClip.Length > 0)
        {
            if (!Art.Sounds.SoundLibrary.IsReady(MusicClip))
            {
                // Still being made on a slow machine: look again shortly rather than hold the menu up.
                Invoke(_play!, 0.1f);
                return;
            }

            MyAudioS.Clip = Art.Sounds.SoundLibrary.Get(MusicClip);
        }

        if (!MyAudioS.IsPlaying)
        {
            MyAudioS.Play();
        }
    }

    // The icon belongs to a main menu; once the player has left it, there is no icon to show.
    private void ShowMute(bool muted)
    {
        if (Mute is { IsDestroyed: false })
        {
            Mute.SetActive(muted);
        }
    }
}
