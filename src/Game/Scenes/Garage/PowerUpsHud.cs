using Shiftpoint.Game.Garage;
using Shiftpoint.Game.Menus;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Scenes.Garage;

/// <summary>The power-up screen's widgets that its scripts are wired to.</summary>
internal sealed class PowerUpsHud
{
    public required SceneObject List { get; init; }

    /// <summary>One list entry per car id, inactive and outside the list until the screen lists it.</summary>
    public required SceneObject[] Entries { get; init; }

    public required CarListPictures ListPictures { get; init; }

    public required TexturedWidget[] Thumbnails { get; init; }

    public required Button[] StripeBuyButtons { get; init; }

    public required StripeStateBadges StripeBadges { get; init; }

    public required Label Cash { get; init; }

    public required Notification Notify { get; init; }

    public required Button Back { get; init; }

    public required Button Play { get; init; }

    public required Button ListPrevious { get; init; }

    public required Button ListNext { get; init; }
}
