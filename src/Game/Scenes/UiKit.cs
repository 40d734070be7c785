using System;
using System.Numerics;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Scenes;

/// <summary>Small helpers that build widgets for scene data: panels, images, labels and buttons.</summary>
public static class UiKit
{
    /// <summary>A textured (or, without texture, plain coloured) rectangle on an existing object.</summary>
    public static TexturedWidget Panel(SceneObject obj, float width, float height, Color color, int depth, Texture? texture = null)
    {
        var t = obj.AddComponent<TexturedWidget>();
        t.Width = width;
        t.Height = height;
        t.Color = color;
        t.Depth = depth;
        t.Texture = texture;
        return t;
    }

    /// <summary>A new child object carrying a textured rectangle.</summary>
    public static TexturedWidget Image(SceneObject parent, string name, Vector3 at, float width, float height, int depth, Texture? texture, Color? color = null)
        => Panel(parent.CreateChild(name, at), width, height, color ?? Color.White, depth, texture);

    /// <summary>A sprite of the game's UI atlas, or of the menus' atlas for a menu image, on an existing object (static pictures share the atlas's one texture).</summary>
    public static Sprite Picture(SceneObject obj, float width, float height, int depth, string sprite, Color? color = null)
    {
        var s = obj.AddComponent<Sprite>();
        s.Atlas = Art.Ui.MenuArt.AtlasFor(sprite);
        s.SpriteName = sprite;
        s.Width = width;
        s.Height = height;
        s.Depth = depth;
        s.Color = color ?? Color.White;
        return s;
    }

    /// <summary>A new child object carrying a sprite of the UI atlas.</summary>
    public static Sprite Picture(SceneObject parent, string name, Vector3 at, float width, float height, int depth, string sprite, Color? color = null)
        => Picture(parent.CreateChild(name, at), width, height, depth, sprite, color);

    /// <summary>A new child object carrying a label.</summary>
    public static Label Text(SceneObject parent, string name, Vector3 at, float width, float size, Color color, int depth, bool bold = true, string text = "", TextAlignment align = TextAlignment.Center)
    {
        var l = parent.CreateChild(name, at).AddComponent<Label>();
        l.Width = width;
        l.Height = size * 1.6f;
        l.FontSize = size;
        l.Color = color;
        l.Depth = depth;
        l.Bold = bold;
        l.Alignment = align;
        l.Text = text;
        return l;
    }

    /// <summary>A new child object that is a button: a sprite of the UI atlas (or, without one, a plain rectangle) with a caption.</summary>
    public static Button Button(SceneObject parent, string name, Vector3 at, float width, float height, int depth, string? sprite, Color color, string caption, Action? click = null, float captionSize = 0f)
    {
        var obj = parent.CreateChild(name, at);
        if (sprite is null)
        {
            Panel(obj, width, height, color, depth);
        }
        else
        {
            Picture(obj, width, height, depth, sprite, color);
        }

        var b = obj.AddComponent<Button>();
        if (click is not null)
        {
            b.Clicked += click;
        }

        if (caption.Length > 0)
        {
            var size = captionSize > 0f ? captionSize : MathF.Min(height * 0.4f, 30f);
            Text(obj, "Label", Vector3.Zero, width * 0.92f, size, Color.White, depth + 1, text: caption);
        }

        return b;
    }

    /// <summary>A full-screen rectangle that swallows pointer presses meant for what lies below it.</summary>
    public static SceneObject Blocker(SceneObject parent, string name, Color color, int depth)
    {
        var obj = parent.CreateChild(name);
        Panel(obj, 1400f, 800f, color, depth);
        SwallowClicks(obj);
        FillScreen(obj);
        return obj;
    }

    /// <summary>Keeps an object where it is laid out, relative to a window edge or corner (x: −1 left, +1 right; y: −1 bottom, +1 top).</summary>
    public static T Anchored<T>(T thing, float edgeX, float edgeY)
        where T : Component
    {
        Anchored(thing.Object, edgeX, edgeY);
        return thing;
    }

    /// <summary>Keeps an object where it is laid out, relative to a window edge or corner (x: −1 left, +1 right; y: −1 bottom, +1 top).</summary>
    public static SceneObject Anchored(SceneObject obj, float edgeX, float edgeY)
    {
        // Read first: on an object that is already shown the anchor lays it out as soon as it is added.
        var laidOut = obj.Transform.LocalPosition;
        var anchor = obj.AddComponent<Anchor>();
        anchor.Edges = new Vector2(edgeX, edgeY);
        anchor.Position = laidOut;
        return obj;
    }

    /// <summary>Makes the widget on a full-screen object (a dimmed backdrop, a blocker) reach every edge of any window.</summary>
    public static T FillScreen<T>(T thing)
        where T : Component
    {
        FillScreen(thing.Object);
        return thing;
    }

    /// <summary>Makes the widget on a full-screen object (a dimmed backdrop, a blocker) reach every edge of any window.</summary>
    public static SceneObject FillScreen(SceneObject obj)
    {
        var laidOut = obj.Transform.LocalPosition;
        var anchor = obj.AddComponent<Anchor>();
        anchor.Position = laidOut;
        anchor.Stretch = (true, true);
        return obj;
    }

    /// <summary>Makes the picture on an object take the pointer presses meant for what lies below it, with no look of its own.</summary>
    public static Button SwallowClicks(SceneObject obj)
    {
        var b = obj.AddComponent<Button>();
        b.HoverGlow = 0f;
        b.PressedTint = Color.White;
        return b;
    }
}
