/*
 * Tests the player record on its way between DataBase, its JSON text and the server: which keys
 * are written, what a load takes over, and how odd or damaged input is treated.
 * SaveData.ETData.FromDataBase collects the static fields and RecordJson.Write turns them into
 * text; on the way back RecordJson.TryReadOver lays the received keys over a record that already
 * has defaults. Most tests post a record, start a headless run and inspect DataBase or the next
 * save, while a few call the reader and writer directly. Values a test puts into DataBase must be
 * set after OnlineGame.Create, which resets them, and before Start.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Ashbound.Game.Persistence;
using Ashbound.Game.Shell;
using Ashbound.Game.State;
using Ashbound.Game.Tests.Support;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Persistence;

/// <summary>
/// DataBase is static, so tests of this collection must not overlap, and the server shared by the
/// class makes a new player id necessary in each test.
/// </summary>
[Collection("GameState")]
public sealed class PlayerRecordTests(GameServerFixture server) : IClassFixture<GameServerFixture>
{
    /// <summary>
    /// Both the names and their order are compared, so adding, renaming or moving a field of the
    /// record means changing this list too. Gold and the ads-off flag have no key here; they live
    /// in the gold record.
    /// </summary>
    private static readonly string[] KeysInOrder =
    [
        "vitality", "strength", "dexterity", "charisma", "wisdom", "allyID", "itemSlot1", "itemSlot2", "itemSlot3",
        "spellSlot1", "spellSlot2", "spellSlot3", "ash", "ashRequired", "roundDeath", "roundDeathTemp", "ashDeath",
        "fireBombUses", "daggersUses", "adsDeath", "adsNoDeath", "counterTutorialLobby", "selectedLanguage",
        "defeatedBossCastle", "defeatedBossCastleNightmare", "defeatedBossWoods", "defeatedBossWoodsNightmare",
        "armorID", "weaponID", "ringLID", "ringRID", "commonBotin", "rareBotin", "legendaryBotin",
        "cenitaT1", "cenitaT2", "cenitaT3", "score", "defeatedBossSwamp", "defeatedBossSwampNightmare",
        "allySkinID", "skinID", "playerDead", "bgmmute", "sfxmute", "level1Win", "level1WinNightmare",
        "level2Win", "level2WinNightmare", "languageFirstSelection", "firstReset", "eventoLore1", "eventoLore2",
        "eventoLore3", "doubleDMGWolf", "nightmareMode", "advertenciaNM", "initInventory", "level3Win",
        "level3WinNightmare", "eventoLore4", "boughtAlly", "boughtItem", "boughtSpell", "questActive",
        "questCompleted", "questReward", "questBOOL", "questMapID", "boughtArmor", "boughtWeapon", "boughtRing",
        "armorEquiped", "weaponEquiped", "ringEquipedL", "ringEquipedR", "rewardCompleted", "boughtShop",
        "questINT", "inventoryArmorSlots", "inventoryWeaponSlots", "inventoryRingSlots", "botines",
        "eventCurrency", "deathScene", "deathSceneTemp", "playerToken", "playerName",
    ];

    /// <summary>
    /// The lengths a saved array must have whatever length was received. They are the lengths of
    /// the DataBase arrays, and code indexes those by fixed positions such as boughtShop[67].
    /// </summary>
    private static readonly (string Key, int Length)[] SavedArrays =
    [
        ("boughtAlly", 7), ("boughtItem", 15), ("boughtSpell", 8), ("questActive", 28), ("questCompleted", 28),
        ("questReward", 28), ("questBOOL", 11), ("questINT", 30), ("questMapID", 6), ("boughtArmor", 4),
        ("boughtWeapon", 5), ("boughtRing", 9), ("armorEquiped", 150), ("weaponEquiped", 150), ("ringEquipedL", 150),
        ("ringEquipedR", 150), ("inventoryArmorSlots", 150), ("inventoryWeaponSlots", 150), ("inventoryRingSlots", 150),
        ("rewardCompleted", 6), ("boughtShop", 68), ("botines", 15), ("eventCurrency", 11),
    ];

    [Fact]
    public void A_new_record_is_written_with_its_88_keys_in_order_and_the_new_player_defaults()
    {
        using var doc = JsonDocument.Parse(RecordJson.Write(new SaveData.ETData()));
        // Assert.Equal on two sequences compares them element by element, so a key in the wrong
        // place fails as well as a missing one.
        Assert.Equal(KeysInOrder, doc.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal(1.0, doc.RootElement.GetProperty("vitality").GetDouble());
        Assert.Equal(500, doc.RootElement.GetProperty("ashRequired").GetInt32());
        Assert.Equal(1, doc.RootElement.GetProperty("itemSlot1").GetInt32());
        Assert.Equal(1, doc.RootElement.GetProperty("spellSlot1").GetInt32());
        // A bare record starts with an empty array. The fixed length of 68 appears only in a
        // record collected from DataBase.
        Assert.Equal(0, doc.RootElement.GetProperty("boughtShop").GetArrayLength());
        Assert.Equal("", doc.RootElement.GetProperty("deathScene").GetString());
    }

    /// <summary>
    /// Two runs share nothing but the server: the first stores its state through the lobby's save,
    /// the second has to rebuild the same state from the stored record alone.
    /// </summary>
    [Fact]
    public void A_player_plays_quits_and_starts_again_with_the_same_progress()
    {
        var id = server.NewPlayerId();
        var d = OnlineGame.Create(server, id, "Ana");
        d.Start(SceneNames.Inicio);
        // A new player: no record, no fallback file, so the language scene, then the tutorial and the lobby.
        d.StepUntil(() => d.ActiveScene == SceneNames.SeleccionDeIdioma, 500);
        d.Press("SpanishButton").Press("ContinueButton");
        d.StepUntil(() => d.ActiveScene == SceneNames.Tutorial, 200);
        d.Press("SkipTutorialButton");
        d.StepUntil(() => d.ActiveScene == SceneNames.Lobby, 200);

        // Set after arrival and before the save due a second later, so that this state is what
        // goes up. The text taken next is the yardstick for the second run.
        PlayedState();
        var before = RecordJson.Write(SaveData.ETData.FromDataBase());
        d.StepSeconds(1.2);
        Assert.Single(d.Http().Saves());

        // Quit: every class-level field back to its start value; start again as the same player.
        var again = OnlineGame.Create(server, id, "Ana");
        // Shows that the reset took place; without it the comparison below could pass on values
        // left over from the first run.
        Assert.Equal(0, DataBase.ash);
        again.Start(SceneNames.Inicio);
        again.StepUntil(() => again.ActiveScene == SceneNames.Lobby, 500);

        // Compares all keys at once. The single checks after it pin real values, since a field
        // that FromDataBase failed to collect would hold the same default in both texts and go
        // unnoticed.
        Assert.Equal(before, RecordJson.Write(SaveData.ETData.FromDataBase()));
        Assert.Equal(1, DataBase.selectedLanguage);
        Assert.True(DataBase.languageFirstSelection);
        Assert.Equal(3, DataBase.fireBombUses);
        Assert.Equal(4, DataBase.daggersUses);
        Assert.True(DataBase.firstReset);
        Assert.Equal("Level 2 - Bosque", DataBase.deathScene);
    }

    private static void PlayedState()
    {
        // The level of 22.5 used for the price below is the sum of the five stats: 12.5 vitality,
        // 7 wisdom and the three others at 1 each.
        DataBase.vitality = 12.5;
        DataBase.wisdom = 7;
        DataBase.ash = 12345;
        // The price the stats panel rebuilds from this level on every visit.
        DataBase.ashRequired = Ashbound.Game.Build.StatPrice.At(22.5);
        // What the ally and loadout screens keep owned: the chosen ally and the slotted kinds, empty slots too.
        DataBase.boughtAlly[DataBase.allyID] = true;
        DataBase.boughtItem[0] = DataBase.boughtItem[DataBase.itemSlot1] = true;
        DataBase.boughtSpell[0] = DataBase.boughtSpell[DataBase.spellSlot1] = true;
        // Step 6 is needed for the round trip: with a lower counter the load would leave out
        // groups such as botines and eventCurrency, and the two texts would differ.
        DataBase.counterTutorialLobby = 6;
        DataBase.armorID = 1203;
        DataBase.weaponID = 2405;
        DataBase.commonBotin = 4;
        DataBase.score = 88;
        DataBase.skinID = 3;
        DataBase.level3Win = true;
        DataBase.fireBombUses = 3;
        DataBase.daggersUses = 4;
        DataBase.firstReset = true;
        DataBase.deathScene = "Level 2 - Bosque";
        // This and the following array writes use the last index of each array (67 of 68, 149 of
        // 150, 14 of 15, 10 of 11, 29 of 30), so a copy that stops short is noticed.
        DataBase.boughtShop[67] = true;
        DataBase.inventoryWeaponSlots[149] = 2405;
        DataBase.botines[14] = 9;
        DataBase.eventCurrency[10] = 11;
        DataBase.questINT[29] = 5;
        // Neither value has a key in the player record, so the text comparison does not cover
        // them.
        DataBase.d = 70;
        DataBase.pbl = true;
    }

    // Markers per restore group: what the stored record holds, and what DataBase holds before the load.
    private static SaveData.ETData MarkedRecord(string id, int counter)
    {
        // The markers name the step that opens their group: 21 from step 2, 31 from step 3, 51
        // from step 5, 61 from step 6. Step 4 has only booleans to show. Ash, language and
        // questINT are taken at any step.
        var r = new SaveData.ETData
        {
            playerToken = id,
            counterTutorialLobby = counter,
            languageFirstSelection = true,
            ash = 111,
            selectedLanguage = 1,
            questINT = [9],
            armorID = 21,
            inventoryArmorSlots = [21],
            commonBotin = 31,
            score = 31,
            rewardCompleted = [true],
            level3Win = true,
            eventoLore4 = true,
            boughtShop = [true],
            skinID = 51,
            allySkinID = 51,
            botines = [61],
            eventCurrency = [61],
        };
        return r;
    }

    private static void CurrentMarkers()
    {
        // No marker in the stored record is 7, so a 7 after the load means the field was left
        // alone.
        DataBase.armorID = 7;
        DataBase.inventoryArmorSlots[0] = 7;
        DataBase.commonBotin = 7;
        DataBase.score = 7;
        DataBase.skinID = 7;
        DataBase.allySkinID = 7;
        DataBase.botines[0] = 7;
        DataBase.eventCurrency[0] = 7;
        DataBase.d = 42;
        DataBase.pbl = true;
    }

    /// <summary>
    /// The groups add up as the counter rises. At 3, armorID becomes 21 and commonBotin 31, while
    /// level3Win stays false and skinID and botines[0] keep their 7.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(6)]
    public void A_loaded_record_applies_the_groups_its_tutorial_step_opens(int counter)
    {
        var id = server.NewPlayerId();
        Assert.Equal(System.Net.HttpStatusCode.NoContent, server.Post("api/gamedata/" + id, RecordJson.Write(MarkedRecord(id, counter))));
        var d = OnlineGame.Create(server, id);
        CurrentMarkers();
        d.Start(SceneNames.Inicio);
        // Checked on the load screen, when the player record has been applied but the lobby has
        // not yet run its own code or loaded the gold record.
        d.StepUntil(() => d.ActiveScene == SceneNames.LoadScreen, 500);
        Assert.Equal(SceneNames.Lobby, DataBase.sceneToLoad);

        Assert.Equal(counter, DataBase.counterTutorialLobby);
        Assert.Equal(111, DataBase.ash);
        Assert.Equal(1, DataBase.selectedLanguage);
        Assert.Equal(9, DataBase.questINT[0]);

        Assert.Equal(counter >= 2 ? 21 : 7, DataBase.armorID);
        Assert.Equal(counter >= 2 ? 21 : 7, DataBase.inventoryArmorSlots[0]);
        Assert.Equal(counter >= 3 ? 31 : 7, DataBase.commonBotin);
        Assert.Equal(counter >= 3 ? 31 : 7, DataBase.score);
        Assert.Equal(counter >= 3, DataBase.rewardCompleted[0]);
        Assert.Equal(counter >= 4, DataBase.level3Win);
        Assert.Equal(counter >= 4, DataBase.boughtShop[0]);
        Assert.Equal(counter >= 5 ? 51 : 7, DataBase.skinID);
        Assert.Equal(counter >= 5 ? 51 : 7, DataBase.allySkinID);
        Assert.Equal(counter >= 6 ? 61 : 7, DataBase.botines[0]);
        Assert.Equal(counter >= 6 ? 61 : 7, DataBase.eventCurrency[0]);

        // Gold and the ads-off flag belong to the gold record.
        Assert.Equal(42, DataBase.d);
        Assert.True(DataBase.pbl);
    }

    /// <summary>
    /// "Longer" holds more entries than the 15 and 68 places in DataBase. "Mistyped" has numbers
    /// where booleans belong and a text in place of an array.
    /// </summary>
    public static TheoryData<string, string> ArrayCases() => new()
    {
        // case, what the stored record's "boughtShop" and "boughtItem" keys become
        { "shorter", """{"boughtItem":[true,true,true],"boughtShop":[true]}""" },
        { "longer", """{"boughtItem":[true,true,true,true,true,true,true,true,true,true,true,true,true,true,true,true,true,true,true,true],"boughtShop":[""" + string.Join(",", Enumerable.Repeat("true", 100)) + "]}" },
        { "missing", "{}" },
        { "empty", """{"boughtItem":[],"boughtShop":[]}""" },
        { "mistyped", """{"boughtItem":[1,0],"boughtShop":"all"}""" },
    };

    [Theory]
    [MemberData(nameof(ArrayCases))]
    public void Received_arrays_change_only_the_entries_they_hold_and_the_next_save_has_the_fixed_lengths(string name, string arrays)
    {
        var id = server.NewPlayerId();
        // Step 4 is the lowest at which boughtShop is taken from the record, so both arrays are
        // really under test.
        var record = JsonNode.Parse(RecordJson.Write(new SaveData.ETData { playerToken = id, counterTutorialLobby = 4, languageFirstSelection = true }))!.AsObject();
        // Both keys are removed first so that the "missing" case has neither; the other cases then
        // put back their own version.
        record.Remove("boughtItem");
        record.Remove("boughtShop");
        foreach (var (key, value) in JsonNode.Parse(arrays)!.AsObject().ToList())
        {
            // A JsonNode can have only one parent, so a node still held by the parsed case must be
            // copied before it goes into the record.
            record[key] = value?.DeepClone();
        }
        record["unknownKey"] = 5;
        server.Post("api/gamedata/" + id, record.ToJsonString());

        var d = OnlineGame.Create(server, id);
        // Markers beyond the short arrays: index 5 lies past three received items and index 60
        // past one shop entry, so they survive unless a load clears what it did not receive.
        DataBase.boughtItem[5] = true;
        DataBase.boughtShop[60] = true;
        d.Start(SceneNames.Inicio);
        d.StepUntil(() => d.ActiveScene == SceneNames.Lobby, 500);

        Assert.Equal(15, DataBase.boughtItem.Length);
        Assert.Equal(68, DataBase.boughtShop.Length);
        switch (name)
        {
            case "shorter":
                // Entries 0 to 2 come from the record, 3 and 4 keep their start value, and 5 is
                // the marker set before the start.
                Assert.Equal([true, true, true, false, false, true], DataBase.boughtItem[..6]);
                Assert.True(DataBase.boughtShop[0]);
                Assert.True(DataBase.boughtShop[60]);
                Assert.False(DataBase.boughtShop[1]);
                break;
            case "longer":
                // The surplus entries are dropped: every place is filled and the lengths checked
                // above have not grown.
                Assert.All(DataBase.boughtItem, Assert.True);
                Assert.All(DataBase.boughtShop, Assert.True);
                break;
            default:
                // 0 and 1: the item loadout owns the kinds in its slots (the flask, two empty slots).
                Assert.Equal([0, 1, 5], Enumerable.Range(0, 15).Where(i => DataBase.boughtItem[i]));
                // With no usable entry received, the marker is all that is set: an absent, empty
                // or mistyped array does not clear what was there.
                Assert.Equal([60], Enumerable.Range(0, 68).Where(i => DataBase.boughtShop[i]));
                break;
        }

        // Steps past the lobby's save, so the record read next is the one the game wrote and no
        // longer the one posted above.
        d.StepSeconds(1.2);
        using var saved = JsonDocument.Parse(server.Read("api/gamedata/" + id)!);
        foreach (var (key, length) in SavedArrays)
        {
            Assert.Equal(length, saved.RootElement.GetProperty(key).GetArrayLength());
        }
        Assert.False(saved.RootElement.TryGetProperty("unknownKey", out _));
    }

    /// <summary>
    /// One bad value must not cost the player the rest of the record: the reader skips that key,
    /// keeps its default and still reports success.
    /// </summary>
    [Fact]
    public void Keys_the_record_does_not_have_or_of_the_wrong_kind_are_passed_over()
    {
        var record = new SaveData.ETData();
        // The defaults that remain are 0 for ash and the counter and 1 for the stats. A whole
        // number written as 4.0 still fits the int allyID, and null counts as the wrong kind, so
        // wisdom stays 1.
        Assert.True(RecordJson.TryReadOver("""{"ash":"lots","vitality":3,"strength":2.5,"allyID":4.0,"wisdom":null,"extra":[1],"deathScene":"Coliseo","counterTutorialLobby":1e400,"dexterity":1e400,"charisma":-1e999}""", record));
        Assert.Equal(0, record.ash);
        Assert.Equal(3.0, record.vitality);
        Assert.Equal(2.5, record.strength);
        Assert.Equal(4, record.allyID);
        Assert.Equal(1.0, record.wisdom);
        Assert.Equal("Coliseo", record.deathScene);
        Assert.Equal(0, record.counterTutorialLobby);
        // A stat too big for a double would read as infinity.
        Assert.Equal(1.0, record.dexterity);
        Assert.Equal(1.0, record.charisma);

        // The fallback file can hold stats that are not numbers at all.
        var file = FallbackFile.Read(NrbfWriter.ClassRecord("SaveData+ETData",
            [("vitality", double.NaN), ("strength", double.PositiveInfinity), ("wisdom", 3e9), ("ash", 5)]), out _);
        // NaN and infinity fall back to 1, while 3e9 is kept: it is too big for an int, but a
        // finite double is a valid stat.
        Assert.Equal((1.0, 1.0, 3e9, 5), (file!.vitality, file.strength, file.wisdom, file.ash));

        // Here the text as a whole is no JSON object, the last one because it breaks off, so the
        // reader answers false instead of keeping defaults and reporting success.
        foreach (var notAnObject in new[] { "", "[]", "42", "null", "<html>", "{\"ash\":" })
        {
            Assert.False(RecordJson.TryReadOver(notAnObject, new SaveData.ETData()));
        }
    }

    /// <summary>
    /// The values are finite and so are accepted as stats, but they are far too large to count up
    /// to. At 1e300 adding 1 no longer changes a double, so a loop counting that way would never
    /// end.
    /// </summary>
    [Theory]
    [InlineData(5e7)]
    [InlineData(3e9)] // past an int counter
    [InlineData(1e300)]
    public async Task A_record_with_huge_stats_still_gets_into_a_fight_and_plays(double stat)
    {
        var id = server.NewPlayerId();
        // Every stat feeds a loop: life, both stats of weapon 108, items, the Piromantic ally, spells.
        var record = new SaveData.ETData
        {
            playerToken = id, languageFirstSelection = true, counterTutorialLobby = 7, weaponID = 108, allyID = AllyKind.Piromantic,
            vitality = stat, strength = stat, dexterity = stat, charisma = stat, wisdom = stat,
        };
        Assert.Equal(System.Net.HttpStatusCode.NoContent, server.Post("api/gamedata/" + id, RecordJson.Write(record)));
        var d = OnlineGame.Create(server, id);
        d.Start(SceneNames.Inicio);
        d.StepUntil(() => d.ActiveScene == SceneNames.Lobby, 500);
        // The stat must reach DataBase uncapped, otherwise the fight below would run with a
        // harmless number and prove nothing.
        Assert.Equal(stat, DataBase.wisdom);

        // On a thread of its own, so a game that hangs fails the test instead of stalling the run.
        var play = Task.Run(() =>
        {
            SceneChange.To(SceneNames.Level1);
            d.StepUntil(() => d.ActiveScene == SceneNames.Level1, 500);
            d.Step(50);
            d.Press("AttackButton");
            d.Step(5);
        });
        // WhenAny hands back whichever task ends first. If the five-second delay wins, the game is
        // still stuck in a step and the assertion fails.
        Assert.Same(play, await Task.WhenAny(play, Task.Delay(TimeSpan.FromSeconds(5))));
        // WhenAny does not rethrow, so the finished task is awaited to bring out an exception or a
        // failed step from the fight.
        await play;
        Assert.Equal(SceneNames.Level1, d.ActiveScene);
    }

    [Fact]
    public void Unset_death_scenes_are_saved_as_empty_texts_and_read_back_as_such()
    {
        TestGame.Create();
        // Makes sure the text below really starts from null and not from an empty string set
        // elsewhere.
        Assert.Null(DataBase.deathScene);
        var written = RecordJson.Write(SaveData.ETData.FromDataBase());
        using var doc = JsonDocument.Parse(written);
        // GetString gives null for a JSON null, so comparing with an empty text tells the two
        // apart.
        Assert.Equal("", doc.RootElement.GetProperty("deathScene").GetString());
        Assert.Equal("", doc.RootElement.GetProperty("deathSceneTemp").GetString());
    }
}
