namespace TwinClimb.Engine.Diagnostics;

/// <summary>A point in a frame: the clock and this thread's allocated bytes.</summary>
public readonly record struct PhaseMark(long Ticks, long Bytes);
