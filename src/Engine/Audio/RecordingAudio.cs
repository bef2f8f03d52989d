using TwinClimb.Platform;

namespace TwinClimb.Engine.Audio;

/// <summary>
/// Remembers every sound the game asks for, in order, so tests and reports can tell what was
/// heard. A looping source counts as playing from its Play to its Stop; a one-time Play is over
/// at once, as there is no clock to let it run.
/// </summary>
public sealed class RecordingAudio : IAudio
{
    private readonly HashSet<AudioSource> looping = [];

    public List<AudioEvent> Events { get; } = [];

    public void PlayOnce(AudioClip clip, float volume) =>
        Events.Add(new AudioEvent(AudioEventKind.PlayOnce, clip.Path, volume, false));

    public void Play(AudioSource source)
    {
        Events.Add(new AudioEvent(AudioEventKind.Play, source.clip?.Path ?? "", source.volume, source.loop));
        if (source.loop) looping.Add(source);
        else looping.Remove(source);
    }

    public void Stop(AudioSource source)
    {
        Events.Add(new AudioEvent(AudioEventKind.Stop, source.clip?.Path ?? "", source.volume, source.loop));
        looping.Remove(source);
    }

    public bool IsPlaying(AudioSource source) => looping.Contains(source);
}
