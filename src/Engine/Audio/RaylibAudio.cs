using Raylib_cs;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Audio;

/// <summary>
/// Sound through raylib's audio device. Clips load on first play; one-shots play on a few
/// voices per clip so that they overlap; looping sources stream as music and need
/// <see cref="Update"/> once a frame. Without a sound device it stays silent.
/// </summary>
public sealed class RaylibAudio : IAudio, IDisposable
{
    private readonly string contentRoot;
    private readonly Action<string> log;
    private readonly List<AudioClip> loaded = [];
    private readonly Dictionary<AudioSource, Playback> playing = [];
    private readonly List<AudioSource> finished = [];
    private bool disposed;

    /// <param name="contentRoot">The content folder; clip paths are under it.</param>
    /// <param name="log">Gets one line when there is no device, and one for each clip that cannot be loaded.</param>
    public RaylibAudio(string contentRoot, Action<string> log)
    {
        this.contentRoot = contentRoot;
        this.log = log;
        Raylib.InitAudioDevice();
        IsDeviceReady = Raylib.IsAudioDeviceReady();
        if (!IsDeviceReady) log("audio: no sound device, playing silently");
    }

    public bool IsDeviceReady { get; }

    /// <summary>Multiplies every looping source's volume (the player's music setting; 0 when muted).</summary>
    public float MusicVolume { get; set; } = 1f;

    /// <summary>Multiplies every sound effect's volume (the player's effects setting; 0 when muted).</summary>
    public float EffectsVolume { get; set; } = 1f;

    public void PlayOnce(AudioClip clip, float volume)
    {
        if (!IsDeviceReady || LoadSound(clip) is not { } sound) return;
        var voice = TakeVoice(sound);
        Raylib.SetSoundVolume(voice, volume * EffectsVolume);
        Raylib.PlaySound(voice);
    }

    public void Play(AudioSource source)
    {
        if (!IsDeviceReady || source.clip is null) return;
        Stop(source);
        if (source.loop)
        {
            if (LoadMusic(source.clip) is not { } music) return;
            Raylib.SetMusicVolume(music.Music, source.volume * MusicVolume);
            Raylib.PlayMusicStream(music.Music);
            playing[source] = new Playback(music, true, default);
        }
        else
        {
            if (LoadSound(source.clip) is not { } sound) return;
            var voice = TakeVoice(sound);
            Raylib.SetSoundVolume(voice, source.volume * EffectsVolume);
            Raylib.PlaySound(voice);
            playing[source] = new Playback(sound, false, voice);
        }
    }

    public void Stop(AudioSource source)
    {
        if (!playing.Remove(source, out var playback)) return;
        // Stopping a stream also rewinds it, so the next Play starts from the beginning.
        if (playback.IsMusic) Raylib.StopMusicStream(playback.Clip.Music);
        else Raylib.StopSound(playback.Voice);
    }

    public bool IsPlaying(AudioSource source)
    {
        if (!playing.TryGetValue(source, out var playback)) return false;
        return playback.IsMusic ? Raylib.IsMusicStreamPlaying(playback.Clip.Music) : Raylib.IsSoundPlaying(playback.Voice);
    }

    /// <summary>Feeds the music streams; once a frame. Sounds of destroyed objects stop.</summary>
    public void Update()
    {
        foreach (var (source, playback) in playing)
        {
            if (source.Removed || source.Owner.IsDestroyed)
            {
                finished.Add(source);
                continue;
            }
            if (!playback.IsMusic)
            {
                if (!Raylib.IsSoundPlaying(playback.Voice)) finished.Add(source);
                continue;
            }
            Raylib.SetMusicVolume(playback.Clip.Music, source.volume * MusicVolume);
            Raylib.UpdateMusicStream(playback.Clip.Music);
        }
        foreach (var source in finished) Stop(source);
        finished.Clear();
    }

    private LoadedClip Handle(AudioClip clip)
    {
        if (clip.Handle is LoadedClip ready) return ready;
        var handle = new LoadedClip();
        clip.Handle = handle;
        loaded.Add(clip);
        return handle;
    }

    private LoadedClip? LoadSound(AudioClip clip)
    {
        var handle = Handle(clip);
        if (handle.SoundLoaded) return handle;
        if (handle.SoundFailed) return null;
        string path = Path.Combine(contentRoot, clip.Path);
        var sound = File.Exists(path) ? Raylib.LoadSound(path) : default;
        if (!Raylib.IsSoundValid(sound))
        {
            handle.SoundFailed = true;
            log($"audio: cannot load the sound {path}");
            return null;
        }
        handle.Voices[0] = sound;
        handle.VoiceCount = 1;
        return handle;
    }

    private LoadedClip? LoadMusic(AudioClip clip)
    {
        var handle = Handle(clip);
        if (handle.MusicLoaded) return handle;
        if (handle.MusicFailed) return null;
        string path = Path.Combine(contentRoot, clip.Path);
        var music = File.Exists(path) ? Raylib.LoadMusicStream(path) : default;
        if (!Raylib.IsMusicValid(music))
        {
            handle.MusicFailed = true;
            log($"audio: cannot load the music {path}");
            return null;
        }
        music.Looping = true;
        handle.Music = music;
        handle.MusicLoaded = true;
        return handle;
    }

    // A free voice if there is one, a new alias while there is room, else the oldest voice.
    private static Sound TakeVoice(LoadedClip clip)
    {
        for (int i = 0; i < clip.VoiceCount; i++)
        {
            if (!Raylib.IsSoundPlaying(clip.Voices[i])) return clip.Voices[i];
        }
        if (clip.VoiceCount < LoadedClip.MaxVoices)
        {
            var alias = Raylib.LoadSoundAlias(clip.Voices[0]);
            clip.Voices[clip.VoiceCount++] = alias;
            return alias;
        }
        var oldest = clip.Voices[clip.NextVoice];
        clip.NextVoice = (clip.NextVoice + 1) % clip.VoiceCount;
        Raylib.StopSound(oldest);
        return oldest;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var source in playing.Keys.ToArray()) Stop(source);
        foreach (var clip in loaded)
        {
            if (clip.Handle is not LoadedClip handle) continue;
            for (int i = handle.VoiceCount - 1; i >= 1; i--) Raylib.UnloadSoundAlias(handle.Voices[i]);
            if (handle.SoundLoaded) Raylib.UnloadSound(handle.Voices[0]);
            if (handle.MusicLoaded) Raylib.UnloadMusicStream(handle.Music);
            clip.Handle = null;
        }
        loaded.Clear();
        if (IsDeviceReady) Raylib.CloseAudioDevice();
    }
}
