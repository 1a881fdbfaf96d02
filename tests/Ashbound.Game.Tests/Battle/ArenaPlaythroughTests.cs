/*
 * Walks a new player through the whole game against a running server: language choice, tutorial,
 * lobby, then three arena runs that end by leaving, by leaving early and by defeat. After each run
 * the score is read back from the server with SavedScore, so both the best-round rule and the
 * saving are covered. The runs build on each other in one session, and their order matters: 7,
 * then a lower 3, then at least 12.
 */
using System.Text.Json;
using Ashbound.Game.Battle.Enemy;
using Ashbound.Game.State;
using Ashbound.Game.Tests.Support;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Battle;

[Collection("GameState")]
public sealed class ArenaPlaythroughTests(GameServerFixture server) : IClassFixture<GameServerFixture>
{
    /// <summary>
    /// Reads the player's stored document from the server, not the game's memory. A missing
    /// document or score makes it throw, which fails the test.
    /// </summary>
    private int SavedScore(string id)
    {
        using var saved = JsonDocument.Parse(server.Read("api/gamedata/" + id)!);
        return saved.RootElement.GetProperty("score").GetInt32();
    }

    /// <summary>
    /// Must start in the lobby with the world panel closed; it returns once the arena scene is
    /// active.
    /// </summary>
    private static void EnterArena(HeadlessDriver d)
    {
        d.Press("SelecMundoButton");
        d.Press("ColiseoButton");
        d.StepUntil(() => d.ActiveScene == SceneNames.Coliseo, 200);
    }

    [Fact]
    public void A_new_player_at_level_100_enters_the_arena_from_the_lobby_leaves_or_falls_and_the_best_round_is_saved()
    {
        var id = server.NewPlayerId();
        var d = OnlineGame.Create(server, id, "Iria").Start(SceneNames.Inicio);
        d.StepUntil(() => d.ActiveScene == SceneNames.SeleccionDeIdioma, 500);
        d.Press("ContinueButton");
        d.StepUntil(() => d.ActiveScene == SceneNames.Tutorial, 100);
        d.Press("SkipTutorialButton");
        d.StepUntil(() => d.ActiveScene == SceneNames.Lobby, 100);
        d.StepSeconds(2);
        // Each tap moves the lobby tutorial on until its counter reaches 7; the limit of 40 keeps
        // a stuck tutorial from looping forever.
        for (var presses = 0; DataBase.counterTutorialLobby < 7 && presses < 40; presses++)
        {
            d.Tap(100, 300);
            d.Step();
        }

        // Below level 100 the arena stays shut.
        EnterArenaRefused(d);

        // Five stats of 20 add up to level 100, which opens the arena.
        DataBase.vitality = DataBase.strength = DataBase.dexterity = DataBase.charisma = DataBase.wisdom = 20;
        d.Step();
        EnterArena(d);
        Assert.Equal(1, ColiseumBehaviour.round);
        Assert.Equal(1f, Time.timeScale);

        d.ArenaTo(7);
        d.Press("ExitButton");
        d.StepUntil(() => d.ActiveScene == SceneNames.Lobby, 200);
        Assert.Equal(7, DataBase.score);
        // Gives the save time to reach the server before it is read.
        d.StepSeconds(1.2);
        Assert.Equal(7, SavedScore(id));
        Assert.Equal(20, DataBase.strength);

        // A shorter second run keeps the best.
        EnterArena(d);
        d.ArenaTo(3);
        d.Press("ExitButton");
        d.StepUntil(() => d.ActiveScene == SceneNames.Lobby, 200);
        d.StepSeconds(1.2);
        Assert.Equal(7, SavedScore(id));

        // A longer run ends in a defeat; its return keeps the new best.
        EnterArena(d);
        d.ArenaTo(12);
        // ArenaTo refills the player's life after every kill. From here nothing does, so the enemy
        // eventually wins.
        d.StepUntil(() => d.IsShown("DefeatReturnButton"), 20_000);
        // The ally may win a round or two more before the fall.
        var reached = ColiseumBehaviour.round;
        Assert.InRange(reached, 12, 20);
        d.StepSeconds(0.5);
        d.Press("DefeatReturnButton");
        d.StepUntil(() => d.ActiveScene == SceneNames.Lobby, 200);
        d.StepSeconds(1.2);
        Assert.Equal(reached, SavedScore(id));
        Assert.Equal(20, DataBase.vitality);
    }

    private static void EnterArenaRefused(HeadlessDriver d)
    {
        d.Press("SelecMundoButton");
        d.Press("ColiseoButton");
        d.Step(100);
        Assert.Equal(SceneNames.Lobby, d.ActiveScene);
        // Closing the panel puts the lobby back as EnterArena expects it.
        d.Press("CloseSelecMundoButton");
    }
}
