/*
 * Checks HttpService and ServerReachability against a real HTTP listener on the loopback address.
 * The constructor starts the listener and runs Serve in the background, which answers /echo, /big
 * and, with a 404, other paths. The tests send requests from their own thread, and RunUntilDone
 * then steps the World frame by frame, because a request reports IsDone only once a frame has run.
 * An address on a FreePort where nothing listens plays the server that is down.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Ashbound.Desktop.Services;
using Ashbound.Game.Platform;
using Ashbound.Runtime;
using WebRequest = Ashbound.Game.Platform.WebRequest;

namespace Ashbound.Desktop.Tests;

[Collection("World")]
public sealed class HttpServiceTests : IDisposable
{
    private readonly HttpListener _server = new();
    private readonly string _address;
    private readonly World _world = new(new SceneCatalog());

    public HttpServiceTests()
    {
        // HttpListener takes only prefixes that end in a slash, and the tests append paths such as
        // echo straight to this address.
        _address = $"http://127.0.0.1:{FreePort()}/";
        _server.Prefixes.Add(_address);
        _server.Start();
        _ = Task.Run(Serve);
    }

    [Fact]
    public void Answers_complete_on_the_main_loop_with_status_body_and_error_text()
    {
        using var http = new HttpService(_world);

        var ok = http.Post(_address + "echo", "{\"a\":1}", new Dictionary<string, string> { ["Content-Type"] = "application/json", ["X-Key"] = "k1" });
        var missing = http.Get(_address + "missing");
        var nobody = http.Get($"http://127.0.0.1:{FreePort()}/");
        // Leaves the loopback replies time to arrive, so the next check shows that completion
        // waits for World.Frame and not just for the network.
        Thread.Sleep(200);
        Assert.False(ok.IsDone, "completion waits for the main loop");

        RunUntilDone(ok, missing, nobody);

        Assert.Null(ok.Error);
        Assert.Equal(200, ok.StatusCode);
        Assert.Equal("POST application/json; charset=utf-8 k1 {\"a\":1}", ok.Text);
        Assert.Equal(404, missing.StatusCode);
        Assert.NotNull(missing.Error);
        Assert.Equal("no such record", missing.Text);
        // Without a reply there is no status, so the code is 0; the 404 above keeps its code and
        // its body beside the error.
        Assert.Equal(0, nobody.StatusCode);
        Assert.NotNull(nobody.Error);
    }

    [Fact]
    public void A_reply_above_1_MiB_completes_as_an_error()
    {
        using var http = new HttpService(_world);
        // Serve sends one 'x' per requested byte, each a single byte in UTF-8, so these replies
        // lie exactly at the limit and one byte past it.
        var limit = http.Get(_address + "big?bytes=" + HttpService.MaxReplyBytes);
        var over = http.Get(_address + "big?bytes=" + (HttpService.MaxReplyBytes + 1));

        RunUntilDone(limit, over);

        Assert.Null(limit.Error);
        Assert.Equal(HttpService.MaxReplyBytes, limit.Text!.Length);
        Assert.NotNull(over.Error);
        Assert.Null(over.Text);
    }

    [Fact]
    public void The_server_counts_as_reachable_when_it_answers_anything()
    {
        using var up = new ServerReachability(new Uri(_address + "missing"));
        using var down = new ServerReachability(new Uri($"http://127.0.0.1:{FreePort()}/"));

        Assert.True(up.ProbeNow(TimeSpan.FromSeconds(1)));
        Assert.True(up.IsConnected);
        Assert.False(down.ProbeNow(TimeSpan.FromSeconds(1)));
        Assert.False(down.IsConnected);
    }

    private void RunUntilDone(params WebRequest[] requests)
    {
        var clock = Stopwatch.StartNew();
        while (!requests.All(r => r.IsDone))
        {
            // The deadline turns a request that never completes into a failed test instead of an
            // endless loop.
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(15), "requests did not complete");
            _world.Frame(0);
            Thread.Sleep(10);
        }
    }

    private async Task Serve()
    {
        while (_server.IsListening)
        {
            HttpListenerContext context;
            try
            {
                // Dispose closes the listener, which makes this pending call throw and so ends the
                // loop.
                context = await _server.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
            {
                return;
            }
            var request = context.Request;
            string reply;
            if (request.Url!.AbsolutePath == "/echo")
            {
                using var reader = new StreamReader(request.InputStream, Encoding.UTF8);
                reply = $"{request.HttpMethod} {request.ContentType} {request.Headers["X-Key"]} {await reader.ReadToEndAsync()}";
            }
            else if (request.Url.AbsolutePath == "/big")
            {
                reply = new string('x', int.Parse(request.QueryString["bytes"]!, System.Globalization.CultureInfo.InvariantCulture));
            }
            else
            {
                // The status must be set before the body is written, since the first write sends
                // the headers.
                context.Response.StatusCode = 404;
                reply = "no such record";
            }
            var bytes = Encoding.UTF8.GetBytes(reply);
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
    }

    private static int FreePort()
    {
        // Port 0 lets the system pick an unused port, which is released again on return.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    public void Dispose() => _server.Close();
}
