using TwinClimb.Platform;

namespace TwinClimb.Engine.Audio;

/// <summary>
/// Remembers every sound the game asks for, in order, so tests and reports can tell what was
/// heard. A looping source counts as playing from its Play to its Stop; a one-time Play is over
/// at once, as there is no clock to let it run. Only the latest events are kept, so that an
/// hour of headless play does not grow without end.
/// </summary>
public sealed class RecordingAudio(int keep = RecordingAudio.DefaultKeep) : IAudio
{
    public const int DefaultKeep = 4096;

    private readonly HashSet<AudioSource> looping = [];

    /// <summary>The latest events, oldest first: at least the last <c>keep</c> of them.</summary>
    public List<AudioEvent> Events { get; } = [];

    /// <summary>How many events there have been, including those no longer kept.</summary>
    public long Total { get; private set; }

    public void PlayOnce(AudioClip clip, float volume) =>
        Record(new AudioEvent(AudioEventKind.PlayOnce, clip.Path, volume, false));

    public void Play(AudioSource source)
    {
        Record(new AudioEvent(AudioEventKind.Play, source.clip?.Path ?? "", source.volume, source.loop));
        if (source.loop) looping.Add(source);
        else looping.Remove(source);
    }

    public void Stop(AudioSource source)
    {
        Record(new AudioEvent(AudioEventKind.Stop, source.clip?.Path ?? "", source.volume, source.loop));
        looping.Remove(source);
    }

    public bool IsPlaying(AudioSource source) => looping.Contains(source);

    private void Record(AudioEvent e)
    {
        Total++;
        // Dropping the older half at once keeps the cost of each event constant.
        if (Events.Count >= 2 * keep) Events.RemoveRange(0, Events.Count - keep);
        Events.Add(e);
    }
}
