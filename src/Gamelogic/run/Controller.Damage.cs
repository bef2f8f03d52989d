using System.Numerics;
using TwinClimb.Platform;

namespace TwinClimb.Run;

// Hits, healing, the blink, the game over and the continue.
public sealed partial class Controller
{
    private const string FirstRunnerKey = "player1";
    private const string SecondRunnerKey = "player2";
    private const float BlinkStep = 0.1f;
    private const int BlinkToggles = 6;
    private const float DimmedAlpha = 0.5f;

    private static readonly string[] EnemyTags = ["ennemie1", "ennemie2", "ennemie3", "ennemie4"];

    private readonly List<Sprite> spriteScratch = [];
    private readonly List<SceneObject> objectScratch = [];
    private bool continued;
    private int bestBefore;

    /// <summary>The last game over beat the best score.</summary>
    public bool newBest { get; private set; }

    /// <summary>A hit: <paramref name="degat"/> hundredths of a life, unless the runner rolls or the catch power-up runs.</summary>
    public void attack(string collision, float degat)
    {
        if (ByKey(collision) is { } r && StateOf(r) != State.Rool && !invincible)
        {
            var record = RecordOf(r);
            record.life -= degat / 100f;
            Tint(BodyOf(r), record.life);
        }
        StartRoutine(BlinkOf(collision));
    }

    /// <summary>The healing food: full life and a white runner, whatever it was doing.</summary>
    public void treat(string collision)
    {
        if (ByTag(collision) is not { } r) return;
        RecordOf(r).life = 1f;
        Tint(BodyOf(r), 1f);
        StartRoutine(BlinkOf(KeyOf(r)));
    }

    /// <summary>Blinks a runner: six toggles 0.1 s apart, which leave its sprite as found.
    /// The catch power-up stops the toggles while it runs.</summary>
    public IEnumerator<Wait> douleur(object[] parms) => BlinkOf(parms.Length > 0 ? parms[0] as string : null);

    /// <summary>Ends the run: sound, the interstitial every sixth time, the save, the end panel over a dimmed scene.</summary>
    public void gameOver()
    {
        if (gameover) return;

        DestroyBanner();

        audioSource?.PlayOnce(gameOverSound, 1f);

        tryGame += 1;
        if (tryGame > 5)
        {
            tryGame = 0;
            showIntersiate();
        }

        gameover = true;
        // The best that this game over has to beat: the one shown at the last game over, or
        // stored when the run began (the end-of-run save just before may already hold this score).
        newBest = score > bestBefore;
        save();
        bestBefore = Math.Max(bestBefore, playerData?.bestScore ?? score);

        PlaceEndPanel();
        SetSceneAlpha(DimmedAlpha);
        // The panel shows this game over's figures from its first frame, not last time's.
        gameOverObject?.GetComponentInChildren<Menus.ControllerGameOver>()?.refresh();
        gameOverObject?.GetComponentInChildren<Ads.GoogleVideoScript>()?.refresh();
    }

    /// <summary>The continue: the panel goes, both runners get full life and are set down on the column.</summary>
    public void gameOverNon()
    {
        gameOverObject?.SetActive(false);

        foreach (var r in BothRunners)
        {
            RecordOf(r).life = 1f;
            Tint(BodyOf(r), 1f);
        }

        SetDownRunners();
        SetSceneAlpha(1f);

        gameover = false;
    }

    // One continue per run, however many times the network reports the reward.
    private void ContinueAfterReward()
    {
        if (continued) return;
        continued = true;

        gameOverNon();
        foreach (string tag in EnemyTags)
        {
            objectScratch.Clear();
            Scene.FindByTag(tag, objectScratch);
            foreach (var enemy in objectScratch) Scene.Destroy(enemy);
        }
        objectScratch.Clear();
    }

    // The first runner goes above the eighth-lowest platform, the second above the seventh.
    // With fewer platforms they take the highest ones there are (both the same one when only
    // one is left), so they land on the column rather than off it; with none they stay put.
    private void SetDownRunners()
    {
        objectScratch.Clear();
        Scene.FindByTag("plateform", objectScratch);
        int count = objectScratch.Count;
        if (count > 0)
        {
            var byHeight = objectScratch.OrderBy(p => p.Position.Y).ToArray();
            SetDown(player1Object, rigidbody2DPlayer, byHeight[Math.Min(7, count - 1)]);
            SetDown(player2Object, rigidbody2DPlayer2, byHeight[Math.Min(6, Math.Max(count - 2, 0))]);
        }
        objectScratch.Clear();
    }

    // A runner set down keeps nothing of its fall: at the speed of a long fall it would pass
    // through the platform in one step and end the run again.
    private static void SetDown(SceneObject? runner, RigidBody? body, SceneObject platform)
    {
        if (runner is null) return;
        var p = platform.Position;
        runner.Position = new Vector3(p.X, p.Y + 1f, -0.25f);
        body?.Velocity = Vector2.Zero;
    }

    // The panel goes to the middle of the view, in front of the scene.
    private void PlaceEndPanel()
    {
        if (gameOverObject is null) return;
        var camera = Scene.MainCamera;
        if (camera is not null)
        {
            var screen = Scene.Screen;
            var centre = new Vector3(screen.Width / 2, screen.Height / 2, camera.nearClipPlane + 8f);
            gameOverObject.Position = camera.ScreenToWorld(centre);
        }
        gameOverObject.SetActive(true);
    }

    // Every sprite of the scene but the end panel's.
    private void SetSceneAlpha(float alpha)
    {
        spriteScratch.Clear();
        Scene.FindComponents(spriteScratch);
        foreach (var s in spriteScratch)
        {
            string tag = s.Owner.Tag;
            if (tag is "gameOver" or "gameOverMain") continue;
            s.color = s.color.WithAlpha(alpha);
        }
        spriteScratch.Clear();
    }

    // The tint goes to the first sprite from the runner's body upward.
    private static void Tint(RigidBody? body, float life)
    {
        var sprite = RunnerSprite(body);
        sprite?.color = HurtTint(life).WithAlpha(sprite.color.A);
    }

    /// <summary>
    /// Redder as life falls, but never further than this: a tint of (1, life, life) turns the
    /// blue runner nearly black at low life. The life bars show how much is left.
    /// </summary>
    public const float DeepestHurt = 0.7f;

    /// <summary>A runner's colour at a life: white when full, a light red at none.</summary>
    public static Colour HurtTint(float life)
    {
        float gb = DeepestHurt + (1f - DeepestHurt) * Math.Clamp(life, 0f, 1f);
        return new Colour(1f, gb, gb, 1f);
    }

    private static void Toggle(SceneObject? runner)
    {
        var sprite = runner?.GetComponent<Sprite>();
        sprite?.enabled = !sprite.enabled;
    }

    private static Sprite? RunnerSprite(RigidBody? body) => body?.Owner.GetComponentInParent<Sprite>();
}
