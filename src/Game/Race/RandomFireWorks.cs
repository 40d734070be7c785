using System;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Particles;

namespace Shiftpoint.Game.Race;

/// <summary>The finish fireworks: launched one after another, 0.2 s apart, when the player wins.</summary>
public sealed class RandomFireWorks : Behaviour
{
    /// <summary>The fireworks in launch order; each carries a particle effect.</summary>
    public SceneObject[] FWorks = Array.Empty<SceneObject>();

    /// <summary>Index of the next firework.</summary>
    internal int i;

    private Action? _play;

    /// <summary>Starts the launches: the first after 0.01 s, then one every 0.2 s.</summary>
    public void PlayFWorks() => InvokeRepeating(_play ??= Play, 0.01f, 0.2f);

    /// <summary>One launch; after the last one the repeating call is cancelled.</summary>
    public void Play()
    {
        if (i >= FWorks.Length)
        {
            CancelInvoke(_play ??= Play);
            return;
        }

        var firework = FWorks[i];
        firework.SetActive(true);
        firework.GetComponent<ParticleEffect>()?.Play();
        i++;
    }
}
