namespace TwinClimb.Platform;

/// <summary>What a timed routine waits for before its next pass: a number of game seconds.</summary>
public readonly record struct Wait(float Seconds)
{
    /// <summary>Resume on the next frame.</summary>
    public static Wait NextFrame => new(0f);

    public static Wait For(float seconds) => new(seconds);
}
