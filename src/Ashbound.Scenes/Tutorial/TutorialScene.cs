using Ashbound.Game.Shell;
using Ashbound.Game.State;
using Ashbound.Game.Tutorial;
using Ashbound.Runtime;
using static Ashbound.Scenes.Layout;

namespace Ashbound.Scenes;

/// <summary>
/// "Tutorial": the scripted first fight. The enemy stands on the right, the player character and
/// (from round 2) the wolf on the left, the attack button below them with the flask and the
/// fireball under it, clear of its rectangle. Above the fight, front to back: the opening prompt
/// and the skip button, the flee button, the defeat image, the explanation panel, and each taught
/// button over its own backdrop, which keeps every other button from being pressed meanwhile.
/// </summary>
public static class TutorialScene
{
    /// <summary>
    /// Black at 70 percent, so the fight still shows faintly behind a backdrop.
    /// </summary>
    public static readonly Rgba Dim = new(0f, 0f, 0f, 0.7f);

    /// <summary>
    /// Each name is a part of a picture name: "flask" becomes "tutorial_step_flask_eng" and
    /// "tutorial_step_flask_esp". Both language lists are built from this array, so index 1 is the
    /// flask in either one.
    /// </summary>
    public static readonly string[] StepPictures = ["wolf", "flask", "fireball", "mini_boss", "boss"];

    public static void Build()
    {
        var canvas = Canvas(new Rgba(0.1f, 0.08f, 0.07f));
        Picture("Background", canvas, 0, 0, CanvasWidth, CanvasHeight, "bg_tutorial");

        // ---- rounds and ash ---------------------------------------------------------------------
        Text("Rounds", canvas, 170, 14, 200, 40, "", 30);
        // Round 1's pictures from the start, not a bare box until the first step.
        var counterTen = Picture("RoundCounterTen", canvas, 200, 60, 36, 44, "round_ten_1");
        var counterUnit = Picture("RoundCounterUnit", canvas, 240, 60, 100, 44, "round_unit_1");
        Picture("AshIcon", canvas, 16, 18, 36, 36, "icon_ash");
        Text("Ash", canvas, 58, 16, 100, 40, "", 26, align: TextAlign.Left);

        // ---- the enemy ----------------------------------------------------------------------------
        var enemyBar = Picture("EnemyLifeBarBG", canvas, 70, 116, 400, 32, "bar_back", new Rgba(0.2f, 0.05f, 0.05f));
        Picture("EnemyLifeBar", enemyBar, 0, 0, 400, 32, "", new Rgba(0.75f, 0.1f, 0.1f));
        Text("EnemyLifeBar_Text", enemyBar, 0, 0, 400, 32, "", 22);
        var enemy = Picture("Enemy", canvas, 300, 210, 200, 250, "tutorial_enemy_0");
        enemy.Add(new Animator());
        var miniBoss = Picture("MiniBoss", canvas, 275, 190, 230, 280, "tutorial_mini_boss");
        miniBoss.Add(new Animator());
        miniBoss.SetActive(false);
        var boss = Picture("Boss", canvas, 255, 160, 270, 320, "tutorial_boss");
        var bossAnimator = boss.Add(new Animator());
        boss.SetActive(false);

        // ---- the player character and the wolf ------------------------------------------------------
        var player = Picture("Player", canvas, 40, 250, 180, 250, "tutorial_player");
        var playerAnimator = player.Add(new Animator());
        player.Add(new AudioSource { Clip = "sfx_tutorial_boss" });
        var weapon = Picture("PlayerWeapon", player, 120, 40, 50, 150, "tutorial_weapon").Add(new Animator());
        var trace = Picture("PlayerTrace", player, 130, 20, 50, 60, "tutorial_trace").Add(new Animator());
        var wolf = Picture("Wolf", canvas, 40, 470, 140, 90, "tutorial_wolf");
        wolf.Add(new Animator());
        wolf.Add(new AudioSource());
        wolf.SetActive(false);

        var lifeBar = Picture("LifeBarBG", canvas, 30, 580, 220, 28, "bar_back", new Rgba(0.05f, 0.15f, 0.05f));
        Picture("LifeBar", lifeBar, 0, 0, 220, 28, "", new Rgba(0.2f, 0.65f, 0.2f));
        Text("LifeBar_Text", lifeBar, 0, 0, 220, 28, "", 20);
        Text("TapDamage", canvas, 290, 572, 230, 28, "", 20, align: TextAlign.Left);
        Text("AlliesDamage", canvas, 290, 604, 230, 28, "", 20, align: TextAlign.Left);

        // What the fight creates (numbers, the death, heal and fireball effects) stays with the
        // fight, beneath the buttons, the prompts and the defeat, which a paused effect would cover.
        var effects = Node("FightEffects", canvas, 0, 0, CanvasWidth, CanvasHeight);

        // ---- the buttons, each taught one over its backdrop ------------------------------------------
        var attack = Button("AttackButton", canvas, 120, 650, 300, 150, "btn_attack");
        FightPieces.AttackLabel(attack);
        var tapScreen = Text("TapScreen", attack, 230, 100, 60, 40, "", 26);
        var bgItem = Panel("ItemBackground", canvas, 0, 0, CanvasWidth, CanvasHeight, Dim, shown: false);
        var item = Button("Item_1", canvas, 90, 830, 110, 110, "item_setus_flask");
        var flaskUses = Text("FlaskUses", item, 76, 80, 30, 26, "", 20);
        item.SetActive(false);
        var arrow = Arrow("Arrow", canvas, 115);
        var bgSpell = Panel("SpellBackground", canvas, 0, 0, CanvasWidth, CanvasHeight, Dim, shown: false);
        var spell = Button("Spell_1", canvas, 340, 830, 110, 110, "spell_fireball");
        var fireballUses = Text("FireballUses", spell, 76, 80, 30, 26, "", 20);
        spell.SetActive(false);
        var arrow2 = Arrow("Arrow2", canvas, 365);

        // ---- the explanation, the defeat, the opening prompt -------------------------------------------
        var textos = Picture("Explanation", canvas, 20, 250, 500, 280, "tutorial_panel", new Rgba(0.85f, 0.8f, 0.7f));
        var explanation = Picture("ExplanationPicture", textos, 10, 10, 480, 260,
            Localise.Now("tutorial_step_wolf_eng", "tutorial_step_wolf_esp"));
        textos.SetActive(false);
        var defeat = Picture("Defeat", canvas, 0, 0, CanvasWidth, CanvasHeight, "tutorial_defeat", Rgba.White.WithAlpha(0f));
        var exit = new ChangeSceneTutorial();
        var flee = Localise.Button("FleeButton", canvas, 145, 440, 250, 90, () => exit.LoadLevel(SceneNames.Lobby), "Flee", "Huir", 34);
        flee.SetActive(false);
        var fondo = Panel("StartBackground", canvas, 0, 0, CanvasWidth, CanvasHeight, Dim);
        var letrasTap = Picture("TapToStart", canvas, 70, 680, 400, 90,
            Localise.Now("tutorial_tap_to_start_eng", "tutorial_tap_to_start_esp"));
        Button("SkipTutorialButton", canvas, 455, 14, 70, 50, "btn_skip", () => exit.LoadLevel(SceneNames.Lobby), ">>", 30);

        // ---- the components, in their step order: the enemy's new round is prompted in its first step --
        var buttonManager = Node("ButtonManager", canvas, 0, 0, 0, 0);
        canvas.Add(new BaseDeDatos());
        canvas.Add(exit);
        enemy.Add(new EnemyController
        {
            enemies = ["tutorial_enemy_0", "tutorial_enemy_1", "tutorial_boss_ground"],
            enemyAnimators = ["anim_tutorial_enemy_0", "anim_tutorial_enemy_1"],
            miniBoss = miniBoss,
            boss = boss,
            enemyDeathAnimation = TutorialTemplates.EnemyDeath,
            canvas = effects,
        });
        var script = canvas.Add(new EventManager
        {
            letrasTap = letrasTap,
            fondo = fondo,
            aliado = wolf,
            arrow = arrow,
            item = item,
            bgItem = bgItem,
            arrow2 = arrow2,
            spell = spell,
            bgSpell = bgSpell,
            textos = textos,
        });
        player.Add(new PlayerController
        {
            derrota = defeat.Get<Image>(),
            canvas = effects,
            textDMG = TutorialTemplates.EnemyDamage,
            finalBoss = bossAnimator,
            botonHuir = flee,
        });
        var tap = attack.Add(new TapController
        {
            tapScreen = tapScreen,
            canvas = effects,
            tapDamageTemplate = TutorialTemplates.TapDamage,
            player = playerAnimator,
            trace = trace,
            weapon = weapon,
            eventManager = script,
        });
        attack.Get<Runtime.Button>()!.OnClick(tap.TapButton);
        var buttons = buttonManager.Add(new ButtonsController
        {
            setusFlaskUsesText = flaskUses,
            fireballUsesText = fireballUses,
            arrow = arrow,
            bgItem = bgItem,
            arrow2 = arrow2,
            bgSpell = bgSpell,
            textos = textos,
            canvas = effects,
            setusAnimation = TutorialTemplates.SetusGlow,
            textSetus = TutorialTemplates.Heal3,
            fireBallTemplate = TutorialTemplates.Fireball,
            textFireBall = TutorialTemplates.FireballDamage,
            setusEmpty = "item_setus_flask_empty",
        });
        item.Get<Runtime.Button>()!.OnClick(buttons.Item01);
        spell.Get<Runtime.Button>()!.OnClick(buttons.Spell01);
        wolf.Add(new AlliController
        {
            alliDmgTemplate = TutorialTemplates.WolfDamage,
            canvas = effects,
            sfxWolf = ["sfx_wolf_bite_0", "sfx_wolf_bite_1", "sfx_wolf_bite_2"],
        });

        // ---- the presentation -------------------------------------------------------------------------
        explanation.Add(new TextManager
        {
            textsENG = [.. StepPictures.Select(p => $"tutorial_step_{p}_eng")],
            textsESP = [.. StepPictures.Select(p => $"tutorial_step_{p}_esp")],
        });
        canvas.Add(new InterfazCounter
        {
            counter1_10 = [.. Enumerable.Range(0, 11).Select(i => $"round_unit_{i}")],
            counter1_100 = [.. Enumerable.Range(0, 3).Select(i => $"round_ten_{i}")],
            counterImage1_10 = counterUnit.Get<Image>(),
            counterImage1_100 = counterTen.Get<Image>(),
        });
        letrasTap.Add(new Parpadeo());
    }

    // An arrow over a taught button, bobbing above it; it lets presses through.
    private static GameObject Arrow(string name, GameObject canvas, float x)
    {
        // Spans 740 to 820, which leaves 10 above the taught buttons at 830. It is returned
        // hidden, and the caller hands it to the components that use it.
        var arrow = Picture(name, canvas, x, 740, 60, 80, "tutorial_arrow");
        arrow.Add(new ArrowController { distanciaDeSubida = 20f });
        arrow.SetActive(false);
        return arrow;
    }
}
