using System;

namespace Shiftpoint.Game.Art.Tracks;

/// <summary>
/// Where things are across and along the strip, in metres: x = 0 is the centre line, the lanes are centred on
/// ±2.2, z = 0 is the start line.
/// </summary>
internal sealed class StripLayout
{
    public const float StartZ = -60f;
    public const float LaneX = 2.2f;
    public const float CenterLineHalf = 0.075f;
    public const float EdgeLineX = 4.4f;
    public const float EdgeLineHalf = 0.075f;
    public const float ShoulderX = 6.0f;
    public const float KerbX = 6.6f;
    public const float BarrierX = 7.3f;
    public const float VergeX = 9.0f;
    public const float BoardX = 9.8f;
    public const float GantryPostX = 8.6f;
    public const float ChunkLength = 200f;
    public const float BoardSpacing = 100f;

    /// <summary>The start gantry stands a few metres up the strip, so the cars waiting at the line see it whole.</summary>
    public const float StartGantryZ = 6f;

    /// <summary>The drag tree stands on the centre line just past the start line.</summary>
    public const float TreeZ = 3.5f;

    public StripLayout(float finishZ, float runoff)
    {
        if (!float.IsFinite(finishZ) || finishZ < 50f)
        {
            throw new ArgumentOutOfRangeException(nameof(finishZ), finishZ, "The finish line must lie at least 50 m past the start.");
        }

        if (!float.IsFinite(runoff) || runoff < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(runoff), runoff, "The run-off behind the finish cannot be negative.");
        }

        FinishZ = finishZ;
        Runoff = runoff;
        EndZ = finishZ + runoff;
        ChunkCount = (int)MathF.Ceiling((EndZ + 40f - StartZ) / ChunkLength);
    }

    public float FinishZ { get; }

    public float Runoff { get; }

    /// <summary>Where the asphalt ends (the catch fence stands just behind it).</summary>
    public float EndZ { get; }

    /// <summary>Number of 200 m stretches from the start of the asphalt to just past its end.</summary>
    public int ChunkCount { get; }

    public float ChunkStart(int i) => StartZ + (i * ChunkLength);
}
