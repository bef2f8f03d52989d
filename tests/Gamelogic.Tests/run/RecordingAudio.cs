using TwinClimb.Platform;

namespace TwinClimb.Tests.Run;

/// <summary>Keeps the one-shot sounds played, as (clip path, volume).</summary>
internal sealed class RecordingAudio : IAudio
{
    public List<(string Clip, float Volume)> Played { get; } = [];

    public void PlayOnce(AudioClip clip, float volume) => Played.Add((clip.Path, volume));

    public void Play(AudioSource source) { }

    public void Stop(AudioSource source) { }

    public bool IsPlaying(AudioSource source) => false;
}
