namespace Shiftpoint.Platform.Animation;

/// <summary>A value at a time, in seconds from the start of its clip.</summary>
public readonly record struct Keyframe<T>(float Time, T Value);
