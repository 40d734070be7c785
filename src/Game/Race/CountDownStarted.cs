namespace Shiftpoint.Game.Race;

/// <summary>Raised one second into the start countdown.</summary>
public delegate void CountDownStarted();
