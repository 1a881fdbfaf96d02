using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Ashbound.Desktop.Tests;

/// <summary>
/// A loopback HTTP proxy in front of the game server that can slow the game's requests, hold them,
/// or hold the server's answer. One request per connection (it asks for "Connection: close"), so
/// a request whose client went away meanwhile is never passed on, as when the connection dies.
/// </summary>
internal sealed class UploadProxy : IDisposable
{
    /// <summary>What to do with one request: wait this long before passing it on (null: until the client goes), then maybe keep the answer.</summary>
    public sealed record Handling(TimeSpan? Delay, bool HoldAnswer = false)
    {
        public static readonly Handling Pass = new(TimeSpan.Zero);
        public static readonly Handling Hold = new((TimeSpan?)null);
        public static readonly Handling StoreButHoldAnswer = new(TimeSpan.Zero, HoldAnswer: true);
    }

    /// <param name="Method">"GET" or "POST".</param>
    /// <param name="Path">The path, from "/api/...".</param>
    public sealed record Request(string Method, string Path);

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Uri _upstream;
    private readonly Func<Request, Handling> _decide;
    private readonly CancellationTokenSource _stop = new();

    public UploadProxy(Uri upstream, Func<Request, Handling> decide)
    {
        _upstream = upstream;
        _decide = decide;
        _listener.Start();
        Address = new Uri($"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/");
        _ = AcceptLoop();
    }

    public Uri Address { get; }

    /// <summary>What happened to each request, in order: "POST /api/save/x passed", "... dropped", "... held".</summary>
    public ConcurrentQueue<string> Events { get; } = new();

    /// <summary>Done once a request is being held, or its answer is.</summary>
    public TaskCompletionSource Holding { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            _ = Serve(client);
        }
    }

    private async Task Serve(TcpClient client)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            if (await ReadRequest(stream) is not var (request, bytes))
            {
                return;
            }
            var handling = _decide(request);
            var name = request.Method + " " + request.Path;
            if (handling.Delay != TimeSpan.Zero)
            {
                if (handling.Delay is null)
                {
                    Events.Enqueue(name + " held");
                    Holding.TrySetResult();
                }
                if (!await StaysConnected(stream, handling.Delay))
                {
                    Events.Enqueue(name + " dropped");
                    return;
                }
            }
            using var server = new TcpClient();
            await server.ConnectAsync(_upstream.Host, _upstream.Port, _stop.Token);
            var upstream = server.GetStream();
            await upstream.WriteAsync(bytes, _stop.Token);
            using var answer = new MemoryStream();
            await upstream.CopyToAsync(answer, _stop.Token);
            if (handling.HoldAnswer)
            {
                Events.Enqueue(name + " stored, answer held");
                Holding.TrySetResult();
                await StaysConnected(stream, null);
                return;
            }
            Events.Enqueue(name + " passed");
            answer.Position = 0;
            await answer.CopyToAsync(stream, _stop.Token);
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The game or the proxy went away: so does this request.
        }
    }

    /// <summary>Waits <paramref name="delay"/> (null: for ever); false as soon as the client closes the connection.</summary>
    private async Task<bool> StaysConnected(NetworkStream stream, TimeSpan? delay)
    {
        var read = stream.ReadAsync(new byte[1], _stop.Token).AsTask();
        var wait = Task.Delay(delay ?? Timeout.InfiniteTimeSpan, _stop.Token);
        var first = await Task.WhenAny(read, wait);
        if (first == read)
        {
            // Nothing more is sent on a connection that asked to close: this is its end.
            return false;
        }
        return !_stop.IsCancellationRequested;
    }

    /// <summary>The request's line, headers and body, with "Connection: close" put in; null when the client closed first.</summary>
    private async Task<(Request, byte[])?> ReadRequest(NetworkStream stream)
    {
        var buffer = new List<byte>();
        var chunk = new byte[8192];
        var headEnd = -1;
        while (headEnd < 0)
        {
            var got = await stream.ReadAsync(chunk, _stop.Token);
            if (got == 0)
            {
                return null;
            }
            buffer.AddRange(chunk.AsSpan(0, got));
            headEnd = IndexOf(buffer, "\r\n\r\n"u8.ToArray());
        }
        var head = Encoding.ASCII.GetString(buffer.GetRange(0, headEnd).ToArray());
        var lines = head.Split("\r\n");
        var first = lines[0].Split(' ');
        var length = 0;
        var kept = new List<string> { lines[0] };
        foreach (var line in lines.Skip(1))
        {
            var colon = line.IndexOf(':', StringComparison.Ordinal);
            var key = colon > 0 ? line[..colon].Trim() : "";
            if (key.Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
            {
                length = int.Parse(line[(colon + 1)..].Trim(), System.Globalization.CultureInfo.InvariantCulture);
            }
            if (!key.Equals("Connection", StringComparison.OrdinalIgnoreCase))
            {
                kept.Add(line);
            }
        }
        kept.Add("Connection: close");
        var body = buffer.Skip(headEnd + 4).ToList();
        while (body.Count < length)
        {
            var got = await stream.ReadAsync(chunk, _stop.Token);
            if (got == 0)
            {
                return null;
            }
            body.AddRange(chunk.AsSpan(0, got));
        }
        var bytes = Encoding.ASCII.GetBytes(string.Join("\r\n", kept) + "\r\n\r\n").Concat(body).ToArray();
        return (new Request(first[0], first[1]), bytes);
    }

    private static int IndexOf(List<byte> haystack, byte[] needle)
    {
        for (var i = 0; i + needle.Length <= haystack.Count; i++)
        {
            var match = true;
            for (var j = 0; j < needle.Length && match; j++)
            {
                match = haystack[i + j] == needle[j];
            }
            if (match)
            {
                return i;
            }
        }
        return -1;
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        _stop.Dispose();
    }
}
