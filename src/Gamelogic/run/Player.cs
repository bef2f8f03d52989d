namespace TwinClimb.Run;

/// <summary>A runner's record: its walking speed, whether it rolls, and its life (1 is full).</summary>
public sealed class Player
{
    public bool roolBool;
    public float moveSpeed;
    public float life;

    public Player(float moveSpeed)
    {
        this.moveSpeed = moveSpeed;
        life = 1f;
        roolBool = false;
    }

    public void setMoveSpeed(float m) => moveSpeed = m;

    /// <summary>The speed the runner moves at: its walking speed, boosted by 8.5 while rolling.</summary>
    public float getMoveSpeed()
    {
        if (!roolBool) return moveSpeed;
        return moveSpeed > 0 ? moveSpeed + 8.5f : moveSpeed - 8.5f;
    }
}
