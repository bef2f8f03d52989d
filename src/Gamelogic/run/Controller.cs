using TwinClimb.Level;
using TwinClimb.Platform;
using TwinClimb.Progress;

namespace TwinClimb.Run;

/// <summary>
/// The run controller: owns the run's state (the two runners, the score and the tier, the
/// checkpoint, the power-up flags and the shared progress record). Starts after the camera,
/// which zeroes the score at its own start-up.
/// </summary>
[StartOrder(100)]
public sealed partial class Controller : Component, IRunReport
{
    public static int tryGame;
    public static int score;
    public static PlayerData? playerData;
    public static int LEVELPOOL;

    /// <summary>The run's process-wide figures as a fresh process has them.</summary>
    internal static void ResetStatics()
    {
        tryGame = 0;
        score = 0;
        playerData = null;
        LEVELPOOL = 0;
    }

    public float speed = 8.5f;
    public Animator? animatorPlayer;
    public Animator? animatorPlayer2;
    public State statePlayer = State.Walk;
    public State statePlayer2 = State.Walk;
    public bool touchCollidPlayer;
    public bool touchCollidPlayer2;
    public int nbFoods;
    public SceneObject? gameOverObject;
    public float prime;
    public RigidBody? rigidbody2DPlayer;
    public RigidBody? rigidbody2DPlayer2;
    public SceneObject? player1Object;
    public SceneObject? player2Object;
    public ObjectTemplate? ennemie1Prefab;
    public Player player1 = new(WalkSpeed);
    public Player player2 = new(WalkSpeed);
    public bool attrapUsed;
    public bool invincible;
    public bool smart;
    public bool attackBool;
    public timeScript? chrono;
    public int bestScore;
    public bool smartUsed;
    public bool attackUsed;
    public int palierScore;
    public Destroyer? destroyer;
    public Sprite? checkpoint;
    public int palier;
    public SceneObject? smartBtn;
    public SceneObject? invincibleBtn;
    public SceneObject? roolBtn;
    public bool gameover;
    private bool reward;
    private IRewardedAd? rewardedAd;
    private const bool testAds = false;
    private IInterstitialAd? interstitial;
    public AudioSource? audioSource;
    public AudioClip? gameOverSound;
#pragma warning disable CS0414, CS0169 // The second ad network's settings: held for it, read by nothing in the run.
    private string gameId = "";
    private string rewardPlacement = "rewardedVideo";
    private bool testMode;
    private string interstitalPlacement = "interstital";
#pragma warning restore CS0414, CS0169
    // Set by the ad network's reward callback, which may run on another thread.
    private volatile bool finishReward;
    public IBannerAd? bannerView;

    /// <summary>A runner's walking speed at the start of every run.</summary>
    public const float WalkSpeed = 0.63f;

    protected override void OnCreated()
    {
        gameId = Scene.Ads.Settings.SecondNetworkGameId;
    }

    protected override void OnStart()
    {
        gameover = false;

        RequestBanner();
        initInteratiat();
        initVideoAds();

        palier = FirstTierLength;
        score = 0;
        checkpoint?.enabled = false;

        playerData = SaveSystem.loadPlayerData();
        // The loader hands back nothing for a file it cannot read: run as on a fresh record and
        // leave the file alone until the first save point rebuilds it from the run.
        palierScore = playerData?.palierScore ?? PlayerData.FreshPalierScore;
        LEVELPOOL = playerData?.levelPool ?? 0;
        bestBefore = playerData?.bestScore ?? 0;
        initPalier();
        initLastScore();

        animatorPlayer = player1Object?.GetComponentInChildren<Animator>();
        animatorPlayer2 = player2Object?.GetComponent<Animator>();
        rigidbody2DPlayer = player1Object?.GetComponent<RigidBody>();
        rigidbody2DPlayer2 = player2Object?.GetComponent<RigidBody>();

        player1 = new Player(WalkSpeed);
        player2 = new Player(WalkSpeed);
        prime = 1f;

        var sprite1 = player1Object?.GetComponent<Sprite>();
        sprite1?.enabled = true;

        chrono = FindComponent<timeScript>();
        destroyer = FindComponent<Destroyer>();

        if (playerData is not null) SaveSystem.savePlayerData(playerData);

        chrono?.timeleft = 10f;
        smart = false;

        setActiveBtn(smartBtn, false);
        setActiveBtn(roolBtn, false);
        setActiveBtn(invincibleBtn, false);
        if (Stock(p => p.nbSmart) > 0) setActiveBtn(smartBtn, true);
        if (Stock(p => p.nbAttack) > 0) setActiveBtn(roolBtn, true);
        if (Stock(p => p.nbInvincible) > 0) setActiveBtn(invincibleBtn, true);
    }

    protected override void OnFrame()
    {
        if (!gameover && (player1.life <= 0f || player2.life <= 0f))
        {
            saveEndOfRun();
            gameOver();
        }

        UpdateAnimationStates();
        UpdateCheckpoint();
        if (score >= palierScore) AdvanceTier();
    }

    protected override void OnFixedStep()
    {
        if (!gameover)
        {
            bool tutorialPending = playerData?.tuto ?? false;
            if (!tutorialPending && !breathing) Drive(Runner.First);
            Drive(Runner.Second);
        }

        if (finishReward)
        {
            finishReward = false;
            ContinueAfterReward();
        }
    }

    private void Drive(Runner r)
    {
        if (BodyOf(r) is not { } body) return;
        body.Velocity = new System.Numerics.Vector2(-RecordOf(r).getMoveSpeed(), body.Velocity.Y);
    }

    // A runner at rest that does not roll walks; the animators show each runner's state.
    private void UpdateAnimationStates()
    {
        foreach (var r in BothRunners)
        {
            ref State state = ref StateOf(r);
            if (BodyOf(r) is { } body && body.Velocity.Y == 0f && !RecordOf(r).roolBool) state = State.Walk;
            AnimatorOf(r)?.SetInteger("state", (int)state);
        }
    }

    private static int Stock(Func<PlayerData, int> field) => playerData is null ? 0 : field(playerData);

    int IRunReport.Score => score;

    int IRunReport.Tier => LEVELPOOL;

    bool IRunReport.IsGameOver => gameover;

    IReadOnlyList<float> IRunReport.Lives => [player1.life, player2.life];

    int IRunReport.FoodsEaten => nbFoods;
}
