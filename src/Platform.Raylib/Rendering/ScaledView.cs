using System;
using System.Numerics;
using Raylib_cs;
using Shiftpoint.Platform.Rendering;
using static Raylib_cs.Raylib;

namespace Shiftpoint.Platform.Raylib.Rendering;

/// <summary>
/// Draws the 3D view at a fraction of the window's pixels (<see cref="DisplaySettings.RenderScale"/>) into a
/// texture of its own, then stretches it over the window with smoothing; the canvas is drawn on top at full size.
/// At 100 % nothing changes: the 3D goes straight to the window as before.
/// </summary>
internal sealed class ScaledView : IDisposable
{
    private RenderTexture2D _target;
    private bool _loaded;

    /// <summary>The size the 3D is being drawn at; the window's when not scaled.</summary>
    public (int Width, int Height) Size { get; private set; }

    /// <summary>
    /// Starts the 3D of a frame: into the scaled texture when <paramref name="renderScale"/> is below 100 and
    /// there is 3D to draw, else straight to the window. Returns whether it is scaled.
    /// </summary>
    public bool Begin(int width, int height, int renderScale, bool has3D)
    {
        Size = (width, height);
        if (renderScale >= 100 || !has3D)
        {
            return false;
        }

        var size = DisplaySettings.ScaledSize(width, height, renderScale);
        if (!_loaded || _target.Texture.Width != size.Width || _target.Texture.Height != size.Height)
        {
            Dispose();
            _target = LoadRenderTexture(size.Width, size.Height);
            if (!IsRenderTextureValid(_target))
            {
                return false; // no offscreen drawing here: the 3D stays at full size
            }

            SetTextureFilter(_target.Texture, Raylib_cs.TextureFilter.Bilinear);
            _loaded = true;
        }

        Size = size;
        BeginTextureMode(_target);
        return true;
    }

    /// <summary>Ends the scaled 3D and stretches it over the window.</summary>
    public void End(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        EndTextureMode();
        var source = new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height); // render textures are upside down
        DrawTexturePro(_target.Texture, source, new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Size = (width, height);
    }

    public void Dispose()
    {
        if (_loaded)
        {
            UnloadRenderTexture(_target);
            _loaded = false;
        }
    }
}
