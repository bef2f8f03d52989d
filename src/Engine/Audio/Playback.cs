using Raylib_cs;

namespace TwinClimb.Engine.Audio;

/// <summary>What a source is playing: its clip as a stream (music) or on one voice.</summary>
internal readonly record struct Playback(LoadedClip Clip, bool IsMusic, Sound Voice);
