using System;
using Shiftpoint.Game.Data;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Garage;

/// <summary>
/// Paints a car model: a body paint from a cycle and a driver look, remembered per model number in the saved
/// progress. Opponent models (name containing "OpponentBike") get random paints and store nothing.
/// </summary>
public sealed class CustomizeBike : Behaviour
{
    /// <summary>The body's renderer.</summary>
    public MeshRenderer MyBikeRend = null!;

    /// <summary>The driver figure's renderer.</summary>
    public MeshRenderer MyBikerRend = null!;

    /// <summary>Body textures, used when <see cref="changeMaterial"/> is off.</summary>
    public Texture[] MyTexts = Array.Empty<Texture>();

    /// <summary>Driver textures; indices 0 to 10 are used.</summary>
    public Texture[] MyBikerTexts = Array.Empty<Texture>();

    /// <summary>Body materials, used when <see cref="changeMaterial"/> is on; their count is the length of the paint cycle.</summary>
    public Material[] MyMats = Array.Empty<Material>();

    /// <summary>Further renderers painted like the body.</summary>
    public MeshRenderer[] MyExtension = Array.Empty<MeshRenderer>();

    /// <summary>For each extension, the material slot to paint.</summary>
    public int[] extensionsIndex = Array.Empty<int>();

    /// <summary>The material slot of the body renderer to paint.</summary>
    public int MaterialIndex;

    /// <summary>On: swap the whole material; off: change only the material's main texture.</summary>
    public bool changeMaterial;

    /// <summary>The model number used in the paint keys.</summary>
    public int myNumb;

    /// <summary>The model's nitro flame, shown while nitro burns.</summary>
    public SceneObject? MyNitro;

    /// <summary>The current paint index.</summary>
    public int colorIndex;

    /// <summary>The current driver texture index.</summary>
    public int bikerColorIndex;

    /// <summary>The car's price in cash.</summary>
    public int MyPrice;

    /// <summary>Kept for scene data; nothing reads it.</summary>
    public float MyyPos;

    /// <summary>Kept for scene data; nothing reads it.</summary>
    public Platform.Core.Transform? RotateThis;

    private bool _ownCopies;

    /// <summary>The car's price.</summary>
    public int Price() => MyPrice;

    /// <summary>The next paint of the cycle, with a new random driver look; both are stored for this model.</summary>
    public void ChangeColor()
    {
        if (MyMats.Length == 0)
        {
            return;
        }

        colorIndex = (colorIndex + 1) % MyMats.Length;
        bikerColorIndex = Engine.Random.Range(0, 11);
        ProgressStore.SetInt(ProgressKeys.ModelColour(myNumb), colorIndex);
        ProgressStore.SetInt(ProgressKeys.ModelBikerColour(myNumb), bikerColorIndex);
        CustomizeMe();
    }

    /// <summary>Applies the paint and driver indices to the renderers.</summary>
    public void CustomizeMe()
    {
        MakeOwnCopies();
        if (changeMaterial)
        {
            var material = Pick(MyMats, colorIndex);
            if (material is not null)
            {
                Put(MyBikeRend, MaterialIndex, material);
                for (var k = 0; k < MyExtension.Length && k < extensionsIndex.Length; k++)
                {
                    Put(MyExtension[k], extensionsIndex[k], material);
                }
            }
        }
        else
        {
            var texture = Pick(MyTexts, colorIndex);
            SetTexture(MyBikeRend, MaterialIndex, texture);
            for (var k = 0; k < MyExtension.Length && k < extensionsIndex.Length; k++)
            {
                SetTexture(MyExtension[k], extensionsIndex[k], texture);
            }
        }

        var driver = MyBikerRend?.Material;
        if (driver is not null)
        {
            driver.MainTexture = Pick(MyBikerTexts, bikerColorIndex);
        }
    }

    /// <inheritdoc/>
    protected override void OnSceneStart()
    {
        if (Object.Name.Contains("OpponentBike", StringComparison.Ordinal))
        {
            colorIndex = Engine.Random.Range(0, 5);
            bikerColorIndex = Engine.Random.Range(0, 11);
        }
        else
        {
            // The paint cycle is as long as the paint materials in both modes (the textures are only its images).
            colorIndex = ProgressStore.ModelPaint(myNumb, MyMats.Length);
            bikerColorIndex = ProgressStore.ModelDriverPaint(myNumb, MyBikerTexts.Length);
        }

        CustomizeMe();
    }

    /// <summary>
    /// A stored index outside the model's paints (a save from a model with more paints, or a hand-edited file)
    /// shows the first paint instead of failing the scene.
    /// </summary>
    private static T? Pick<T>(T[] items, int index)
        where T : class =>
        items.Length == 0 ? null : items[index >= 0 && index < items.Length ? index : 0];

    /// <summary>Gives each renderer its own material copies once, so models sharing materials are not repainted.</summary>
    private void MakeOwnCopies()
    {
        if (_ownCopies)
        {
            return;
        }

        _ownCopies = true;
        Copy(MyBikeRend);
        Copy(MyBikerRend);
        foreach (var r in MyExtension)
        {
            Copy(r);
        }

        static void Copy(MeshRenderer? r)
        {
            if (r is null)
            {
                return;
            }

            var mats = new Material[r.Materials.Length];
            for (var i = 0; i < mats.Length; i++)
            {
                mats[i] = r.Materials[i].Clone();
            }

            r.Materials = mats;
        }
    }

    /// <summary>
    /// Puts a copy of a paint into a slot. A paint without a texture of its own keeps the pattern the slot
    /// shows (the stripe that <see cref="ShowRoomDisplay"/> set), so a repaint changes the colour, not the stripe.
    /// </summary>
    private static void Put(MeshRenderer? r, int slot, Material material)
    {
        if (r is null || slot < 0 || slot >= r.Materials.Length)
        {
            return;
        }

        var mats = (Material[])r.Materials.Clone();
        var paint = material.Clone();
        paint.MainTexture ??= mats[slot].MainTexture;
        mats[slot] = paint;
        r.Materials = mats;
    }

    private static void SetTexture(MeshRenderer? r, int slot, Texture? texture)
    {
        if (r is null || slot < 0 || slot >= r.Materials.Length)
        {
            return;
        }

        r.Materials[slot].MainTexture = texture;
    }
}
