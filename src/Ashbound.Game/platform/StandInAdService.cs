using System.Globalization;
using System.Numerics;
using Ashbound.Runtime;

namespace Ashbound.Game.Platform;

/// <summary>
/// An advertising service that needs no network: an advert "loads" after a short delay and is
/// shown as a full-screen overlay above the scene with a countdown and a close
/// button. A rewarded video pays only once its countdown has run out; closing it earlier pays
/// nothing. Tapping the advert's picture stands for following the advert out of the game.
/// Everything runs on the main loop, so its events are raised there.
/// </summary>
public sealed class StandInAdService : IAdService
{
    private readonly List<StandInAdvert> _loading = new();
    private StandInRewardedVideo? _rewarded;
    private GameObject? _clock;

    public StandInAdService(float loadDelaySeconds = 1.5f, float advertSeconds = 5f)
    {
        LoadDelaySeconds = loadDelaySeconds;
        AdvertSeconds = advertSeconds;
    }

    /// <summary>Real seconds from a load request to the advert being ready.</summary>
    public float LoadDelaySeconds { get; }

    /// <summary>Real seconds an advert must be watched before a rewarded video pays.</summary>
    public float AdvertSeconds { get; }

    /// <summary>The application id given at initialisation; null before it.</summary>
    public string? AppId { get; private set; }

    public void Initialize(string appId) => AppId = appId;

    public IRewardedVideo RewardedVideo => _rewarded ??= new StandInRewardedVideo(this);

    public IInterstitialAd CreateInterstitial(string adUnitId) => new StandInInterstitial(this, adUnitId);

    internal void StartLoading(StandInAdvert advert)
    {
        advert.LoadDueAt = World.Current.RealTime + LoadDelaySeconds;
        if (!_loading.Contains(advert))
        {
            _loading.Add(advert);
        }
        EnsureClock();
    }

    internal void StopLoading(StandInAdvert advert) => _loading.Remove(advert);

    /// <summary>Finishes the loads that are due; the clock object calls it every step.</summary>
    internal void Tick()
    {
        var now = World.Current.RealTime;
        foreach (var advert in _loading.ToArray())
        {
            if (advert.LoadDueAt <= now + 1e-6)
            {
                _loading.Remove(advert);
                advert.FinishLoading(AppId is null ? "The advertising service was not initialised" : null);
            }
        }
    }

    // Loads are timed by a small object in the active scene; a new scene gets a new one.
    private void EnsureClock()
    {
        if (_clock is { IsDestroyed: false } && _clock.World == World.Current)
        {
            return;
        }
        _clock = new GameObject(World.Current, "AdServiceClock");
        _clock.Add(new StandInAdClock { Service = this });
    }
}

/// <summary>What the stand-in's rewarded videos and interstitials share: loading and the overlay.</summary>
public abstract class StandInAdvert : IAdvert
{
    private GameObject? _overlay;

    private protected StandInAdvert(StandInAdService service, string adUnitId)
    {
        Service = service;
        AdUnitId = adUnitId;
    }

    internal StandInAdService Service { get; }
    internal double LoadDueAt { get; set; }

    public string AdUnitId { get; private protected set; }
    public bool IsShowing => _overlay is { IsDestroyed: false };

    private bool Loaded { get; set; }

    public event EventHandler? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler? OnAdOpening;
    public event EventHandler? OnAdClosed;
    public event EventHandler? OnAdLeavingApplication;

    public bool IsLoaded() => Loaded;

    public void Show()
    {
        if (!Loaded || IsShowing)
        {
            return;
        }
        Loaded = false;
        _overlay = StandInAdOverlay.Create(this);
        OnAdOpening?.Invoke(this, EventArgs.Empty);
        Opened();
    }

    private protected void RequestLoad()
    {
        Loaded = false;
        Service.StartLoading(this);
    }

    internal void FinishLoading(string? failure)
    {
        if (failure is null && AdUnitId.Length == 0)
        {
            failure = "No ad unit id";
        }
        if (failure is not null)
        {
            OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(failure));
            return;
        }
        Loaded = true;
        OnAdLoaded?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>The overlay's close button.</summary>
    internal void Close()
    {
        if (_overlay is null)
        {
            return;
        }
        var overlay = _overlay;
        _overlay = null;
        overlay.Destroy();
        OnAdClosed?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>The overlay went away with its scene: the advert ends without a word.</summary>
    internal void Lost() => _overlay = null;

    internal void LeftApplication() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);

    /// <summary>The countdown ran out.</summary>
    internal virtual void WatchedToTheEnd()
    {
    }

    private protected virtual void Opened()
    {
    }

    // An advert already on screen stays until the player closes it.
    private protected void StopEverything()
    {
        Service.StopLoading(this);
        Loaded = false;
    }
}

/// <summary>The stand-in's one rewarded-video object.</summary>
public sealed class StandInRewardedVideo : StandInAdvert, IRewardedVideo
{
    /// <summary>What the stand-in says a watched video is worth; the game pays its own amount.</summary>
    public const double RewardAmount = 10;
    public const string RewardType = "coins";

    internal StandInRewardedVideo(StandInAdService service)
        : base(service, "")
    {
    }

    public event EventHandler? OnAdStarted;
    public event EventHandler<AdRewardEventArgs>? OnAdRewarded;

    public void LoadAd(AdRequest request, string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(request);
        AdUnitId = adUnitId ?? "";
        RequestLoad();
    }

    private protected override void Opened() => OnAdStarted?.Invoke(this, EventArgs.Empty);

    internal override void WatchedToTheEnd() =>
        OnAdRewarded?.Invoke(this, new AdRewardEventArgs(RewardAmount, RewardType));
}

/// <summary>One stand-in interstitial.</summary>
public sealed class StandInInterstitial : StandInAdvert, IInterstitialAd
{
    private bool _destroyed;

    internal StandInInterstitial(StandInAdService service, string adUnitId)
        : base(service, adUnitId ?? "")
    {
    }

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (!_destroyed)
        {
            RequestLoad();
        }
    }

    public void Destroy()
    {
        _destroyed = true;
        StopEverything();
    }
}

/// <summary>Finishes the stand-in's loads on time.</summary>
internal sealed class StandInAdClock : Behaviour
{
    public StandInAdService? Service { get; init; }

    protected override void OnFixedStep() => Service?.Tick();
}

/// <summary>The advert on screen: a picture, a countdown in real seconds and a close button.</summary>
public sealed class StandInAdOverlay : Behaviour
{
    private StandInAdvert? _advert;
    private Label? _countdown;
    private float _remaining;
    private bool _watched;
    private bool _closed;

    internal static GameObject Create(StandInAdvert advert)
    {
        var world = World.Current;
        // Like a real advert it sits above the game and stays up through a scene change
        // (the fight's return paths show it in the step they leave the level).
        var overlay = new GameObject(world, "AdOverlay")
        {
            Size = new Vector2(540, 960),
            LocalPosition = new Vector2(270, 480),
            KeepAcrossScenes = true,
        };
        // The backdrop takes every press, so nothing beneath the advert is reached.
        overlay.Add(new Image { Color = new Rgba(0.02f, 0.02f, 0.03f, 0.98f) });

        var picture = Child(overlay, "AdPicture", 0, -40, 460, 560);
        picture.Add(new Image { Sprite = "standin_advert", Color = new Rgba(0.3f, 0.45f, 0.7f) });
        picture.Add(new Button()).OnClick(advert.LeftApplication);

        var countdown = Child(overlay, "AdCountdown", -200, -430, 100, 60);
        var label = countdown.Add(new Label { FontSize = 36 });

        var close = Child(overlay, "AdCloseButton", 220, -430, 70, 70);
        close.Add(new Image { Color = new Rgba(0.35f, 0.27f, 0.22f) });
        close.Add(new Button()).OnClick(advert.Close);
        Child(close, "AdCloseButtonText", 0, 0, 70, 70).Add(new Label { Text = "X", FontSize = 36 });

        var component = overlay.Add(new StandInAdOverlay());
        component._advert = advert;
        component._countdown = label;
        component._remaining = advert.Service.AdvertSeconds;
        component.ShowCountdown();
        return overlay;
    }

    private static GameObject Child(GameObject parent, string name, float x, float y, float w, float h) =>
        new(parent.World, name, parent) { LocalPosition = new Vector2(x, y), Size = new Vector2(w, h) };

    // Real time: an advert shown at a defeat runs while the game's clock stands still.
    protected override void OnFixedStep()
    {
        if (_watched || _advert is null)
        {
            return;
        }
        _remaining -= Time.unscaledDeltaTime;
        if (_remaining <= 1e-4f)
        {
            _remaining = 0;
            _watched = true;
            _advert.WatchedToTheEnd();
        }
        ShowCountdown();
    }

    protected override void OnRemoved()
    {
        if (!_closed)
        {
            _closed = true;
            _advert?.Lost();
        }
    }

    private void ShowCountdown()
    {
        if (_countdown is not null)
        {
            _countdown.Text = Math.Ceiling(_remaining).ToString("0", CultureInfo.InvariantCulture);
        }
    }
}
