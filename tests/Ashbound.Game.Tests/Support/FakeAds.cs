/*
 * Stands in for the advertising service: it records what the game asks for and leaves the outcome
 * to the test. Loading and showing raise no event by themselves; the test calls the Raise methods
 * in the order it wants to play out. One rewarded video serves the whole service, while each
 * interstitial request makes a new advert, kept in a list so that the test can reach it.
 */
using Ashbound.Game.Platform;

namespace Ashbound.Game.Tests.Support;

/// <summary>An advertising service whose events the test raises itself.</summary>
public sealed class FakeAdService : IAdService
{
    public List<string> Initialised { get; } = new();
    public FakeAdvert Rewarded { get; } = new();
    public List<FakeAdvert> Interstitials { get; } = new();

    public IRewardedVideo RewardedVideo => Rewarded;

    public void Initialize(string appId) => Initialised.Add(appId);

    public IInterstitialAd CreateInterstitial(string adUnitId)
    {
        var ad = new FakeAdvert { AdUnitId = adUnitId };
        Interstitials.Add(ad);
        return ad;
    }
}

public sealed class FakeAdvert : IRewardedVideo, IInterstitialAd
{
    public string AdUnitId { get; set; } = "";
    public bool Loaded { get; set; }
    public int Loads { get; private set; }
    public int Shows { get; private set; }
    public bool Destroyed { get; private set; }

    public event EventHandler? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler? OnAdOpening;
    public event EventHandler? OnAdClosed;
    public event EventHandler? OnAdLeavingApplication;
    public event EventHandler? OnAdStarted;
    public event EventHandler<AdRewardEventArgs>? OnAdRewarded;

    public bool IsLoaded() => Loaded;

    /// <summary>
    /// Counts even when nothing is loaded, and uses the advert up: IsLoaded then stays false until
    /// the advert is loaded again.
    /// </summary>
    public void Show()
    {
        Shows++;
        Loaded = false;
    }

    /// <summary>
    /// Only notes the request; Loaded does not change until the test reports the outcome.
    /// </summary>
    public void LoadAd(AdRequest request, string adUnitId)
    {
        AdUnitId = adUnitId;
        Loads++;
    }

    public void LoadAd(AdRequest request) => Loads++;

    /// <summary>
    /// Sets the flag only; handlers stay attached and can still be called.
    /// </summary>
    public void Destroy() => Destroyed = true;

    public void RaiseLoaded()
    {
        // Set before the event, so a handler that asks IsLoaded gets true.
        Loaded = true;
        OnAdLoaded?.Invoke(this, EventArgs.Empty);
    }

    public void RaiseFailed(string message) => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message));
    public void RaiseOpening() => OnAdOpening?.Invoke(this, EventArgs.Empty);
    public void RaiseStarted() => OnAdStarted?.Invoke(this, EventArgs.Empty);
    public void RaiseRewarded(double amount, string type) => OnAdRewarded?.Invoke(this, new AdRewardEventArgs(amount, type));
    public void RaiseClosed() => OnAdClosed?.Invoke(this, EventArgs.Empty);
    public void RaiseLeft() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);
}
