/*
 * Builds car models in a headless scene and checks what other code relies on: object names and
 * parents, material slots, clips, the nitro flame and the lists of alternative paints. One test
 * covers every design id, the next switches the flame on and off, another compares two models of
 * one design, and the last tries ids just outside the range. ArtScene.Build runs the callback
 * while it loads the scene, so the models can be used as soon as it returns.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Shiftpoint.Game.Art.Cars;
using Shiftpoint.Platform.Particles;
using Shiftpoint.Platform.Rendering;
using Xunit;

namespace Shiftpoint.Game.Tests.Art.Cars;

public class CarModelBuilderTests
{
    /// <summary>
    /// Yields ids from 0 to Count - 1, so a new design is covered without a change here.
    /// </summary>
    public static IEnumerable<object[]> CarIds() => Enumerable.Range(0, CarDesigns.Count).Select(i => new object[] { i });

    [Theory]
    [MemberData(nameof(CarIds))]
    public void Every_car_builds_the_objects_its_scripts_are_wired_to(int id)
    {
        CarModel model = null!;
        using var host = ArtScene.Build(s => model = CarModelBuilder.Build(s, s.Create("Stand"), id, $"{id}"));

        Assert.Equal($"{id}", model.Root.Name);
        Assert.Equal("Stand", model.Root.Parent!.Name);
        Assert.Same(model.Body, model.Root.FindChild("Body"));
        Assert.Equal(CarModelBuilder.WheelNames, model.Body.Children.Select(c => c.Name));
        // The wheel array and the body's children must agree in order as well as content, so a
        // wheel index means the same in both.
        Assert.Equal(model.Wheels, model.Body.Children);
        Assert.Same(model.BodyRenderer, model.Body.GetComponent<MeshRenderer>());

        var mesh = model.BodyRenderer.Mesh!;
        // A material is matched to a mesh section by index. The checks below fix the slots: 0
        // carries the paint colour and needs texture coordinates, 2 is see-through and 3 ignores
        // light.
        Assert.Equal(mesh.Sections.Count, model.BodyRenderer.Materials.Length);
        Assert.Equal(model.Design.Paints[0], model.BodyRenderer.Materials[0].Color);
        Assert.NotNull(mesh.Sections[0].Uvs);
        Assert.True(model.BodyRenderer.Materials[2].Transparent);
        Assert.False(model.BodyRenderer.Materials[3].Lit);

        Assert.Same(model.DriverRenderer.Object, model.Root.FindChild("Driver"));
        Assert.Same(model.DriverTextures[0], model.DriverRenderer.Material!.MainTexture);

        Assert.Same(model.NitroFlame, model.Root.FindChild("NitroFlame"));
        // The flame starts switched off; with PlayOnEnable set, activating the object is what
        // starts the sparks.
        Assert.False(model.NitroFlame.ActiveSelf);
        var flame = model.NitroFlame.GetComponent<MeshRenderer>()!;
        Assert.False(flame.Material!.Lit);
        Assert.True(flame.Material.Transparent);
        var sparks = model.NitroFlame.GetComponent<ParticleEffect>()!;
        Assert.True(sparks.PlayOnEnable && sparks.Loop);

        Assert.Same(model.Animator, model.Root.GetComponent<Platform.Animation.AnimationPlayer>());
        Assert.All(CarModelBuilder.ClipNames, name => Assert.True(model.Animator.HasClip(name), name));

        Assert.True(model.PaintMaterials.Length >= 5);
        // Removing duplicates must not shrink the list, so no two paints share a colour. The first
        // one is also the colour the body wears when built.
        Assert.Equal(model.PaintMaterials.Length, model.PaintMaterials.Select(m => m.Color).Distinct().Count());
        Assert.Equal(model.Design.Paints[0], model.PaintMaterials[0].Color);
        Assert.True(model.PaintTextures.Length >= 5);
        Assert.True(model.DriverTextures.Length >= 11);
    }

    [Fact]
    public void Lighting_the_nitro_starts_its_sparks_and_putting_it_out_clears_them()
    {
        CarModel model = null!;
        using var host = ArtScene.Build(s => model = CarModelBuilder.Build(s, null, 5, "Player"));
        var sparks = model.NitroFlame.GetComponent<ParticleEffect>()!;
        host.Step(10);
        // Ten steps pass first, to show that an inactive flame stays quiet while the scene runs
        // and not merely at the moment of building.
        Assert.False(sparks.IsPlaying);

        model.NitroFlame.SetActive(true);
        host.Step(10);
        Assert.True(sparks.IsPlaying);
        Assert.True(sparks.AliveCount > 0);

        model.NitroFlame.SetActive(false);
        // No step is taken after the flame is switched off, so the particles must be cleared at
        // once and not on the next frame.
        Assert.Equal(0, sparks.AliveCount);
    }

    [Fact]
    public void A_second_model_of_a_design_shares_its_meshes_and_textures_but_not_its_materials()
    {
        CarModel a = null!;
        CarModel b = null!;
        using var host = ArtScene.Build(s =>
        {
            a = CarModelBuilder.Build(s, null, 12, "A");
            b = CarModelBuilder.Build(s, null, 12, "OpponentBike");
        });

        // Meshes and textures are the same objects in both models, so changing one in place would
        // change every car of that design. Materials are separate objects, which is what lets cars
        // of one design wear different paint.
        Assert.Same(a.BodyRenderer.Mesh, b.BodyRenderer.Mesh);
        Assert.Same(a.Wheels[0].GetComponent<MeshRenderer>()!.Mesh, b.Wheels[0].GetComponent<MeshRenderer>()!.Mesh);
        Assert.Same(a.DriverRenderer.Mesh, b.DriverRenderer.Mesh);
        Assert.Same(a.PaintTextures[1], b.PaintTextures[1]);
        Assert.NotSame(a.BodyRenderer.Materials[0], b.BodyRenderer.Materials[0]);
        Assert.NotSame(a.PaintMaterials[0], b.PaintMaterials[0]);

        // Repainting one model leaves the other alone.
        a.BodyRenderer.Materials[0].MainTexture = a.PaintTextures[2];
        // A built model has no texture on its paint slot, so anything other than null here would
        // mean the two models share the material.
        Assert.Null(b.BodyRenderer.Materials[0].MainTexture);
    }

    /// <summary>
    /// The two ids lie directly outside the range: -1 below it and Count, which is 17, above it.
    /// The message must therefore name 0 to 16.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(CarDesigns.Count)]
    public void An_unknown_car_id_is_refused_with_the_valid_range(int id)
    {
        // The scene is left empty because the builder needs a live scene to be called with, even
        // though it refuses the id.
        using var host = ArtScene.Build(_ => { });
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => CarModelBuilder.Build(host.Engine.Scenes.Active, null, id, "x"));
        Assert.Contains("0 to 16", e.Message, StringComparison.Ordinal);
    }
}
