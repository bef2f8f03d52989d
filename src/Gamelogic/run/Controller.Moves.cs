using System.Numerics;

namespace TwinClimb.Run;

// The runners' moves: turns, jumps and rolls, asked for by the touch controls, the tutorial and the platforms.
public sealed partial class Controller
{
    public void changeDirectionPlayer() => Turn(Runner.First);

    public void changeDirectionPlayer2() => Turn(Runner.Second);

    public void changeDirection2()
    {
        changeDirectionPlayer();
        changeDirectionPlayer2();
    }

    public void changeDirectionPlayer(string tag)
    {
        if (ByTag(tag) is { } r) Turn(r);
    }

    public void jumplayer() => Jump(Runner.First);

    public void jumpnPlayer2() => Jump(Runner.Second);

    /// <summary>Starts a roll; it lasts until a platform (or the tutorial platform) ends it.</summary>
    public void roulerBouller(string namePlayer)
    {
        if (ByTag(namePlayer) is not { } r) return;
        Moved(r);
        RecordOf(r).roolBool = true;
        StateOf(r) = State.Rool;
    }

    // A turn mirrors the runner and reverses its walk; its state and roll stay.
    private void Turn(Runner r)
    {
        Moved(r);
        ObjectOf(r)?.RotateY(180f);
        var record = RecordOf(r);
        record.moveSpeed = -record.moveSpeed;
    }

    // No second jump in the air. The next fixed step's drive puts the horizontal speed back.
    private void Jump(Runner r)
    {
        Moved(r);
        ref State state = ref StateOf(r);
        if (state == State.Up) return;
        state = State.Up;
        if (BodyOf(r) is { } body) body.Velocity = new Vector2(0f, speed);
    }
}
