using System.Globalization;
using Ashbound.Game.Quests;
using Ashbound.Game.State;
using Ashbound.Runtime;
using static Ashbound.Scenes.Layout;

namespace Ashbound.Scenes;

/// <summary>
/// The quest board in the lobby's quest panel: a button per quest with its taken, completed and
/// reward marks, the picked quest's picture, the hunt's block, the accept and claim buttons and
/// the map of the six levels with the taken quest's markers. The reward icon sits on the hub's
/// quest button.
/// </summary>
public static class QuestSection
{
    /// <summary>The board's quests in the order of their buttons.</summary>
    public static readonly IReadOnlyList<int> Quests = [.. Enumerable.Range(0, QuestIds.Count).Where(QuestIds.IsQuest)];

    // The pictures of the quests, "quest_<id>_<what>_eng" / "_esp"; entry 0 is the board's own.
    private static readonly Dictionary<int, string> Pictures = new()
    {
        [0] = "quest_board", [1] = "quest_1_castle_thieves", [2] = "quest_2_forest_warrior",
        [3] = "quest_3_mimics", [4] = "quest_4_castle_1_50_runs", [5] = "quest_5_castle_wolf",
        [6] = "quest_6_forest_spiders", [7] = "quest_7_castle_1_50_skeletons", [8] = "quest_8_swamp_mosquitoes",
        [9] = "quest_9_swamp_no_flask", [10] = "quest_10_hunt", [13] = "quest_13_swamp_runs",
        [14] = "quest_14_swamp_fire_dogs", [15] = "quest_15_cursed_nightmare", [16] = "quest_16_mountain_runs",
        [17] = "quest_17_mountain_lizards", [18] = "quest_18_mountain_fire_zombies", [19] = "quest_19_swamp_finish",
        [20] = "quest_20_forest_nekkers", [21] = "quest_21_swamp_slugs", [22] = "quest_22_mountain_rock_turtles",
        [23] = "quest_23_castle_and_mountain", [24] = "quest_24_invader", [27] = "quest_27_catacombs_boss_weapon",
    };

    private static readonly Rgba Gold = new(0.95f, 0.8f, 0.5f);

    public static void Build(LobbyPanels panels)
    {
        ArgumentNullException.ThrowIfNull(panels);
        var panel = panels.quest;
        var board = Node("QuestBoard", panels.Canvas, 0, 0, 0, 0);
        board.Add(new AudioSource { Clip = "sfx_quest_claim" });
        board.Add(new AudioSource { Clip = "sfx_quest_accept" });
        var c = board.Add(new QuestController
        {
            m_Quest = panel,
            questTextsENG = PictureList("_eng"),
            questTextsESP = PictureList("_esp"),
            imgQuestActive = new GameObject?[QuestIds.Count],
            imgQuestCompleted = new GameObject?[QuestIds.Count],
            imgQuestReward = new GameObject?[QuestIds.Count],
        });

        QuestButtons(panel, c);
        c.questText = Picture("QuestText", panel, 20, 366, 500, 176, Localise.Now(c.questTextsENG[0]!, c.questTextsESP[0]!)).Get<Image>();
        var note = Localise.Text("QuestNeedsCursedRing", panel, 20, 508, 500, 32,
            "Wear the Cursed Ring to take this quest", "Equipa el Anillo Maldito para aceptar esta misión", 20,
            new Rgba(0.95f, 0.45f, 0.4f));
        note.gameObject.SetActive(false);
        c.textRequiereMaldito = note.gameObject;
        HuntBlock(panel, c);

        c.accept = Localise.Button("AcceptQuestButton", panel, 20, 672, 240, 64, c.ButtonAccept, "Accept", "Aceptar", 26);
        c.reward = Localise.Button("ClaimQuestButton", panel, 280, 672, 240, 64, c.ButtonQuestReward, "Claim", "Reclamar", 26);
        c.accept.SetActive(false);
        c.reward.SetActive(false);

        Map(panel, c);

        // On the hub's quest button, so a waiting reward shows without opening the board.
        var hubButton = panels.Canvas.FindChild("QuestButton") ?? panels.Canvas;
        var icon = Picture("QuestRewardIcon", hubButton, hubButton.Size.X - 30, 4, 26, 26, "icon_quest_reward");
        icon.Add(new Animator { Controller = "anim_quest_reward" });
        icon.SetActive(false);
        c.iconQuestAnim = icon;
    }

    private static string?[] PictureList(string language)
    {
        var list = new string?[QuestIds.Count];
        for (var id = 0; id < list.Length; id++)
        {
            list[id] = (Pictures.TryGetValue(id, out var name) ? name : Pictures[0]) + language;
        }
        return list;
    }

    // Six to a row under the title; each button carries its quest's three marks, hidden until the board shows them.
    private static void QuestButtons(GameObject panel, QuestController c)
    {
        for (var i = 0; i < Quests.Count; i++)
        {
            var id = Quests[i];
            var x = 15 + i % 6 * 87;
            var y = 86 + i / 6 * 62;
            var button = Button($"Quest{id}Button", panel, x, y, 80, 56, "", () => c.ButtonQuest(id),
                id.ToString(CultureInfo.InvariantCulture), 26);
            c.imgQuestActive[id] = Mark($"QuestActive{id}", button, 4, 4, "quest_mark_taken");
            c.imgQuestCompleted[id] = Mark($"QuestCompleted{id}", button, 58, 4, "quest_mark_completed");
            c.imgQuestReward[id] = Mark($"QuestReward{id}", button, 58, 34, "quest_mark_reward");
        }
    }

    private static GameObject Mark(string name, GameObject parent, float x, float y, string sprite, float size = 18)
    {
        var mark = Picture(name, parent, x, y, size, size, sprite);
        mark.SetActive(false);
        return mark;
    }

    // The hunt's title, enemy, count and reward, shown while the hunt is picked; its title
    // also heads the quest picture then, and only then, so no other quest wears it.
    private static void HuntBlock(GameObject panel, QuestController c)
    {
        var info = Node("HuntInfo", panel, 20, 548, 500, 116);
        info.SetActive(false);
        c.infoQuestInf = info;
        c.tituloQuest = Text("HuntTitle", info, 0, 334 - 548, 500, 26, "", 20, Gold, TextAlign.Left);
        c.titulosQuestInf = Text("HuntInfoTitle", info, 0, 0, 500, 30, "", 24, Gold);
        c.enemigoObjetivos = Text("HuntEnemies", info, 0, 34, 250, 30, "", 22, null, TextAlign.Left);
        c.numObjetivos = Text("HuntCount", info, 250, 34, 250, 30, "", 22, null, TextAlign.Right);
        Localise.Text("HuntRewardText", info, 0, 74, 170, 36, "Reward", "Recompensa", 22, null, TextAlign.Left);
        (c.ash, c.valorRecompensaAsh) = RewardIcon(info, "HuntRewardAsh", "icon_ash");
        (c.gold, c.valorRecompensaGold) = RewardIcon(info, "HuntRewardGold", "icon_gold");
        (c.cenita, c.valorRecompensaCenita) = RewardIcon(info, "HuntRewardChunks", "icon_chunks");
    }

    private static (GameObject Icon, Label Value) RewardIcon(GameObject info, string name, string sprite)
    {
        var icon = Picture(name, info, 180, 74, 36, 36, sprite);
        var value = Text(name + "Value", icon, 44, 0, 200, 36, "", 24, null, TextAlign.Left);
        icon.SetActive(false);
        return (icon, value);
    }

    // The six levels in map-area order, each with the taken quest's marker and quest 15's nightmare marker.
    private static void Map(GameObject panel, QuestController c)
    {
        // A board of six places, each its map's corner with the markers on its right and its
        // name below, so no place's picture or name runs into another's.
        var map = Picture("QuestMap", panel, 20, 750, 500, 196, "", new Rgba(0.16f, 0.12f, 0.1f));
        var markers = new GameObject?[QuestArea.Count];
        var nightmare = new GameObject?[QuestArea.Count];
        for (var area = 0; area < QuestArea.Count; area++)
        {
            var row = WorldMapSection.Rows[area];
            var place = Picture($"QuestMapArea{area}", map, 6 + area % 3 * 164, 6 + area / 3 * 95, 160, 89, "", new Rgba(0.24f, 0.18f, 0.14f));
            Picture($"QuestMapAreaPicture{area}", place, 6, 4, 46, 46, "map_area");
            Localise.Text($"QuestMapAreaText{area}", place, 6, 52, 148, 34, row.English, row.Spanish, 20, null, TextAlign.Left);
            markers[area] = Mark($"QuestMapMarker{area}", place, 96, 6, "quest_map_marker", 28);
            nightmare[area] = Mark($"QuestMapNightmareMarker{area}", place, 128, 6, "quest_map_marker_nightmare", 28);
        }
        c.imgQuestMap = markers;
        c.imgQuestMapNM = nightmare;
    }
}
