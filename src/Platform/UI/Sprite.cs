namespace Shiftpoint.Platform.UI;

/// <summary>Shows one named sprite of an atlas; an empty or unknown name shows nothing.</summary>
public sealed class Sprite : Widget
{
    /// <summary>The atlas the sprite comes from.</summary>
    public SpriteAtlas? Atlas { get; set; }

    /// <summary>The name of the sprite to show.</summary>
    public string SpriteName { get; set; } = string.Empty;
}
