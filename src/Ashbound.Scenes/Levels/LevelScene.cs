using Ashbound.Game.Battle;
using Ashbound.Game.Battle.Enemy;
using Ashbound.Game.Battle.Player;
using Ashbound.Game.Quests;
using Ashbound.Game.Shell;
using Ashbound.Game.State;
using Ashbound.Runtime;
using static Ashbound.Scenes.FightPieces;
using static Ashbound.Scenes.Layout;

namespace Ashbound.Scenes;

/// <summary>
/// The six level scenes: one enemy at a time on the right, the player character on the left,
/// the life bars and texts, the round text, the attack button.
/// </summary>
public static class LevelScene
{
    public static void Build(string scene)
    {
        var look = LevelLook.Of(scene);
        var canvas = Canvas(new Rgba(0.08f, 0.07f, 0.06f));
        Picture("Background", canvas, 0, 0, CanvasWidth, CanvasHeight, look.Background);

        // ---- the enemy's side ------------------------------------------------------------------
        var roundText = Text("RoundText", canvas, 170, 24, 200, 44, "", 30);
        var enemyBarBG = Picture("EnemyLifeBarBG", canvas, 70, 84, 400, 34, "bar_back", new Rgba(0.2f, 0.05f, 0.05f));
        var enemyBar = Picture("EnemyLifeBar", enemyBarBG, 0, 0, 400, 34, "", new Rgba(0.75f, 0.1f, 0.1f));
        var enemyLifeText = Text("EnemyLifeText", enemyBarBG, 0, 0, 400, 34, "", 22);

        // The bleeding (castle) or poison (forest) bar the enemy's hits build up; hidden while empty.
        GameObject? debuffBarBG = null, debuffBar = null, debuffIcon = null;
        if (look.DebuffIcon is { } debuffSprite)
        {
            // Below the enemy's name, which sits just under the life bar.
            debuffBarBG = Picture("EnemyDebuffBarBG", canvas, 190, 156, 200, 16, "bar_back", new Rgba(0.15f, 0.1f, 0.1f));
            debuffBar = Picture("EnemyDebuffBar", debuffBarBG, 0, 0, 200, 16, "", EnemyBehaviour.DebuffRestColor);
            debuffIcon = Picture("EnemyDebuffIcon", canvas, 160, 152, 24, 24, debuffSprite);
            debuffBar.Get<Image>()!.FillAmount = 0f;
            debuffBarBG.SetActive(false);
            debuffIcon.SetActive(false);
        }

        // The weapon's damage-over-time icon.
        var weaponDebuff = Picture("WeaponDebuffIcon", canvas, 430, 122, 28, 28, "debuff_poison");
        weaponDebuff.SetActive(false);

        // Boss and mini-boss stand behind the normal enemy; each shows the empty picture until its round.
        var bossShadow = Empty("BossShadow", canvas, 270, 560, 250, 30);
        var boss = Empty("Boss", canvas, 270, 230, 250, 320);
        var bossIndicator = Empty("BossIndicator", canvas, 470, 230, 40, 40);
        boss.Add(new Animator());
        var miniBossShadow = Empty("MiniBossShadow", canvas, 285, 540, 220, 30);
        var miniBoss = Empty("MiniBoss", canvas, 285, 270, 220, 260);
        var miniBossIndicator = Empty("MiniBossIndicator", canvas, 465, 270, 40, 40);
        miniBoss.Add(new Animator());
        var enemyShadow = Picture("EnemyShadow", canvas, 305, 520, 180, 28, "shadow");
        var enemyFigure = Picture("Enemy", canvas, 305, 300, 180, 220, look.Enemies[0]);
        enemyFigure.Add(new Animator());
        for (var i = 0; i < look.BossSounds; i++)
        {
            enemyFigure.Add(new AudioSource { Clip = "sfx_boss_attack_" + i });
        }

        // ---- the player character's side --------------------------------------------------------
        var side = BuildPlayerSide(canvas);
        var playerShadow = side.Shadow;
        var traceFigure = side.Trace;

        // ---- buttons and shared objects ---------------------------------------------------------
        var effects = Effects(canvas);
        var attackButton = Button("AttackButton", canvas, 120, 660, 300, 150, "btn_attack");
        AttackLabel(attackButton);
        var ringsObject = Node("RingsManager", canvas, 0, 0, 0, 0);
        // The music first; the nightmare dressing picks its clip.
        var music = AddMusic(canvas,
            new AudioSource { Clip = look.Music, Loop = true },
            new AudioSource { Clip = look.Music + "_nightmare", Loop = true });

        // ---- the fight's components, in the fight's creation order (see FightOrder) ---------------
        // Each does its set-up when it is created, so each reads what the ones before it wrote.
        ringsObject.Add(new RingsManager());

        var enemyBehaviour = enemyFigure.Add(new EnemyBehaviour
        {
            StepOrder = FightOrder.Enemy,
            enemySprites = look.Enemies,
            enemyAnimators = [.. look.Enemies.Select(e => "anim_" + e)],
            bosses = look.Bosses,
            bossAnimatorController = [.. look.Bosses.Select(b => "anim_" + b)],
            bossIndicatorSprites = ["marker_miniboss", "marker_boss"],
            shadow = "shadow",
            enemyShadow = enemyShadow.Get<Image>(),
            miniboss = miniBoss.Get<Image>(),
            minibossShadow = miniBossShadow.Get<Image>(),
            miniBossIndicator = miniBossIndicator.Get<Image>(),
            miniBossAnimator = miniBoss.Get<Animator>(),
            boss = boss.Get<Image>(),
            bossShadow = bossShadow.Get<Image>(),
            bossIndicator = bossIndicator.Get<Image>(),
            bossAnimator = boss.Get<Animator>(),
            debuffBar = debuffBar?.Get<Image>(),
            debuffBarBG = debuffBarBG?.Get<Image>(),
            debuffIcon = debuffIcon?.Get<Image>(),
            roundText = roundText,
            enemyLifeText = enemyLifeText,
            enemyBar = enemyBar.Get<Image>(),
            canvas = effects,
            genericParent = effects,
        });
        LevelFlow.EnemyTemplates(enemyBehaviour);

        // Ally: its passives are worked out here, before the tap and the player character read them.
        var ally = AllyAndSpellsScene.AddAlly(canvas, 212, 455, effects, playerShadow, traceFigure.Get<Image>());

        var tap = AddTap(effects, side, weaponDebuff);
        LevelFlow.TapTemplates(tap);
        attackButton.Get<Runtime.Button>()!.OnClick(tap.TapButton).OnClick(music.TapButton);

        var playerBehaviour = AddPlayer(effects, side);

        // Spells: the three spell slot buttons and SpellBehaviour.
        AllyAndSpellsScene.AddSpells(canvas, 20, 830, effects, playerShadow, ally.ShadowAlly, effects, traceFigure.Get<Image>());
        // Items: the three item slot buttons and ItemBehaviour.
        ItemsAndHazardsScene.AddItems(canvas, 290, 830, effects, playerShadow, traceFigure.Get<Image>());
        // Then the rest, in any creation order (their steps are ordered by FightOrder): item ticks,
        // hazards, the final boss, ash, the pause, end and defeat panels, names and round counter,
        // floating numbers and effects.
        ItemsAndHazardsScene.AddItemTicks(effects);
        ItemsAndHazardsScene.AddHazards(scene, effects);
        ItemsAndHazardsScene.AddDressing(scene, canvas);

        LevelFlow.FinalBoss(boss, effects);
        Node("QuestsManager", canvas, 0, 0, 0, 0).Add(new QuestsBehaviour { StepOrder = FightOrder.Quests });
        LevelFlow.Hud(canvas, effects, enemyFigure);
        var ads = LevelFlow.Interstitial(canvas);
        TapHint(canvas);
        // The panels last, so they lie above every other control of the fight.
        LevelFlow.Panels(scene, canvas, ringsObject, ads, playerBehaviour);
        UnderPanels(effects);
        LevelFlow.TapFeedback(canvas);
    }
}

/// <summary>What differs between the six level scenes.</summary>
internal sealed record LevelLook(
    string Background,
    string Music,
    string[] Enemies,
    string[] Bosses,
    int BossSounds,
    string? DebuffIcon)
{
    // "Level 1" and "Level 2 - Bosque" share one list: the castle's five, the forest's five,
    // then the mimic chest (10) and the invader (11).
    private static readonly string[] CastleAndForest =
    [
        "enemy_zombie", "enemy_skeleton", "enemy_knight", "enemy_ghost_knight", "enemy_thief",
        "enemy_nekker", "enemy_rat", "enemy_spider", "enemy_forest_thief", "enemy_forest_zombie",
        "enemy_hungry_chest", "enemy_invader",
    ];

    // The other levels: their five, then the mimic chest (5) and the invader (6).
    private static string[] Five(params string[] enemies) => [.. enemies, "enemy_hungry_chest", "enemy_invader"];

    public static LevelLook Of(string scene) => scene switch
    {
        SceneNames.Level1 => new("bg_castle", "bgm_castle", CastleAndForest, ["boss_lord_gwylherm", "boss_lord_gwylherm"], 1, "debuff_bleeding"),
        SceneNames.Level1_50 => new("bg_castle", "bgm_castle",
            Five("enemy_zombie", "enemy_skeleton", "enemy_knight", "enemy_ghost_knight", "enemy_thief"),
            ["boss_lord_gwylherm", "boss_lord_gwylherm"], 1, null),
        SceneNames.Level2Bosque => new("bg_forest", "bgm_forest", CastleAndForest, ["boss_horned_demon", "boss_horned_demon"], 1, "debuff_poison"),
        SceneNames.Level3Pantano => new("bg_swamp", "bgm_swamp",
            Five("enemy_fire_dog", "enemy_mosquito", "enemy_swamp_skeleton", "enemy_slug", "enemy_swamp_zombie"),
            ["boss_putrid_mass", "boss_putrid_mass"], 1, null),
        SceneNames.Level4Mountain => new("bg_mountain", "bgm_mountain",
            Five("enemy_infected_spider", "enemy_rock_turtle", "enemy_rockman", "enemy_lizard", "enemy_fire_zombie"),
            ["boss_lord_gerhardt", "boss_dragon_knight"], 2, null),
        _ => new("bg_catacombs", "bgm_catacombs",
            Five("enemy_wheel_corpse", "enemy_wretch", "enemy_demented_zombie", "enemy_hollow_skeleton", "enemy_clot"),
            ["boss_curse", "boss_curse"], 1, null),
    };
}
