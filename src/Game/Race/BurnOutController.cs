using System;
using Shiftpoint.Platform.Audio;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Race;

/// <summary>
/// The warm-up's conductor: holds the race paused, hides what must not show before the start, keeps its sound
/// looping, and shows the Go button once the opponent has finished its warm-up run.
/// </summary>
public sealed class BurnOutController : Behaviour
{
    /// <summary>Hidden when the scene starts; empty entries are skipped.</summary>
    public SceneObject?[] BeforeStart_Hide = Array.Empty<SceneObject?>();

    /// <summary>The warm-up's call to action (no behaviour reads it).</summary>
    public SceneObject? StartBurnOutText;

    /// <summary>The burnout caption's picture (no behaviour reads it).</summary>
    public TexturedWidget? Burntexts;

    /// <summary>Not read by any behaviour.</summary>
    internal float span;

    /// <summary>Not read by any behaviour.</summary>
    internal int ind;

    /// <summary>The tyres' squeal (no behaviour reads it here; the tyre smoke plays it).</summary>
    public AudioClip? skidSound;

    /// <summary>The clip that <see cref="changeSound"/> switches to.</summary>
    public AudioClip? RaceSound;

    /// <summary>The Go button, shown once the opponent is done.</summary>
    public SceneObject GoButton = null!;

    /// <summary>The tyre smoke (no behaviour reads it).</summary>
    public SceneObject? Smoke;

    /// <summary>Not read by any behaviour.</summary>
    public float burnSpeed = 0.3f;

    /// <summary>Its audio source takes <see cref="RaceSound"/> and plays it; the source keeps looping.</summary>
    public void changeSound()
    {
        var source = Object.GetComponent<AudioSource>();
        if (source is null)
        {
            return;
        }

        source.Clip = RaceSound;
        source.Play();
    }

    /// <inheritdoc/>
    protected override void OnSceneStart()
    {
        var source = Object.GetComponent<AudioSource>();
        if (source is not null)
        {
            source.Loop = true;
        }

        GameManager.Paused = true;
        foreach (var o in BeforeStart_Hide)
        {
            o?.SetActive(false);
        }
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (EnemyBurnOut.EnemyDone)
        {
            GoButton.SetActive(true);
        }
    }
}
