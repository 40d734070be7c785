namespace Shiftpoint.Game.Race;

/// <summary>Raised when the start countdown ends.</summary>
public delegate void CountDownFinished();
