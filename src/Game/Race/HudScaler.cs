using System;
using System.Collections.Generic;
using System.Numerics;
using Shiftpoint.Game.Options;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Race;

/// <summary>
/// Sizes the race HUD as the player chose: each group anchored to an edge or a corner (the rev counter, the
/// gear and nitro buttons, the clock ...) grows or shrinks about that edge or corner, and the larger-text
/// option draws the HUD's print a quarter larger. The size actually used is the largest, up to the chosen one,
/// at which the groups stay on the screen and do not run into each other, so no window makes the HUD unusable.
/// </summary>
public sealed class HudScaler : Behaviour
{
    private const float Margin = 6f;
    private const float LargeText = 1.25f;
    private static readonly Vector2 Layout = new(CanvasSpace.LayoutWidth, CanvasSpace.LayoutHeight);

    private readonly List<Group> _groups = new();
    private float[] _lift = Array.Empty<float>();
    private readonly List<(Label Label, float Size, float Width)> _labels = new();
    private int _chosen = -1;
    private bool _large;
    private Vector2 _canvas;

    /// <summary>The HUD's panel; every anchored group under it is sized.</summary>
    public SceneObject Panel = null!;

    /// <summary>
    /// Groups that may climb to make room: when the grown HUD leaves no room where they are laid out (the shift
    /// status beside the rev counter, against the nitro button), they rise until they run into nothing.
    /// </summary>
    public SceneObject[] Floating = Array.Empty<SceneObject>();

    /// <summary>Parts that need no room of their own (the lamp's glow): they may overlap anything.</summary>
    public SceneObject[] Decorations = Array.Empty<SceneObject>();

    /// <summary>Groups that never show with the race's own (the start screen's): they are sized and kept on the screen, but neither block nor are blocked by the others.</summary>
    public SceneObject[] Loose = Array.Empty<SceneObject>();

    /// <summary>The scale in use now (1 is as laid out).</summary>
    public float Scale { get; private set; } = 1f;

    /// <inheritdoc/>
    protected override void OnSceneStart()
    {
        Collect(Panel);
        _lift = new float[_groups.Count];
        Apply();
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        var store = Engine.PlatformSettings;
        if (PlayerSettings.HudScale.Read(store) != _chosen || PlayerSettings.LargeText.Read(store) != _large || Engine.Ui.CanvasSize != _canvas)
        {
            Apply();
        }
    }

    /// <summary>The largest scale up to <paramref name="wanted"/> at which the groups fit a canvas of <paramref name="canvas"/> units.</summary>
    public float FitScale(float wanted, Vector2 canvas)
    {
        if (wanted <= 1f || Fits(wanted, canvas))
        {
            return wanted;
        }

        var low = 1f;
        var high = wanted;
        for (var i = 0; i < 12; i++)
        {
            var mid = (low + high) / 2f;
            if (Fits(mid, canvas))
            {
                low = mid;
            }
            else
            {
                high = mid;
            }
        }

        return low;
    }

    private void Apply()
    {
        var store = Engine.PlatformSettings;
        _chosen = PlayerSettings.HudScale.Read(store);
        _large = PlayerSettings.LargeText.Read(store);
        _canvas = Engine.Ui.CanvasSize;
        Scale = FitScale(_chosen / 100f, _canvas);
        Fits(Scale, _canvas);
        for (var i = 0; i < _groups.Count; i++)
        {
            var g = _groups[i];
            g.Anchor.Position = At(g, Scale) + new Vector3(0f, _lift[i], 0f);
            g.Anchor.Transform.LocalScale = new Vector3(g.BaseScale.X * Scale, g.BaseScale.Y * Scale, g.BaseScale.Z);
        }

        var text = _large ? LargeText : 1f;
        foreach (var (label, size, width) in _labels)
        {
            label.FontSize = size * text;
            label.Width = width * text;
        }
    }

    // About its edge: base × s + edge × (half the layout) × (1 − s), so the edge's own point stays put.
    private static Vector3 At(Group g, float s) =>
        (g.BasePosition * s) + new Vector3(g.Anchor.Edges.X * Layout.X / 2f * (1f - s), g.Anchor.Edges.Y * Layout.Y / 2f * (1f - s), 0f);

    // Whether the HUD fits at scale s; on the way it works out how far each floating group must climb (_lift).
    private bool Fits(float s, Vector2 canvas)
    {
        Span<Rect> now = stackalloc Rect[_groups.Count];
        Span<Rect> laidOut = stackalloc Rect[_groups.Count];
        for (var i = 0; i < _groups.Count; i++)
        {
            _lift[i] = 0f;
            now[i] = Placed(_groups[i], s, canvas);
            laidOut[i] = Placed(_groups[i], 1f, canvas);
        }

        for (var i = 0; i < _groups.Count; i++)
        {
            if (!_groups[i].Floats)
            {
                continue;
            }

            // Up past whatever it would run into, until it runs into nothing.
            for (var pass = 0; pass < _groups.Count; pass++)
            {
                var moved = false;
                for (var k = 0; k < _groups.Count; k++)
                {
                    if (k != i && Blocks(i, k, laidOut, now))
                    {
                        var up = now[k].Y + now[k].Height + Margin - now[i].Y;
                        now[i] = now[i] with { Y = now[i].Y + up };
                        _lift[i] += up;
                        moved = true;
                    }
                }

                if (!moved)
                {
                    break;
                }
            }
        }

        for (var i = 0; i < _groups.Count; i++)
        {
            // On the screen with a small margin, or as close to the edge as the layout itself puts it (a plate
            // flush with the edge); something the layout hangs over the edge on purpose (a halo) is not held to it.
            if (OnScreen(laidOut[i], canvas, 0f) && !OnScreen(now[i], canvas, 0f) && !OnScreen(now[i], canvas, -Margin))
            {
                return false;
            }

            for (var k = i + 1; k < _groups.Count; k++)
            {
                if (Blocks(i, k, laidOut, now))
                {
                    return false;
                }
            }
        }

        return true;
    }

    // Two groups that were clear of each other as laid out and run into each other now.
    private bool Blocks(int i, int k, Span<Rect> laidOut, Span<Rect> now) =>
        !_groups[i].Loose && !_groups[k].Loose && !Overlap(laidOut[i], laidOut[k]) && Overlap(now[i], now[k]);

    private static bool OnScreen(Rect r, Vector2 canvas, float margin) =>
        r.X >= (-canvas.X / 2f) + margin && r.Y >= (-canvas.Y / 2f) + margin
        && r.X + r.Width <= (canvas.X / 2f) - margin && r.Y + r.Height <= (canvas.Y / 2f) - margin;

    // Where a group's widgets are on a canvas of that size at scale s.
    private static Rect Placed(Group g, float s, Vector2 canvas)
    {
        var extra = (canvas - Layout) * 0.5f;
        var p = At(g, s);
        var origin = new Vector2(p.X + (g.Anchor.Edges.X * extra.X), p.Y + (g.Anchor.Edges.Y * extra.Y));
        var r = g.Bounds;
        return new Rect(origin.X + (r.X * s), origin.Y + (r.Y * s), r.Width * s, r.Height * s);
    }

    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private void Collect(SceneObject root)
    {
        foreach (var child in root.Children)
        {
            if (child.GetComponent<Anchor>() is { } anchor && anchor.Stretch is (false, false))
            {
                _groups.Add(new Group(anchor, anchor.Position, anchor.Transform.LocalScale, BoundsOf(child), Array.IndexOf(Floating, child) >= 0, IsWithin(child, Loose)));
                CollectLabels(child);
                continue;
            }

            if (child.GetComponent<Label>() is { } label)
            {
                _labels.Add((label, label.FontSize, label.Width));
            }

            Collect(child);
        }
    }

    private void CollectLabels(SceneObject root)
    {
        if (root.GetComponent<Label>() is { } label)
        {
            _labels.Add((label, label.FontSize, label.Width));
        }

        foreach (var child in root.Children)
        {
            CollectLabels(child);
        }
    }

    // The group's widgets as laid out, relative to the group's own position, the hidden ones included (a button
    // or a status panel that shows later still needs its room); decorations need none.
    private Rect BoundsOf(SceneObject group)
    {
        var origin = group.Transform.Position;
        var found = false;
        float minX = 0f, minY = 0f, maxX = 0f, maxY = 0f;
        Visit(group);
        return found ? new Rect(minX - origin.X, minY - origin.Y, maxX - minX, maxY - minY) : new Rect(0f, 0f, 0f, 0f);

        void Visit(SceneObject o)
        {
            foreach (var c in o.Components)
            {
                if (c is Widget w && w is not Label)
                {
                    var b = w.CanvasBounds;
                    minX = found ? MathF.Min(minX, b.X) : b.X;
                    minY = found ? MathF.Min(minY, b.Y) : b.Y;
                    maxX = found ? MathF.Max(maxX, b.X + b.Width) : b.X + b.Width;
                    maxY = found ? MathF.Max(maxY, b.Y + b.Height) : b.Y + b.Height;
                    found = true;
                }
            }

            foreach (var child in o.Children)
            {
                if (Array.IndexOf(Decorations, child) < 0)
                {
                    Visit(child);
                }
            }
        }
    }

    private static bool IsWithin(SceneObject o, SceneObject[] roots)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            if (Array.IndexOf(roots, p) >= 0)
            {
                return true;
            }
        }

        return false;
    }

    private sealed record Group(Anchor Anchor, Vector3 BasePosition, Vector3 BaseScale, Rect Bounds, bool Floats, bool Loose);
}
