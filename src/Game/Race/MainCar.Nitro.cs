using Shiftpoint.Game.Garage;

namespace Shiftpoint.Game.Race;

/// <summary>The nitro switch of the player's car.</summary>
public sealed partial class MainCar
{
    /// <summary>Switches the car to burning nitro (<paramref name="val"/>) or not, and records whether nitro is used up.</summary>
    public void Nitrostate(bool val, bool allused)
    {
        var flame = MyActivechild?.GetComponent<CustomizeBike>()?.MyNitro;
        if (val)
        {
            PlayBikeAnim("drive-nitro");
            flame?.SetActive(true);
            NitroSpeed = 2f;
        }
        else
        {
            PlayBikeAnim("drive-loop");
            flame?.SetActive(false);
            NitroSpeed = 0f;
        }

        NitroConsumed = allused;
    }
}
