using System.Numerics;
using Ashbound.Game.Battle;
using Ashbound.Game.Battle.Effects;
using Ashbound.Game.Battle.Enemy;
using Ashbound.Game.Battle.Player;
using Ashbound.Game.State;
using Ashbound.Runtime;
using static Ashbound.Scenes.FightPieces;
using static Ashbound.Scenes.Layout;

namespace Ashbound.Scenes;

/// <summary>
/// Scene data of a fight's consumable items, their damage over time, the level's own hazards
/// (the swamp's poison, the catacombs' curse, the dragon) and the nightmare dressing, shared by
/// every level scene.
/// </summary>
public static class ItemsAndHazardsScene
{
    public const float SlotSize = 70;

    /// <summary>A slot picture per item kind; 0 is the empty slot, 4 and 8 the improved flasks.</summary>
    public static readonly string[] ItemSprites =
    [
        EmptyPicture.Name, "item_setus_flask", "item_fire_bomb", "item_daggers", "item_setus_flask_castle",
        "item_poison_flask", "item_bandages", "item_antidote", "item_setus_flask_nightmare", "item_setus_plant",
        "item_volcanic_ash", "item_flash_bomb", "item_mystic_stone", "item_cursed_urn", "item_fireworks",
    ];

    /// <summary>The enemy's item debuff icons: none, fire bomb, daggers, poison flask, jar.</summary>
    public static readonly string[] DebuffIcons =
        [EmptyPicture.Name, "debuff_fire_bomb", "debuff_daggers", "debuff_poison_flask", "debuff_cursed_urn"];

    /// <summary>
    /// The item component and its three slot buttons, in a row from (<paramref name="x"/>,
    /// <paramref name="y"/>) inside <paramref name="parent"/>. Call it where the fight creates the
    /// items: after the spells.
    /// </summary>
    public static ItemBehaviour AddItems(GameObject parent, float x, float y, GameObject canvas,
        GameObject shadowMainCharacter, Image? trace)
    {
        var itemsObject = Node("Items", parent, x, y, 3 * SlotSize + 20, SlotSize);
        itemsObject.Add(new AudioSource { Clip = "sfx_item_throw" });
        var flashbangIcon = Picture("FlashbangIcon", canvas, 256, 564, 36, 36, "icon_flash_bomb");
        flashbangIcon.SetActive(false);

        var item = new ItemBehaviour
        {
            StepOrder = FightOrder.Items,
            items = ItemSprites,
            setusEmpty = "item_setus_flask_empty",
            trace = trace,
            canvas = canvas,
            shadowMainCharacter = shadowMainCharacter,
            flashbangIcon = flashbangIcon,
            itemHealTemplate = ItemTemplates.ItemHeal,
            itemHealAnim = ItemTemplates.ItemHealAnimation,
            fireBombTemplate = ItemTemplates.FireBomb,
            daggersTemplate = ItemTemplates.Daggers,
            poisonFlaskTemplate = ItemTemplates.PoisonFlask,
            bandagesAnim = ItemTemplates.Bandages,
            antidoteAnim = ItemTemplates.Antidote,
            setusPlantAnim = ItemTemplates.SetusPlant,
            setusPlantHeal = ItemTemplates.SetusPlantHeal,
            volcanicAnim = ItemTemplates.Volcanic,
            flashbangAnim = ItemTemplates.Flashbang,
            sparklesAnim = ItemTemplates.Sparkles,
            cursedAnim = ItemTemplates.CursedUrn,
            fireworksAnim = ItemTemplates.Fireworks,
            fireworksText = ItemTemplates.FireworksText,
        };

        var slots = SlotRow(itemsObject, "ItemSlot", SlotSize, ItemSprites[0], item.Item);
        (item.slot1, item.slot1Text) = slots[0];
        (item.slot2, item.slot2Text) = slots[1];
        (item.slot3, item.slot3Text) = slots[2];
        return itemsObject.Add(item);
    }

    /// <summary>The damage over time of the items, with its three icons beside the enemy's name.</summary>
    public static ItemDebuffBehaviour AddItemTicks(GameObject canvas)
    {
        var icons = Node("ItemDebuffs", canvas, 300, 188, 100, 30);
        var slots = new Image[3];
        for (var i = 0; i < 3; i++)
        {
            var icon = Picture("ItemDebuffSlot" + (i + 1), icons, i * 34, 0, 30, 30, DebuffIcons[0]);
            slots[i] = icon.Get<Image>()!;
        }
        return icons.Add(new ItemDebuffBehaviour
        {
            StepOrder = FightOrder.ItemTicks,
            canvas = canvas,
            fireBombTextTemplate = ItemTemplates.FireBombText,
            daggersTextTemplate = ItemTemplates.DaggersText,
            poisonFlaskTextTemplate = ItemTemplates.PoisonFlaskText,
            CursedUrnTextTemplate = ItemTemplates.CursedUrnText,
            slot1 = slots[0],
            slot2 = slots[1],
            slot3 = slots[2],
            imagesDebuff = DebuffIcons,
        });
    }

    /// <summary>
    /// The level's own dangers: the poison bar in the swamp, the curse bar in the catacombs, and
    /// in every level the dragon (the mountain's own, or the dragon ring's).
    /// </summary>
    public static void AddHazards(string scene, GameObject canvas)
    {
        switch (scene)
        {
            case SceneNames.Level3Pantano:
            {
                var (back, bar) = HazardBar(canvas, "PoisonBar", "icon_swamp_poison");
                back.Add(new PosionController
                {
                    StepOrder = FightOrder.Hazards,
                    poisonObj = ItemTemplates.HazardNumber,
                    canvas = canvas,
                    posionBar = bar,
                });
                break;
            }
            case SceneNames.Level5Catacombs:
            {
                var (back, bar) = HazardBar(canvas, "CurseBar", "icon_curse");
                back.Add(new CurseController
                {
                    StepOrder = FightOrder.Hazards,
                    poisonObj = ItemTemplates.HazardNumber,
                    canvas = canvas,
                    posionBar = bar,
                });
                break;
            }
        }

        // The dragons fly behind the fight's figures and texts, just in front of the background:
        // on the scene's own canvas, beneath the layer the fight's other effects go to.
        var root = canvas.Parent ?? canvas;
        var sky = new GameObject("DragonSky", root) { LocalPosition = new Vector2(0, -816.3f) };
        var attackSky = new GameObject("DragonAttackSky", root) { LocalPosition = new Vector2(-60, -510) };
        sky.SetSiblingIndex(1);
        attackSky.SetSiblingIndex(2);

        var (burnBar, burn) = HazardBar(canvas, "BurnBar", "icon_burn");
        burnBar.SetActive(false);
        var dragon = Node("Dragon", canvas, 0, 0, 0, 0);
        dragon.Add(new AudioSource());
        dragon.Add(new DragonBehaviour
        {
            StepOrder = FightOrder.Hazards,
            fireDebuffBar = burnBar,
            fireObj = ItemTemplates.HazardNumber,
            dragonObj = ItemTemplates.DragonAttack,
            dragonObj2 = ItemTemplates.DragonApproach,
            dragonObj3 = ItemTemplates.ChineseDragonAttack,
            canvas = canvas,
            bg = sky,
            bg2 = attackSky,
            fireBar = burn,
            sfxDragon = ["sfx_dragon_attack", "sfx_dragon_approach"],
        });
    }

    // A bar under the player character's life bar, empty at the start.
    private static (GameObject Back, Image Bar) HazardBar(GameObject canvas, string name, string icon)
    {
        var back = Picture(name + "BG", canvas, 30, 602, 220, 14, "bar_back", new Rgba(0.12f, 0.1f, 0.1f));
        var bar = Picture(name, back, 0, 0, 220, 14, "", HazardBarColor).Get<Image>()!;
        bar.FillAmount = 0f;
        Picture(name + "Icon", back, 222, -4, 22, 22, icon);
        return (back, bar);
    }

    private static readonly Rgba HazardBarColor = new(0.41f, 0.16f, 0.001f);

    /// <summary>
    /// The nightmare look: a red background, a drifting fog shown only in nightmare mode, and the
    /// scene's music (the nightmare music in nightmare mode).
    /// </summary>
    public static void AddDressing(string scene, GameObject canvas)
    {
        var background = canvas.FindChild("Background")!;
        var fog = new GameObject("NightmareFog", canvas) { Size = new Vector2(CanvasWidth, CanvasHeight) };
        fog.SetSiblingIndex(background.SiblingIndex + 1);
        var layer = Picture("FogLayer", fog, -730, 260, 2000, 360, "fog", new Rgba(0.85f, 0.85f, 0.9f, 0.22f));
        layer.Add(new FogMovement { activa = true, speed = 40 });
        background.Add(new BGBehaviour());
        background.Add(new ActivateOnNM { fog = fog });

        var music = canvas.FindChild("Music")!;
        music.Add(new BGMBehaviour { bgmNightmare = LevelLook.Of(scene).Music + "_nightmare" });
    }
}
