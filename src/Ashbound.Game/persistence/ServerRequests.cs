/*
 * Starts GET and JSON POST calls through the registered IHttpService and hands back a WebRequest
 * even when there is no service or it throws, so routines can yield the result and need only check
 * its outcome.
 */
using Ashbound.Game.Platform;
using Ashbound.Runtime;

namespace Ashbound.Game.Persistence;

/// <summary>Requests to the game server, whose base address is a setting.</summary>
internal static class ServerRequests
{
    private static readonly IReadOnlyDictionary<string, string> JsonHeaders =
        new Dictionary<string, string> { ["Content-Type"] = "application/json" };

    /// <summary>The server's base address followed by <paramref name="path"/>.</summary>
    public static string Endpoint(string path) => Platform.Platform.Settings.ServerAddress.TrimEnd('/') + "/" + path;

    public static WebRequest Get(string url) => Send(http => http.Get(url));

    public static WebRequest PostJson(string url, string json) => Send(http => http.Post(url, json, JsonHeaders));

    private static WebRequest Send(Func<IHttpService, WebRequest> send)
    {
        if (Services.Find<IHttpService>() is not { } http)
        {
            return Unanswered("No HTTP service.");
        }
        // Catches only what is thrown while starting the request; a later failure arrives through
        // the request's own Error.
        try
        {
            return send(http);
        }
#pragma warning disable CA1031 // whatever goes wrong, the request simply fails
        catch (Exception e)
#pragma warning restore CA1031
        {
            return Unanswered(e.Message);
        }
    }

    private static WebRequest Unanswered(string error)
    {
        var request = new WebRequest();
        // Status 0 keeps this apart from a 404, which SaveData.Download takes as proof that no
        // record exists. IsDone is already true on return, so a routine yielding it has no
        // completion to wait for.
        request.Complete(0, null, error);
        return request;
    }
}
