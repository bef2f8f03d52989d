using System.Numerics;
using TwinClimb.Engine.Hosting;
using TwinClimb.Engine.Runtime;
using TwinClimb.Platform;

namespace TwinClimb.Bot;

/// <summary>
/// The built-in player of <c>--bot</c>. It is the pointer of the game: each frame, before the
/// world updates, <see cref="Think"/> looks at the scene and either presses on something or
/// lets go of the last press, so every move goes through the same pointer path as a person's
/// tap. It presses no keys. The same seed gives the same game.
/// </summary>
internal sealed class BotPlayer : IBuiltInPlayer
{
    private readonly BotBrain brain;
    private readonly BotMenus menus = new();
    private readonly PointerRouter finger = new();
    private readonly Func<Vector2, Collider?> under;
    private BotTap? held;
    private Touch touch;
    private bool touching;
    private IScene? scene;

    public BotPlayer(int seed)
    {
        brain = new BotBrain(seed);
        under = Under;
    }

    public int TouchCount => touching ? 1 : 0;

    public Vector2 Position { get; private set; }

    public Touch GetTouch(int index)
    {
        if (!touching || index != 0) throw new ArgumentOutOfRangeException(nameof(index), index, "There is no such touch this frame.");
        return touch;
    }

    public bool WasPressed(GameKey key) => false;

    /// <summary>Decides this frame's touch: the release of last frame's press, or a new press, or none.</summary>
    public void Think(IScene scene)
    {
        this.scene = scene;
        touching = false;
        if (held is not null)
        {
            var release = BotScreen.ReleasePoint(scene, held) ?? Position;
            held = null;
            Set(TouchPhase.Ended, release);
            return;
        }

        var tap = menus.Choose(scene) ?? brain.Choose(scene);
        if (tap is null || BotScreen.PressPoint(scene, tap, under) is not { } press) return;
        held = tap;
        Set(TouchPhase.Began, press);
    }

    // What a press there would reach: the runtime's own choice of the topmost collider.
    private Collider? Under(Vector2 screen) => scene is World world ? finger.TopmostAt(world, screen) : null;

    private void Set(TouchPhase phase, Vector2 at)
    {
        Position = at;
        touch = new Touch(0, phase, at);
        touching = true;
    }
}
