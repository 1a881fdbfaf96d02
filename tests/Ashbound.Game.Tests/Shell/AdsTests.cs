using Ashbound.Game.Platform;
using Ashbound.Game.Shell;
using Ashbound.Game.State;
using Ashbound.Game.Tests.Battle;
using Ashbound.Game.Tests.Support;
using Ashbound.Runtime;
using Ashbound.Scenes;

namespace Ashbound.Game.Tests.Shell;

/// <summary>
/// DataBase and Time.timeScale are static, so these tests must not overlap with others that use
/// them. xUnit runs the classes of one collection one after another.
/// </summary>
[Collection("GameState")]
public class AdsTests
{
    /// <summary>
    /// Opens a lobby whose hub can be pressed at once: counter 7 is the end of the lobby tutorial,
    /// so no page or hint covers the buttons. With ads null the service set up by TestGame.Create
    /// stays in place.
    /// </summary>
    private static HeadlessDriver Lobby(IAdService? ads = null, IRandomSource? random = null)
    {
        var d = TestGame.Create(random);
        if (ads is not null)
        {
            d.Services.Set(ads);
        }
        DataBase.counterTutorialLobby = 7;
        d.Start(SceneNames.Lobby).Step();
        return d;
    }

    /// <summary>
    /// Compares whole lines, so a line that carries on with a message or an amount is not counted.
    /// </summary>
    private static int Count(HeadlessDriver d, string line) => d.LogLines.Count(l => l == line);

    [Fact]
    public void The_stand_in_video_loads_after_a_delay_and_pays_15_gold_when_watched_to_the_end()
    {
        var d = Lobby();
        d.Press("WatchAdButton");
        Assert.False(d.IsShown("AdOverlay"));

        d.StepSeconds(1.5);
        Assert.Equal(1, Count(d, "HandleRewardBasedVideoLoaded event received"));
        d.Press("WatchAdButton");
        Assert.True(d.IsShown("AdOverlay"));
        Assert.Equal(1, Count(d, "HandleRewardBasedVideoOpened event received"));
        Assert.Equal(1, Count(d, "HandleRewardBasedVideoStarted event received"));
        Assert.Equal("5", d.TextOf("AdCountdown"));

        // The advert covers the hub.
        Assert.Throws<InvalidOperationException>(() => d.Press("WatchAdButton"));
        // 4.8 s of the five-second countdown pays nothing yet; the next 0.2 s completes it and
        // pays.
        d.StepSeconds(4.8);
        Assert.Equal(0, DataBase.d);
        d.StepSeconds(0.2);
        Assert.Equal(RewardedAds.GoldPerVideo, DataBase.d);
        Assert.Equal("0", d.TextOf("AdCountdown"));
        // The 10 coins are what the advert reports. The gold paid is the game's own GoldPerVideo,
        // 15, whatever the advert says.
        Assert.Contains("HandleRewardBasedVideoRewarded event received for 10 coins", d.LogLines);

        d.Press("AdCloseButton");
        Assert.Null(d.Find("AdOverlay"));
        Assert.Equal(1, Count(d, "HandleRewardBasedVideoClosed event received"));

        // The next video is requested on close.
        d.StepSeconds(1.5);
        Assert.Equal(2, Count(d, "HandleRewardBasedVideoLoaded event received"));
        Assert.Equal(15, DataBase.d);
    }

    [Fact]
    public void A_video_watched_with_a_full_purse_leaves_it_full()
    {
        var d = Lobby();
        // Only 3 gold fit below int.MaxValue, so adding 15 would overflow by 12. The purse must
        // stop at the maximum and not wrap to a negative number.
        DataBase.d = int.MaxValue - 3;
        d.StepSeconds(1.5);
        d.Press("WatchAdButton");
        d.StepSeconds(5);
        Assert.Equal(int.MaxValue, DataBase.d);
    }

    [Fact]
    public void A_stand_in_video_closed_early_pays_nothing()
    {
        var d = Lobby();
        d.StepSeconds(1.5);
        d.Press("WatchAdButton");
        d.StepSeconds(2);
        d.Press("AdPicture");
        Assert.Equal(1, Count(d, "HandleRewardBasedVideoLeftApplication event received"));
        d.Press("AdCloseButton");
        // Waiting 5 s more takes the total past the countdown, which shows that a closed video
        // does not go on to pay.
        d.StepSeconds(5);
        Assert.Equal(0, DataBase.d);
        Assert.DoesNotContain(d.LogLines, l => l.StartsWith("HandleRewardBasedVideoRewarded", StringComparison.Ordinal));
    }

    [Fact]
    public void A_reward_pays_only_after_the_watch_button_and_only_once()
    {
        var ads = new FakeAdService();
        var d = Lobby(ads);
        Assert.Equal([new GameSettings().AdsApplicationId], ads.Initialised);
        Assert.Equal(new GameSettings().RewardedAdUnitId, ads.Rewarded.AdUnitId);
        Assert.Equal(1, ads.Rewarded.Loads);

        // No press has asked for a video yet, so this reward is logged but not paid.
        ads.Rewarded.RaiseRewarded(3, "coins");
        Assert.Equal(0, DataBase.d);
        Assert.Contains("HandleRewardBasedVideoRewarded event received for 3 coins", d.LogLines);

        // Nothing loaded: the button does nothing.
        d.Press("WatchAdButton");
        Assert.Equal(0, ads.Rewarded.Shows);

        ads.Rewarded.RaiseLoaded();
        d.Press("WatchAdButton");
        Assert.Equal(1, ads.Rewarded.Shows);
        // A close without a reward keeps the promise: the next reward still pays.
        ads.Rewarded.RaiseClosed();
        // Closing requests the next video even though no reward came.
        Assert.Equal(2, ads.Rewarded.Loads);
        ads.Rewarded.RaiseRewarded(1, "x");
        // The first reward uses up the promise made by the press, so the second adds nothing: 15
        // gold, not 30.
        ads.Rewarded.RaiseRewarded(1, "x");
        Assert.Equal(15, DataBase.d);
    }

    [Fact]
    public void A_lobby_that_is_gone_no_longer_hears_the_shared_video()
    {
        var ads = new FakeAdService();
        var d = Lobby(ads);
        ads.Rewarded.RaiseLoaded();
        d.Press("WatchAdButton");
        // Opening the lobby again replaces the one that was promised a reward. The new lobby
        // listens to the same video but had no press of its own. If the old one still listened,
        // the line would be logged twice and 15 gold paid.
        d.World.OpenScene(SceneNames.Lobby);
        d.Step();
        ads.Rewarded.RaiseRewarded(1, "x");
        Assert.Equal(0, DataBase.d);
        Assert.Equal(1, Count(d, "HandleRewardBasedVideoRewarded event received for 1 x"));
    }

    [Fact]
    public void Every_advert_event_is_logged()
    {
        var ads = new FakeAdService();
        var d = Lobby(ads);
        // The events are raised without a load or a show, because the handlers must log them in
        // whatever state the video is.
        ads.Rewarded.RaiseFailed("no fill");
        ads.Rewarded.RaiseOpening();
        ads.Rewarded.RaiseStarted();
        ads.Rewarded.RaiseLeft();
        Assert.Contains("HandleRewardBasedVideoFailedToLoad event received with message: no fill", d.LogLines);
        Assert.Contains("HandleRewardBasedVideoOpened event received", d.LogLines);
        Assert.Contains("HandleRewardBasedVideoStarted event received", d.LogLines);
        Assert.Contains("HandleRewardBasedVideoLeftApplication event received", d.LogLines);
    }

    [Fact]
    public void An_interstitial_is_kept_loaded_and_replaced_after_each_close()
    {
        var ads = new FakeAdService();
        var d = TestGame.Create();
        d.Services.Set<IAdService>(ads);
        d.Start(SceneNames.Inicio);
        var holder = AdsObjects.Interstitial(d.Get("Canvas"));
        var component = holder.Get<InterstitialAds>()!;
        // After one step there is exactly one interstitial, already asked to load.
        d.Step();
        var first = Assert.Single(ads.Interstitials);
        Assert.Equal(new GameSettings().InterstitialAdUnitId, first.AdUnitId);
        Assert.Equal(1, first.Loads);

        // Nothing is loaded yet, so the call has to pass without showing anything.
        component.ShowIntersitital();
        Assert.Equal(0, first.Shows);

        first.RaiseLoaded();
        first.RaiseOpening();
        // A failure reported after the load does not cancel it: the advert can still be shown
        // below.
        first.RaiseFailed("late");
        first.RaiseLeft();
        component.ShowIntersitital();
        Assert.Equal(1, first.Shows);
        // A close destroys the used advert and creates a second one with a load of its own, since
        // each is shown only once here.
        first.RaiseClosed();
        Assert.True(first.Destroyed);
        Assert.Equal(2, ads.Interstitials.Count);
        Assert.Equal(1, ads.Interstitials[1].Loads);
        foreach (var line in new[]
        {
            "HandleAdLoaded event received", "HandleAdOpened event received",
            "HandleFailedToReceiveAd event received with message: late",
            "HandleAdLeavingApplication event received", "HandleAdClosed event received",
        })
        {
            Assert.Contains(line, d.LogLines);
        }

        // The old one is no longer listened to.
        first.RaiseClosed();
        Assert.Equal(2, ads.Interstitials.Count);
    }

    [Fact]
    public void The_stand_in_interstitial_counts_down_in_real_time_while_the_game_is_frozen()
    {
        var d = TestGame.Create().Start(SceneNames.Inicio);
        var component = AdsObjects.Interstitial(d.Get("Canvas")).Get<InterstitialAds>()!;
        d.StepSeconds(1.6);
        Assert.Contains("HandleAdLoaded event received", d.LogLines);
        // With the time scale at 0, scaled time stands still. The countdown, and the next load
        // after the close, can only finish if they run on unscaled time.
        Time.timeScale = 0f;
        component.ShowIntersitital();
        Assert.True(d.IsShown("AdOverlay"));
        d.StepSeconds(5);
        Assert.Equal("0", d.TextOf("AdCountdown"));
        d.Press("AdCloseButton");
        Assert.Contains("HandleAdClosed event received", d.LogLines);
        Assert.Null(d.Find("AdOverlay"));
        d.StepSeconds(1.5);
        // One line comes from the first load and one from the replacement requested by the close.
        Assert.Equal(2, d.LogLines.Count(l => l == "HandleAdLoaded event received"));
    }

    [Fact]
    public void The_stand_in_reports_a_load_before_initialisation_as_a_failure()
    {
        var d = TestGame.Create().Start(SceneNames.Inicio);
        // This service is built apart from the game's own and Initialize is not called on it. Its
        // 0.1 s delay is shorter than the 0.2 s stepped below, and the handler is attached before
        // LoadAd, so a failure is caught whether it comes at once or after the delay.
        var ads = new StandInAdService(loadDelaySeconds: 0.1f);
        var video = ads.RewardedVideo;
        string? failure = null;
        video.OnAdFailedToLoad += (_, e) => failure = e.Message;
        video.LoadAd(AdRequest.Default(), "unit");
        d.StepSeconds(0.2);
        Assert.NotNull(failure);
        Assert.False(video.IsLoaded());
    }

    /// <summary>
    /// Each row scripts two draws. Coin 1 gives the first game, with the picture number one above
    /// the draw: 3 gives promo_wyrmfall_4 and 0 gives promo_wyrmfall_1. Coin 0 gives the other
    /// game, whose sprite has no number.
    /// </summary>
    [Theory]
    [InlineData(3, 1, "promo_wyrmfall_4", false)]
    [InlineData(0, 1, "promo_wyrmfall_1", false)]
    [InlineData(5, 0, "promo_gravelhorn", true)]
    public void The_promotion_banner_splits_between_the_two_games(int picture, int coin, string sprite, bool gravelhorn)
    {
        var d = Lobby(random: new ScriptedRandom().Ints(picture, coin));
        Assert.Equal(sprite, d.ImageOf("PromoStoreButton").Sprite);
        Assert.Equal(gravelhorn, d.ComponentOf<PromoImage>("PromoBanner").n);

        d.Press("PromoStoreButton");
        var settings = new GameSettings();
        // The whole list is compared, so one press must open exactly one link, and the one that
        // belongs to the sprite shown.
        Assert.Equal([gravelhorn ? settings.PromoStoreLink2 : settings.PromoStoreLink1],
            ((FakeShell)d.Services.Get<IApplicationShell>()).Opened);
        d.Press("PromoCloseButton");
        Assert.False(d.IsShown("PromoBanner"));
    }
}

/// <summary>
/// Follows an interstitial across a scene change, from a won fight back to the lobby. It shares the
/// collection because it writes the same static state.
/// </summary>
[Collection("GameState")]
public class InterstitialAcrossScenesTests
{
    [Fact]
    public void The_interstitial_shown_on_the_way_back_stays_on_screen_in_the_lobby_until_closed()
    {
        var d = Fight.Start(SceneNames.Level1);
        d.Services.Set<IAdService>(new StandInAdService());
        d.Enter(SceneNames.Level1);
        // Gives the interstitial time to load; an advert that is not loaded would not be shown on
        // the return.
        d.StepSeconds(1.6);
        DataBase.adsNoDeath = 5;
        d.KillTo(11);
        d.ReturnToLobby();

        Assert.True(d.IsShown("AdOverlay"));
        // It covers the hub until the player closes it.
        Assert.Equal("AdOverlay", d.World.HitTest(new System.Numerics.Vector2(270, 900))?.Name);
        d.Press("AdCloseButton");
        Assert.Null(d.Find("AdOverlay"));
        Assert.Equal(SceneNames.Lobby, d.ActiveScene);
    }
}
