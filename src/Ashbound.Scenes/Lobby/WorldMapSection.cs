/*
 * Fills the map panel in one pass over Rows. Each row becomes a button that asks the ButtonManager
 * to load its scene, and rows naming a chest and a counter also add a picture and a label to two
 * parallel lists. Those lists are then handed to the manager by position, so the order of Rows
 * decides which field gets which object. The loop also records the height of the arena row, which
 * ArenaMilestones uses to place its own button before it builds the hidden milestone sheet over
 * the map.
 */
using System.Globalization;
using Ashbound.Game.Loot;
using Ashbound.Game.Shell;
using Ashbound.Game.State;
using Ashbound.Runtime;
using static Ashbound.Scenes.Layout;

namespace Ashbound.Scenes;

/// <summary>
/// The world map inside the lobby's <c>selecMundo</c> panel: a button per level, the reward
/// chest and boss counter beside each of the five levels, the arena behind its lock, and the
/// mode and reward banners.
/// </summary>
public static class WorldMapSection
{
    /// <summary>A level row: its button, the scene it opens, its caption, and the chest and counter names (null for none).</summary>
    public sealed record LevelRow(string Button, string Scene, string English, string Spanish, string? Chest, string? Counter);

    /// <summary>
    /// Order matters twice: it sets the height on the map and the index in the chest and counter
    /// lists. Only rows with both names enter those lists, so "Level1Button" is row 1 here but
    /// chest 0, and "Level5Button" is row 6 less one, chest 4. A new row with a chest, placed
    /// before another, shifts the later indices.
    /// </summary>
    public static readonly IReadOnlyList<LevelRow> Rows =
    [
        new("Level1_50Button", SceneNames.Level1_50, "Castle 1-50", "Castillo 1-50", null, null),
        new("Level1Button", SceneNames.Level1, "Castle", "Castillo", "CastleChest", "CastleBossCounter"),
        new("Level2Button", SceneNames.Level2Bosque, "Forest", "Bosque", "WoodsChest", "WoodsBossCounter"),
        new("Level3Button", SceneNames.Level3Pantano, "Swamp", "Pantano", "SwampChest", "SwampBossCounter"),
        new("Level4Button", SceneNames.Level4Mountain, "Mountain", "Montaña", "MountainChest", "MountainBossCounter"),
        new("Level5Button", SceneNames.Level5Catacombs, "Catacombs", "Catacumbas", "CatacombsChest", "CatacombsBossCounter"),
        new("ColiseoButton", SceneNames.Coliseo, "Arena", "Coliseo", null, null),
    ];

    /// <summary>
    /// Run it once per manager: the lock, chests and counters made here replace whatever the
    /// manager's fields held before.
    /// </summary>
    public static void Build(GameObject map, ButtonManager manager, MusicManager music)
    {
        var chests = new List<Image>();
        var counters = new List<Label>();
        var arenaY = 0f;
        for (var i = 0; i < Rows.Count; i++)
        {
            var row = Rows[i];
            // Rows are 78 apart and 66 high, which leaves a gap of 12. Row 0 starts at 95 and row
            // 6 at 95 + 6 * 78 = 563, ending at 629, just above the mode banner at 650; an eighth
            // row would run into it.
            var y = 95 + i * 78;
            var scene = row.Scene;
            var button = Localise.Button(row.Button, map, 20, y, 260, 66,
                () => { music.TapMenu(); manager.LoadLevel(scene); }, row.English, row.Spanish, 26);
            // Both names are required, so the two lists grow together and one index means the same
            // level in each.
            if (row.Chest is not null && row.Counter is not null)
            {
                chests.Add(Picture(row.Chest, map, 300, y, 66, 66, HubSection.ChestClosed).Get<Image>()!);
                counters.Add(Text(row.Counter, map, 380, y, 140, 66, "x0", 30, null, TextAlign.Left));
            }
            // The lock is a child of the button, so its position is relative to it. The caption
            // starts at 20 + 196 + 84 = 300 on the map and ends at 384, which leaves room for the
            // milestones button at 390.
            if (scene == SceneNames.Coliseo)
            {
                // Lets presses through: the hub itself refuses the arena below level 100.
                var lockPicture = Picture("ColiseoLock", button, 196, 6, 54, 54, "lock", new Rgba(0.15f, 0.15f, 0.15f));
                Localise.Text("ColiseoLockText", lockPicture, 84, 0, 84, 54, "Level 100", "Nivel 100", 22,
                    new Rgba(0.9f, 0.6f, 0.5f), TextAlign.Left);
                manager.unlockColiseo = lockPicture;
                // Stays 0 if no row opens the arena, and the milestones button would then sit at
                // the top of the map.
                arenaY = y;
            }
        }
        // The fixed indices need five rows with chests; with fewer, the list indexer throws while
        // the lobby is being built.
        manager.cofreRecompensaCastle = chests[0];
        manager.cofreRecompensaWoods = chests[1];
        manager.cofreRecompensaSwamp = chests[2];
        manager.cofreRecompensaMountain = chests[3];
        manager.cofreRecompensaCatacombs = chests[4];
        manager.defeatedBossCastle = counters[0];
        manager.defeatedBossWoods = counters[1];
        manager.defeatedBossSwamp = counters[2];
        manager.defeatedBossMountain = counters[3];
        manager.defeatBossCatacombs = counters[4];

        var mode = Picture("MapModeBanner", map, 20, 650, 500, 70, "banner_normal_mode_eng");
        mode.Add(NightmareBanner());

        // The two lower banners share the width of the mode banner: 20 to 265 and 275 to 520, with
        // a gap of 10.
        var setus = Picture("SetusFlaskBanner", map, 20, 740, 245, 180, "banner_setus_flask_eng");
        setus.Add(new ChangeBannerSetusFlask
        {
            textENG = "banner_setus_flask_eng", textESP = "banner_setus_flask_esp",
            textENG1 = "banner_setus_flask_castle_eng", textESP1 = "banner_setus_flask_castle_esp",
            textENG2 = "banner_setus_flask_nightmare_eng", textESP2 = "banner_setus_flask_nightmare_esp",
        });
        var wolf = Picture("WildWolfBanner", map, 275, 740, 245, 180, "banner_wild_wolf_eng");
        wolf.Add(new ChangeBannerWildWolf
        {
            textENG = "banner_wild_wolf_eng", textESP = "banner_wild_wolf_esp",
            textENG1 = "banner_wild_wolf_doubled_eng", textESP1 = "banner_wild_wolf_doubled_esp",
        });
        // Comes after the loop because it needs the arena's height, and last so that its sheet
        // lies over the rows and banners.
        ArenaMilestones(map, arenaY, music);
    }

    /// <summary>
    /// A button beside the arena's opens the arena milestones: a row per best-round milestone
    /// with its gold, its claim button and its claimed mark, over the whole map.
    /// </summary>
    private static void ArenaMilestones(GameObject map, float arenaY, MusicManager music)
    {
        // Declared before the button because the handler captures the variable, not its value, and
        // so sees the sheet assigned afterwards. Making the button first also keeps it beneath the
        // sheet.
        GameObject? panel = null;
        // Right of the arena's lock and its "Level 100".
        Localise.Button("ArenaRewardsButton", map, 390, arenaY, 130, 66,
            () => { music.TapMenu(); panel?.SetActive(true); }, "Milestones", "Hitos", 20);
        panel = Sheet(Panel("ArenaRewardsPanel", map, 0, 0, map.Size.X, map.Size.Y, LobbyScene.PanelColor, shown: false));
        Localise.Title("ArenaRewardsTitle", panel, "Arena milestones", "Hitos del coliseo");
        HubSection.CloseButton("CloseArenaRewardsButton", panel, () => { music.TapMenu(); panel.SetActive(false); });
        UrnAndSeasonalSection.Balance(panel, BotinCurrency.GoldName, 20, "icon_gold", new BotinCurrency(), 95);

        // Created before the loop because each claim handler calls this one instance.
        var rewards = panel.Add(new RewardsManager());
        var claims = new GameObject?[ColiseumMilestone.Count];
        var marks = new GameObject?[ColiseumMilestone.Count];
        for (var i = 0; i < ColiseumMilestone.Count; i++)
        {
            // A for loop has one shared counter, so handlers capturing i itself would all pass the
            // final count. This copy gives each button its own index.
            var milestone = i;
            var y = 160 + i * 120;
            var round = ColiseumMilestone.Thresholds[i].ToString(CultureInfo.InvariantCulture);
            Localise.Text($"ArenaReward{i}Round", panel, 20, y, 200, 100, "Round " + round, "Ronda " + round, 28,
                null, TextAlign.Left);
            Picture($"ArenaReward{i}GoldIcon", panel, 220, y + 32, 36, 36, "icon_gold");
            Text($"ArenaReward{i}Gold", panel, 262, y, 80, 100,
                "+" + ColiseumMilestone.Gold[i].ToString(CultureInfo.InvariantCulture), 28, null, TextAlign.Left);
            // The claim button and the claimed mark share one rectangle, centred in the row of 100
            // with 15 above and below. The mark starts hidden, so that the button is what shows.
            claims[i] = Localise.Button($"ArenaReward{i}Button", panel, 350, y + 15, 170, 70,
                () => rewards.Reward(milestone), "Claim", "Reclamar", 26);
            marks[i] = Picture($"ArenaReward{i}Done", panel, 350, y + 15, 170, 70, "reward_claimed");
            marks[i]!.SetActive(false);
        }
        // Both arrays are indexed by milestone, like Thresholds and Gold, and are handed over once
        // they are full.
        rewards.reclaimBtn = claims;
        rewards.completed = marks;
    }

    /// <summary>The banner that tells the current mode.</summary>
    public static ChangeBannerNigthmareMode NightmareBanner() => new()
    {
        textENG = "banner_normal_mode_eng", textESP = "banner_normal_mode_esp",
        textENGNigthmare = "banner_nightmare_mode_eng", textESPNigthmare = "banner_nightmare_mode_esp",
    };
}
