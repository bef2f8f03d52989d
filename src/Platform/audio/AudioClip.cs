namespace TwinClimb.Platform;

/// <summary>A sound from the content.</summary>
public sealed class AudioClip
{
    public AudioClip(string path, float lengthSeconds)
    {
        Path = path;
        Length = lengthSeconds;
    }

    /// <summary>The content path, such as "sounds/jump.wav".</summary>
    public string Path { get; }

    public float Length { get; }

    /// <summary>The audio device's own handle, loaded on first play.</summary>
    internal SoundHandle? Handle { get; set; }

    public override string ToString() => Path;
}
