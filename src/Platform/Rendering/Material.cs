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

    /// <summary>A copy that can be changed without touching this one.</summary>
    public Material Clone() => new(Name, Color, MainTexture) { Lit = Lit, Transparent = Transparent };

    /// <inheritdoc/>
    public override string ToString() => $"Material '{Name}'";
}
