using TwinClimb.Menus;
using TwinClimb.Platform;
using TwinClimb.Progress;
using TwinClimb.Run;

namespace TwinClimb.Ads;

#pragma warning disable CS8981 // Scene files name this component "videoFoods".
/// <summary>
/// The foods video button: every release asks for the rewarded video; each reward earned adds
/// 100 foods to the saved progress in the next frame.
/// </summary>
public sealed class videoFoods : PressableButton
{
    public const int RewardFoods = 100;

#pragma warning disable CS0414 // Cleared for each new video; read by nothing.
    private bool reward;
#pragma warning restore CS0414
    private bool testAds;
    private IRewardedAd? rewardedAd;
    private PlayerData? playerData;
    private ticketController? t;
    private ControllerWallet? wallet;

    // Set by the network's reward callback, which may come from another thread.
    private volatile bool finishReward;

    protected override void OnStart()
    {
        base.OnStart();
        testAds = false;
        initVideoAds();
        t = FindComponent<ticketController>();
        wallet = FindComponent<ControllerWallet>();
        playerData = SaveSystem.loadPlayerData();
    }

    protected override void OnFrame()
    {
        if (!finishReward) return;
        finishReward = false;
        playerData = SaveSystem.loadPlayerData();
        playerData.nbFood += RewardFoods;
        SaveSystem.savePlayerData(playerData);
        t?.playerData = SaveSystem.loadPlayerData();
        // The foods at the top of the screen must agree with the ticket's.
        wallet?.refresh();
        Controller.playerData = playerData;
        initVideoAds();
    }

    // No guard: every release asks again, whatever became of the last video.
    protected override void Released() => rewardedAd?.Show();

    private void initVideoAds()
    {
        reward = false;
        Scene.Ads.Initialize(static () => { });
        var units = Scene.Ads.Settings;
        string unit = testAds ? units.TestRewardedUnit : units.RewardedUnit;
        rewardedAd?.EarnedReward -= HandleRewardBasedVideoRewarded;
        rewardedAd = Scene.Ads.CreateRewarded(unit);
        rewardedAd.EarnedReward += HandleRewardBasedVideoRewarded;
        rewardedAd.Load(new AdRequest());
    }

    /// <summary>The network's reward callback, on any thread: only raises the flag the next frame acts on.</summary>
    private void HandleRewardBasedVideoRewarded(object? sender, AdReward e)
    {
        finishReward = true;
    }
}
#pragma warning restore CS8981
