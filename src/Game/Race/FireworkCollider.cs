using System;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Physics;

namespace Shiftpoint.Game.Race;

/// <summary>A trigger on the strip that switches on two particle objects when the player's car passes.</summary>
public sealed class FireworkCollider : Behaviour
{
    /// <summary>The two particle objects.</summary>
    public SceneObject[] ParticleObject = Array.Empty<SceneObject>();

    /// <summary>Activates both particle objects.</summary>
    public void EndParticles()
    {
        for (var k = 0; k < 2 && k < ParticleObject.Length; k++)
        {
            ParticleObject[k].SetActive(true);
        }
    }

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Name != "Enemy")
        {
            EndParticles();
        }
    }
}
