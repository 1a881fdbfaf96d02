using Ashbound.Game.Battle;
using Ashbound.Game.Battle.Effects;
using Ashbound.Game.Battle.Enemy;
using Ashbound.Game.Battle.Player;
using Ashbound.Game.Shell;
using Ashbound.Game.State;
using Ashbound.Runtime;
using static Ashbound.Scenes.FightPieces;
using static Ashbound.Scenes.Layout;

namespace Ashbound.Scenes;

/// <summary>
/// "Coliseo", the endless arena: the arena's enemy or boss on the right (a boss may be the
/// mirror knight, a copy of a player character), the player character on the left, the life
/// bars and texts, the round and the enemy's name, the attack button and the exit.
/// </summary>
public static class ArenaScene
{
    /// <summary>The twenty enemy kinds' pictures, in kind order.</summary>
    public static readonly string[] EnemySprites =
    [
        "enemy_ghost_knight", "enemy_knight", "enemy_skeleton", "enemy_thief", "enemy_zombie",
        "enemy_nekker", "enemy_rat", "enemy_spider", "enemy_forest_thief", "enemy_forest_zombie",
        "enemy_fire_dog", "enemy_mosquito", "enemy_swamp_skeleton", "enemy_slug", "enemy_swamp_zombie",
        "enemy_infected_spider", "enemy_rock_turtle", "enemy_rockman", "enemy_lizard", "enemy_fire_zombie",
    ];

    /// <summary>The six boss kinds' pictures; kind 2, the mirror knight, is drawn from its looks instead.</summary>
    public static readonly string[] BossSprites =
    [
        "boss_lord_gwylherm", "boss_horned_demon", "boss_fallen_knight", "boss_putrid_mass",
        "boss_lord_gerhardt", "boss_dragon_knight",
    ];

    public static void Build()
    {
        var canvas = Canvas(new Rgba(0.12f, 0.08f, 0.06f));
        // The arena keeps its colours in nightmare mode; its fight takes no notice of the mode.
        Picture("Background", canvas, 0, 0, CanvasWidth, CanvasHeight, "bg_coliseum").Add(new BGBehaviour());

        // ---- the enemy's side ------------------------------------------------------------------
        var roundText = Text("RoundText", canvas, 170, 24, 200, 44, "", 30);
        var enemyBarBG = Picture("EnemyLifeBarBG", canvas, 70, 84, 400, 34, "bar_back", new Rgba(0.2f, 0.05f, 0.05f));
        var enemyBar = Picture("EnemyLifeBar", enemyBarBG, 0, 0, 400, 34, "", new Rgba(0.75f, 0.1f, 0.1f));
        var enemyLifeText = Text("EnemyLifeText", enemyBarBG, 0, 0, 400, 34, "", 22);
        var enemyName = Text("EnemyName", canvas, 70, 120, 400, 28, "", 22);

        // The bosses stand behind the normal enemy and show the empty picture until their round.
        var bossShadow = Empty("BossShadow", canvas, 270, 560, 250, 30);
        var boss = Empty("Boss", canvas, 270, 230, 250, 320);
        boss.Add(new Animator());

        var yourselfShadow = Empty("YourselfShadow", canvas, 320, 530, 150, 28);
        var yourselfAura = Empty("YourselfAura", canvas, 300, 290, 180, 240);
        yourselfAura.Add(new Animator());
        var yourselfArmor = Empty("YourselfArmor", canvas, 330, 320, 120, 190);
        yourselfArmor.Add(new Animator());
        var yourselfWeapon = Empty("YourselfWeapon", canvas, 300, 330, 50, 150);
        yourselfWeapon.Add(new Animator());
        var yourselfTrace = Empty("YourselfTrace", canvas, 290, 310, 50, 60);
        yourselfTrace.Add(new Animator());

        var enemyShadow = Picture("EnemyShadow", canvas, 305, 520, 180, 28, "shadow");
        var enemyFigure = Picture("Enemy", canvas, 305, 300, 180, 220, EnemySprites[0]);
        enemyFigure.Add(new Animator());
        enemyFigure.Add(new AudioSource { Clip = "sfx_arena_boss_attack" });

        var cheer = Node("Cheer", canvas, 0, 0, 0, 0).Add(new AudioSource { Clip = "sfx_arena_cheer" });

        // ---- the player character's side --------------------------------------------------------
        var side = BuildPlayerSide(canvas);
        var playerShadow = side.Shadow;
        var traceFigure = side.Trace;

        var weaponDebuff = Picture("WeaponDebuffIcon", canvas, 430, 122, 28, 28, "debuff_poison");
        weaponDebuff.SetActive(false);

        // ---- buttons and shared objects ---------------------------------------------------------
        var effects = Effects(canvas);
        var attackButton = Button("AttackButton", canvas, 120, 660, 300, 150, "btn_attack");
        AttackLabel(attackButton);
        var ringsObject = Node("RingsManager", canvas, 0, 0, 0, 0);
        var music = AddMusic(canvas, new AudioSource { Clip = "bgm_coliseum", Loop = true, PlayOnCreate = true });
        var ads = AdsObjects.Interstitial(canvas);

        // ---- the fight's components, in the fight's creation order (see FightOrder) ---------------
        ringsObject.Add(new RingsManager());

        enemyFigure.Add(new ColiseumBehaviour
        {
            StepOrder = FightOrder.Enemy,
            enemyAnimator = enemyFigure.Get<Animator>(),
            enemyRuntime = [.. EnemySprites.Select(e => "anim_" + e)],
            enemySprites = EnemySprites,
            shadow = enemyShadow.Get<Image>(),
            shadowSprite = "shadow",
            boss = boss.Get<Image>(),
            bossShadow = bossShadow.Get<Image>(),
            bossAnimator = boss.Get<Animator>(),
            bossRuntime = [.. BossSprites.Select(b => "anim_" + b)],
            bossSprites = BossSprites,
            yourselfShadow = yourselfShadow.Get<Image>(),
            yourselfArmor = yourselfArmor.Get<Image>(),
            yourselfWeapon = yourselfWeapon.Get<Image>(),
            yourselfTrace = yourselfTrace.Get<Image>(),
            yourselfAnimatorArmor = yourselfArmor.Get<Animator>(),
            yourselfAnimatorWeapon = yourselfWeapon.Get<Animator>(),
            yourselfAnimatorTrace = yourselfTrace.Get<Animator>(),
            yourselfRuntimeArmor = Looks("anim_mirror_armor_", ColiseumRounds.MirrorArmorLooks),
            yourselfRuntimeWeapon = Looks("anim_mirror_weapon_", ColiseumRounds.MirrorWeaponLooks),
            yourselfRuntimeTrace = Looks("anim_mirror_trace_", ColiseumRounds.MirrorWeaponLooks),
            yourselfSpritesArmor = Looks("mirror_armor_", ColiseumRounds.MirrorArmorLooks),
            yourselfSpritesWeapon = Looks("mirror_weapon_", ColiseumRounds.MirrorWeaponLooks),
            yourselfSpritesTrace = Looks("mirror_trace_", ColiseumRounds.MirrorWeaponLooks),
            aura = yourselfAura.Get<Image>(),
            auraAnimator = yourselfAura.Get<Animator>(),
            auraRuntime = Looks("anim_mirror_aura_", ColiseumRounds.AuraLooks),
            auraSprites = Looks("mirror_aura_", ColiseumRounds.AuraLooks),
            enemyLifeBar = enemyBar.Get<Image>(),
            enemyLifeText = enemyLifeText,
            roundText = roundText,
            enemyName = enemyName,
            canvas = effects,
            enemyDamageTextTemplate = FightTemplates.EnemyDamage,
            chosenHealTemplate = FightTemplates.ChosenHeal,
            cheer = cheer,
        });

        // The ally: its passives (the dodge among them) are worked out before the tap and the player character read them.
        var ally = AllyAndSpellsScene.AddAlly(canvas, 212, 455, effects, playerShadow, traceFigure.Get<Image>());

        var tap = AddTap(effects, side, weaponDebuff);
        LevelFlow.TapTemplates(tap);
        attackButton.Get<Runtime.Button>()!.OnClick(tap.TapButton).OnClick(music.TapButton);

        var player = AddPlayer(effects, side);
        player.objectInterstitialAds = ads;

        AllyAndSpellsScene.AddSpells(canvas, 20, 830, effects, playerShadow, ally.ShadowAlly, effects, traceFigure.Get<Image>());
        ItemsAndHazardsScene.AddItems(canvas, 290, 830, effects, playerShadow, traceFigure.Get<Image>());
        ItemsAndHazardsScene.AddItemTicks(effects);

        // The exit, clear of the slot rows: takes the rings back, keeps the best round and returns to the lobby.
        var exit = canvas.Add(new CambioEscena { ringsManager = ringsObject });
        Button("ExitButton", canvas, 462, 16, 62, 56, "btn_exit", () => exit.ChangeScene(SceneNames.Lobby), "X", 32);

        TapHint(canvas);
        DefeatPanel(canvas, ringsObject, ads, player);
        UnderPanels(effects);
        LevelFlow.TapFeedback(canvas);
    }

    /// <summary>
    /// The defeat panel, above everything else, with its one way back: the return path that
    /// takes the rings back, shows the arena's interstitial and keeps the best round. The arena
    /// never pauses, so the panel component only serves that return.
    /// </summary>
    private static void DefeatPanel(GameObject canvas, GameObject rings, GameObject ads, PlayerBehaviour player)
    {
        var events = Empty("EventPanel", canvas, 0, 0, 1, 1).Add(new EventAfterMiniBoss
        {
            StepOrder = FightOrder.Panels,
            ringsManager = rings,
            objectInterstitialAds = ads,
        });

        var defeat = Empty("DefeatPanel", canvas, 0, 0, CanvasWidth, CanvasHeight);
        var defeatReturn = Button("DefeatReturnButton", defeat, 175, PanelButtonsY, 190, 90, EmptyPicture.Name, events.Regresar);
        defeatReturn.Get<Image>()!.Enabled = false;
        defeatReturn.SetActive(false);
        player.derrotaBG = defeat.Get<Image>();
        player.regresarButton = defeatReturn.Get<Image>();
        player.derrotaBGSprite = "panel_defeat_arena";
        player.regresarButtonSprite = "btn_return_defeat";
    }
}
