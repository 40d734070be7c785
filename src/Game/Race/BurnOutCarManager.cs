using System;
using Shiftpoint.Game.Data;
using Shiftpoint.Platform.Core;

namespace Shiftpoint.Game.Race;

/// <summary>Picks one opponent model at random for the warm-up and shows it together with the player's car.</summary>
public sealed class BurnOutCarManager : Behaviour
{
    /// <summary>Not read by any behaviour.</summary>
    public string SelectedCar = "";

    /// <summary>The player's car models (no behaviour reads them).</summary>
    public SceneObject[] Cars = Array.Empty<SceneObject>();

    /// <summary>The opponent models; one of them is activated.</summary>
    public SceneObject[] EnemyCars = Array.Empty<SceneObject>();

    /// <summary>The player's car object, activated on creation.</summary>
    public SceneObject MainCar = null!;

    /// <summary>No behaviour depends on it.</summary>
    public bool once = true;

    /// <summary>Activates the <see cref="MainCar"/> object.</summary>
    public void ActiveRealcar() => MainCar.SetActive(true);

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        if (EnemyCars.Length > 0)
        {
            var a = Engine.Random.Range(0, EnemyCars.Length);
            EnemyCars[a].SetActive(true);
            ProgressStore.SetInt(ProgressKeys.EnemyCar, a);
        }

        ActiveRealcar();
    }
}
