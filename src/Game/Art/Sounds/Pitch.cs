using System;

namespace Shiftpoint.Game.Art.Sounds;

/// <summary>Note numbers (69 = A4 = 440 Hz, 12 per octave) to frequencies.</summary>
internal static class Pitch
{
    public static float Hz(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);
}
