using System.Net;
using System.Text;
using Ashbound.Game.Platform;
using Ashbound.Runtime;
using Ashbound.Server;
using WebRequest = Ashbound.Game.Platform.WebRequest;

namespace Ashbound.Game.Tests.Support;

/// <summary>The real game server on a free loopback port with a database in a temporary folder.</summary>
public sealed class GameServerFixture : IAsyncLifetime
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ashbound-game-tests-" + Guid.NewGuid().ToString("N"));
    private int _nextId;

    public RunningGameServer Server { get; private set; } = null!;
    public HttpClient Client { get; private set; } = null!;

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(_folder);
        Server = await GameServer.StartAsync(Path.Combine(_folder, "records.db"));
        Client = new HttpClient { BaseAddress = Server.Address, Timeout = TimeSpan.FromSeconds(30) };
    }

    public async Task DisposeAsync()
    {
        Client.Dispose();
        await Server.StopAsync();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A temporary folder left behind is harmless.
        }
    }

    /// <summary>A player id no other test has used on this server.</summary>
    public string NewPlayerId() => "player-" + Interlocked.Increment(ref _nextId) + "-" + Guid.NewGuid().ToString("N")[..8];

    public HttpStatusCode Post(string path, string json)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = new StringContent(json, Encoding.UTF8, "application/json") };
        using var reply = Client.Send(request);
        return reply.StatusCode;
    }

    /// <summary>The stored text at <paramref name="path"/>, or null when the server has nothing there.</summary>
    public string? Read(string path)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, path);
        using var reply = Client.Send(request);
        return reply.IsSuccessStatusCode ? reply.Content.ReadAsStringAsync().GetAwaiter().GetResult() : null;
    }
}

/// <summary>
/// HTTP to a real server. Each request is sent at once and its outcome handed to the main loop
/// at the next frame, so tests stay step-exact. Requests can be held, failed or answered by hand.
/// </summary>
public sealed class LoopbackHttp(World world) : IHttpService, IDisposable
{
    private readonly HttpClient _client = new() { Timeout = TimeSpan.FromSeconds(30) };
    private readonly List<(WebRequest Request, int Status, string? Text, string? Error)> _held = new();

    public sealed record Sent(string Method, string Url, string? Body, IReadOnlyDictionary<string, string>? Headers);

    public List<Sent> Requests { get; } = new();

    /// <summary>When set, answers instead of the server; return null to let the server answer.</summary>
    public Func<Sent, (int Status, string? Text)?>? Answer { get; set; }

    /// <summary>No answer at all, as when the server is down.</summary>
    public bool ServerDown { get; set; }

    /// <summary>Completed requests wait here until <see cref="Release"/>.</summary>
    public bool Hold { get; set; }

    /// <summary>Only the requests this picks wait until <see cref="Release"/>.</summary>
    public Func<Sent, bool>? HoldWhen { get; set; }

    public IEnumerable<Sent> Posts(string pathPart) => Requests.Where(r => r.Method == "POST" && r.Url.Contains(pathPart, StringComparison.Ordinal));

    /// <summary>The saves sent, each with a player record and, once this run's gold is settled, a gold record.</summary>
    public IEnumerable<Sent> Saves() => Posts("api/save/");

    /// <summary>The gold records sent, in saves or on their own route.</summary>
    public IEnumerable<string> GoldRecordsSent()
    {
        foreach (var post in Posts("api/"))
        {
            if (post.Url.Contains("api/iap/", StringComparison.Ordinal))
            {
                yield return post.Body!;
            }
            else if (post.Url.Contains("api/save/", StringComparison.Ordinal))
            {
                using var save = System.Text.Json.JsonDocument.Parse(post.Body!);
                if (save.RootElement.TryGetProperty("gold", out var gold))
                {
                    yield return gold.GetRawText();
                }
            }
        }
    }

    public IEnumerable<Sent> Gets(string pathPart) => Requests.Where(r => r.Method == "GET" && r.Url.Contains(pathPart, StringComparison.Ordinal));

    public WebRequest Get(string url) => Send(new Sent("GET", url, null, null));

    public WebRequest Post(string url, string body, IReadOnlyDictionary<string, string> headers) => Send(new Sent("POST", url, body, headers));

    public void Release()
    {
        Hold = false;
        HoldWhen = null;
        foreach (var (request, status, text, error) in _held.ToArray())
        {
            world.Post(() => request.Complete(status, text, error));
        }
        _held.Clear();
    }

    private WebRequest Send(Sent sent)
    {
        Requests.Add(sent);
        var request = new WebRequest();
        var (status, text, error) = Outcome(sent);
        if (Hold || HoldWhen?.Invoke(sent) == true)
        {
            _held.Add((request, status, text, error));
        }
        else
        {
            world.Post(() => request.Complete(status, text, error));
        }
        return request;
    }

    private (int, string?, string?) Outcome(Sent sent)
    {
        if (ServerDown)
        {
            return (0, null, "Cannot connect to destination host");
        }
        if (Answer?.Invoke(sent) is { } answer)
        {
            return (answer.Status, answer.Text, answer.Status is >= 200 and < 300 ? null : "HTTP/1.1 " + answer.Status);
        }
        using var message = new HttpRequestMessage(sent.Method == "GET" ? HttpMethod.Get : HttpMethod.Post, sent.Url);
        if (sent.Body is not null)
        {
            message.Content = new StringContent(sent.Body, Encoding.UTF8, "application/json");
        }
        try
        {
            using var reply = _client.Send(message);
            var text = reply.Content.ReadAsStringAsync().GetAwaiter().GetResult();
            var code = (int)reply.StatusCode;
            return (code, text, reply.IsSuccessStatusCode ? null : $"HTTP/1.1 {code} {reply.ReasonPhrase}");
        }
        catch (HttpRequestException e)
        {
            return (0, null, e.Message);
        }
    }

    public void Dispose() => _client.Dispose();
}

/// <summary>A sign-in that completes at the next frame with a set id and name, or waits to be released.</summary>
public sealed class FakeSignIn(World world) : IGameSignIn
{
    private readonly List<Action<bool>> _waiting = new();

    public string UserId { get; set; } = "";
    public string UserName { get; set; } = "";
    public bool Succeeds { get; set; } = true;
    public bool Hold { get; set; }
    public int Requests { get; private set; }
    public int Activations { get; private set; }
    public int InFlight { get; private set; }
    public int MostInFlight { get; private set; }

    public void EnableDebugLog()
    {
    }

    public void Activate() => Activations++;

    public void Authenticate(Action<bool> completed)
    {
        Requests++;
        InFlight++;
        MostInFlight = Math.Max(MostInFlight, InFlight);
        if (Hold)
        {
            _waiting.Add(completed);
            return;
        }
        world.Post(() => Complete(completed));
    }

    public void Release()
    {
        Hold = false;
        foreach (var completed in _waiting.ToArray())
        {
            world.Post(() => Complete(completed));
        }
        _waiting.Clear();
    }

    private void Complete(Action<bool> completed)
    {
        InFlight--;
        completed(Succeeds);
    }
}

/// <summary>A data folder held in memory.</summary>
public sealed class FakePersistentData : IPersistentData
{
    public Dictionary<string, byte[]> Files { get; } = new();

    public string Folder => "/fake-data";

    public byte[]? Read(string fileName) => Files.TryGetValue(fileName, out var bytes) ? bytes : null;
}

/// <summary>The game wired to a real server on loopback, signed in as one player.</summary>
public static class OnlineGame
{
    public static HeadlessDriver Create(GameServerFixture server, string playerId, string userName = "Tester", bool online = true)
    {
        ArgumentNullException.ThrowIfNull(server);
        var d = TestGame.Create(online: online);
        d.Services.Set(new GameSettings { ServerAddress = server.Server.Address.AbsoluteUri });
        d.Services.Set<IHttpService>(new LoopbackHttp(d.World));
        d.Services.Set<IGameSignIn>(new FakeSignIn(d.World) { UserId = playerId, UserName = userName });
        d.Services.Set<IPersistentData>(new FakePersistentData());
        return d;
    }

    public static LoopbackHttp Http(this HeadlessDriver d) => (LoopbackHttp)d.Services.Get<IHttpService>();

    public static FakeSignIn SignIn(this HeadlessDriver d) => (FakeSignIn)d.Services.Get<IGameSignIn>();

    public static FakePersistentData Files(this HeadlessDriver d) => (FakePersistentData)d.Services.Get<IPersistentData>();
}
