using TwinClimb.Platform;

namespace TwinClimb.Run;

// SKELETON: the power-up countdown.
public sealed class timeScript : Component
{
    public float timeleft;
    public bool start;

    public void startSmart() { }
}
