namespace TwinClimb.Platform;

/// <summary>The keys the game gives a meaning to.</summary>
public enum GameKey
{
    A,
    D,
    S,
    W,
    Left,
    Right,
    Up,
    Down,
    Space,
    Enter,
    Escape,

    // Where W and A sit on an AZERTY keyboard's labels: a French player can press either.
    Z,
    Q,
}

public interface IKeyboard
{
    /// <summary>True on the frame the key went down.</summary>
    bool WasPressed(GameKey key);
}
