using System.Numerics;
using TwinClimb.Platform;
using TwinClimb.Run;

namespace TwinClimb.Level;

/// <summary>
/// Drives every enemy kind; the kind is the tag the generator gives it. All walk and turn at the
/// view's edges; "ennemie1" and "ennemie3" fire balls and die harmlessly when a runner touches
/// them; "ennemie2" and "ennemie4" hurt the runner that touches them, and die.
/// </summary>
public sealed class ControllerEnnemie1 : Component
{
    private const int EnemyLayer = 8;

    public float moveSpeed;
    private RigidBody? rigidbody2D;
    private Animator? animator;
    public ObjectTemplate? ballPrefab;
    public Direction direction;
    public SceneObject? destructeur;
    private Controller? controller;
    public float levelEnnemie;

    private bool IsShooter => Owner.Tag is "ennemie1" or "ennemie3";

    private bool IsWalker => Owner.Tag is "ennemie2" or "ennemie4";

    private bool Dead => animator!.GetBool("Death");

    protected override void OnStart()
    {
        rigidbody2D = GetComponent<RigidBody>();
        animator = GetComponent<Animator>();
        controller = FindComponent<Controller>();
        if (IsShooter) StartRoutine("attackEnnemie");
        Scene.Physics.IgnoreLayerCollision(EnemyLayer, EnemyLayer);
    }

    protected override void OnFixedStep()
    {
        var v = rigidbody2D!.Velocity;
        rigidbody2D.Velocity = new Vector2(direction == Direction.RIGTH ? moveSpeed : -moveSpeed, v.Y);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var obj = other.Owner;
        if (obj.Name == "Main Camera") changeDirection();

        if (IsShooter && other is BoxCollider && obj.Name is "player" or "player2" && !Dead)
        {
            changeDirection();
            animator!.SetBool("Death", true);
        }

        if (IsWalker && other is BoxCollider && !Dead)
        {
            if (obj.Name == "player") Bite("player1");
            else if (obj.Name == "player2") Bite("player2");
        }

        if (obj.Tag is "ennemie1" or "ennemie2")
        {
            var mine = GetComponent<Collider>();
            if (mine is not null) Scene.Physics.IgnoreCollision(other, mine);
        }
    }

    private void Bite(string runner)
    {
        controller?.attack(runner, levelEnnemie * 10f);
        animator!.SetBool("Death", true);
        changeDirection();
    }

    /// <summary>Walks the other way and mirrors the enemy; two calls restore it.</summary>
    public void changeDirection()
    {
        direction = direction == Direction.LEFT ? Direction.RIGTH : Direction.LEFT;
        Owner.RotateY(180f);
    }

    /// <summary>Fires a ball ahead once a period while alive; a dead shooter goes on without firing.</summary>
    private IEnumerator<Wait> attackEnnemie() => volley ??= new Volley(this);

    // The fire routine remembers nothing between its waits, so one object serves every life of a
    // reused shooter: a shooter made again starts firing without making anything new.
    [KeptOnRenew] private Volley? volley;

    private sealed class Volley(ControllerEnnemie1 shooter) : RoutineSteps
    {
        public override bool MoveNext()
        {
            bool fast = shooter.Owner.Tag == "ennemie3";
            float period = fast ? 1.5f : 2f;
            float speed = fast ? 3f : 2f;
            if (!shooter.Dead) shooter.Fire(speed);
            Current = Wait.For(period);
            return true;
        }
    }

    private void Fire(float speed)
    {
        bool right = direction == Direction.RIGTH;
        var p = Owner.Position;
        var spawn = new Vector3(right ? p.X + 0.2f : p.X - 0.2f, p.Y - 0.1f, 0f);
        var ball = Scene.Instantiate(ballPrefab!, spawn).GetComponent<ControllerBall>()!;
        ball.moveSpeed = right ? speed : -speed;
        ball.levelEnnemie = levelEnnemie;
    }
}
