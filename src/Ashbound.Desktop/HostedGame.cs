using Ashbound.Desktop.Services;
using Ashbound.Game;
using Ashbound.Game.Platform;
using Ashbound.Game.Shell;
using Ashbound.Game.State;
using Ashbound.Runtime;
using Ashbound.Scenes;

namespace Ashbound.Desktop;

/// <summary>
/// The game's world with the host's real services (web requests, reachability, sign-in, data
/// folder, quitting), and what the window's close button does to it.
/// </summary>
public sealed class HostedGame : IDisposable
{
    // A close that waits on the lobby's saves never outlasts their wait by more than this.
    private const double CloseGraceSeconds = 1;

    private readonly HttpService _http;
    private readonly ServerReachability _reachability;
    private readonly LocalSignIn _signIn;
    private double? _closeAskedAt;

    /// <exception cref="DataFolderException">The player file is there and can't be read: the game can't start.</exception>
    public HostedGame(HostSettings settings, Task<Ashbound.Server.RunningGameServer?>? serverStart = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        GameState.ResetAll();
        World = new World(GameScenes.Catalog()) { LogSink = Console.WriteLine };
        // First: when it can't start, nothing else has been made.
        _signIn = new LocalSignIn(World, settings.DataFolder);
        _http = new HttpService(World);
        _reachability = new ServerReachability(new Uri(settings.Game.ServerAddress));
        Shell = new ApplicationShell(World);
        World.Services.Set(settings.Game with { DevelopmentMode = settings.Game.DevelopmentMode || settings.Dev });
        World.Services.Set<IHttpService>(_http);
        World.Services.Set<INetworkReachability>(_reachability);
        World.Services.Set<IGameSignIn>(_signIn);
        World.Services.Set<IPersistentData>(new PersistentDataFolder(settings.DataFolder));
        World.Services.Set<IApplicationShell>(Shell);
        if (serverStart is null)
        {
            // Nothing to wait for: the first steps already see the server's state.
            _reachability.ProbeNow(TimeSpan.FromSeconds(1));
            _reachability.StartProbing(TimeSpan.FromSeconds(2));
            Ready = Task.CompletedTask;
        }
        else
        {
            Ready = ReadyAsync(serverStart, _reachability);
        }
    }

    /// <summary>
    /// Done once the server answers: the embedded one has started, or a configured one has
    /// answered (or not) its first probe. Until then the host draws frames and runs no fixed
    /// step, so the start screen shows at once without first claiming to be offline.
    /// </summary>
    public Task Ready { get; }

    private static async Task ReadyAsync(Task<Ashbound.Server.RunningGameServer?> serverStart, ServerReachability reachability)
    {
        if (await serverStart.ConfigureAwait(false) is not null)
        {
            reachability.MarkReachable();
        }
        else
        {
            await reachability.ProbeOnceAsync(TimeSpan.FromSeconds(1)).ConfigureAwait(false);
        }
        reachability.StartProbing(TimeSpan.FromSeconds(2));
    }

    public World World { get; }

    /// <summary>Puts up what the host has to tell the player before the game goes on; call once the first scene is open.</summary>
    public void ShowNotices()
    {
        if (_signIn.StartedAnew && _signIn.SetAsideCopy is { } copy)
        {
            HostNotices.ShowPlayerFileSetAside(World, copy);
        }
    }

    public ApplicationShell Shell { get; }

    /// <summary>The game asked to quit, or a close request has waited long enough.</summary>
    public bool Ended =>
        Shell.QuitRequested
        || (_closeAskedAt is { } at && World.RealTime - at > ButtonManager.QuitSaveWaitSeconds + CloseGraceSeconds);

    /// <summary>
    /// The window's close button. In the lobby it quits as the Quit button does, saving both
    /// records first; anywhere else at once, so the last lobby save stands and no fight is
    /// saved half-way. Asking again changes nothing.
    /// </summary>
    public void RequestClose()
    {
        if (_closeAskedAt is not null)
        {
            return;
        }
        _closeAskedAt = World.RealTime;
        World.MakeCurrent();
        var hub = World.ActiveSceneName == SceneNames.Lobby
            ? World.Objects.Where(o => !o.IsDestroyed).Select(o => o.Get<ButtonManager>()).FirstOrDefault(b => b is not null)
            : null;
        if (hub is not null)
        {
            hub.Cerrar();
        }
        else
        {
            Shell.Quit();
        }
    }

    public void Dispose()
    {
        _reachability.Dispose();
        _http.Dispose();
    }
}
