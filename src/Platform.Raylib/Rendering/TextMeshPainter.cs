using System.Collections.Generic;
using System.Numerics;
using Raylib_cs;
using Shiftpoint.Platform.Raylib.UI;
using Shiftpoint.Platform.UI;
using static Raylib_cs.Raylib;
using EngineTextMesh = Shiftpoint.Platform.Rendering.TextMesh;

namespace Shiftpoint.Platform.Raylib.Rendering;

/// <summary>
/// Draws the scene's standing texts in the 3D pass: each one's letters are laid out in a text space with y
/// down, which its object's transform takes into the world (flipped so that letters stand up local +y).
/// </summary>
internal sealed class TextMeshPainter
{
    private readonly FontLibrary _fonts;

    public TextMeshPainter(FontLibrary fonts) => _fonts = fonts;

    public void Paint(List<EngineTextMesh> texts)
    {
        var drawn = false;
        for (var i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            if (t.IsDestroyed || string.IsNullOrEmpty(t.Text) || !t.Object.ActiveInHierarchy || !(t.CharacterSize > 0f) || t.Color.A == 0)
            {
                continue;
            }

            if (!drawn)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableBackfaceCulling();
                drawn = true;
            }

            var font = _fonts.Pick(t.Bold, FontLibrary.SmallSize);
            const float size = FontLibrary.SmallSize;
            var width = MeasureTextEx(font, t.Text, size, 0f).X;
            var x = t.Alignment switch
            {
                TextAlignment.Left => 0f,
                TextAlignment.Right => -width,
                _ => -width * 0.5f,
            };
            var k = t.CharacterSize / size;
            var world = Matrix4x4.CreateScale(k, -k, k) * t.Transform.LocalToWorld;
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf(Matrix4x4.Transpose(world));
            DrawTextEx(font, t.Text, new Vector2(x, -size * 0.5f), size, 0f, t.Color.ToRaylib());
            Rlgl.PopMatrix();
        }

        if (drawn)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }
    }
}
