using System.Text;

namespace Ashbound.Server.Tests;

/// <summary>The real server on a free loopback port with a database in a fresh temporary folder.</summary>
public sealed class LoopbackServer : IAsyncDisposable
{
    private LoopbackServer(string folder, RunningGameServer server)
    {
        Folder = folder;
        Server = server;
        Client = new HttpClient { BaseAddress = server.Address, Timeout = TimeSpan.FromSeconds(30) };
    }

    public string Folder { get; }
    public RunningGameServer Server { get; private set; }
    public HttpClient Client { get; private set; }
    public string DatabasePath => Path.Combine(Folder, "records.db");

    public static async Task<LoopbackServer> StartAsync()
    {
        var folder = Path.Combine(Path.GetTempPath(), "ashbound-server-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var server = await GameServer.StartAsync(Path.Combine(folder, "records.db"));
        return new LoopbackServer(folder, server);
    }

    /// <summary>Stops the server and starts a new one over the same database.</summary>
    public async Task RestartAsync()
    {
        Client.Dispose();
        await Server.StopAsync();
        Server = await GameServer.StartAsync(DatabasePath);
        Client = new HttpClient { BaseAddress = Server.Address, Timeout = TimeSpan.FromSeconds(30) };
    }

    public Task<HttpResponseMessage> PostJson(string path, string json) =>
        Client.PostAsync(new Uri(path, UriKind.Relative), new StringContent(json, Encoding.UTF8, "application/json"));

    public Task<HttpResponseMessage> Get(string path) => Client.GetAsync(new Uri(path, UriKind.Relative));

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await Server.StopAsync();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A temporary folder left behind is harmless.
        }
    }
}
