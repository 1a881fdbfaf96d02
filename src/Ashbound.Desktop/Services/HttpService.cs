using System.Net.Http.Headers;
using System.Text;
using Ashbound.Game.Platform;
using Ashbound.Game.Shell;
using Ashbound.Runtime;

namespace Ashbound.Desktop.Services;

/// <summary>HTTP through one shared client; each request runs on the thread pool and completes on the main loop.</summary>
public sealed class HttpService : IHttpService, IDisposable
{
    private readonly World _world;
    private readonly HttpClient _client;

    /// <summary>The largest reply body taken.</summary>
    public const int MaxReplyBytes = 1024 * 1024;

    /// <summary>How long a request may take: longer than quitting waits for its save, so that wait is what ends it.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(ButtonManager.QuitSaveWaitSeconds + 5);

    public HttpService(World world, TimeSpan? timeout = null)
    {
        _world = world;
        // A reply bigger than any record is refused as an error instead of filling the memory.
        _client = new HttpClient { Timeout = timeout ?? DefaultTimeout, MaxResponseContentBufferSize = MaxReplyBytes };
    }

    public WebRequest Get(string url) => Send(() => new HttpRequestMessage(HttpMethod.Get, url));

    public WebRequest Post(string url, string body, IReadOnlyDictionary<string, string> headers)
    {
        // Checked here, outside the lambda, so a null throws at the caller. The lambda reads the
        // dictionary later on another thread, so it must not be changed after the call.
        ArgumentNullException.ThrowIfNull(headers);
        return Send(() =>
        {
            var message = new HttpRequestMessage(HttpMethod.Post, url);
            // With no match the default pair's Value is null, which selects the JSON type below.
            var mediaType = headers.FirstOrDefault(h => h.Key.Equals("Content-Type", StringComparison.OrdinalIgnoreCase)).Value;
            // The game's bodies are JSON records unless it says otherwise.
            var content = new StringContent(body ?? "", Encoding.UTF8);
            var contentType = MediaTypeHeaderValue.Parse(mediaType ?? "application/json");
            contentType.CharSet = "utf-8"; // StringContent encodes the body as UTF-8, whatever the header said
            content.Headers.ContentType = contentType;
            message.Content = content;
            foreach (var (name, value) in headers)
            {
                if (!name.Equals("Content-Type", StringComparison.OrdinalIgnoreCase)
                    && !message.Headers.TryAddWithoutValidation(name, value))
                {
                    // Headers that belong to the body, such as Content-Language, are refused by
                    // the message and land here.
                    content.Headers.TryAddWithoutValidation(name, value);
                }
            }
            return message;
        });
    }

    private WebRequest Send(Func<HttpRequestMessage> makeMessage)
    {
        var request = new WebRequest();
        _ = Task.Run(async () =>
        {
            var (status, text, error) = await FetchAsync(makeMessage).ConfigureAwait(false);
            _world.Post(() => request.Complete(status, text, error));
        });
        return request;
    }

    private async Task<(int Status, string? Text, string? Error)> FetchAsync(Func<HttpRequestMessage> makeMessage)
    {
        try
        {
            // Built inside the try, so a malformed URL or content type also ends as an error on
            // the request.
            using var message = makeMessage();
            using var response = await _client.SendAsync(message).ConfigureAwait(false);
            // SendAsync has already buffered the body, so the timeout and size limit cover it too.
            var text = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
            var status = (int)response.StatusCode;
            // A 404 keeps its body and gives "HTTP 404 Not Found"; TrimEnd drops the space left by
            // an empty reason.
            return response.IsSuccessStatusCode
                ? (status, text, null)
                : (status, text, $"HTTP {status} {response.ReasonPhrase}".TrimEnd());
        }
#pragma warning disable CA1031 // whatever goes wrong, the request must complete or its routine waits forever
        catch (Exception e)
#pragma warning restore CA1031
        {
            var reason = e is TaskCanceledException ? "the request timed out" : e.Message;
            return (0, null, $"No answer from the server: {reason}");
        }
    }

    public void Dispose() => _client.Dispose();
}
