using System.Text;
using System.Text.Json;
using Ashbound.Game.Persistence;
using Ashbound.Server;
using Handling = Ashbound.Desktop.Tests.UploadProxy.Handling;

namespace Ashbound.Desktop.Tests;

/// <summary>
/// An ash pack bought in the gold shop, played by the real program against the real server on
/// loopback through a proxy, while the program is killed (kill -9) or its uploads are slowed:
/// the gold paid and the ash bought are stored together or not at all.
/// </summary>
public abstract class SaveTogetherTests : IAsyncLifetime
{
    protected const int GoldBefore = 500;
    protected const int GoldAfter = 440;
    protected const int PackAsh = 50_000;

    // A name no scene has is waited for 2 s and then told in the log: a pause, and a mark the test
    // can see. The lobby's player name is a press on no button, each waited for up to 2 s: six of
    // them wait for the lobby however slowly the machine starts the program, and the purchase
    // comes seconds after the lobby's own save, one second after arrival.
    protected const string Purchase =
        "UserNameText*6,InLobby,TiendaButton,ShopAshTab,AshPack0Button,ashPack1InfoBuy,AfterPurchase";
    private const string LobbyMark = "'InLobby' is not shown";
    private const string PurchaseMark = "'AfterPurchase' is not shown";
    protected const string ThenCredits = Purchase + ",CloseTiendaButton,OpcionesButton,CreditsButton,BackButton";
    protected const string ThenQuit = Purchase + ",CloseTiendaButton,OpcionesButton,QuitButton";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly TempFolder _folder = new();
    private RunningGameServer _server = null!;
    private HttpClient _client = null!;

    public async Task InitializeAsync()
    {
        _server = await GameServer.StartAsync(_folder["records.db"]);
        _client = new HttpClient { BaseAddress = _server.Address, Timeout = TimeSpan.FromSeconds(30) };
    }

    public async Task DisposeAsync()
    {
        _client.Dispose();
        await _server.StopAsync();
        _folder.Dispose();
    }

    /// <summary>
    /// Plays <paramref name="presses"/> as a player holding 500 gold and no ash; the lobby's first
    /// save passes, every later upload is handled as <paramref name="later"/> says.
    /// <paramref name="then"/> decides when the program is killed; afterwards the stored gold and ash.
    /// </summary>
    private protected async Task<(int Gold, int Ash, string Story)> Play(string presses, Func<UploadProxy.Request, Handling> later,
        Func<GameProcess, UploadProxy, string, Task> then)
    {
        var id = "P" + Guid.NewGuid().ToString("N")[..12];
        var data = _folder[id];
        Directory.CreateDirectory(data);
        await File.WriteAllTextAsync(Path.Combine(data, "player.json"), $$"""{"PlayerId":"{{id}}","DisplayName":"Kim"}""");
        var record = new SaveData.ETData { playerToken = id, playerName = "Kim", languageFirstSelection = true, counterTutorialLobby = 7, initInventory = true };
        await Post("api/gamedata/" + id, RecordJson.Write(record));
        await Post("api/iap/" + id, RecordJson.Write(new SaveIAP.ETData { playerToken = id, gold = GoldBefore }));

        var withPlayerRecord = 0;
        using var proxy = new UploadProxy(_server.Address, r =>
            r.Method != "POST" ? Handling.Pass
            : !IsGoldAlone(r) && Interlocked.Increment(ref withPlayerRecord) == 1 ? Handling.Pass
            : later(r));
        using (var game = GameProcess.Start(["--data-folder", data, "--server", proxy.Address.AbsoluteUri, "--press", presses]))
        {
            Assert.True(await game.WaitForLineAsync(LobbyMark, Patience), "no lobby:\n" + game.Output);
            // The lobby's own save is stored before the purchase, so only later saves can hold it.
            Assert.True(proxy.Events.Any(e => e.StartsWith("POST", StringComparison.Ordinal) && e.EndsWith("passed", StringComparison.Ordinal)),
                "the lobby's save came late:\n" + game.Output);
            Assert.True(await game.WaitForLineAsync(PurchaseMark, Patience), "no purchase:\n" + game.Output);
            await then(game, proxy, id);
            game.KillHard();
        }
        var (gold, ash) = await Stored(id);
        return (gold, ash, string.Join("; ", proxy.Events));
    }

    private protected static bool IsGoldAlone(UploadProxy.Request r) => r.Path.Contains("/api/iap/", StringComparison.Ordinal);

    private async Task Post(string path, string json)
    {
        using var body = new StringContent(json, Encoding.UTF8, "application/json");
        (await _client.PostAsync(new Uri(path, UriKind.Relative), body)).EnsureSuccessStatusCode();
    }

    private async Task<(int Gold, int Ash)> Stored(string id)
    {
        using var gold = JsonDocument.Parse(await _client.GetStringAsync(new Uri("api/iap/" + id, UriKind.Relative)));
        using var player = JsonDocument.Parse(await _client.GetStringAsync(new Uri("api/gamedata/" + id, UriKind.Relative)));
        return (gold.RootElement.GetProperty("gold").GetInt32(), player.RootElement.GetProperty("ash").GetInt32());
    }

    /// <summary>Waits for the proxy to hold something, and a moment more for any upload beside it to land.</summary>
    private protected async Task KillWhileHolding(GameProcess _, UploadProxy proxy, string id)
    {
        await proxy.Holding.Task.WaitAsync(Patience);
        var until = DateTime.UtcNow.AddSeconds(1);
        while (DateTime.UtcNow < until && (await Stored(id)).Gold == GoldBefore)
        {
            await Task.Delay(50);
        }
    }
}

/// <summary>The program killed at chosen moments around a purchase.</summary>
public sealed class KilledDuringSavesTests : SaveTogetherTests
{
    [DisplayFact]
    public async Task A_game_killed_at_any_moment_around_a_purchase_keeps_the_gold_and_the_goods_together()
    {
        var before = (GoldBefore, 0);
        var after = (GoldAfter, PackAsh);
        // Uploads of the player record are the ones held; gold on its own passes.
        static Func<UploadProxy.Request, Handling> PlayerRecord(Handling h) => r => IsGoldAlone(r) ? Handling.Pass : h;
        var cases = new (string Moment, string Presses, Handling Later, (int, int) Expected, Func<GameProcess, UploadProxy, string, Task> Kill)[]
        {
            ("right after the purchase", Purchase, Handling.Pass, before, (_, _, _) => Task.CompletedTask),
            ("during the return's save", ThenCredits, Handling.Hold, before, KillWhileHolding),
            ("once the return's save is stored, before its answer", ThenCredits, Handling.StoreButHoldAnswer, after, KillWhileHolding),
            ("during Quit's save", ThenQuit, Handling.Hold, before, KillWhileHolding),
        };
        // Two programs at a time, so the window tests beside these are not starved.
        var outcomes = new List<(int Gold, int Ash, string Story)>();
        foreach (var pair in cases.Chunk(2))
        {
            outcomes.AddRange(await Task.WhenAll(pair.Select(c => Play(c.Presses, PlayerRecord(c.Later), c.Kill))));
        }
        Assert.Empty(cases.Zip(outcomes)
            .Where(o => (o.Second.Gold, o.Second.Ash) != o.First.Expected)
            .Select(o => $"killed {o.First.Moment}: {o.Second.Gold} gold and {o.Second.Ash} ash stored, {o.First.Expected} expected ({o.Second.Story})"));
    }
}

/// <summary>Quitting while the save crawls through a slow connection.</summary>
public sealed class SlowQuitSaveTests : SaveTogetherTests
{
    [DisplayFact]
    public async Task Quit_waits_for_a_save_slowed_to_six_seconds_and_stores_both_records()
    {
        var slow = new Handling(TimeSpan.FromSeconds(6));
        var either = new Func<UploadProxy.Request, Handling>[]
        {
            // Whatever carries the player record is slow.
            r => IsGoldAlone(r) ? Handling.Pass : slow,
            // Whatever carries the gold record is slow.
            r => r.Path.Contains("/api/gamedata/", StringComparison.Ordinal) ? Handling.Pass : slow,
        };
        var outcomes = await Task.WhenAll(either.Select(later => Play(ThenQuit, later, async (game, _, _) =>
            Assert.True(await game.WaitForExitAsync(TimeSpan.FromSeconds(30)) && game.ExitCode == 0, "quit did not end the program:\n" + game.Output))));
        Assert.Empty(outcomes
            .Where(o => (o.Gold, o.Ash) != (GoldAfter, PackAsh))
            .Select(o => $"after Quit: {o.Gold} gold and {o.Ash} ash stored ({o.Story})"));
    }
}
