/*
 * Turns living particles into camera-facing textured quads in rlgl's shared vertex batch. Paint
 * works out the camera axes once, skips inactive effects and switches depth writes once around the
 * rest; PaintEffect emits the quads. Paint sets no camera matrices, so the caller must already be
 * in 3D mode. The dot texture needs a live graphics context from construction to Dispose.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Raylib_cs;
using Shiftpoint.Platform.Particles;
using static Raylib_cs.Raylib;
using CameraView = Shiftpoint.Platform.Rendering.CameraView;

namespace Shiftpoint.Platform.Raylib.Rendering;

/// <summary>
/// Draws particles as soft round dots that face the camera, alpha-blended, after the solid scene. They test
/// against the depth buffer but do not write to it, so overlapping particles do not cut holes in each other.
/// </summary>
internal sealed class ParticlePainter : IDisposable
{
    private const int DotSize = 32;
    private readonly Texture2D _dot;

    public ParticlePainter()
    {
        // White at both ends, fading only in alpha, so the vertex colour alone tints the dot and
        // filtering adds no dark rim.
        var image = GenImageGradientRadial(DotSize, DotSize, 0.35f, new Color(255, 255, 255, 255), new Color(255, 255, 255, 0));
        _dot = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(_dot, TextureFilter.Bilinear);
    }

    /// <summary>Draws the playing effects of <paramref name="effects"/>; returns the number of particles drawn.</summary>
    public int Paint(List<ParticleEffect> effects, in CameraView view)
    {
        var drawn = 0;
        // Forward (0, 0, -1) with up (0, 1, 0) gives right (1, 0, 0) and up (0, 1, 0).
        var right = Vector3.Normalize(Vector3.Cross(view.Forward, view.Up));
        var up = Vector3.Cross(right, view.Forward);
        for (var e = 0; e < effects.Count; e++)
        {
            var effect = effects[e];
            if (effect.IsDestroyed || !effect.IsPlaying || effect.AliveCount == 0 || !effect.Object.ActiveInHierarchy)
            {
                continue;
            }

            // PaintEffect returns AliveCount, above zero here, so this runs once; the flush draws
            // earlier batched geometry while depth writes are still on.
            if (drawn == 0)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthMask();
            }

            drawn += PaintEffect(effect, right, up);
        }

        if (drawn > 0)
        {
            // Quads still batched must be drawn before depth writes return.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }

        return drawn;
    }

    public void Dispose() => UnloadTexture(_dot);

    private int PaintEffect(ParticleEffect effect, Vector3 right, Vector3 up)
    {
        var n = effect.AliveCount;
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(_dot.Id);
        for (var i = 0; i < n; i++)
        {
            var half = effect.ParticleSize(i) * 0.5f;
            // Written as a negation so that NaN is skipped too.
            if (!(half > 0f))
            {
                continue;
            }

            var c = effect.ParticleColor(i);
            if (c.A == 0)
            {
                continue;
            }

            var p = effect.ParticlePosition(i);
            var r = right * half;
            var u = up * half;
            // Flushes a full batch now, so no quad is split.
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            // Counter-clockwise from the camera, so back-face culling keeps it.
            Vertex(p - r + u, 0f, 0f);
            Vertex(p - r - u, 0f, 1f);
            Vertex(p + r - u, 1f, 1f);
            Vertex(p + r + u, 1f, 0f);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        return n;
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
