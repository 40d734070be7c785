namespace Shiftpoint.Game.Art.Sounds;

/// <summary>One cylinder firing: when (in samples, fractional), which cylinder in firing order, how hard, and whether it is an overrun pop.</summary>
internal readonly record struct Firing(double Time, int Cylinder, float Strength, bool Pop = false);
