namespace TwinClimb.Platform;

/// <summary>The sound output. Without an audio device it stays silent; tests record what was played.</summary>
public interface IAudio
{
    void PlayOnce(AudioClip clip, float volume);

    void Play(AudioSource source);

    void Stop(AudioSource source);

    bool IsPlaying(AudioSource source);
}
