using Shiftpoint.Game.Art.Cars;
using Shiftpoint.Game.Garage;
using Shiftpoint.Platform.Core;

namespace Shiftpoint.Game.Scenes;

/// <summary>
/// Dresses a car model for any scene: its paint (<see cref="CustomizeBike"/>, remembered per model number) and
/// its stripe (<see cref="ShowRoomDisplay"/>, a decal over the paint). Every scene uses the car id as the model
/// number, so a repaint in the garage shows on the power-up screen and in the next race.
/// </summary>
internal static class CarDressing
{
    /// <summary>The paint script on <paramref name="holder"/> (an object named "OpponentBike…" gets random paints).</summary>
    public static CustomizeBike Paint(SceneObject holder, CarModel model, int modelNumber, int price = 0)
    {
        var paint = holder.AddComponent<CustomizeBike>();
        paint.MyBikeRend = model.BodyRenderer;
        paint.MyBikerRend = model.DriverRenderer;
        paint.MyMats = model.PaintMaterials;
        paint.MyTexts = model.PaintTextures;
        paint.MyBikerTexts = model.DriverTextures;
        paint.MaterialIndex = 0;
        paint.changeMaterial = true;
        paint.myNumb = modelNumber;
        paint.MyNitro = model.NitroFlame;
        paint.MyPrice = price;
        return paint;
    }

    /// <summary>
    /// The stripe script on <paramref name="holder"/>: the car's four stripes, drawn on its body. With
    /// <paramref name="stripeOwner"/> ("Car" + car id) a model outside the garage wears the stripe in use only
    /// when it was chosen for that car; <paramref name="spinWheels"/> lets it spin the wheels on a stand.
    /// </summary>
    public static ShowRoomDisplay Stripe(SceneObject holder, CarModel model, string? stripeOwner, bool spinWheels = false, int price = 0)
    {
        var display = holder.AddComponent<ShowRoomDisplay>();
        display.MyRenderer = model.BodyRenderer;
        display.MyTexts = CarStripes.Of(model);
        display.StripeOwner = stripeOwner;
        display.MyPrice = price;
        if (spinWheels)
        {
            var wheels = new SceneObject[model.Wheels.Count];
            for (var i = 0; i < wheels.Length; i++)
            {
                wheels[i] = model.Wheels[i];
            }

            display.MyTires = wheels;
        }

        return display;
    }
}
