namespace TwinClimb.Platform;

/// <summary>Plays sounds for its object: one-shot clips, or its own clip, looping for music.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;

    public float volume = 1f;

    public bool loop;

    public bool playOnStart;

    /// <summary>Plays a clip once at a volume, over whatever is playing.</summary>
    public void PlayOnce(AudioClip? oneShot, float oneShotVolume = 1f)
    {
        if (oneShot is not null) Scene.Audio.PlayOnce(oneShot, oneShotVolume);
    }

    public bool IsPlaying => clip is not null && Scene.Audio.IsPlaying(this);

    /// <summary>Plays this source's own clip from the start (looping when <see cref="loop"/>).</summary>
    public void Play()
    {
        if (clip is not null) Scene.Audio.Play(this);
    }

    public void Stop() => Scene.Audio.Stop(this);

    protected internal override void OnStart()
    {
        if (playOnStart) Play();
    }
}
