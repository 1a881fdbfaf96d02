/*
 * Connects the game to the ad service with two components and adds a third that shows a store
 * banner and does not use that service. Both ad components initialize Ads.Service when created,
 * attach handlers, then request a load, and both detach their handlers when removed. The rewarded
 * video is one object owned by the service and loaded again after each close, while an
 * interstitial is destroyed after it closes and replaced by a new one. Payment depends on state
 * carried between calls: UserOptToWatchAd sets flag, and the reward handler pays only while it is
 * set, then clears it.
 */
using System.Globalization;
using Ashbound.Game.Platform;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Shell;

/// <summary>A rewarded video that pays 15 gold when the player chose to watch it.</summary>
public sealed class RewardedAds : Behaviour
{
    /// <summary>
    /// The payment is this constant; the amount and type carried by the reward event are only
    /// written to the log.
    /// </summary>
    public const int GoldPerVideo = 15;

    /// <summary>
    /// Taken from the service rather than created here, which is why OnRemoved detaches the
    /// handlers but does not destroy the object.
    /// </summary>
    public IRewardedVideo? rewardBasedVideo;

    /// <summary>The player asked to watch, so the next reward event pays.</summary>
    public bool flag;

    protected override void OnCreate()
    {
        var service = Ads.Service;
        service.Initialize(Platform.Platform.Settings.AdsApplicationId);
        rewardBasedVideo = service.RewardedVideo;
        // The handlers go on before the first load request, so an event raised during that request
        // is not missed.
        rewardBasedVideo.OnAdLoaded += HandleRewardBasedVideoLoaded;
        rewardBasedVideo.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
        rewardBasedVideo.OnAdOpening += HandleRewardBasedVideoOpened;
        rewardBasedVideo.OnAdStarted += HandleRewardBasedVideoStarted;
        rewardBasedVideo.OnAdRewarded += HandleRewardBasedVideoRewarded;
        rewardBasedVideo.OnAdClosed += HandleRewardBasedVideoClosed;
        rewardBasedVideo.OnAdLeavingApplication += HandleRewardBasedVideoLeftApplication;
        RequestRewardBasedVideo();
    }

    // The video object outlives the scene: a lobby that is gone must not pay or reload.
    protected override void OnRemoved()
    {
        // Null here means OnCreate never got as far as taking the video, so there is nothing to
        // detach.
        if (rewardBasedVideo is not { } video)
        {
            return;
        }
        // This list must mirror the subscriptions in OnCreate. A handler left attached would keep
        // this component reachable from the video and still run after removal.
        video.OnAdLoaded -= HandleRewardBasedVideoLoaded;
        video.OnAdFailedToLoad -= HandleRewardBasedVideoFailedToLoad;
        video.OnAdOpening -= HandleRewardBasedVideoOpened;
        video.OnAdStarted -= HandleRewardBasedVideoStarted;
        video.OnAdRewarded -= HandleRewardBasedVideoRewarded;
        video.OnAdClosed -= HandleRewardBasedVideoClosed;
        video.OnAdLeavingApplication -= HandleRewardBasedVideoLeftApplication;
    }

    private void RequestRewardBasedVideo() =>
        rewardBasedVideo?.LoadAd(AdRequest.Default(), Platform.Platform.Settings.RewardedAdUnitId);

    /// <summary>The watch button.</summary>
    public void UserOptToWatchAd()
    {
        // Without a loaded video the tap does nothing and flag keeps its value, so a tap that
        // shows nothing does not arm a payment.
        if (rewardBasedVideo is { } video && video.IsLoaded())
        {
            video.Show();
            flag = true;
        }
    }

    private void HandleRewardBasedVideoLoaded(object? sender, EventArgs e) =>
        Log.Line("HandleRewardBasedVideoLoaded event received");

    private void HandleRewardBasedVideoFailedToLoad(object? sender, AdFailedToLoadEventArgs e) =>
        Log.Line("HandleRewardBasedVideoFailedToLoad event received with message: " + e.Message);

    private void HandleRewardBasedVideoOpened(object? sender, EventArgs e) =>
        Log.Line("HandleRewardBasedVideoOpened event received");

    private void HandleRewardBasedVideoStarted(object? sender, EventArgs e) =>
        Log.Line("HandleRewardBasedVideoStarted event received");

    private void HandleRewardBasedVideoRewarded(object? sender, AdRewardEventArgs e)
    {
        Log.Line("HandleRewardBasedVideoRewarded event received for "
            + e.Amount.ToString(CultureInfo.InvariantCulture) + " " + e.Type);
        // A reward event without an armed flag is logged but pays nothing.
        if (!flag)
        {
            return;
        }
        // One armed event adds 15, so a total of 100 becomes 115. The sum is stored before
        // GoldRecord is called, so anything that call reads from DataBase.d includes the payment.
        DataBase.d = Counters.SaturatingAdd(DataBase.d, GoldPerVideo);
        RecordUploads.GoldRecord();
        // Disarms the payment: a second reward event pays again only after UserOptToWatchAd has
        // shown another video.
        flag = false;
    }

    /// <summary>
    /// Asks for the next video on the same object; its handlers are still attached and must not be
    /// added again, or one reward event would run its handler twice.
    /// </summary>
    private void HandleRewardBasedVideoClosed(object? sender, EventArgs e)
    {
        Log.Line("HandleRewardBasedVideoClosed event received");
        RequestRewardBasedVideo();
    }

    private void HandleRewardBasedVideoLeftApplication(object? sender, EventArgs e) =>
        Log.Line("HandleRewardBasedVideoLeftApplication event received");
}

/// <summary>Keeps an interstitial loaded for a fight's return and defeat paths.</summary>
public sealed class InterstitialAds : Behaviour
{
    /// <summary>
    /// The current ad, owned by this component; null before the first request and after Discard.
    /// </summary>
    public IInterstitialAd? interstitial;

    protected override void OnCreate()
    {
        Ads.Service.Initialize(Platform.Platform.Settings.AdsApplicationId);
        RequestInterstitial();
    }

    protected override void OnRemoved() => Discard();

    /// <summary>
    /// Builds a new ad object for each request, so the handlers are attached anew, and before
    /// LoadAd so that early events are caught. It overwrites the field, so an earlier ad has to go
    /// through Discard first.
    /// </summary>
    private void RequestInterstitial()
    {
        interstitial = Ads.Service.CreateInterstitial(Platform.Platform.Settings.InterstitialAdUnitId);
        interstitial.OnAdLoaded += HandleOnAdLoaded;
        interstitial.OnAdFailedToLoad += HandleOnAdFailedToLoad;
        interstitial.OnAdOpening += HandleOnAdOpened;
        interstitial.OnAdClosed += HandleOnAdClosed;
        interstitial.OnAdLeavingApplication += HandleOnAdLeavingApplication;
        interstitial.LoadAd(AdRequest.Default());
    }

    /// <summary>Shows the loaded interstitial, if any; whether one is due is the caller's business.</summary>
    public void ShowIntersitital()
    {
        if (interstitial is { } ad && ad.IsLoaded())
        {
            ad.Show();
        }
    }

    /// <summary>
    /// Detaches the handlers before Destroy, so events raised while the ad is torn down do not come
    /// back here. Clearing the field makes a repeated call return at once.
    /// </summary>
    private void Discard()
    {
        if (interstitial is not { } ad)
        {
            return;
        }
        ad.OnAdLoaded -= HandleOnAdLoaded;
        ad.OnAdFailedToLoad -= HandleOnAdFailedToLoad;
        ad.OnAdOpening -= HandleOnAdOpened;
        ad.OnAdClosed -= HandleOnAdClosed;
        ad.OnAdLeavingApplication -= HandleOnAdLeavingApplication;
        ad.Destroy();
        interstitial = null;
    }

    private void HandleOnAdLoaded(object? sender, EventArgs e) => Log.Line("HandleAdLoaded event received");

    private void HandleOnAdFailedToLoad(object? sender, AdFailedToLoadEventArgs e) =>
        Log.Line("HandleFailedToReceiveAd event received with message: " + e.Message);

    private void HandleOnAdOpened(object? sender, EventArgs e) => Log.Line("HandleAdOpened event received");

    /// <summary>
    /// The order matters: Discard works on whatever the field holds, so requesting first would
    /// destroy the new ad and leave the closed one subscribed.
    /// </summary>
    private void HandleOnAdClosed(object? sender, EventArgs e)
    {
        Log.Line("HandleAdClosed event received");
        Discard();
        RequestInterstitial();
    }

    private void HandleOnAdLeavingApplication(object? sender, EventArgs e) =>
        Log.Line("HandleAdLeavingApplication event received");
}

/// <summary>A banner for one of the studio's two other games, with a button to its store page.</summary>
public sealed class PromoImage : Behaviour
{
    public GameObject? image;
    public Image? wyrmfall;

    /// <summary>Entries 0 to 5 advertise Wyrmfall, entry 6 Gravelhorn.</summary>
    public string[] images = [];

    /// <summary>The banner advertises Gravelhorn.</summary>
    public bool n;

    protected override void OnCreate()
    {
        var a = Rng.Range(0, 6);
        // This draw picks the game: 1 shows the entry chosen above, while the other outcome shows
        // entry 6 and sets n, which ImagePromoBtn reads later to pick the matching link.
        if (Rng.Range(0, 2) == 1)
        {
            Draw(a);
        }
        else
        {
            Draw(6);
            n = true;
        }
    }

    private void Draw(int entry)
    {
        // An entry past the end of images leaves the sprite as it was; entry 6 needs an array of
        // at least seven names.
        if (wyrmfall is not null && entry < images.Length)
        {
            wyrmfall.Sprite = images[entry];
        }
    }

    public void ImagePromoBtn()
    {
        var settings = Platform.Platform.Settings;
        ExternalLinks.Open(n ? settings.PromoStoreLink2 : settings.PromoStoreLink1);
    }

    public void CloseImagePromo() => image?.SetActive(false);
}
