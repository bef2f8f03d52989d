/*
 * Accepts each request and does nothing with it, so a looping source reads as not playing even
 * right after Play.
 */
using TwinClimb.Platform;

namespace TwinClimb.Engine.Audio;

/// <summary>No sound at all (headless runs).</summary>
public sealed class SilentAudio : IAudio
{
    public void PlayOnce(AudioClip clip, float volume) { }

    public void Play(AudioSource source) { }

    public void Stop(AudioSource source) { }

    public bool IsPlaying(AudioSource source) => false;
}
