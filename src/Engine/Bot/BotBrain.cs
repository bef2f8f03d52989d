/*
 * Picks at most one tap per call from what the scene shows now, in a fixed order: a showing ad, a
 * finished run, the tutorial, then edges for both runners before jumps for either. Choose is the
 * entry point and refreshes the platform list that BotJumps shares, so the list must be fresh
 * before any landing is judged. Waiting never blocks: a method returns null, and a later call
 * compares scene.Time with a remembered start. Each runner has its own memory, which holds its tap
 * cooldown and its choice at an edge.
 */
using System.Numerics;
using TwinClimb.Engine.Ads;
using TwinClimb.Platform;
using TwinClimb.Run;

namespace TwinClimb.Engine.Bot;

/// <summary>
/// What the bot wants to tap next: the end panel's buttons after a game over, the tutorial's
/// steps on a first run, otherwise the runners: a turn before an edge (most of the time), a
/// jump when a platform above is within reach.
/// </summary>
internal sealed class BotBrain
{
    private const double ReadingTime = 1.0;
    private const double PanelDelay = 1.0;
    private const double AdLookTime = 1.0;
    private const double VideoPatience = 12.0;
    private const double TutorialJumpPatience = 3.0;
    private const double TapCooldown = 0.3;
    /// <summary>
    /// Distance from the body's centre to the platform's end, not from its side. On a platform
    /// ending at x = 5, a runner heading right is at the edge from just past x = 4.84.
    /// </summary>
    private const float EdgeMargin = 0.16f;
    private const double TurnChance = 0.9;

    private readonly Random random;
    private readonly BotPlatforms platforms = new();
    private readonly BotJumps jumps;
    private readonly BotRunnerMemory first = new();
    private readonly BotRunnerMemory second = new();
    private readonly List<SceneObject> scratch = [];
    private readonly List<Component> components = [];
    private Controller? run;
    private bool continueUsed;
    private double? continuedAt;
    private double? overSince;
    private double? adSince;
    private double? stepSince;
    /// <summary>
    /// Matches none of the steps 0 to 2, so the first tutorial step seen counts as a change and
    /// starts stepSince.
    /// </summary>
    private int step = -1;

    public BotBrain(int seed)
    {
        random = new Random(seed);
        // Shares the one platform list, so the Refresh in Choose serves both Under and CanLand.
        jumps = new BotJumps(platforms);
    }

    public BotTap? Choose(IScene scene)
    {
        // While an ad shows, its answer is final even when null, so nothing behind the ad gets
        // tapped.
        if (scene.Ads is SimulatedAdNetwork { Showing: { } ad }) return CloseAd(scene, ad);
        adSince = null;

        var controller = scene.FindComponent<Controller>();
        if (controller is null) return null;
        // A different Controller instance is the sign of a new run; a continued run that keeps its
        // instance also keeps continueUsed.
        if (!ReferenceEquals(controller, run)) NewRun(controller);

        if (controller.gameover) return EndOfRun(scene);
        // Play goes on, so a later game over waits out PanelDelay afresh. continueUsed stays set,
        // which limits the bot to one continue per run.
        overSince = null;
        continuedAt = null;

        // Must come before Tutorial, whose last step already asks CanLand.
        platforms.Refresh(scene);
        var a = BotRunner.Find(scene, "player", scratch);
        var b = BotRunner.Find(scene, "player2", scratch);
        // A move with a null Tap still matches here, so a waiting tutorial also holds back the
        // ordinary edge and jump taps.
        if (Tutorial(scene, b) is { } shown) return shown.Tap;

        // The first tap found ends the chain, so only that runner's cooldown starts. An edge is
        // urgent, so both runners' edges come before either one's jump.
        return Edge(scene, controller, a, first) ?? Edge(scene, controller, b, second)
            ?? Jump(scene, controller, a, first) ?? Jump(scene, controller, b, second);
    }

    // A video pays out only once it has run to its end; any other ad is closed after a look.
    private BotTap? CloseAd(IScene scene, FullScreenAd ad)
    {
        // The look time starts only after the reward is earned: first seen earned at 20.0, the ad
        // is closed from 21.0 on.
        if (ad is RewardedScreen { Earned: false }) return null;
        adSince ??= scene.Time;
        if (scene.Time - adSince < AdLookTime) return null;
        var close = AdLayout.CloseButton.Centre;
        // The layout's y runs the opposite way to the tap's: on a screen 800 high, 40 becomes 760.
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
        // With a game over first seen at 10.0, the continue button is tapped from 11.0; if the run
        // stays over, restart waits until 12 seconds after that tap. Without a continue button, or
        // with it used earlier in the run, restart comes right after the panel delay.
        if (now - overSince < PanelDelay) return null;
        if (!continueUsed && FindByTypeName(scene, "GoogleVideoScript") is { } proceed)
        {
            continueUsed = true;
            continuedAt = now;
            return new BotTap(proceed.Owner, BotRelease.OnIt);
        }
        // The video pays out after it has played: give it time before starting over.
        if (continuedAt is { } asked && now - asked < VideoPatience) return null;
        return FindByTypeName(scene, "restart") is { } again ? new BotTap(again.Owner, BotRelease.OnIt) : null;
    }

    /// <summary>The tutorial's next move, or null when no tutorial is showing (a tap of null means: wait).</summary>
    private TutorialMove? Tutorial(IScene scene, BotRunner? runner)
    {
        components.Clear();
        scene.FindComponents(components);
        bool showing = false;
        foreach (var c in components)
        {
            if (c is ControllerPlayer1 { cadreTuto: { } frame, playerData.tuto: true } && frame.IsActive) showing = true;
        }
        if (!showing) return null;

        // step0 set gives 0 whatever step1 holds; with step0 clear, step1 clear gives 1 and step1
        // set gives 2.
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
        // Choose passes the "player2" runner, so steps 1 and 2 act on that one alone.
        if (runner is not { } r) return new TutorialMove(null);
        if (step == 1) return new TutorialMove(new BotTap(r.Object, BotRelease.Beside));

        var controller = scene.FindComponent<Controller>();
        bool reach = controller is not null && jumps.CanLand(scene, controller, r);
        // After 1 + 3 = 4 seconds in this step the bot jumps even with no landing in reach, so the
        // tutorial cannot hold it up for good.
        bool waited = scene.Time - stepSince >= ReadingTime + TutorialJumpPatience;
        return new TutorialMove(reach || waited ? new BotTap(r.Object, BotRelease.OnIt) : null);
    }

    private BotTap? Edge(IScene scene, Controller controller, BotRunner? runner, BotRunnerMemory memory)
    {
        if (runner is not { Resting: true } r || !memory.Ready(scene.Time)) return null;
        if (platforms.Under(r) is not { } under) return null;
        float x = r.Body.Centre.X;
        // Distance left in the walking direction: on a platform from 0 to 4 with x = 3.9, it is
        // 0.1 heading right but 3.9 heading left.
        float ahead = r.Direction > 0 ? under.Max.X - x : x - under.Min.X;
        if (ahead >= EdgeMargin) return null;

        // A possible jump wins over a turn and uses up no random roll.
        if (jumps.CanLand(scene, controller, r)) return memory.Tapped(scene.Time, new BotTap(r.Object, BotRelease.OnIt));
        // Decide once per edge: now and then the bot lets a runner walk off, as a person would.
        if (!memory.Decided(under, r.Direction, () => random.NextDouble() < TurnChance)) return null;
        return memory.Tapped(scene.Time, new BotTap(r.Object, BotRelease.Beside));
    }

    private BotTap? Jump(IScene scene, Controller controller, BotRunner? runner, BotRunnerMemory memory)
    {
        if (runner is not { Resting: true } r || !memory.Ready(scene.Time)) return null;
        if (platforms.Under(r) is null || !jumps.CanLand(scene, controller, r)) return null;
        return memory.Tapped(scene.Time, new BotTap(r.Object, BotRelease.OnIt));
    }

    private Component? FindByTypeName(IScene scene, string name)
    {
        // Tutorial fills the same list, so its contents are good only until the next search.
        components.Clear();
        scene.FindComponents(components);
        foreach (var c in components)
        {
            // Compares the exact runtime class name, case included; a derived class does not
            // match.
            if (c.GetType().Name == name) return c;
        }
        return null;
    }

    private readonly record struct TutorialMove(BotTap? Tap);

    /// <summary>What the bot remembers of one runner: when it last tapped it and its choice at the current edge.</summary>
    private sealed class BotRunnerMemory
    {
        /// <summary>
        /// Makes a runner ready for its first tap at any scene time, zero included.
        /// </summary>
        private double lastTap = double.NegativeInfinity;
        private (Bounds Platform, float Direction)? edge;
        private bool turnAtEdge;

        public bool Ready(double now) => now - lastTap >= TapCooldown;

        public BotTap Tapped(double now, BotTap tap)
        {
            lastTap = now;
            return tap;
        }

        /// <summary>
        /// Rolls only when the platform's bounds or the direction differ from the last edge.
        /// Rolling on each call would soon hit the 0.9 chance and turn nearly every time, so a
        /// refusal has to stick.
        /// </summary>
        public bool Decided(Bounds platform, float direction, Func<bool> roll)
        {
            if (edge is not { } e || e.Platform != platform || e.Direction != direction)
            {
                edge = (platform, direction);
                turnAtEdge = roll();
            }
            return turnAtEdge;
        }

        public void Forget()
        {
            // turnAtEdge may keep its old value: with edge null, Decided rolls again before
            // reading it.
            lastTap = double.NegativeInfinity;
            edge = null;
        }
    }
}
