namespace TwinClimb.Engine.Audio;

/// <summary>A sound the game asked for: the clip's content path ("" for a source without a clip) and the volume.</summary>
public readonly record struct AudioEvent(AudioEventKind Kind, string Clip, float Volume, bool Loop);
