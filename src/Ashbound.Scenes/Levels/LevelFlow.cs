using System.Numerics;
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
/// The templates of a fight's transient objects: floating numbers, the death effect, dropped
/// chests and the small effects. Effects without a timed effect member of their own go away
/// after a fixed time of fight time.
/// </summary>
internal static class FightTemplates
{
    private static readonly Rgba Damage = new(1f, 0.95f, 0.8f);
    private static readonly Rgba Hurt = new(1f, 0.35f, 0.3f);
    private static readonly Rgba Heal = new(0.4f, 1f, 0.45f);
    private static readonly Rgba Boost = new(0.55f, 0.75f, 1f);

    /// <summary>A floating number: a label carrying its number component.</summary>
    public static Template Number<T>(string name, Rgba colour) where T : FloatingNumber, new() =>
        new(name, go =>
        {
            go.Size = new Vector2(140, 40);
            var label = go.Add(new Label { FontSize = 28, Color = colour });
            go.Add(new T { StepOrder = FightOrder.NumbersAndEffects });
            NumberFlight.Give(go, label, name, FightOrder.NumbersAndEffects);
        })
        { Reusable = true };

    /// <summary>A picture that removes itself after <paramref name="lifetime"/> seconds of fight time.</summary>
    public static Template Effect(string name, string sprite, float w, float h, float lifetime) =>
        new(name, go =>
        {
            go.Size = new Vector2(w, h);
            go.Add(new Image { Sprite = sprite, RaycastTarget = false });
            go.Add(new RemoveAfter { Seconds = lifetime });
        })
        { Reusable = true };

    public static readonly Template TapDamage = Number<TapDamageTextBehaviour>("TapDamageText", Damage);
    public static readonly Template MagicWeaponText = Number<MagicWeaponTextBehaviour>("MagicWeaponText", Boost);
    public static readonly Template InnerPowerText = Number<InnerPowerTextBehaviour>("InnerPowerText", Boost);
    public static readonly Template EnemyDamage = Number<EnemyDamageTextBehaviour>("EnemyDamageText", Hurt);
    public static readonly Template ChosenHeal = Number<ChosenRingTextBehaviour>("ChosenRingHealText", Heal);
    public static readonly Template BossHeal = Number<BossAutoHealTextBehaviour>("BossAutoHealText", Heal);
    public static readonly Template BloodTick = Number<BloodDebuffTextBehaviour>("BloodDebuffText", Hurt);
    public static readonly Template PoisonTick = Number<PoisonDebuffTextBehaviour>("PoisonDebuffText", Hurt);

    public static Template WeaponTick(string kind) => Number<BossWeaponDebuffTextBehaviour>("WeaponDebuffText_" + kind, Damage);

    public static readonly Template DeathEffect = EffectTemplates.Of("EnemyDeathAnimation", "fx_enemy_death", 160, 160, () => new EnemyDeathAnimationController());
    public static readonly Template Critical = EffectTemplates.Of("CriticalStrike", "fx_critical", 120, 80, () => new CriticalStrikeAnimationController(), "sfx_critical");
    public static readonly Template Lightning = EffectTemplates.Of("LightningStrike", "fx_lightning", 80, 260, () => new LightningAnimationController(), "sfx_lightning");

    public static Template WeaponDebuffStart(string kind) => Effect("WeaponDebuff_" + kind, "fx_weapon_" + kind, 100, 100, 0.5f);

    public static Template Chest(string name, string sprite) => Effect(name, sprite, 60, 50, 2f);

    public static readonly Template AshRestored = EffectTemplates.Of("AshRestored", "fx_ash_restored", 120, 60, () => new AshRestoredAnimation(), "sfx_ash_restored");
    public static readonly Template AshRestored2 = EffectTemplates.Of("AshRestored2", "fx_ash_restored_glow", 120, 60, () => new AshRestoredAnimation1());

    /// <summary>The tap particles: small and click-through, gone a quarter of a second later.</summary>
    public static readonly Template Particles = new("ClickParticles", go =>
    {
        go.Size = new Vector2(36, 36);
        go.Add(new Image { Sprite = "fx_click", RaycastTarget = false });
        // Made on "Canvas" at the finger, but drawn beneath the fight's panels.
        go.Add(new DrawnBeneath { Sibling = "EventPanel" });
        go.Add(new AutoDestroyParticles { StepOrder = FightOrder.NumbersAndEffects });
    })
    { Reusable = true };
}

/// <summary>
/// The fight's flow in a level scene: the ash label and lost-ash marker, the final boss, the
/// enemy's name and the round counter, the pause, end and defeat panels, the interstitial's
/// object and the tap particles.
/// </summary>
internal static class LevelFlow
{
    public static void EnemyTemplates(EnemyBehaviour enemy)
    {
        enemy.enemyDeathAnimation = FightTemplates.DeathEffect;
        enemy.lootDrop = FightTemplates.Chest("LootDrop", "chest_common");
        enemy.lootDrop2 = FightTemplates.Chest("LootDrop2", "chest_rare");
        enemy.lootDrop3 = FightTemplates.Chest("LootDrop3", "chest_legendary");
        enemy.hwDrop = FightTemplates.Chest("HwDrop", "chest_anniversary_common");
        enemy.hwDrop2 = FightTemplates.Chest("HwDrop2", "chest_anniversary_rare");
        enemy.hwDrop3 = FightTemplates.Chest("HwDrop3", "chest_anniversary_legendary");
        enemy.chosenHealTemplate = FightTemplates.ChosenHeal;
        enemy.enemyDamageTextTemplate = FightTemplates.EnemyDamage;
    }

    public static void TapTemplates(TapBehaviour tap)
    {
        tap.tapDamageTextTemplate = FightTemplates.TapDamage;
        tap.magicWeaponTextTemplate = FightTemplates.MagicWeaponText;
        tap.innerPowerTextTemplate = FightTemplates.InnerPowerText;
        tap.criticalTemplate = FightTemplates.Critical;
        tap.lightningTemplate = FightTemplates.Lightning;
        tap.debuffAnimPoison = FightTemplates.WeaponDebuffStart("poison");
        tap.debuffAnimFire = FightTemplates.WeaponDebuffStart("fire");
        tap.debuffAnimCurse = FightTemplates.WeaponDebuffStart("curse");
        tap.debuffTextPoison = FightTemplates.WeaponTick("poison");
        tap.debuffTextFire = FightTemplates.WeaponTick("fire");
        tap.debuffTextCurse = FightTemplates.WeaponTick("curse");
    }

    /// <summary>The object that carries the interstitial advert, shared by the panels and the defeat.</summary>
    public static GameObject Interstitial(GameObject canvas)
    {
        var ads = Node("InterstitialAds", canvas, 0, 0, 0, 0);
        ads.Add(new InterstitialAds());
        return ads;
    }

    /// <summary>The final boss's behaviour sits on the boss figure, whose picture it fades.</summary>
    public static void FinalBoss(GameObject bossFigure, GameObject canvas) =>
        bossFigure.Add(new FinalBossBehaviour
        {
            StepOrder = FightOrder.FinalBoss,
            canvas = canvas,
            autoHealTextTemplate = FightTemplates.BossHeal,
        });

    /// <summary>
    /// The ash label, the lost-ash marker, the enemy's name and the round counter; the marker's
    /// effects go to the fight's <paramref name="effects"/> layer, beneath the panels.
    /// </summary>
    public static void Hud(GameObject canvas, GameObject effects, GameObject enemyFigure)
    {
        var ashIcon = Picture("AshIcon", canvas, 400, 20, 28, 28, "icon_ash");
        _ = ashIcon;
        var ash = Text("AshText", canvas, 430, 18, 100, 32, "", 24, align: TextAlign.Left);
        ash.gameObject.Add(new AshBehaviour { StepOrder = FightOrder.Ash });

        var marker = Node("AshCounter", canvas, 20, 620, 90, 44);
        var tens = Empty("AshCounterTens", marker, 0, 0, 44, 44);
        var units = Empty("AshCounterUnits", marker, 46, 0, 44, 44);
        marker.Add(new AshCounter
        {
            StepOrder = FightOrder.Ash,
            ImgRound1_10 = units.Get<Image>(),
            ImgRound1_100 = tens.Get<Image>(),
            ash1_10 = Numbered("ash_units_", 10),
            ash1_100 = Numbered("ash_tens_", 10),
            canvas = effects,
            ashRestored = FightTemplates.AshRestored,
            ashRestored2 = FightTemplates.AshRestored2,
        });

        // Just under the life bar, above the debuff bar, clear of the moon in the sky.
        var name = Text("EnemyName", canvas, 70, 120, 400, 28, "", 22);
        name.gameObject.Add(new EnemiesNameController
        {
            StepOrder = FightOrder.NamesAndCounter,
            enemyName = name,
            enemyObject = enemyFigure,
        });

        // The ten's badge and the round within the ten as pips, left of the round's own text.
        var counter = Node("RoundCounter", canvas, 14, 20, 150, 48);
        var counterTens = Picture("RoundCounterTens", counter, 0, 0, 40, 48, "counter_ten_1");
        var counterUnits = Picture("RoundCounterUnits", counter, 46, 0, 104, 48, "counter_unit_1");
        counter.Add(new InterfazCounterGame
        {
            StepOrder = FightOrder.NamesAndCounter,
            counter1_10 = Numbered("counter_unit_", 11),
            counter1_100 = Numbered("counter_ten_", 11),
            counterImage1_10 = counterUnits.Get<Image>(),
            counterImage1_100 = counterTens.Get<Image>(),
        });
    }

    /// <summary>
    /// The defeat panel (shown by the player character) and the pause and end panel, above
    /// everything else. The defeat's return parks or drops the ash like every return.
    /// </summary>
    public static void Panels(string scene, GameObject canvas, GameObject rings, GameObject ads, PlayerBehaviour player)
    {
        var panel = Empty("EventPanel", canvas, 0, 0, CanvasWidth, CanvasHeight);
        var events = panel.Add(new EventAfterMiniBoss
        {
            StepOrder = FightOrder.Panels,
            botonContinuarSpriteENG = "btn_continue_eng",
            botonContinuarSpriteESP = "btn_continue_esp",
            botonRegresarSpriteENG = "btn_return_eng",
            botonRegresarSpriteESP = "btn_return_esp",
            eventBGSpriteENG = PanelPictures(scene, "eng"),
            eventBGSpriteESP = PanelPictures(scene, "esp"),
            ringsManager = rings,
            objectInterstitialAds = ads,
        });
        var continueButton = Button("ContinueButton", panel, 60, PanelButtonsY, 190, 90, EmptyPicture.Name, events.Continue);
        var returnButton = Button("ReturnButton", panel, 290, PanelButtonsY, 190, 90, EmptyPicture.Name, events.Regresar);
        events.botonContinuar = continueButton.Get<Image>();
        events.botonRegresar = returnButton.Get<Image>();

        var defeat = Empty("DefeatPanel", canvas, 0, 0, CanvasWidth, CanvasHeight);
        var defeatReturn = Button("DefeatReturnButton", defeat, 290, PanelButtonsY, 190, 90, EmptyPicture.Name, events.Regresar);
        var bone = Button("BoneButton", defeat, 60, PanelButtonsY, 190, 90, EmptyPicture.Name, events.HuesoDeRegreso);
        // Both show nothing until the defeat gives them their pictures.
        defeatReturn.Get<Image>()!.Enabled = false;
        bone.Get<Image>()!.Enabled = false;
        defeatReturn.SetActive(false);
        bone.SetActive(false);
        player.derrotaBG = defeat.Get<Image>();
        player.regresarButton = defeatReturn.Get<Image>();
        player.huesoButton = bone.Get<Image>();
        player.derrotaBGSprite = "panel_defeat";
        player.regresarButtonSprite = "btn_return_defeat";
        player.huesoButtonSprite = ["btn_bone_25_eng", "btn_bone_25_esp", "btn_bone_50_eng", "btn_bone_50_esp"];
        player.bloodDebuff = FightTemplates.BloodTick;
        player.poisonDebuff = FightTemplates.PoisonTick;
        player.objectInterstitialAds = ads;
    }

    /// <summary>The tap particles at every press of the pointer.</summary>
    public static void TapFeedback(GameObject canvas) =>
        canvas.Add(new ClickParticlesController { StepOrder = FightOrder.NumbersAndEffects, particles = FightTemplates.Particles });

    /// <summary>
    /// The pause and end pictures of one level in one language: entries 0 to 8 the pauses after
    /// rounds 10 to 90, then the level's end pictures at the entries its panel reads.
    /// </summary>
    internal static string[] PanelPictures(string scene, string language)
    {
        var slug = scene switch
        {
            SceneNames.Level1 => "castle",
            SceneNames.Level1_50 => "castle50",
            SceneNames.Level2Bosque => "forest",
            SceneNames.Level3Pantano => "swamp",
            SceneNames.Level4Mountain => "mountain",
            _ => "catacombs",
        };
        var (firstWin, length) = scene switch
        {
            SceneNames.Level1_50 => (-1, 12),
            SceneNames.Level2Bosque => (11, 15),
            SceneNames.Level4Mountain => (13, 17),
            _ => (9, 13),
        };
        var pictures = new string[length];
        for (var i = 0; i < length; i++)
        {
            pictures[i] = $"panel_{slug}_unused_{language}";
        }
        for (var i = 0; i <= 8; i++)
        {
            pictures[i] = $"panel_{slug}_round{10 * (i + 1)}_{language}";
        }
        if (firstWin < 0)
        {
            // "Level 1-50" ends at its round-50 boss: its end pictures stand where a level's
            // round-60 pause would be (nightmare) and after its pauses (normal).
            pictures[5] = $"panel_{slug}_end_nightmare_{language}";
            pictures[11] = $"panel_{slug}_end_{language}";
            return pictures;
        }
        pictures[firstWin] = $"panel_{slug}_win_{language}";
        pictures[firstWin + 1] = $"panel_{slug}_win_again_{language}";
        pictures[firstWin + 2] = $"panel_{slug}_win_nightmare_{language}";
        pictures[firstWin + 3] = $"panel_{slug}_win_nightmare_again_{language}";
        return pictures;
    }


    private static string[] Numbered(string prefix, int count)
    {
        var list = new string[count];
        for (var i = 0; i < count; i++)
        {
            list[i] = prefix + i;
        }
        return list;
    }
}
