using System;
using System.Collections.Generic;

namespace Shiftpoint.Game.Art.Sounds;

/// <summary>
/// Notes that repeat (the same drum hit, bass note or chord) are rendered once and reused wherever they recur,
/// as a sampler would: the music loop is made of a few dozen distinct notes played hundreds of times.
/// </summary>
internal sealed class RenderedNotes
{
    private readonly Dictionary<(string Voice, int Key), float[]> _notes = new();

    public float[] Get(string voice, int key, Func<float[]> render)
    {
        if (!_notes.TryGetValue((voice, key), out var note))
        {
            note = render();
            _notes[(voice, key)] = note;
        }

        return note;
    }
}
