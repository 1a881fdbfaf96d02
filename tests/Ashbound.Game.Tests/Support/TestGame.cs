using Ashbound.Game;
using Ashbound.Game.Platform;
using Ashbound.Runtime;
using Ashbound.Scenes;

namespace Ashbound.Game.Tests.Support;

/// <summary>A network switch for tests.</summary>
public sealed class FakeNetwork : INetworkReachability
{
    public bool IsConnected { get; set; } = true;
}

/// <summary>A fixed version text and a record of opened addresses.</summary>
public sealed class FakeShell : IApplicationShell
{
    public string Version { get; set; } = "1.0.0";
    public List<string> Opened { get; } = new();
    public bool QuitAsked { get; private set; }

    public void OpenUrl(string url) => Opened.Add(url);

    public void Quit() => QuitAsked = true;
}

/// <summary>A random source that returns queued values first, then a fixed fallback.</summary>
public sealed class ScriptedRandom : IRandomSource
{
    private readonly Queue<int> _ints = new();
    private readonly Queue<float> _floats = new();

    public int IntFallback { get; set; }
    public float FloatFallback { get; set; }

    public ScriptedRandom Ints(params int[] values)
    {
        foreach (var v in values)
        {
            _ints.Enqueue(v);
        }
        return this;
    }

    public ScriptedRandom Floats(params float[] values)
    {
        foreach (var v in values)
        {
            _floats.Enqueue(v);
        }
        return this;
    }

    public int Range(int min, int maxExclusive) =>
        Math.Clamp(_ints.Count > 0 ? _ints.Dequeue() : IntFallback, min, Math.Max(min, maxExclusive - 1));

    public float Range(float min, float max) =>
        Math.Clamp(_floats.Count > 0 ? _floats.Dequeue() : FloatFallback, min, max);
}

/// <summary>
/// The game with all class-level state reset, test services and a fixed random source.
/// Start a scene with <see cref="HeadlessDriver.Start"/>.
/// </summary>
public static class TestGame
{
    public static HeadlessDriver Create(IRandomSource? random = null, bool online = true)
    {
        var driver = new HeadlessDriver(GameScenes.Catalog(), GameState.ResetAll, random ?? new SeededRandom(7));
        driver.Services.Set<INetworkReachability>(new FakeNetwork { IsConnected = online });
        driver.Services.Set<IApplicationShell>(new FakeShell());
        driver.Services.Set(new GameSettings());
        return driver;
    }

    public static FakeNetwork Network(this HeadlessDriver d) => (FakeNetwork)d.Services.Get<INetworkReachability>();
}
