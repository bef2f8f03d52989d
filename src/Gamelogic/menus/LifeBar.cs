using System.Numerics;
using TwinClimb.Platform;
using TwinClimb.Run;

namespace TwinClimb.Menus;

/// <summary>
/// One runner's life in the HUD: a bar in the runner's colour that empties from the right as the
/// runner is hurt. Sits on the bar's frame; the fill is a child sprite one unit wide at scale 1.
/// </summary>
public sealed class LifeBar : Component
{
    /// <summary>The runner's tag: "player" or "player2".</summary>
    public string runner = "player";

    /// <summary>The fill's object.</summary>
    public SceneObject? fill;

    /// <summary>The fill's length at full life, in world units.</summary>
    public float length = 1f;

    /// <summary>The fill's height.</summary>
    public float thickness = 0.15f;

    private Controller? controller;
    private float shown = float.NaN;

    protected override void OnStart() => controller = FindComponent<Controller>();

    protected override void OnLateFrame()
    {
        if (controller is null || fill is null) return;
        float life = Math.Clamp((runner == "player2" ? controller.player2 : controller.player1).life, 0f, 1f);
        if (life == shown) return;
        shown = life;
        // Anchored at the left end of the frame, so the bar shortens towards it.
        float w = length * life;
        var frame = Owner.Position;
        fill.LocalScale = new Vector3(w, thickness, 1f);
        fill.Position = new Vector3(frame.X - length / 2f + w / 2f, frame.Y, fill.Position.Z);
    }
}
