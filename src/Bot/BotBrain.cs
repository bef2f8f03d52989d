using System.Numerics;
using TwinClimb.Engine.Ads;
using TwinClimb.Platform;
using TwinClimb.Run;

namespace TwinClimb.Bot;

/// <summary>
/// What the bot wants to tap next: the ad's close button, the end panel's buttons after a game
/// over, the tutorial's steps on a first run, otherwise the runners. A runner that stands on a
/// platform jumps when the jump comes down on the platform above, turns back when that take-off
/// lies behind it, and turns before the end of its platform; it jumps over or turns from walkers
/// and projectiles that come at it, and turns in the air when that brings it down higher. It
/// jumps only while the other runner stays clear of the bottom of the view the jump would lift
/// the camera to, and never into the other runner's way.
/// </summary>
internal sealed class BotBrain
{
    private const double ReadingTime = 1.0;
    private const double PanelDelay = 1.0;
    // Counted in frames: the scene's clock stands still behind a full-screen ad.
    private const int AdLookFrames = 60;
    private const double VideoPatience = 12.0;
    private const double TutorialJumpPatience = 3.0;

    // A tap takes effect on its release; this only keeps a runner from being tapped again
    // before the world has shown the last tap's effect.
    private const double TapCooldown = 0.03;

    // A turn back to a take-off behind needs this much of it left beyond the runner, for the
    // frames the turn and then the jump take to arrive.
    private const float TurnRoom = 0.06f;

    // A turn when the runner's centre is this near the end of its platform (its body still half over it).
    private const float EdgeMargin = 0.12f;

    // Where the centre must come down: inside the platform above, or, after a long wait on one
    // platform, up to a little beyond its ends, taking off as far beyond the end of its own (a
    // gamble a person takes rather than wait for ever: the body is still half over both).
    private const float SafeMargin = 0.15f;
    private const float GambleMargin = -0.12f;
    private const double GambleAfter = 8.0;
    private const double GiveUpAfter = 30.0;

    // When to jump over what comes at a runner: seconds before it would touch the runner at
    // the present speeds. A walker is low and slow: the feet clear it in 0.07 s, and the jump
    // must last until it has passed under. A projectile flies at mid-height but passes quickly.
    private const float WalkerJumpAt = 0.2f;
    private const float BallJumpAt = 0.4f;

    // A walker that the runner catches up with is turned from this far apart; one that comes up
    // from behind, this many seconds before it would touch.
    private const float WalkerTurnGap = 0.25f;
    private const float WalkerTurnAt = 0.6f;

    // A runner walks away from a walker it cannot jump only with this much platform behind it.
    private const float EscapeRoom = 0.4f;

    // A runner in the air steers (turns) when it would come down this much lower than it left.
    private const float SteerTolerance = 0.3f;

    // A runner that has waited this long on one platform comes down where a walker may be: the
    // hit costs less than the wait (it still never jumps up into one).
    private const double WalkerPatience = 12.0;

    // Room kept around the path of a jump for the other runner.
    private const float PathMargin = 0.15f;

    // A runner walking slower than this share of its speed is held back; after a moment, it turns.
    private const float BlockedShare = 0.2f;
    private const double BlockedPatience = 0.3;

    // How far above the camera's bottom collider the other runner's feet must stay after a jump.
    private const float CameraClearance = 0.5f;

    // Now and then a person reacts late at an edge and the runner walks off (decided once per
    // visit of an edge); rare enough that most runs are lost to enemies and long gaps.
    private const double SlipChance = 0.002;

    private readonly Random random;
    private readonly BotPlatforms platforms = new();
    private readonly BotThreats threats = new();
    private readonly BotProgress progress = new();
    private BotStall stall;
    private readonly BotRunnerMemory first = new();
    private readonly BotRunnerMemory second = new();
    private readonly List<SceneObject> scratch = [];
    private readonly List<Component> components = [];
    private readonly List<BoxCollider> boxes = [];
    private Controller? run;
    private bool continueUsed;
    private double? continuedAt;
    private double? overSince;
    private int adFrames;
    private double? stepSince;
    private int step = -1;

    public BotBrain(int seed) => random = new Random(seed);

    public BotTap? Choose(IScene scene)
    {
        if (scene.Ads is SimulatedAdNetwork { Showing: { } ad }) return CloseAd(scene, ad);
        adFrames = 0;

        var controller = scene.FindComponent<Controller>();
        if (controller is null) return null;
        if (!ReferenceEquals(controller, run)) NewRun(controller);

        if (controller.gameover) return EndOfRun(scene);
        overSince = null;
        continuedAt = null;

        platforms.Refresh(scene);
        threats.Refresh(scene, platforms);
        var a = BotRunner.Find(scene, "player", scratch);
        var b = BotRunner.Find(scene, "player2", scratch);
        if (Tutorial(scene, controller, b) is { } shown) return shown.Tap;
        stall = progress.Look(scene.Time, Controller.score);

        var mineA = Look(scene, controller, a, b, first);
        var mineB = Look(scene, controller, b, a, second);
        var (runner, memory, move) = mineB.Move > mineA.Move ? (b, second, mineB) : (a, first, mineA);
        if (move.Move == Move.None || runner is not { } r) return null;
        return memory.Tapped(scene.Time, new BotTap(r.Object, move.Move is Move.Jump or Move.DodgeJump ? BotRelease.OnIt : BotRelease.Beside));
    }

    // A video pays out only once it has run to its end; any other ad is closed after a look.
    private BotTap? CloseAd(IScene scene, FullScreenAd ad)
    {
        if (ad is RewardedScreen { Earned: false }) return null;
        if (++adFrames < AdLookFrames) return null;
        var close = AdLayout.CloseButton.Centre;
        return BotTap.AtPoint(new Vector2(close.X, scene.Screen.Height - close.Y));
    }

    private void NewRun(Controller controller)
    {
        run = controller;
        continueUsed = false;
        continuedAt = null;
        overSince = null;
        step = -1;
        first.Forget();
        second.Forget();
    }

    private BotTap? EndOfRun(IScene scene)
    {
        double now = scene.Time;
        overSince ??= now;
        if (now - overSince < PanelDelay) return null;
        if (!continueUsed && FindByTypeName(scene, "GoogleVideoScript") is { } proceed)
        {
            continueUsed = true;
            continuedAt = now;
            return new BotTap(proceed.Owner, BotRelease.OnIt);
        }
        // The video pays out after it has played: give it time before starting over.
        if (continuedAt is { } asked && now - asked < VideoPatience) return null;
        // With foods for a power-up it lacks, the way to the next run is through the shop.
        var next = BotShopping.WorthAVisit(Controller.playerData) ? FindByTypeName(scene, "returnBtn") : null;
        next ??= FindByTypeName(scene, "restart");
        return next is null ? null : new BotTap(next.Owner, BotRelease.OnIt);
    }

    /// <summary>The tutorial's next move, or null when no tutorial is showing (a tap of null means: wait).</summary>
    private TutorialMove? Tutorial(IScene scene, Controller controller, BotRunner? runner)
    {
        components.Clear();
        scene.FindComponents(components);
        bool showing = false;
        foreach (var c in components)
        {
            if (c is ControllerPlayer1 { cadreTuto: { } frame, playerData.tuto: true } && frame.IsActive) showing = true;
        }
        if (!showing) return null;

        int now = !ControllerPlayer1.step0 ? !ControllerPlayer1.step1 ? 1 : 2 : 0;
        if (now != step)
        {
            step = now;
            stepSince = scene.Time;
        }
        if (scene.Time - stepSince < ReadingTime) return new TutorialMove(null);

        if (step == 0)
        {
            var next = scene.FindComponent<nextScript>();
            return new TutorialMove(next is null ? null : new BotTap(next.Owner, BotRelease.OnIt));
        }
        if (runner is not { } r) return new TutorialMove(null);
        if (step == 1) return new TutorialMove(new BotTap(r.Object, BotRelease.Beside));

        // The jump ends the tutorial: make it a good one if the platform above is in reach, else just jump.
        bool reach = r.Resting && platforms.Under(r) is { } under && platforms.Above(under) is { } upper
            && BotFlight.Of(scene, controller, r) is { } flight
            && BotJumps.TakeOff(flight, under, upper, r.Direction, SafeMargin, scene.DeltaTime) is { } span && span.Contains(r.X);
        bool waited = scene.Time - stepSince >= ReadingTime + TutorialJumpPatience;
        return new TutorialMove(reach || waited ? new BotTap(r.Object, BotRelease.OnIt) : null);
    }

    /// <summary>What one runner should do now, if anything.</summary>
    private Intent Look(IScene scene, Controller controller, BotRunner? runner, BotRunner? other, BotRunnerMemory memory)
    {
        if (runner is { Resting: false } flying) return Steer(scene, controller, flying, memory);
        if (runner is not { Resting: true } r || platforms.Under(r) is not { } under) return default;
        memory.LastFeet = r.Feet;
        if (!memory.Ready(scene.Time)) return default;
        if (BotFlight.Of(scene, controller, r) is not { } flight) return default;
        float x = r.X, dir = r.Direction, lead = scene.DeltaTime;
        var upper = platforms.Above(under);
        // Any jump lifts the camera to its top, and the other runner must stay in view.
        bool mayJump = stall != BotStall.None || MayJump(scene, r, other, flight, memory == first ? second : first);

        if (Dodge(r, under, upper, mayJump, flight, lead) is { } dodge) return dodge;

        // Pressed against the other runner (they met while already touching, so neither
        // turned): a person turns one of them.
        bool walking = !(r.Object.Tag == "player" && Controller.playerData is { tuto: true });
        bool blocked = walking && MathF.Abs(r.Velocity.X) < BlockedShare * flight.Walk;
        if (memory.Blocked(scene.Time, blocked) > BlockedPatience)
        {
            memory.Blocked(scene.Time, false);
            return new Intent(Move.Unblock);
        }
        if (stall == BotStall.EndRun) return default;

        // The longer a runner has waited on one platform, the bolder it gets: after a while it
        // risks a walker where it lands, later it jumps for a landing half off the end.
        double waited = memory.OnPlatform(under, scene.Time);
        bool toTakeOff = false, noWay = false;
        if (mayJump && upper is { } up)
        {
            bool bold = waited > WalkerPatience;
            bool safe = BotJumps.TakeOff(flight, under, up, dir, SafeMargin, lead) is not null
                || BotJumps.TakeOff(flight, under, up, -dir, SafeMargin, lead) is not null;
            bool gamble = !safe && waited > GambleAfter;
            float margin = gamble ? GambleMargin : SafeMargin;
            float inset = gamble ? GambleMargin : BotJumps.TakeOffInset;
            var ahead = BotJumps.TakeOff(flight, under, up, dir, margin, lead, inset);
            var behind = BotJumps.TakeOff(flight, under, up, -dir, margin, lead, inset);
            // The runner moves a physics step at a time: a span narrower than one is not missed.
            if (ahead is { } here && here.Reached(x, dir, flight.Walk * MathF.Max(lead, scene.FixedDeltaTime) * 1.01f))
            {
                if (Clear(r, dir, other, up, flight, lead, bold)) return new Intent(Move.Jump);
            }
            toTakeOff = ahead is { } coming && coming.AheadOf(x, dir);
            noWay = ahead is null && behind is null;
            if (!toTakeOff && behind is { } back && back.AheadOf(x, -dir, TurnRoom)
                && Clear(r, -dir, other, up, flight, lead, bold))
            {
                return new Intent(Move.TurnBack);
            }
        }

        // A gamble's take-off lies at the very end: walk on to it rather than turn before it.
        // Under a platform out of reach (the gaps widen with the tiers) a person gives up in the
        // end and lets the runner drop: the run ends, and the continue sets it down higher.
        float room = dir > 0 ? under.Max.X - x : x - under.Min.X;
        if (room >= EdgeMargin)
        {
            memory.AwayFromEdge();
            return default;
        }
        if (toTakeOff || (noWay && waited > GiveUpAfter)) return default;
        if (memory.Slips(under, dir, random)) return default;
        return new Intent(Move.Edge);
    }

    // Whether a jump made walking in direction dir would meet neither the other runner nor a
    // projectile nor a live walker on its way (a bold runner risks one where it comes down).
    private bool Clear(BotRunner r, float dir, BotRunner? other, Bounds upper, BotFlight flight, float lead, bool bold) =>
        (stall != BotStall.None || PathClear(r, dir, other, flight)) && !threats.Hits(r, dir, flight, lead, upper, walkersOnLanding: !bold);

    /// <summary>
    /// A runner in the air that would come down lower than it left (or nowhere) turns, when the
    /// turn brings it down higher: a jump that met something, or a dodge whose straight landing
    /// is off the platform.
    /// </summary>
    private Intent Steer(IScene scene, Controller controller, BotRunner r, BotRunnerMemory memory)
    {
        if (!memory.Ready(scene.Time) || memory.LastFeet is not { } stood) return default;
        if (BotFlight.Of(scene, controller, r) is not { } flight) return default;
        var straight = platforms.Landing(r, r.Direction, flight);
        if (straight is { } ahead && ahead.Max.Y >= stood - SteerTolerance) return default;
        var turned = platforms.Landing(r, -r.Direction, flight);
        if (turned is not { } back) return default;
        return straight is not { } low || back.Max.Y > low.Max.Y + SteerTolerance ? new Intent(Move.Steer) : default;
    }

    /// <summary>
    /// Out of the way of a walker or a projectile about to reach the runner. A walker that comes
    /// head-on is jumped over when the jump comes down on a platform (the runner's own, or the one
    /// above if it may climb), else walked away from; one walked into from behind, or one coming
    /// up from behind, is turned from (the second then comes head-on). A projectile is jumped.
    /// </summary>
    private Intent? Dodge(BotRunner r, Bounds under, Bounds? upper, bool mayJump, BotFlight flight, float lead)
    {
        if (threats.Coming(r) is not { } danger) return null;
        if (danger.Threat.Walker)
        {
            if (!danger.Towards) return danger.Gap < WalkerTurnGap ? new Intent(Move.Dodge) : null;
            if (danger.FromBehind) return danger.Time < WalkerTurnAt ? new Intent(Move.Dodge) : null;
            if (danger.Time > WalkerJumpAt) return null;
            if (mayJump && CanJumpOver(r, under, upper, flight, lead, danger.Threat)) return new Intent(Move.DodgeJump);
            // Walking away only helps with room behind: between a walker and the end of the
            // platform the runner keeps facing the walker, to jump it as soon as it may.
            float behind = r.Direction > 0 ? r.X - under.Min.X : under.Max.X - r.X;
            return behind >= EscapeRoom ? new Intent(Move.Dodge) : null;
        }
        if (danger.Time > BallJumpAt) return null;
        return mayJump && CanJumpOver(r, under, upper, flight, lead, danger.Threat) ? new Intent(Move.DodgeJump) : null;
    }

    // A jump from here comes down on the platform above or on the runner's own, meeting nothing
    // on its way but the threat it clears.
    private bool CanJumpOver(BotRunner r, Bounds under, Bounds? upper, BotFlight flight, float lead, BotThreats.Threat jumped)
    {
        float dir = r.Direction;
        Bounds landing;
        if (upper is { } up && BotJumps.TakeOff(flight, under, up, dir, -r.Body.Size.X / 2f, lead) is { } span && span.Contains(r.X))
        {
            landing = up;
        }
        else
        {
            // Off the end of the platform a turn in the air brings the runner back onto it.
            landing = under;
        }
        return !threats.Hits(r, dir, flight, lead, landing, walkersOnLanding: true, jumped);
    }

    /// <summary>
    /// Whether the other runner is out of the way of a jump from here: the runners collide, and
    /// one that meets the other in the air loses its jump and may fall past its own platform.
    /// </summary>
    private static bool PathClear(BotRunner runner, float dir, BotRunner? other, BotFlight flight)
    {
        if (other is not { } o) return true;
        float reach = flight.Walk * flight.Flight + PathMargin;
        float width = runner.Body.Size.X / 2f + o.Body.Size.X / 2f;
        float left = dir > 0 ? runner.X - width : runner.X - reach - width;
        float right = dir > 0 ? runner.X + reach + width : runner.X + width;
        if (o.Body.Max.X < left || o.Body.Min.X > right) return true;
        // In the air it may come into the path. Standing level with the jumper (or lower) it is
        // left behind as the jump rises; standing above, the jumper would come up under it.
        if (!o.Resting) return false;
        float top = runner.Body.Max.Y + flight.Peak;
        return o.Feet < runner.Feet + runner.Body.Size.Y / 2f || o.Body.Min.Y > top;
    }

    /// <summary>
    /// Whether, after this runner's jump has lifted the camera to its top, the other runner still
    /// stands clear of the camera's bottom. A runner in the air is counted where it last stood
    /// if that is lower: its jump may fail.
    /// </summary>
    private bool MayJump(IScene scene, BotRunner runner, BotRunner? other, BotFlight flight, BotRunnerMemory otherMemory)
    {
        if (other is not { } o || scene.MainCamera is not { } camera) return true;
        float cameraY = camera.Owner.Position.Y;
        float top = MathF.Max(cameraY, runner.Body.Centre.Y + flight.Peak);
        float feet = o.Resting || otherMemory.LastFeet is not { } stood ? o.Feet : MathF.Min(o.Feet, stood);
        return feet > top + BottomOffset(camera) + CameraClearance;
    }

    // Where the camera's lowest solid collider ends, below the camera: a runner touching it ends the run.
    private float BottomOffset(Camera camera)
    {
        boxes.Clear();
        camera.Owner.GetComponents(boxes);
        float y = camera.Owner.Position.Y;
        float? best = null;
        foreach (var box in boxes)
        {
            if (box.isTrigger || box.pointerOnly) continue;
            float edge = box.WorldBounds.Max.Y - y;
            if (edge < 0 && (best is null || edge < best)) best = edge;
        }
        return best ?? -camera.orthographicSize;
    }

    private Component? FindByTypeName(IScene scene, string name)
    {
        components.Clear();
        scene.FindComponents(components);
        foreach (var c in components)
        {
            if (c.GetType().Name == name) return c;
        }
        return null;
    }

    private readonly record struct TutorialMove(BotTap? Tap);

    /// <summary>A runner's move, in the order of urgency.</summary>
    private enum Move
    {
        None,

        /// <summary>Turn back to walk to the take-off that lies behind.</summary>
        TurnBack,

        /// <summary>Jump to the platform above.</summary>
        Jump,

        /// <summary>Turn before walking off the end of the platform.</summary>
        Edge,

        /// <summary>Turn away from what holds the runner back (the other runner).</summary>
        Unblock,

        /// <summary>Turn away from a walker that comes head-on, or towards one that comes from behind.</summary>
        Dodge,

        /// <summary>Jump over a walker or a projectile.</summary>
        DodgeJump,

        /// <summary>Turn in the air to come down on a platform.</summary>
        Steer,
    }

    private readonly record struct Intent(Move Move);

    /// <summary>What the bot remembers of one runner: its last tap, where it last stood and since
    /// when, how long it has been held back, and its slip at this edge.</summary>
    private sealed class BotRunnerMemory
    {
        private double lastTap = double.NegativeInfinity;
        private (Bounds Platform, double Since)? standing;
        private double? blockedSince;
        private (Bounds Platform, float Direction)? edge;
        private bool slip;

        /// <summary>Where the runner's feet were when it last stood on a platform.</summary>
        public float? LastFeet { get; set; }

        public bool Ready(double now) => now - lastTap >= TapCooldown;

        public BotTap Tapped(double now, BotTap tap)
        {
            lastTap = now;
            return tap;
        }

        /// <summary>Seconds since the runner came onto this platform.</summary>
        public double OnPlatform(Bounds platform, double now)
        {
            if (standing is not { } p || p.Platform != platform)
            {
                standing = (platform, now);
                return 0;
            }
            return now - p.Since;
        }

        /// <summary>Seconds this runner has been held back; 0 while it walks freely.</summary>
        public double Blocked(double now, bool blocked)
        {
            if (!blocked)
            {
                blockedSince = null;
                return 0;
            }
            blockedSince ??= now;
            return now - blockedSince.Value;
        }

        /// <summary>The runner is not at an edge: the next edge it comes to is a new visit.</summary>
        public void AwayFromEdge() => edge = null;

        /// <summary>Decided once per visit of an edge: whether the runner walks off it this time.</summary>
        public bool Slips(Bounds platform, float direction, Random random)
        {
            if (edge is not { } e || e.Platform != platform || e.Direction != direction)
            {
                edge = (platform, direction);
                slip = random.NextDouble() < SlipChance;
            }
            return slip;
        }

        public void Forget()
        {
            lastTap = double.NegativeInfinity;
            standing = null;
            blockedSince = null;
            LastFeet = null;
            edge = null;
        }
    }
}
