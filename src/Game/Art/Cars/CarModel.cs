using System.Collections.Generic;
using Shiftpoint.Platform.Animation;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Cars;

/// <summary>
/// One car model in a scene, as <see cref="CarModelBuilder.Build"/> made it: the objects and components that
/// the garage and race scripts are wired to.
/// </summary>
public sealed class CarModel
{
    internal CarModel(
        CarDesign design,
        SceneObject root,
        SceneObject body,
        MeshRenderer bodyRenderer,
        IReadOnlyList<SceneObject> wheels,
        MeshRenderer driverRenderer,
        SceneObject nitroFlame,
        AnimationPlayer animator,
        Material[] paintMaterials,
        Texture[] paintTextures,
        Texture[] driverTextures)
    {
        Design = design;
        Root = root;
        Body = body;
        BodyRenderer = bodyRenderer;
        Wheels = wheels;
        DriverRenderer = driverRenderer;
        NitroFlame = nitroFlame;
        Animator = animator;
        PaintMaterials = paintMaterials;
        PaintTextures = paintTextures;
        DriverTextures = driverTextures;
    }

    /// <summary>The design the model shows.</summary>
    public CarDesign Design { get; }

    /// <summary>The model's root: origin on the ground between the axles, nose towards +Z.</summary>
    public SceneObject Root { get; }

    /// <summary>The body ("Body"); its only children are the four wheels.</summary>
    public SceneObject Body { get; }

    /// <summary>
    /// The body's renderer. Material slots: 0 paint (textured with the paint patterns), 1 trim, 2 glass,
    /// 3 lamps (unlit).
    /// </summary>
    public MeshRenderer BodyRenderer { get; }

    /// <summary>Front left, front right, rear left, rear right; each spins in place about its local X axis.</summary>
    public IReadOnlyList<SceneObject> Wheels { get; }

    /// <summary>The seated driver's renderer (object "Driver" under the root); its texture is the driver's look.</summary>
    public MeshRenderer DriverRenderer { get; }

    /// <summary>The nitro flame ("NitroFlame" under the root), inactive until the race lights it.</summary>
    public SceneObject NitroFlame { get; }

    /// <summary>The clips of <see cref="CarModelBuilder.ClipNames"/>, on the root.</summary>
    public AnimationPlayer Animator { get; }

    /// <summary>One material per paint of the design, in the design's order (0 is its signature paint).</summary>
    public Material[] PaintMaterials { get; }

    /// <summary>
    /// Stripe patterns (solid, twin stripes, side stripe, two-tone, checks, flames): decals for slot 0's main
    /// texture, drawn over the paint material's colour.
    /// </summary>
    public Texture[] PaintTextures { get; }

    /// <summary>Helmet and suit looks (full colour) for the driver's main texture.</summary>
    public Texture[] DriverTextures { get; }
}
