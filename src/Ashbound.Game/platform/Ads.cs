using Ashbound.Runtime;

namespace Ashbound.Game.Platform;

/// <summary>A request for an advert; the game only ever sends the service's defaults.</summary>
public sealed class AdRequest
{
    public static AdRequest Default() => new();
}

/// <summary>Why an advert did not load.</summary>
public sealed class AdFailedToLoadEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}

/// <summary>What the service says a watched video earned; the game only logs it.</summary>
public sealed class AdRewardEventArgs(double amount, string type) : EventArgs
{
    public double Amount { get; } = amount;
    public string Type { get; } = type;
}

/// <summary>
/// What rewarded videos and interstitials have in common. Every event is raised on the main
/// loop: a service whose own work runs elsewhere hands its events over with <c>World.Post</c>.
/// </summary>
public interface IAdvert
{
    bool IsLoaded();

    /// <summary>Shows the loaded advert; does nothing when none is loaded.</summary>
    void Show();

    event EventHandler? OnAdLoaded;
    event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    event EventHandler? OnAdOpening;
    event EventHandler? OnAdClosed;
    event EventHandler? OnAdLeavingApplication;
}

/// <summary>The service's one rewarded-video object, shared by every scene.</summary>
public interface IRewardedVideo : IAdvert
{
    void LoadAd(AdRequest request, string adUnitId);

    event EventHandler? OnAdStarted;
    event EventHandler<AdRewardEventArgs>? OnAdRewarded;
}

/// <summary>One interstitial, made for an ad unit id and thrown away after it closes.</summary>
public interface IInterstitialAd : IAdvert
{
    void LoadAd(AdRequest request);

    void Destroy();
}

/// <summary>The mobile advertising service.</summary>
public interface IAdService
{
    void Initialize(string appId);

    IRewardedVideo RewardedVideo { get; }

    IInterstitialAd CreateInterstitial(string adUnitId);
}

/// <summary>The advertising service of the running world.</summary>
public static class Ads
{
    /// <summary>The service the host set; the on-screen stand-in when it set none.</summary>
    public static IAdService Service
    {
        get
        {
            var services = World.Current.Services;
            var service = services.Find<IAdService>();
            if (service is null)
            {
                service = new StandInAdService();
                services.Set(service);
            }
            return service;
        }
    }
}
