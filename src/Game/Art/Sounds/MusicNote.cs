namespace Shiftpoint.Game.Art.Sounds;

/// <summary>A melody note: start and length in beats, pitch as a note number.</summary>
internal readonly record struct MusicNote(float Beat, float Beats, int Note);
