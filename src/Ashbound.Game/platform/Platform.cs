using Ashbound.Runtime;

namespace Ashbound.Game.Platform;

/// <summary>A web request in flight; a routine yields it and reads the outcome once done.</summary>
public sealed class WebRequest : IPendingOperation
{
    public bool IsDone { get; private set; }

    /// <summary>Null on success; otherwise what went wrong (no answer, or an error status).</summary>
    public string? Error { get; private set; }

    /// <summary>The response body, when there was one.</summary>
    public string? Text { get; private set; }

    /// <summary>The HTTP status, 0 when the server never answered.</summary>
    public int StatusCode { get; private set; }

    /// <summary>Completes the request; call it on the main loop.</summary>
    public void Complete(int statusCode, string? text, string? error)
    {
        StatusCode = statusCode;
        Text = text;
        Error = error;
        IsDone = true;
    }
}

/// <summary>HTTP to the game server. Completions are handed to the main loop.</summary>
public interface IHttpService
{
    WebRequest Get(string url);

    WebRequest Post(string url, string body, IReadOnlyDictionary<string, string> headers);
}

/// <summary>Whether the device has a network connection.</summary>
public interface INetworkReachability
{
    bool IsConnected { get; }
}

/// <summary>The game-services sign-in.</summary>
public interface IGameSignIn
{
    void EnableDebugLog();

    void Activate();

    /// <summary>Signs the local user in; <paramref name="completed"/> runs on the main loop with the success flag.</summary>
    void Authenticate(Action<bool> completed);

    string UserId { get; }

    string UserName { get; }
}

/// <summary>The application's persistent data folder.</summary>
public interface IPersistentData
{
    /// <summary>The folder's path.</summary>
    string Folder { get; }

    /// <summary>The bytes of a file in the folder, or null when it is not there.</summary>
    byte[]? Read(string fileName);
}

/// <summary>What the application itself offers: its version, the browser, quitting.</summary>
public interface IApplicationShell
{
    string Version { get; }

    void OpenUrl(string url);

    void Quit();
}

/// <summary>Everything that varies by installation: addresses, ids and links.</summary>
public sealed record GameSettings
{
    /// <summary>Base address of the game server, ending with '/'.</summary>
    public string ServerAddress { get; init; } = "http://127.0.0.1:5080/";

    public string AdsApplicationId { get; init; } = "desktop-ads-app";
    public string RewardedAdUnitId { get; init; } = "desktop-rewarded";
    public string InterstitialAdUnitId { get; init; } = "desktop-interstitial";
    public string SignInClientId { get; init; } = "desktop-sign-in";

    /// <summary>Store pages of the studio's other two games (promotion banner).</summary>
    public string PromoStoreLink1 { get; init; } = "https://example.com/store/game-one";
    public string PromoStoreLink2 { get; init; } = "https://example.com/store/game-two";

    /// <summary>The lobby's three link buttons: social, community and support pages.</summary>
    public string LinkSocial { get; init; } = "https://example.com/social";
    public string LinkCommunity { get; init; } = "https://example.com/community";
    public string LinkSupport { get; init; } = "https://example.com/support";

    /// <summary>Development build: scenes may carry the development presets.</summary>
    public bool DevelopmentMode { get; init; }
}

/// <summary>Short access to the services the game reaches the world through.</summary>
public static class Platform
{
    public static GameSettings Settings => Services.Find<GameSettings>() ?? DefaultSettings;

    public static bool IsConnected => Services.Find<INetworkReachability>()?.IsConnected ?? false;

    public static IApplicationShell? Application => Services.Find<IApplicationShell>();

    /// <summary>The application's version text; empty when no shell is set.</summary>
    public static string Version => Application?.Version ?? "";

    private static readonly GameSettings DefaultSettings = new();
}
