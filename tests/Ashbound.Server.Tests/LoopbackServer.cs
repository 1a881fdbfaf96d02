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

    /// <param name="logs">Where the server's log goes too, from information up.</param>
    /// <param name="prepare">Run on the database path before the server starts.</param>
    public static async Task<LoopbackServer> StartAsync(LogCapture? logs = null, Action<string>? prepare = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "ashbound-server-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var database = Path.Combine(folder, "records.db");
        prepare?.Invoke(database);
        var server = await GameServer.StartAsync(database, "http://127.0.0.1:0", logs, CancellationToken.None);
        return new LoopbackServer(folder, server);
    }

    /// <summary>A fresh temporary folder that is gone again when disposed.</summary>
    public static TempFolder NewFolder() => new(Path.Combine(Path.GetTempPath(), "ashbound-server-tests-" + Guid.NewGuid().ToString("N")));

    /// <summary>Runs <paramref name="sql"/> on the database from outside the server.</summary>
    public void Sql(string sql)
    {
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + DatabasePath + ";Pooling=false");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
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

public sealed class TempFolder : IDisposable
{
    public TempFolder(string path)
    {
        Path = path;
        Directory.CreateDirectory(path);
    }

    public string Path { get; }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A temporary folder left behind is harmless.
        }
    }
}
