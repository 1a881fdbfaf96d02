using Ashbound.Game.Platform;

namespace Ashbound.Desktop.Services;

/// <summary>
/// Connected means the game server answers. Probed in the background; the game reads a cached flag.
/// Any HTTP answer counts (even 404): only a failed connection means offline.
/// </summary>
public sealed class ServerReachability : INetworkReachability, IDisposable
{
    private readonly Uri _address;
    private readonly HttpClient _client = new() { Timeout = Timeout.InfiniteTimeSpan };
    private readonly CancellationTokenSource _stop = new();
    private volatile bool _connected;

    public ServerReachability(Uri address) => _address = address;

    public bool IsConnected => _connected;

    /// <summary>For when the host knows the server is up, e.g. one it has just started itself.</summary>
    public void MarkReachable() => _connected = true;

    /// <summary>Probes now and waits for the answer, so the first frames already see the right state.</summary>
    public bool ProbeNow(TimeSpan timeout)
    {
        _connected = ProbeAsync(timeout).GetAwaiter().GetResult();
        return _connected;
    }

    /// <summary>Probes once without waiting; the flag is set when the answer (or the timeout) comes.</summary>
    public async Task ProbeOnceAsync(TimeSpan timeout) => _connected = await ProbeAsync(timeout).ConfigureAwait(false);

    /// <summary>Keeps probing every <paramref name="interval"/> until disposed.</summary>
    public void StartProbing(TimeSpan interval)
    {
        var token = _stop.Token;
        _ = Task.Run(async () =>
        {
            using var timer = new PeriodicTimer(interval);
            try
            {
                while (await timer.WaitForNextTickAsync(token).ConfigureAwait(false))
                {
                    _connected = await ProbeAsync(interval).ConfigureAwait(false);
                }
            }
            catch (OperationCanceledException)
            {
                // disposed
            }
        }, token);
    }

    private async Task<bool> ProbeAsync(TimeSpan timeout)
    {
        using var cts = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
        cts.CancelAfter(timeout);
        try
        {
            using var response = await _client.GetAsync(_address, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            return true;
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or ObjectDisposedException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _stop.Dispose();
        _client.Dispose();
    }
}
