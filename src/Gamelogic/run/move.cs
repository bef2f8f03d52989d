using System.Numerics;
using TwinClimb.Platform;

namespace TwinClimb.Run;

/// <summary>
/// The climbing camera: follows the higher runner up, never down, and scores one point for every
/// frame the view rose. Starts before the run controller, which sets the resumed score after
/// this zeroes it.
/// </summary>
#pragma warning disable CS8981 // Scene files name the camera's component "move".
[StartOrder(-100)]
public sealed class move : Component
{
    public float targetRatio = 0.5625f;
    public Controller? controller;
    public Sprite[] backgrouds = [];
    public SceneObject? player;
    public SceneObject? player2;

    private const float CameraDepth = -10f;

    protected override void OnStart()
    {
        controller = FindComponent<Controller>();
        Controller.score = 0;
        Scene.Screen.Orientation = ScreenOrientation.Portrait;
        var camera = GetComponent<Camera>();
        camera?.aspect = targetRatio;
    }

    protected override void OnLateFrame()
    {
        if (controller is null || controller.gameover || player is null || player2 is null) return;

        var followed = player.Position.Y >= player2.Position.Y ? player : player2;
        float y = followed.Position.Y;
        if (y >= 0f && y > Owner.Position.Y)
        {
            Owner.Position = new Vector3(0f, y, CameraDepth);
            Controller.score += 1;
        }

        int tier = Controller.LEVELPOOL;
        if (tier >= 1 && backgrouds.Length > 2 && !backgrouds[Math.Min(tier, 2)].enabled) changeBackground(tier);
    }

    /// <summary>Shows the background of a tier (the last one for every tier above 2) over the earlier ones.</summary>
    public void changeBackground(int level)
    {
        if (level > 2) level = 2;
        for (int i = 0; i < level; i++) backgrouds[i].enabled = false;
        backgrouds[level].enabled = true;
    }

    // A runner reaching the camera's own collider (below the view) ends the run; lives stay as they are.
    protected override void OnContactBegin(Collider other)
    {
        if (controller is null || controller.gameover) return;
        string tag = other.Owner.Tag;
        if (tag is "player" or "player2") controller.gameOver();
    }
}
#pragma warning restore CS8981
