using System;
using System.Collections.Generic;
using System.Numerics;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Mathematics;

namespace Shiftpoint.Platform.Animation;

/// <summary>
/// Plays named clips on the objects below its own, with cross-fades: the pose blends from the clip that was
/// playing to the new one over the fade time. Advanced once per frame in scaled time.
/// </summary>
public sealed class AnimationPlayer : Component
{
    private readonly Dictionary<string, AnimationClip> _clips = new();
    private readonly Dictionary<TransformTrack, SceneObject?> _targets = new();
    private AnimationClip? _current;
    private AnimationClip? _previous;
    private float _time;
    private float _previousTime;
    private float _fade;
    private float _fadeLength;

    /// <summary>The clip playing (the one faded to), or null.</summary>
    public AnimationClip? Current => _current;

    /// <summary>Name of the clip playing, or null.</summary>
    public string? CurrentName => _current?.Name;

    /// <summary>Seconds into the current clip.</summary>
    public float Time => _time;

    /// <summary>How far the fade to the current clip has come, 0 to 1.</summary>
    public float FadeProgress => _fadeLength <= 0f ? 1f : Math.Min(1f, _fade / _fadeLength);

    /// <summary>Names of the clips this player knows.</summary>
    public IEnumerable<string> ClipNames => _clips.Keys;

    /// <summary>Adds a clip (replacing one of the same name).</summary>
    public void AddClip(AnimationClip clip) => _clips[clip.Name] = clip;

    /// <summary>Whether a clip of that name exists.</summary>
    public bool HasClip(string name) => _clips.ContainsKey(name);

    /// <summary>Starts a clip at once, without blending.</summary>
    public void Play(string name)
    {
        if (!_clips.TryGetValue(name, out var clip))
        {
            return;
        }

        _previous = null;
        _current = clip;
        _time = 0f;
        _fade = 0f;
        _fadeLength = 0f;
    }

    /// <summary>Blends to a clip over <paramref name="fadeLength"/> seconds. Unknown names are ignored.</summary>
    public void CrossFade(string name, float fadeLength = 0.3f)
    {
        if (!_clips.TryGetValue(name, out var clip))
        {
            return;
        }

        if (ReferenceEquals(clip, _current))
        {
            return;
        }

        _previous = _current;
        _previousTime = _time;
        _current = clip;
        _time = 0f;
        _fade = 0f;
        _fadeLength = _previous is null ? 0f : Math.Max(0f, fadeLength);
    }

    internal void Advance(float dt)
    {
        if (_current is null)
        {
            return;
        }

        _time = Step(_current, _time, dt);
        if (_previous is not null)
        {
            _previousTime = Step(_previous, _previousTime, dt);
            _fade += dt;
            if (_fade >= _fadeLength)
            {
                _previous = null;
            }
        }

        var w = FadeProgress;
        foreach (var track in _current.Tracks)
        {
            var target = Resolve(track);
            if (target is null)
            {
                continue;
            }

            var other = _previous is null ? null : FindTrack(_previous, track.Path);
            ApplyTrack(target.Transform, track, _time, other, _previousTime, w);
        }
    }

    private static float Step(AnimationClip clip, float time, float dt)
    {
        time += dt;
        if (clip.Loop)
        {
            time %= clip.Length;
        }
        else if (time > clip.Length)
        {
            time = clip.Length;
        }

        return time;
    }

    private static TransformTrack? FindTrack(AnimationClip clip, string path)
    {
        foreach (var t in clip.Tracks)
        {
            if (t.Path == path)
            {
                return t;
            }
        }

        return null;
    }

    private static void ApplyTrack(Transform target, TransformTrack track, float time, TransformTrack? from, float fromTime, float weight)
    {
        if (track.Position.Length > 0)
        {
            var v = TransformTrack.Sample(track.Position, time);
            if (from is { Position.Length: > 0 } && weight < 1f)
            {
                v = Vector3.Lerp(TransformTrack.Sample(from.Position, fromTime), v, weight);
            }

            target.LocalPosition = v;
        }

        if (track.Rotation.Length > 0)
        {
            var q = Rotations.FromEuler(TransformTrack.Sample(track.Rotation, time));
            if (from is { Rotation.Length: > 0 } && weight < 1f)
            {
                q = Quaternion.Slerp(Rotations.FromEuler(TransformTrack.Sample(from.Rotation, fromTime)), q, weight);
            }

            target.LocalRotation = q;
        }

        if (track.Scale.Length > 0)
        {
            var s = TransformTrack.Sample(track.Scale, time);
            if (from is { Scale.Length: > 0 } && weight < 1f)
            {
                s = Vector3.Lerp(TransformTrack.Sample(from.Scale, fromTime), s, weight);
            }

            target.LocalScale = s;
        }
    }

    private SceneObject? Resolve(TransformTrack track)
    {
        if (_targets.TryGetValue(track, out var found) && found is not { IsDestroyed: true })
        {
            return found; // a path that names nothing stays unresolved instead of being searched every frame
        }

        found = track.Path.Length == 0 ? Object : Object.FindChild(track.Path);
        _targets[track] = found;
        return found;
    }
}
