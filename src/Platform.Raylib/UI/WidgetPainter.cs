using System;
using System.Collections.Generic;
using System.Numerics;
using Shiftpoint.Platform.Raylib.Rendering;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Platform.Raylib.UI;

/// <summary>
/// Draws the canvas widgets in their draw order: textured widgets (with fill), sprites from atlases and
/// labels, each through its object's transform onto the letterboxed canvas.
/// </summary>
internal sealed class WidgetPainter
{
    /// <summary>Screen pixels a label's shadow is offset by.</summary>
    public const float ShadowPixels = 2f;

    private static readonly Matrix3x2 FlipY = new(1f, 0f, 0f, -1f, 0f, 0f);

    private readonly TextureCache _textures;
    private readonly FontLibrary _fonts;
    private readonly LabelLayouts _labels = new();
    private readonly PictureOutlines _outlines = new();

    public WidgetPainter(TextureCache textures, FontLibrary fonts)
    {
        _textures = textures;
        _fonts = fonts;
    }

    public LabelLayouts Labels => _labels;

    /// <summary>The translator labels are drawn through; set by the window from the engine's UI.</summary>
    public ITextTranslator? Translator { get; set; }

    /// <summary>The pictures' outlines; forget them when the textures they belong to may go.</summary>
    public PictureOutlines Outlines => _outlines;

    public void Paint(IReadOnlyList<Widget> order, in CanvasViewport viewport)
    {
        var canvasToScreen = viewport.CanvasToScreen;
        Rect? scissor = null;
        for (var i = 0; i < order.Count; i++)
        {
            var widget = order[i];
            if (!widget.IsShown)
            {
                continue;
            }

            var clip = widget.Clip;
            if (clip != scissor)
            {
                Scissor(clip, viewport);
                scissor = clip;
            }

            var toScreen = widget.CanvasMatrix * canvasToScreen;
            switch (widget)
            {
                case TexturedWidget textured:
                    PaintTextured(textured, toScreen);
                    break;
                case Sprite sprite:
                    PaintSprite(sprite, toScreen);
                    break;
                case Label label:
                    PaintLabel(label, toScreen);
                    break;
            }
        }

        if (scissor is not null)
        {
            Scissor(null, viewport);
        }
    }

    // Widgets inside a scroll view are cut to its window; the batch is drawn out before the cut changes.
    private static void Scissor(Rect? clip, in CanvasViewport viewport)
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        if (clip is not { } c)
        {
            Raylib_cs.Raylib.EndScissorMode();
            return;
        }

        var topLeft = viewport.ToScreen(new Vector2(c.X, c.Y + c.Height));
        var bottomRight = viewport.ToScreen(new Vector2(c.X + c.Width, c.Y));
        Raylib_cs.Raylib.BeginScissorMode((int)topLeft.X, (int)topLeft.Y, (int)(bottomRight.X - topLeft.X), (int)(bottomRight.Y - topLeft.Y));
    }

    /// <summary>Marks the textures the widgets of a scene show, so a sweep keeps them.</summary>
    public void MarkInUse(IReadOnlyList<Widget> order)
    {
        for (var i = 0; i < order.Count; i++)
        {
            switch (order[i])
            {
                case TexturedWidget textured:
                    _textures.Mark(textured.Texture);
                    break;
                case Sprite sprite:
                    _textures.Mark(sprite.Atlas?.Texture);
                    break;
            }
        }
    }

    private void PaintTextured(TexturedWidget widget, in Matrix3x2 toScreen)
    {
        var (rect, uv) = FillCut.Apply(widget.LocalRect, QuadUv.Full, widget.FillAmount, widget.FillDirection);
        if (rect.Width == 0f || rect.Height == 0f)
        {
            return;
        }

        var gpu = _textures.Get(widget.Texture);
        var outline = widget.Texture is { } t ? _outlines.Get(t, 0, 0, t.Width, t.Height) : null;
        Draw(gpu.Id, rect, toScreen, QuadUv.Full, uv, outline, widget.EffectiveColor.ToRaylib());
        PaintGlow(widget, gpu.Id, rect, toScreen, QuadUv.Full, uv, outline);
    }

    private void PaintSprite(Sprite sprite, in Matrix3x2 toScreen)
    {
        var atlas = sprite.Atlas;
        if (atlas is null || sprite.SpriteName.Length == 0 || !atlas.TryGet(sprite.SpriteName, out var region))
        {
            return;
        }

        var texture = atlas.Texture;
        var uv = new QuadUv(
            (float)region.X / texture.Width,
            (float)region.Y / texture.Height,
            (float)(region.X + region.Width) / texture.Width,
            (float)(region.Y + region.Height) / texture.Height);
        var gpu = _textures.Get(texture);
        var outline = _outlines.Get(texture, region.X, region.Y, region.Width, region.Height);
        Draw(gpu.Id, sprite.LocalRect, toScreen, uv, uv, outline, sprite.EffectiveColor.ToRaylib());
        PaintGlow(sprite, gpu.Id, sprite.LocalRect, toScreen, uv, uv, outline);
    }

    /// <summary>The picture in its outline when it has one worth drawing, else the whole rectangle.</summary>
    private static void Draw(uint textureId, Rect rect, in Matrix3x2 toScreen, QuadUv region, QuadUv uv, Vector2[]? outline, Raylib_cs.Color color)
    {
        if (outline is null)
        {
            QuadPainter.DrawLocal(textureId, rect, toScreen, uv, color);
        }
        else
        {
            QuadPainter.DrawOutlined(textureId, rect, toScreen, region, uv, outline, color);
        }
    }

    /// <summary>
    /// A hovered button's picture drawn once more, added onto itself: it brightens in its own shape and colours,
    /// which a multiplied tint cannot do for a picture already drawn at full brightness.
    /// </summary>
    private static void PaintGlow(Widget widget, uint textureId, Rect rect, in Matrix3x2 toScreen, QuadUv region, QuadUv uv, Vector2[]? outline)
    {
        var glow = widget.EffectiveGlow;
        if (glow <= 0f)
        {
            return;
        }

        var c = widget.Color;
        var tint = new Raylib_cs.Color(c.R, c.G, c.B, (byte)Math.Clamp(glow * c.A, 0f, 255f));
        Raylib_cs.Raylib.BeginBlendMode(Raylib_cs.BlendMode.Additive);
        Draw(textureId, rect, toScreen, region, uv, outline, tint);
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        Raylib_cs.Raylib.EndBlendMode();
    }

    private void PaintLabel(Label label, in Matrix3x2 toScreen)
    {
        var layout = _labels.Get(label, Translator);
        if (layout.IsEmpty)
        {
            return;
        }

        // Text runs with y down; the widget's local space has y up.
        var textToScreen = FlipY * toScreen;
        var size = label.FontSize;
        var font = _fonts.Pick(label.Bold, size * TextPainter.PixelScale(textToScreen));
        var r = label.LocalRect;
        var box = new Rect(r.X, -(r.Y + r.Height), r.Width, r.Height);
        var color = label.EffectiveColor.ToRaylib();
        var shadow = label.ShadowColor.ToRaylib().FadedBy(color.A);
        TextPainter.Draw(layout, font, size, textToScreen, box, label.Alignment, color, shadow, ShadowPixels, label.WordWrap ? r.Width : 0f, label.LineSpacing);
    }
}
