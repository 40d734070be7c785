using System;

namespace Shiftpoint.Game.Art.Cars;

/// <summary>Further parts that set one car apart from another.</summary>
[Flags]
public enum CarExtras
{
    /// <summary>Nothing more.</summary>
    None = 0,

    /// <summary>Chrome bumpers front and back.</summary>
    ChromeBumpers = 1 << 0,

    /// <summary>A dark splitter under the nose.</summary>
    Splitter = 1 << 1,

    /// <summary>A dark diffuser under the tail.</summary>
    Diffuser = 1 << 2,

    /// <summary>Rails along the roof.</summary>
    RoofRails = 1 << 3,

    /// <summary>A row of lamps on the roof.</summary>
    LightBar = 1 << 4,

    /// <summary>An open load bed behind the cab.</summary>
    Bed = 1 << 5,

    /// <summary>A fin along the engine cover from the cockpit to the tail.</summary>
    Fin = 1 << 6,

    /// <summary>An air scoop on the roof.</summary>
    RoofScoop = 1 << 7,

    /// <summary>Dark air intakes in the sides, ahead of the rear wheels.</summary>
    SideIntakes = 1 << 8,

    /// <summary>A bar behind the rear wheels that stops the car from flipping on launch.</summary>
    WheelieBar = 1 << 9,

    /// <summary>A big dark grille across the nose.</summary>
    BigGrille = 1 << 10,
}
