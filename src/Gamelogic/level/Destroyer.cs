using TwinClimb.Platform;

namespace TwinClimb.Level;

// SKELETON: the platform generator; the members the run controller uses.
public sealed class Destroyer : Component
{
    public SceneObject? plateformLast;
    public float widthLastMin;
    public float widthLastMax;

    public void initPlateform(int levelPool) { }
}
