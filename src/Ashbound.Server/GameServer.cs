using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Ashbound.Server;

/// <summary>
/// The game server: player records, gold records and the arena ranking over one SQLite file.
/// It runs on its own (<see cref="CreateApp"/>, the standard configuration stack) or inside
/// another program (<see cref="StartAsync"/>).
/// </summary>
public static class GameServer
{
    /// <summary>Where the server listens when nothing else is configured: loopback only.</summary>
    public const string DefaultUrl = "http://127.0.0.1:5080";

    /// <summary>The setting that names the database file.</summary>
    public const string DatabaseSetting = "Storage:Database";

    /// <summary>The database file when <see cref="DatabaseSetting"/> is not set: in the user's data folder.</summary>
    public static string DefaultDatabasePath
    {
        get
        {
            var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            if (string.IsNullOrEmpty(root))
            {
                root = AppContext.BaseDirectory;
            }
            return Path.Combine(root, "Ashbound", "server", "ashbound.db");
        }
    }

    /// <summary>The exit code of a stand-alone server whose database can't be used.</summary>
    public const int ExitStorageUnusable = 2;

    /// <summary>
    /// Runs the stand-alone server until it is stopped. A database that can't be used ends it at
    /// once with one line on standard error and <see cref="ExitStorageUnusable"/>.
    /// </summary>
    public static async Task<int> RunAsync(string[] args)
    {
        WebApplication app;
        try
        {
            app = CreateApp(args);
        }
        catch (GameStorageException e)
        {
            await Console.Error.WriteLineAsync(e.Message).ConfigureAwait(false);
            return ExitStorageUnusable;
        }
        await using (app.ConfigureAwait(false))
        {
            await app.RunAsync().ConfigureAwait(false);
        }
        return 0;
    }

    /// <summary>
    /// The stand-alone server, configured from appsettings, environment and <paramref name="args"/>.
    /// Throws <see cref="GameStorageException"/> when the database can't be used; a missing folder
    /// is made only for <see cref="DefaultDatabasePath"/>.
    /// </summary>
    public static WebApplication CreateApp(string[] args)
    {
        var builder = WebApplication.CreateBuilder(args);
        // One line per request is noise for a game server; settings can still turn it up.
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        if (string.IsNullOrEmpty(builder.Configuration[WebHostDefaults.ServerUrlsKey]))
        {
            // Never every interface unless someone asks for it.
            builder.WebHost.UseUrls(DefaultUrl);
        }
        var database = builder.Configuration[DatabaseSetting];
        // A folder someone named and that isn't there is more likely a mistake than a wish.
        return string.IsNullOrWhiteSpace(database) ? Build(builder, DefaultDatabasePath, createFolder: true) : Build(builder, database, createFolder: false);
    }

    /// <summary>
    /// Starts a server inside this process on <paramref name="url"/> (port 0 picks a free one)
    /// with its records in <paramref name="databasePath"/> (its folder is made when missing).
    /// Outside configuration is not read; a folder it makes and the database's files are readable
    /// by the user alone. Throws <see cref="GameStorageException"/> when the database can't be used.
    /// </summary>
    public static Task<RunningGameServer> StartAsync(string databasePath, string url = "http://127.0.0.1:0",
        CancellationToken cancellationToken = default) => StartAsync(databasePath, url, null, cancellationToken);

    /// <summary>As the public one, with the server's log also going to <paramref name="logs"/> from information up.</summary>
    internal static async Task<RunningGameServer> StartAsync(string databasePath, string url, ILoggerProvider? logs,
        CancellationToken cancellationToken)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions
        {
            ContentRootPath = AppContext.BaseDirectory,
            EnvironmentName = Environments.Production,
        });
        // The host program's own settings files and variables are not the server's.
        builder.Configuration.Sources.Clear();
        builder.Configuration.AddInMemoryCollection(new Dictionary<string, string?> { [DatabaseSetting] = databasePath });
        builder.Logging.ClearProviders();
        builder.Logging.AddConsole();
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        if (logs is not null)
        {
            builder.Logging.AddProvider(logs);
            builder.Logging.AddFilter(RecordEndpoints.LogCategory, LogLevel.Information);
        }
        // Ctrl+C and SIGTERM belong to the host program, not to its embedded server.
        builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();
        builder.WebHost.UseUrls(url);
        // Inside the player's program the records are the player's own business.
        var app = Build(builder, databasePath, createFolder: true, privateFiles: true);
        try
        {
            await app.StartAsync(cancellationToken).ConfigureAwait(false);
        }
        catch
        {
            await app.DisposeAsync().ConfigureAwait(false);
            throw;
        }
        return new RunningGameServer(app, BoundAddress(app), app.Services.GetRequiredService<RecordStore>().DatabasePath);
    }

    /// <summary>Whether the server takes <paramref name="id"/> as a player id: letters, digits, '.', '_' and '-', 1 to 64 of them, not only dots.</summary>
    public static bool IsValidPlayerId(string? id) => RecordEndpoints.IsValidId(id);

    /// <summary>The first address a started app listens on, ending with '/'.</summary>
    public static Uri BoundAddress(WebApplication app)
    {
        ArgumentNullException.ThrowIfNull(app);
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses;
        var first = addresses?.FirstOrDefault() ?? throw new InvalidOperationException("The server is not listening.");
        return new Uri(first.TrimEnd('/') + "/");
    }

    private static WebApplication Build(WebApplicationBuilder builder, string databasePath, bool createFolder, bool privateFiles = false)
    {
        // Made by the container, so stopping the app disposes it and lets the database go.
        builder.Services.AddSingleton(_ => new RecordStore(databasePath, createFolder, privateFiles));
        var app = builder.Build();
        try
        {
            // Opened now, so that a database that can't be made fails the start, not the first request.
            var store = app.Services.GetRequiredService<RecordStore>();
            if (store.FoundEmptyFile)
            {
                // Usable (a first start killed before its layout was written leaves one too), but
                // a file that once held players and was emptied would make each of them new without a word.
                app.Services.GetRequiredService<ILoggerFactory>().CreateLogger(RecordEndpoints.LogCategory).LogWarning(
                    "The database {Path} was an empty file: it starts with no records, so every player is new to it.",
                    store.DatabasePath);
            }
        }
        catch
        {
            ((IDisposable)app).Dispose();
            throw;
        }
        RecordEndpoints.Map(app);
        return app;
    }

    private sealed class EmbeddedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}

/// <summary>A server started inside this process; dispose it (or stop it) to shut it down.</summary>
public sealed class RunningGameServer : IAsyncDisposable
{
    private readonly WebApplication _app;
    private int _stopped;

    internal RunningGameServer(WebApplication app, Uri address, string databasePath)
    {
        _app = app;
        Address = address;
        DatabasePath = databasePath;
    }

    /// <summary>The base address, such as "http://127.0.0.1:41234/".</summary>
    public Uri Address { get; }

    public string DatabasePath { get; }

    public async Task StopAsync()
    {
        if (Interlocked.Exchange(ref _stopped, 1) != 0)
        {
            return;
        }
        await _app.StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
    }

    public ValueTask DisposeAsync() => new(StopAsync());
}
