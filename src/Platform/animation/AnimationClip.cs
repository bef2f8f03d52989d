namespace TwinClimb.Platform;

/// <summary>A sequence of sprite frames shown at a fixed rate.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, IReadOnlyList<SpriteImage> frames, float framesPerSecond, bool loop)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(framesPerSecond);
        Name = name;
        Frames = frames;
        FramesPerSecond = framesPerSecond;
        Loop = loop;
    }

    public string Name { get; }

    public IReadOnlyList<SpriteImage> Frames { get; }

    public float FramesPerSecond { get; }

    public bool Loop { get; }

    /// <summary>Seconds to show every frame once.</summary>
    public float Length => Frames.Count / FramesPerSecond;

    /// <summary>The frame shown at a time since the clip started.</summary>
    public SpriteImage? FrameAt(float time)
    {
        if (Frames.Count == 0) return null;
        int index = (int)(time * FramesPerSecond);
        index = Loop ? index % Frames.Count : Math.Min(index, Frames.Count - 1);
        return Frames[Math.Max(index, 0)];
    }
}
