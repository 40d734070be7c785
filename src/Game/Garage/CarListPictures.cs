using System;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Garage;

/// <summary>The pictures of the power-up screen's list entries: each owned car in the stripe it wears now.</summary>
public sealed class CarListPictures : Platform.Core.Behaviour
{
    /// <summary>Each car id's entry picture, or null for a car without one.</summary>
    public TexturedWidget?[] Pictures = Array.Empty<TexturedWidget?>();

    /// <summary>Each car id's four stripe pictures.</summary>
    public Texture[][] Strips = Array.Empty<Texture[]>();

    /// <summary>Shows every entry in its car's stripe in use (after a stripe was bought or put on).</summary>
    public void Refresh()
    {
        for (var id = 0; id < Pictures.Length && id < Strips.Length; id++)
        {
            if (Pictures[id] is { } picture && Strips[id].Length > 0)
            {
                var owner = PowerUpController.CarPrefix + Data.ProgressKeys.CarId(id);
                picture.Texture = Strips[id][ShowRoomDisplay.StripeInUse(owner, Strips[id].Length)];
            }
        }
    }

    /// <inheritdoc/>
    protected override void OnSceneStart() => Refresh();
}
