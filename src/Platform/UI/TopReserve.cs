using System;
using System.Collections.Generic;
using Shiftpoint.Platform.Core;

namespace Shiftpoint.Platform.UI;

/// <summary>
/// A band along the top of the window that something drawn over every screen takes (a banner), and how far the
/// screens' top-anchored layout moves down to keep clear of it. The whole top-anchored layer of the live scenes
/// moves by one amount, just enough for its highest widget to sit under the band, so a header row stays a row
/// and a screen that already leaves the room does not move at all. Anchors that
/// <see cref="Anchor.KeepsToEdge"/> (the band itself) stay where they are. The window's notices for the player
/// (a damaged save, ...) take the top too, drawn over everything (<see cref="Overlay"/>); the layout keeps clear of
/// whichever of the two reaches lower.
/// </summary>
public sealed class TopReserve
{
    /// <summary>Canvas units kept free between the band and the widgets under it.</summary>
    public const float Gap = 4f;

    private readonly Engine _engine;
    private readonly List<Anchor> _anchors = new();
    private float _height;
    private float _overlay;
    private long _frame = -1;
    private float _shift;

    internal TopReserve(Engine engine) => _engine = engine;

    /// <summary>The band's height in canvas units; 0 when nothing takes the top.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
            _frame = -1;
        }
    }

    /// <summary>
    /// The height in canvas units of the strip the window draws over every screen along the top while it shows the
    /// player a notice; 0 when none shows.
    /// </summary>
    public float Overlay
    {
        get => _overlay;
        set
        {
            var height = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
            if (height != _overlay)
            {
                _overlay = height;
                _frame = -1;
            }
        }
    }

    /// <summary>How far the top-anchored layout moves down now, in canvas units.</summary>
    public float Shift
    {
        get
        {
            if (_height <= 0f && _overlay <= 0f)
            {
                return 0f;
            }

            var frame = _engine.Time.FrameCount;
            if (_frame != frame)
            {
                _frame = frame;
                _shift = Measure();
            }

            return _shift;
        }
    }

    internal void Add(Anchor anchor)
    {
        if (!_anchors.Contains(anchor))
        {
            _anchors.Add(anchor);
        }

        _frame = -1;
    }

    internal void Remove(Anchor anchor)
    {
        _anchors.Remove(anchor);
        _frame = -1;
    }

    private float Measure()
    {
        var limit = (CanvasSpace.LayoutHeight / 2f) - MathF.Max(_height, _overlay) - Gap;
        var top = float.NegativeInfinity;
        var scenes = _engine.Scenes;
        for (var i = 0; i < _anchors.Count; i++)
        {
            var a = _anchors[i];
            var scene = a.Object.Scene;
            if (a.KeepsToEdge || a.Edges.Y <= 0f || a.IsDestroyed || !a.Object.ActiveInHierarchy
                || (!ReferenceEquals(scene, scenes.Active) && !ReferenceEquals(scene, scenes.Persistent)))
            {
                continue;
            }

            top = MathF.Max(top, a.Position.Y + a.Reach());
        }

        return float.IsFinite(top) ? MathF.Max(0f, top - limit) : 0f;
    }
}
