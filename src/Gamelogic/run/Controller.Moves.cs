using System.Numerics;
using TwinClimb.Platform;

namespace TwinClimb.Run;

// The runners' moves: turns, jumps and rolls, asked for by the touch controls, the tutorial and the platforms.
public sealed partial class Controller
{
    public void changeDirectionPlayer()
    {
        EndBreather();
        Turn(player1Object, player1);
    }

    public void changeDirectionPlayer2() => Turn(player2Object, player2);

    public void changeDirection2()
    {
        changeDirectionPlayer();
        changeDirectionPlayer2();
    }

    public void changeDirectionPlayer(string tag)
    {
        if (tag == "player") changeDirectionPlayer();
        else if (tag == "player2") changeDirectionPlayer2();
    }

    public void jumplayer()
    {
        EndBreather();
        if (statePlayer == State.Up) return;
        statePlayer = State.Up;
        Jump(rigidbody2DPlayer);
    }

    public void jumpnPlayer2()
    {
        if (statePlayer2 == State.Up) return;
        statePlayer2 = State.Up;
        Jump(rigidbody2DPlayer2);
    }

    /// <summary>Starts a roll; it lasts until a platform (or the tutorial platform) ends it.</summary>
    public void roulerBouller(string namePlayer)
    {
        if (namePlayer == "player")
        {
            EndBreather();
            player1.roolBool = true;
            statePlayer = State.Rool;
        }
        else if (namePlayer == "player2")
        {
            player2.roolBool = true;
            statePlayer2 = State.Rool;
        }
    }

    // A turn mirrors the runner and reverses its walk; its state and roll stay.
    private static void Turn(SceneObject? runner, Player record)
    {
        runner?.RotateY(180f);
        record.moveSpeed = -record.moveSpeed;
    }

    // The next fixed step's drive puts the horizontal speed back.
    private void Jump(RigidBody? body)
    {
        body?.Velocity = new Vector2(0f, speed);
    }
}
