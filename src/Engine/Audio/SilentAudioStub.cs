/*
 * Drops each request and keeps no state, so IsPlaying answers false whatever was played or stopped
 * before.
 */
using TwinClimb.Platform;

namespace TwinClimb.Engine.Audio;

// STUB until the window branch lands.
internal sealed class SilentAudioStub : IAudio
{
    public void PlayOnce(AudioClip clip, float volume) { }

    public void Play(AudioSource source) { }

    public void Stop(AudioSource source) { }

    public bool IsPlaying(AudioSource source) => false;
}
