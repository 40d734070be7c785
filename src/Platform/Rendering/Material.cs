namespace Shiftpoint.Platform.Rendering;

/// <summary>How a mesh section looks: a colour, an optional main texture, lit by the sun or not.</summary>
public sealed class Material
{
    /// <summary>Creates a material.</summary>
    public Material(string name, Color color, Texture? mainTexture = null)
    {
        Name = name;
        Color = color;
        MainTexture = mainTexture;
    }

    /// <summary>The material's name.</summary>
    public string Name { get; set; }

    /// <summary>Multiplies the texture and the vertex colours.</summary>
    public Color Color { get; set; }

    /// <summary>The main texture, or null for plain colour.</summary>
    public Texture? MainTexture { get; set; }

    /// <summary>False for things that glow (lights, flames, sky): drawn at full colour without shading or fog.</summary>
    public bool Lit { get; set; } = true;

    /// <summary>Drawn after opaque geometry with alpha blending.</summary>
    public bool Transparent { get; set; }

    /// <summary>
    /// The main texture is a decal over <see cref="Color"/> rather than a tint: where its alpha is 0 the colour
    /// shows, where it is 1 the texture's own colours, so markings stay visible on a body of any colour. Lit
    /// materials only; an unlit one multiplies as usual.
    /// </summary>
    public bool DecalTexture { get; set; }

    /// <summary>
    /// The part of the main texture, from a v coordinate on, whose texels are window cells rather than colours,
    /// or null for none (see <see cref="Rendering.WindowCells"/>). Lit materials only.
    /// </summary>
    public WindowCells? WindowCells { get; set; }

    /// <summary>A copy that can be changed without touching this one.</summary>
    public Material Clone() => new(Name, Color, MainTexture) { Lit = Lit, Transparent = Transparent, DecalTexture = DecalTexture, WindowCells = WindowCells };

    /// <inheritdoc/>
    public override string ToString() => $"Material '{Name}'";
}
