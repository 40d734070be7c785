using System;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Race;

/// <summary>Plays a looping sprite animation at ten frames per second.</summary>
public sealed class BurnOutAniation : Behaviour
{
    /// <summary>The sprite that shows the animation.</summary>
    public Sprite AnimTexture = null!;

    /// <summary>The frames; each frame's name is the name of a sprite in the atlas of <see cref="AnimTexture"/>.</summary>
    public Texture[] Anims = Array.Empty<Texture>();

    /// <summary>Seconds since the last frame change.</summary>
    internal float animtimer;

    /// <summary>Index of the frame shown.</summary>
    internal int AnimInd;

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        animtimer += Time.DeltaTime;
        if (animtimer < 0.1f || Anims.Length == 0)
        {
            return;
        }

        animtimer = 0f; // the excess is dropped
        AnimInd = (AnimInd + 1) % Anims.Length;
        AnimTexture.SpriteName = Anims[AnimInd].Name;
    }
}
