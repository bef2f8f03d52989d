using TwinClimb.Engine.Content;
using TwinClimb.Engine.Drawing;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Ads;

/// <summary>
/// The desktop's stand-in for a mobile ads SDK: house ads that load after game-time delays,
/// banner strips, full-screen interstitials and rewarded "videos" that the player closes with
/// the pointer. The host calls <see cref="Update"/> once a frame before the world's frame and
/// paints <see cref="Overlay"/> over the scene; every call is kept in <see cref="Calls"/>.
/// </summary>
internal sealed class SimulatedAdNetwork : IAdNetwork
{
    private static readonly AdReward Payout = new("Reward", 1);

    private readonly SimulationSettings simulation;
    private readonly AdBehaviour behaviour;
    private readonly IGameLog log;
    private readonly AdSchedule schedule = new();
    private readonly OverlayGesture gesture = new();
    private readonly List<AdCall> calls = [];
    private readonly List<SimulatedBanner> banners = [];
    private readonly List<Action> initCallbacks = [];
    private List<SimulatedRewarded> instantRewards = [];
    private List<SimulatedRewarded> instantScratch = [];
    private IPointer? pointer;
    private double now;
    private bool initStarted;
    private bool initialized;

    public SimulatedAdNetwork(
        AdSettings settings,
        SimulationSettings simulation,
        AdBehaviour behaviour,
        Func<string, SpriteImage> sprite,
        IGameLog log,
        Func<string, string> translate)
    {
        Settings = settings;
        this.simulation = simulation;
        this.behaviour = behaviour;
        this.log = log;
        Overlay = new AdOverlay(this, new AdArt(sprite), new AdTexts(translate));
    }

    /// <summary>The network a host runs: settings from the content's ads.json, pictures from the content.</summary>
    /// <param name="translate">The game's texts by key, for the ads' own labels.</param>
    public static SimulatedAdNetwork FromContent(ContentLibrary content, AdBehaviour behaviour, IGameLog log, Func<string, string> translate)
    {
        var file = AdSettingsFile.Load(content.Root);
        return new SimulatedAdNetwork(file.Ads, file.Simulation, behaviour, path => content.Sprite(path), log, translate);
    }

    public AdSettings Settings { get; }

    /// <summary>The banners, then the full-screen ad; the window paints it over the scene.</summary>
    public IOverlay Overlay { get; }

    /// <summary>Everything asked of the network and what it did, in order.</summary>
    public IReadOnlyList<AdCall> Calls => calls;

    public bool IsInitialized => initialized;

    /// <summary>A full-screen ad is up.</summary>
    public bool IsShowing => Showing is not null;

    /// <summary>Where a full-screen ad's close button is, in view pixels with the origin top left.</summary>
    public ViewRect CloseButton => AdLayout.CloseButton;

    internal FullScreenAd? Showing { get; private set; }

    internal IReadOnlyList<SimulatedBanner> Banners => banners;

    internal bool SwallowsPointer => Showing is not null || gesture.Captured;

    /// <summary>The pointer the game should read: the full-screen ads take it while they are up.</summary>
    public IPointer FilterPointer(IPointer inner)
    {
        pointer = inner;
        return new AdAwarePointer(inner, this);
    }

    /// <summary>The keyboard the game should read: no key reaches it while a full-screen ad is up
    /// (Escape must not leave the shop from under its foods video).</summary>
    public IKeyboard FilterKeyboard(IKeyboard inner) => new AdAwareKeyboard(inner, this);

    /// <summary>One frame of game time: the close button, due loads and the video's countdown.</summary>
    public void Update(float deltaTime)
    {
        if (pointer is not null && gesture.Track(pointer, Showing is not null)) Close();

        now += deltaTime;
        schedule.RunDue(now);

        if (Showing is RewardedScreen video && video.Advance(deltaTime)) PayOut(video.Rewarded);

        (instantRewards, instantScratch) = (instantScratch, instantRewards);
        foreach (var ad in instantScratch) PayOut(ad);
        instantScratch.Clear();
    }

    public void Initialize(Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        calls.Add(new AdCall(AdCallKind.Initialize));
        if (initialized)
        {
            // Already up: the callback still comes from the network's update, never from inside this call.
            schedule.At(now, onComplete);
            return;
        }
        initCallbacks.Add(onComplete);
        if (initStarted) return;
        initStarted = true;
        schedule.At(now + simulation.InitDelay, CompleteInit);
    }

    public IBannerAd CreateBanner(string unitId, int height, BannerPosition position)
    {
        calls.Add(new AdCall(AdCallKind.CreateBanner, unitId, height, position));
        var banner = new SimulatedBanner(this, unitId, height > 0 ? height : simulation.DefaultBannerHeight, position);
        banners.Add(banner);
        return banner;
    }

    public IInterstitialAd CreateInterstitial(string unitId)
    {
        calls.Add(new AdCall(AdCallKind.CreateInterstitial, unitId));
        return new SimulatedInterstitial(this, unitId);
    }

    public IRewardedAd CreateRewarded(string unitId)
    {
        calls.Add(new AdCall(AdCallKind.CreateRewarded, unitId));
        return new SimulatedRewarded(this, unitId);
    }

    public void HideSecondNetworkBanner()
    {
        calls.Add(new AdCall(AdCallKind.HideSecondNetworkBanner));
        log.Line("ads: the second network has no banner on this platform; nothing to hide");
    }

    internal void BeginLoad(SimulatedAd ad)
    {
        calls.Add(new AdCall(AdCallKind.Load, ad.UnitId));
        if (ad is SimulatedBanner { IsDestroyed: true })
        {
            log.Line($"ads: load of destroyed banner {ad.UnitId} ignored");
            return;
        }
        float delay = simulation.LoadDelay * (behaviour == AdBehaviour.Slow ? 10f : 1f);
        schedule.At(now + delay, () => FinishLoad(ad));
    }

    internal void Destroyed(SimulatedBanner banner)
    {
        calls.Add(new AdCall(AdCallKind.Destroy, banner.UnitId));
        banners.Remove(banner);
    }

    internal void Show(SimulatedAd ad)
    {
        calls.Add(new AdCall(AdCallKind.Show, ad.UnitId));
        if (!ad.IsLoaded)
        {
            log.Line($"ads: show of {ad.UnitId} ignored: not loaded");
            return;
        }
        if (Showing is not null)
        {
            log.Line($"ads: show of {ad.UnitId} ignored: another ad is on the screen");
            return;
        }
        // Like a real SDK's, a full-screen ad is used up by showing it; a new load prepares the next one.
        ad.IsLoaded = false;
        if (ad is SimulatedRewarded rewarded)
        {
            if (behaviour == AdBehaviour.RewardAtOnce) instantRewards.Add(rewarded);
            else Showing = new RewardedScreen(rewarded, simulation.VideoLength, simulation.VideoFrameRate);
        }
        else if (ad is SimulatedInterstitial interstitial)
        {
            Showing = new InterstitialScreen(interstitial);
        }
    }

    private void Close()
    {
        calls.Add(new AdCall(AdCallKind.Close, Showing!.Ad.UnitId));
        Showing = null;
    }

    private void CompleteInit()
    {
        initialized = true;
        foreach (var callback in initCallbacks) callback();
        initCallbacks.Clear();
    }

    private void FinishLoad(SimulatedAd ad)
    {
        if (ad is SimulatedBanner { IsDestroyed: true }) return;
        if (behaviour == AdBehaviour.FailLoads)
        {
            log.Line($"ads: {ad.UnitId} failed to load");
            return;
        }
        ad.IsLoaded = true;
    }

    private void PayOut(SimulatedRewarded ad)
    {
        calls.Add(new AdCall(AdCallKind.Reward, ad.UnitId));
        var error = OtherThread.RunAndWait(() => ad.RaiseEarnedReward(Payout), "ad reward");
        if (error is not null) log.Line($"ads: the earned-reward handler of {ad.UnitId} failed: {error}");
    }
}
