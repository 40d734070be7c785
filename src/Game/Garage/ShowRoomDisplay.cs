using System;
using System.Numerics;
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Race;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Garage;

/// <summary>
/// Dresses a display model: gives its body the stripe pattern, and on the garage stand rocks it gently and
/// spins its wheels. The body's paint colour is <see cref="CustomizeBike"/>'s; this only sets the pattern
/// texture on the painted material, so the two meet without one erasing the other.
/// </summary>
public sealed class ShowRoomDisplay : Behaviour
{
    /// <summary>The garage scene, where models float on the stand and show <see cref="MyIndex"/>.</summary>
    public const string GarageScene = "MyCars";

    /// <summary>Body textures (the stripe patterns).</summary>
    public Texture[] MyTexts = Array.Empty<Texture>();

    /// <summary>Kept for scene data; nothing reads it.</summary>
    public int ind;

    /// <summary>The wheels.</summary>
    public SceneObject[] MyTires = Array.Empty<SceneObject>();

    /// <summary>Returned by <see cref="Price"/>.</summary>
    public int MyPrice;

    /// <summary>The body texture shown in the garage scene.</summary>
    public int MyIndex;

    /// <summary>The body's renderer; its first material is the painted one.</summary>
    public MeshRenderer MyRenderer = null!;

    /// <summary>Kept for scene data; nothing reads it.</summary>
    public int[] MyPrices = Array.Empty<int>();

    /// <summary>
    /// The power-up screen's name of this model's car ("Car" + car id), or null. With it, a model outside the
    /// garage wears the stripe in use ("MyColour") only when that stripe is the one bought and chosen for its own
    /// car, so a stripe bought for one car never shows on another; without it, every model wears "MyColour".
    /// </summary>
    public string? StripeOwner;

    /// <summary>Rock the model.</summary>
    internal bool keepfloating;

    /// <summary>Degrees added to the model's local x rotation per frame.</summary>
    internal float xVal = 0.02f;

    /// <summary>Seconds since the rocking last changed direction.</summary>
    internal float Timer;

    /// <summary>Grows by 1 per physics step and speeds up the wheel spin.</summary>
    internal float offset;

    /// <summary>The price.</summary>
    public int Price() => MyPrice;

    /// <summary>Shows body texture <paramref name="ind"/> (the power-up screen's stripe preview).</summary>
    public void SetMyTexture(int ind)
    {
        var material = MyRenderer?.Material;
        if (material is null || MyTexts.Length == 0)
        {
            return;
        }

        // A stored index outside the patterns (a damaged save) shows the plain body.
        material.MainTexture = MyTexts[ind >= 0 && ind < MyTexts.Length ? ind : 0];
    }

    /// <summary>The stripe this model wears outside the garage, from the saved progress.</summary>
    public int StoredStripe() =>
        StripeOwner is null ? ProgressStore.DisplayColour(Math.Max(1, MyTexts.Length)) : StripeInUse(StripeOwner, MyTexts.Length);

    /// <summary>
    /// The stripe a car wears: the stripe in use ("MyColour") when it is the one chosen for this car (power-up
    /// name "Car" + car id), else its plain body, stripe 0.
    /// </summary>
    public static int StripeInUse(string stripeOwner, int stripeCount)
    {
        var stripe = ProgressStore.DisplayColour(Math.Max(1, stripeCount));
        return ProgressStore.GetString(ProgressKeys.Stripe(stripeOwner, stripe), string.Empty) == "Choosen" ? stripe : 0;
    }

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        if (Object.Scene.Name != GarageScene)
        {
            var opponent = Object.Name.Contains("OpponentBike", StringComparison.Ordinal);
            // Decoration: drawn from the effects' random numbers, so that it never shifts a race's own sequence.
            SetMyTexture(opponent ? Engine.EffectsRandom.Range(0, Math.Max(1, MyTexts.Length)) : StoredStripe());
            return;
        }

        keepfloating = true;
        SetMyTexture(MyIndex);
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (!keepfloating)
        {
            return;
        }

        Timer += Time.DeltaTime;
        if (Timer > 1.5f)
        {
            Timer = 0f;
            xVal = -xVal;
        }

        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(e.X + xVal, e.Y, e.Z);
    }

    /// <inheritdoc/>
    protected override void OnPhysicsStep()
    {
        offset += 1f;
        if (GameManager.Paused)
        {
            return;
        }

        var degrees = -50f - offset;
        for (var i = 0; i < MyTires.Length; i++)
        {
            MyTires[i].Transform.Rotate(Vector3.UnitX, degrees);
        }
    }
}
