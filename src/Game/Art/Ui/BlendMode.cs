namespace Shiftpoint.Game.Art.Ui;

/// <summary>How a drawn colour combines with what is already on the canvas.</summary>
public enum BlendMode
{
    /// <summary>Paints over what is there (source over).</summary>
    Normal,

    /// <summary>Adds light: glows, bloom and highlights that brighten without darkening.</summary>
    Add,

    /// <summary>Paints only where the canvas already has colour, keeping its coverage (gloss on a shape).</summary>
    Atop,

    /// <summary>Paints underneath what is there (shadows added after the shape).</summary>
    Behind,

    /// <summary>Removes coverage where drawn (cut-outs).</summary>
    Erase,
}
