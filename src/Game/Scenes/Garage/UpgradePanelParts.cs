using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Scenes.Garage;

/// <summary>The upgrade panel's objects that its script is wired to.</summary>
internal sealed class UpgradePanelParts
{
    public required SceneObject Panel { get; init; }

    public required SceneObject Content { get; init; }

    public required SceneObject EnginePage { get; init; }

    public required SceneObject NitroPage { get; init; }

    public required SceneObject WheelsPage { get; init; }

    public required SceneObject WeightPage { get; init; }

    public required SceneObject Eng1 { get; init; }

    public required SceneObject Eng2 { get; init; }

    public required Button NextEngine { get; init; }

    public required Button PrevEngine { get; init; }

    /// <summary>Bought marks of engine stage 1, engine stage 2, nitro, wheels and weight reduction.</summary>
    public required SceneObject[] Marks { get; init; }

    /// <summary>Buy buttons, in the order of <see cref="Marks"/>.</summary>
    public required Button[] BuyButtons { get; init; }

    /// <summary>The tabs of the engine, nitro, wheels and weight pages.</summary>
    public required Button[] Tabs { get; init; }

    public required Button Close { get; init; }
}
