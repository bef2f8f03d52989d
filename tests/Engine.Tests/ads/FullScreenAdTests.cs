/*
 * Exercises full-screen ads on the simulated network alone, without a game scene, through a
 * fixture that supplies the raw pointer, the pointer the game sees, a log and the painted overlay.
 * A test loads an ad, shows it, then advances time with Step and looks at what was painted, paid
 * or passed on to the game. Time moves only through Step, so the countdowns are exact. Reward
 * handlers record the id of the thread they ran on, which lets one list prove both how often a
 * reward was paid and that it came from another thread.
 */
using System.Numerics;
using TwinClimb.Engine.Ads;
using TwinClimb.Platform;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Ads;

public sealed class FullScreenAdTests
{
    private readonly AdsFixture ads = new();
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the list starts empty every
    /// time.
    /// </summary>
    private readonly List<int> rewardThreads = [];

    [Fact]
    public void An_interstitial_covers_the_view_keeps_the_pointer_and_closes_on_its_close_button()
    {
        var interstitial = Loaded(ads.Network.CreateInterstitial("interstitial"));
        interstitial.Show();
        Assert.True(ads.Network.IsShowing);
        Assert.Contains(new Painted("image", "sprites/ad_interstitial.png", 0f, 0f, 450f, 800f), ads.Paint());
        Assert.Contains(ads.Paint(), p => p.What == "×");

        // A click elsewhere on the ad neither closes it nor reaches the game.
        var middle = new Vector2(225f, 400f);
        // The pointer is set in the overlay's own coordinates, and a step must follow each phase
        // before its effect can be checked.
        ads.Pointer.Set(TouchPhase.Began, middle);
        ads.Step(1);
        Assert.Equal(0, ads.GamePointer.TouchCount);
        ads.Pointer.Set(TouchPhase.Ended, middle);
        ads.Step(1);
        Assert.True(ads.Network.IsShowing);

        // The close click: the ad goes, and even the release of that click stays away from the game.
        ads.Pointer.Set(TouchPhase.Began, ads.Network.CloseButton.Centre);
        ads.Step(1);
        Assert.Equal(0, ads.GamePointer.TouchCount);
        ads.Pointer.Set(TouchPhase.Ended, ads.Network.CloseButton.Centre);
        ads.Step(1);
        Assert.False(ads.Network.IsShowing);
        Assert.Equal(0, ads.GamePointer.TouchCount);
        Assert.Empty(ads.Paint());

        // A fresh press after the ad has gone must arrive as Began, which shows that the blocking
        // ends with the click that closed the ad.
        ads.Pointer.Set(TouchPhase.Began, middle);
        ads.Step(1);
        Assert.Equal(1, ads.GamePointer.TouchCount);
        Assert.Equal(TouchPhase.Began, ads.GamePointer.GetTouch(0).Phase);
    }

    [Fact]
    public void A_watched_video_pays_out_once_from_another_thread_at_a_fixed_game_time()
    {
        var video = Rewarded();
        video.Show();
        Assert.Contains(ads.Paint(), p => p.What == "adReward 5 s");

        // The five seconds take twenty steps, a quarter of a second each. After 19 steps 0.25 s
        // remain, and the label rounds that up to 1 s.
        ads.Step(19);
        Assert.Empty(rewardThreads);
        Assert.Contains(ads.Paint(), p => p.What == "adReward 1 s");
        Assert.Contains(ads.Paint(), p => p.What.StartsWith("sprites/ad_video_", StringComparison.Ordinal));

        ads.Step(1);
        // The handler runs on another thread, so this check relies on its having finished by the
        // time Step returns.
        var thread = Assert.Single(rewardThreads);
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);

        // The ad stays up, saying so, until the player closes it; it pays no more.
        ads.Step(40);
        Assert.Single(rewardThreads);
        Assert.Contains(ads.Paint(), p => p.What == "adRewardEarned");
        ads.ClickClose();
        Assert.False(ads.Network.IsShowing);
        Assert.Single(rewardThreads);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_is_used_up()
    {
        var video = Rewarded();
        video.Show();
        // Ten steps are half of the twenty a payout needs, so the ad closes with its countdown
        // still running.
        ads.Step(10);
        ads.ClickClose();
        Assert.False(ads.Network.IsShowing);

        // Forty further steps go well past the moment the reward would have fallen due, proving
        // that closing cancelled it rather than delayed it.
        ads.Step(40);
        Assert.Empty(rewardThreads);
        Assert.False(video.IsLoaded);
        // An ad can be shown once per load, so a second Show without a new Load opens nothing.
        video.Show();
        Assert.False(ads.Network.IsShowing);
    }

    [Fact]
    public void Showing_an_ad_that_has_not_loaded_does_nothing_but_log()
    {
        var video = ads.Network.CreateRewarded("rewarded");
        video.EarnedReward += (_, _) => rewardThreads.Add(Environment.CurrentManagedThreadId);
        var interstitial = ads.Network.CreateInterstitial("interstitial");
        // The video has begun loading but no step has passed, while the interstitial was never
        // asked to load; both count as not loaded, hence two log lines.
        video.Load(new AdRequest());

        video.Show();
        interstitial.Show();
        // These steps would let the video's load finish, so they also prove that the early Show
        // was not remembered and carried out later.
        ads.Step(40);

        Assert.False(ads.Network.IsShowing);
        Assert.Empty(rewardThreads);
        Assert.Equal(2, ads.Log.Lines.Count(l => l.Contains("not loaded", StringComparison.Ordinal)));
    }

    [Fact]
    public void Reward_at_once_pays_at_the_next_update_without_an_overlay()
    {
        var instant = new AdsFixture(AdBehaviour.RewardAtOnce);
        var video = instant.Network.CreateRewarded("rewarded");
        video.EarnedReward += (_, _) => rewardThreads.Add(Environment.CurrentManagedThreadId);
        video.Load(new AdRequest());
        instant.Step(4);

        video.Show();
        Assert.False(instant.Network.IsShowing);
        // Show only arranges the payout; the reward arrives with the next step, never inside the
        // Show call itself.
        Assert.Empty(rewardThreads);
        instant.Step(1);
        Assert.NotEqual(Environment.CurrentManagedThreadId, Assert.Single(rewardThreads));
        instant.Step(40);
        Assert.Single(rewardThreads);
    }

    [Fact]
    public void A_reward_handler_that_throws_is_logged_and_does_not_stop_the_game()
    {
        var video = Loaded(ads.Network.CreateRewarded("rewarded"));
        video.EarnedReward += (_, _) => throw new InvalidOperationException("boom");
        video.Show();

        // Twenty steps reach the payout, where the handler throws; the exception must end up in
        // the log instead of coming out of Step.
        ads.Step(20);

        Assert.Contains(ads.Log.Lines, l => l.Contains("boom", StringComparison.Ordinal));
        Assert.True(ads.Network.IsShowing);
    }

    private IRewardedAd Rewarded()
    {
        var video = Loaded(ads.Network.CreateRewarded("rewarded"));
        video.EarnedReward += (_, _) => rewardThreads.Add(Environment.CurrentManagedThreadId);
        return video;
    }

    private T Loaded<T>(T ad) where T : class
    {
        // Load is called through each ad interface separately, hence the switch; an object of
        // neither type would pass through without being loaded.
        switch (ad)
        {
            case IRewardedAd r: r.Load(new AdRequest()); break;
            case IInterstitialAd i: i.Load(new AdRequest()); break;
        }
        // Four steps are enough for a simulated load to complete under the behaviours used here.
        ads.Step(4);
        return ad;
    }
}
