namespace Shiftpoint.Game.Art.Ui;

/// <summary>The mark a colour-safe shift light carries, so that each state reads without its colour.</summary>
internal enum LightSymbol
{
    /// <summary>An empty ring: the light is off.</summary>
    Ring,

    /// <summary>An arrow pointing up: the revs are climbing towards the shift.</summary>
    Arrow,

    /// <summary>A tick: shift now.</summary>
    Tick,

    /// <summary>A cross: too late, the gear is used up.</summary>
    Cross,
}
