/*
 * Checks what the three item slots do in a fight: how many uses they start with, how strong the
 * items are, when a use is refused and how long an effect lasts. Fight3 writes the build,
 * dexterity and slots into the static DataBase and then starts the scene, which works out uses and
 * strengths from them. A use goes either through the button with Press or straight to
 * ItemBehaviour.Item. Tests lower the life before healing, since a heal at full life is refused.
 * The state is static, so the class shares the collection that keeps such tests from running in
 * parallel.
 */
using Ashbound.Game.Battle.Enemy;
using Ashbound.Game.Battle.Player;
using Ashbound.Game.Quests;
using Ashbound.Game.State;
using Ashbound.Game.Tests.Support;
using Ashbound.Runtime;
using Ashbound.Scenes;

namespace Ashbound.Game.Tests.Battle;

[Collection("GameState")]
public class ItemTests
{
    private static HeadlessDriver Fight3(string scene, int slot1, int slot2 = ItemKind.None, int slot3 = ItemKind.None,
        double dexterity = 1, double stats = 1, int ringL = 0, IRandomSource? random = null)
    {
        var d = TestGame.Create(random);
        Fight.Build(stats: stats, ringL: ringL);
        // Comes after Build so that it overrides the dexterity given by stats, and before Start,
        // which derives the uses and strengths. With the default of 1 the items keep their lowest
        // counts however high stats is.
        DataBase.dexterity = dexterity;
        DataBase.itemSlot1 = slot1;
        DataBase.itemSlot2 = slot2;
        DataBase.itemSlot3 = slot3;
        return d.Start(scene);
    }

    /// <summary>
    /// Calls through this reach Item directly, with the slot number counted from 1. That allows
    /// uses of a hidden slot, numbers outside the three slots, and two uses with no step between
    /// them.
    /// </summary>
    private static ItemBehaviour Items(HeadlessDriver d) => d.ComponentOf<ItemBehaviour>("Items");

    /// <summary>
    /// The flask rows fit 5 uses plus one per full ten dexterity, with at most ten added: 90 gives
    /// 14, 100 and 150 give 15. The carrier ring adds one beyond that limit, hence 16. The flash
    /// bomb stops at 10, so 95 gives 10 and not 11. The urn goes from 10 uses at 60 to 12 at 70, so
    /// its growth is not one per ten throughout. Dexterity 0 and 1e12 check both ends.
    /// </summary>
    [Theory]
    [InlineData(ItemKind.FrascoSetus, 1, 0, 5)]
    [InlineData(ItemKind.FrascoSetus, 90, 0, 14)]
    [InlineData(ItemKind.FrascoSetus, 100, 0, 15)]
    [InlineData(ItemKind.FrascoSetus, 150, 0, 15)]
    [InlineData(ItemKind.FrascoSetus, 100, ItemIds.Ring.Carrier, 16)]
    [InlineData(ItemKind.FrascoSetus, 95, ItemIds.Ring.Dexterity, 15)]
    [InlineData(ItemKind.SetusPlant, 1, 0, 2)]
    [InlineData(ItemKind.SetusPlant, 100, 0, 12)]
    [InlineData(ItemKind.SetusPlant, 150, 0, 12)]
    [InlineData(ItemKind.FireBomb, 10, 0, 5)]
    [InlineData(ItemKind.Daggers, 1, 0, 5)]
    [InlineData(ItemKind.PoisonFlask, 1, 0, 3)]
    [InlineData(ItemKind.Bandages, 19, 0, 3)]
    [InlineData(ItemKind.Antidote, 1, ItemIds.Ring.Carrier, 3)]
    [InlineData(ItemKind.Volcanic, 1, 0, 5)]
    [InlineData(ItemKind.Flashbang, 80, 0, 10)]
    [InlineData(ItemKind.Flashbang, 95, 0, 10)]
    [InlineData(ItemKind.Flashbang, 95, ItemIds.Ring.Carrier, 11)]
    [InlineData(ItemKind.Sparkles, 1, 0, 8)]
    [InlineData(ItemKind.CursedUrn, 60, 0, 10)]
    [InlineData(ItemKind.CursedUrn, 70, 0, 12)]
    [InlineData(ItemKind.Fireworks, 70, 0, 12)]
    [InlineData(ItemKind.Fireworks, 1e12, 0, 12)]
    [InlineData(ItemKind.Daggers, 0, 0, 5)]
    public void Each_slot_shows_the_uses_its_item_has_this_fight(int kind, double dexterity, int ring, int uses)
    {
        var d = Fight3(SceneNames.Level2Bosque, kind, dexterity: dexterity, ringL: ring);
        Assert.Equal(uses.ToString(System.Globalization.CultureInfo.InvariantCulture), d.TextOf("ItemSlot1Text"));
        Assert.True(d.IsShown("ItemSlot1"));
        Assert.Equal(ItemsAndHazardsScene.ItemSprites[kind], d.ImageOf("ItemSlot1").Sprite);
    }

    /// <summary>
    /// Fire bomb, daggers and poison grow by a factor of 1.15 per point above 1, the jar and
    /// fireworks by 1.16: at dexterity 10 the bomb is 10 * 1.15^9 = 35.179 and the jar 17 * 1.16^9
    /// = 64.650. The ash is 7 plus a tenth of dexterity, capped at 25 from 180 on. At 1e12 the
    /// powers overflow to infinity, and the ash keeps its cap.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 7, 15, 17, 7.1)]
    [InlineData(2, 11.5, 8.05, 17.25, 19.72, 7.2)]
    [InlineData(10, 35.179, 24.625, 52.768, 64.650, 8)]
    [InlineData(179, double.NaN, double.NaN, double.NaN, double.NaN, 24.9)]
    [InlineData(180, double.NaN, double.NaN, double.NaN, double.NaN, 25)]
    [InlineData(1e12, double.PositiveInfinity, double.PositiveInfinity, double.PositiveInfinity, double.PositiveInfinity, 25)]
    public void The_items_grow_stronger_with_dexterity(double dexterity, double fireBomb, double daggers, double poison, double jar, double volcanic)
    {
        Fight3(SceneNames.Level2Bosque, ItemKind.None, dexterity: dexterity);
        // NaN marks a row that checks only the volcanic value around its cap.
        if (!double.IsNaN(fireBomb))
        {
            Assert.Equal(fireBomb, ItemBehaviour.fireBomb, 3);
            Assert.Equal(daggers, ItemBehaviour.daggers, 3);
            Assert.Equal(poison, ItemBehaviour.poisonFlask, 3);
            Assert.Equal(jar, ItemBehaviour.cursedUrn, 3);
            Assert.Equal(jar, ItemBehaviour.fireworks, 3);
        }
        Assert.Equal(volcanic, ItemBehaviour.volcanic, 5);
    }

    /// <summary>
    /// The better win decides and the two do not add up: 30 percent with none, 35 with the first,
    /// 40 with the second, and still 40 with both.
    /// </summary>
    [Theory]
    [InlineData(false, false, 30)]
    [InlineData(true, false, 35)]
    [InlineData(false, true, 40)]
    [InlineData(true, true, 40)]
    public void The_flask_heals_a_share_of_the_life_total_that_grows_with_the_wins(bool level1Win, bool level2Win, double percent)
    {
        DataBase.level1Win = level1Win;
        DataBase.level2Win = level2Win;
        var d = Fight3(SceneNames.Level2Bosque, ItemKind.FrascoSetus, stats: 20);
        // The wins are written again after Fight3, so the press sees the row's values whatever the
        // set-up left in them.
        DataBase.level1Win = level1Win;
        DataBase.level2Win = level2Win;
        DataBase.life = 1;

        d.Press("ItemSlot1");

        Assert.Equal(DataBase.lifeTotal * percent / 100, ItemBehaviour.setusFlask, 6);
        Assert.Equal(1 + ItemBehaviour.setusFlask, DataBase.life, 6);
        Assert.Equal("4", d.TextOf("ItemSlot1Text"));
        // questSetus is the number of flasks left and compareQuestSetus the number at the start.
        // They differ only once a flask has been drunk.
        Assert.Equal(4, ItemBehaviour.questSetus);
        Assert.Equal(5, QuestsBehaviour.compareQuestSetus);
    }

    [Fact]
    public void The_flask_never_heals_above_the_life_total_and_does_nothing_at_full_life()
    {
        var d = Fight3(SceneNames.Level2Bosque, ItemKind.FrascoSetus, ItemKind.SetusPlant, stats: 20);
        d.Press("ItemSlot1").Press("ItemSlot2");
        Assert.Equal("5", d.TextOf("ItemSlot1Text"));
        Assert.Equal("2", d.TextOf("ItemSlot2Text"));
        Assert.Equal(ItemBehaviour.questSetus, QuestsBehaviour.compareQuestSetus);

        // With one point missing the heal is cut off at the life total, but the use is still
        // spent.
        DataBase.life = DataBase.lifeTotal - 1;
        d.Press("ItemSlot1");
        Assert.Equal(DataBase.lifeTotal, DataBase.life);
        Assert.Equal("4", d.TextOf("ItemSlot1Text"));
    }

    [Fact]
    public void A_fight_without_a_flask_keeps_the_flask_count_the_quest_compares_with()
    {
        var d = Fight3(SceneNames.Level3Pantano, ItemKind.Fireworks, ItemKind.FrascoSetus, dexterity: 40);
        d.Press("ItemSlot1").Step(100);
        // Dexterity 40 gives 5 + 4 = 9 flasks. The flask waits in the second slot and only the
        // fireworks are used, so both counters must stay at 9.
        Assert.Equal(9, QuestsBehaviour.compareQuestSetus);
        Assert.Equal(QuestsBehaviour.compareQuestSetus, ItemBehaviour.questSetus);
    }

    [Fact]
    public void After_the_last_flask_the_slot_shows_the_empty_flask_and_does_nothing_more()
    {
        var d = Fight3(SceneNames.Level2Bosque, ItemKind.FrascoSetus, stats: 30);
        for (var i = 0; i < 5; i++)
        {
            // Lowered before every press, because a flask at full life is refused and the five
            // uses would not run out.
            DataBase.life = 1;
            d.Press("ItemSlot1");
        }
        Assert.Equal("0", d.TextOf("ItemSlot1Text"));
        Assert.Equal("item_setus_flask_empty", d.ImageOf("ItemSlot1").Sprite);
        Assert.Equal(0.5f, d.ImageOf("ItemSlot1").Color.A);

        // One more press with room to heal: the life stays at 1 and the quest count stops at 0
        // instead of going negative.
        DataBase.life = 1;
        d.Press("ItemSlot1");
        Assert.Equal(1, DataBase.life);
        Assert.Equal(0, ItemBehaviour.questSetus);
    }

    /// <summary>
    /// The nightmare win takes precedence: it gives its own sprite with or without the normal win.
    /// </summary>
    [Theory]
    [InlineData(false, false, "item_setus_flask")]
    [InlineData(true, false, "item_setus_flask_castle")]
    [InlineData(true, true, "item_setus_flask_nightmare")]
    [InlineData(false, true, "item_setus_flask_nightmare")]
    public void The_flask_looks_better_after_the_castle_wins(bool win, bool nightmareWin, string sprite)
    {
        DataBase.level1Win = win;
        DataBase.level1WinNightmare = nightmareWin;
        var d = TestGame.Create();
        Fight.Build();
        // Written again after Create and Build, so the row's values are the ones in place when
        // Start chooses the sprite.
        DataBase.level1Win = win;
        DataBase.level1WinNightmare = nightmareWin;
        DataBase.itemSlot2 = ItemKind.FrascoSetus;
        d.Start(SceneNames.Level1);
        Assert.Equal(sprite, d.ImageOf("ItemSlot2").Sprite);
    }

    /// <summary>
    /// The numbers cover zero, gaps between known kinds, one negative and the largest int. None may
    /// throw or show a button, and the valid item in the second slot must still appear.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(8)]
    [InlineData(15)]
    [InlineData(-3)]
    [InlineData(int.MaxValue)]
    public void An_empty_slot_or_a_stored_kind_the_game_does_not_know_is_hidden_and_does_nothing(int kind)
    {
        var d = Fight3(SceneNames.Level1, kind, ItemKind.Fireworks);
        Assert.False(d.IsShown("ItemSlot1"));
        Assert.True(d.IsShown("ItemSlot2"));
        var life = DataBase.enemyLife;
        Items(d).Item(1);
        // Numbers outside the three slots are ignored as well; the unchanged enemy life also shows
        // that they do not set off the fireworks in slot 2.
        Items(d).Item(0);
        Items(d).Item(7);
        Assert.Equal(life, DataBase.enemyLife);
        Assert.Equal(ItemKind.None, ItemBehaviour.SlotKind(1));
    }

    [Fact]
    public void The_plant_heals_at_its_use_and_five_more_times_two_seconds_apart()
    {
        var d = Fight3(SceneNames.Level2Bosque, ItemKind.SetusPlant, stats: 30);
        DataBase.life = DataBase.lifeTotal / 10;
        var heals = new List<int>();
        var step = 0;
        var before = DataBase.life;
        d.Press("ItemSlot1");
        while (step < 700)
        {
            // Looks at the life before resetting it, so entry 0 is the heal made by the press and
            // entry n the one made in the n-th step. Each heal is 30 percent of the life total,
            // and from a tenth there is room for all of it.
            if (DataBase.life > before)
            {
                heals.Add(step);
            }
            // Keep room to heal into, whatever the enemy does.
            DataBase.life = DataBase.lifeTotal / 10;
            before = DataBase.life;
            d.Step();
            step++;
        }
        // The second heal comes 99 steps after the first entry and the others 100 apart, six in
        // all.
        Assert.Equal(new[] { 0, 99, 199, 299, 399, 499 }, heals);
        Assert.Equal(DataBase.lifeTotal * 30 / 100, ItemBehaviour.setusPlant, 6);
        Assert.False(ItemBehaviour.setusPlantActive);
        Assert.Equal("1", d.TextOf("ItemSlot1Text"));
    }

    [Fact]
    public void A_plant_at_full_life_does_nothing_and_a_second_waits_for_the_first()
    {
        var d = Fight3(SceneNames.Level2Bosque, ItemKind.SetusPlant, stats: 30);
        d.Press("ItemSlot1");
        Assert.Equal("2", d.TextOf("ItemSlot1Text"));
        DataBase.life = 1;
        // The first press starts the plant. The second still has room to heal but is refused while
        // the plant is active, so only one of the two uses goes.
        d.Press("ItemSlot1").Press("ItemSlot1");
        Assert.Equal("1", d.TextOf("ItemSlot1Text"));
    }

    [Fact]
    public void The_flash_bomb_makes_every_enemy_hit_miss_for_five_seconds()
    {
        var d = Fight3(SceneNames.Level2Bosque, ItemKind.Flashbang, stats: 20);
        d.Press("ItemSlot1");
        Assert.True(d.IsShown("FlashbangIcon"));
        var life = DataBase.life;
        // Ten steps short of the 250 that five seconds take: no hit has landed, and a second bomb
        // is refused, leaving one of the two uses.
        d.Step(240);
        Assert.Equal(life, DataBase.life);
        Assert.True(PlayerBehaviour.doTheDodge);

        d.Press("ItemSlot1");
        Assert.Equal("1", d.TextOf("ItemSlot1Text"));

        d.Step(10);
        Assert.False(d.IsShown("FlashbangIcon"));
        Assert.False(ItemBehaviour.flashbangActivate);
        // Life has to fall again soon after the end, which shows that the enemy was attacking all
        // along and only missing.
        d.StepUntil(() => DataBase.life < life, 120);
    }

    [Fact]
    public void The_volcanic_ash_raises_the_taps_for_four_seconds_and_colours_the_trace()
    {
        var d = Fight3(SceneNames.Level2Bosque, ItemKind.Volcanic, stats: 20, dexterity: 30);
        // The tap damage before the ash, kept as the measure for the boosted tap and for the tap
        // after it ends.
        var clean = TapBehaviour.tapDamageTemp;
        d.Press("ItemSlot1");
        Assert.Equal(ItemBehaviour.VolcanicTrace, d.ImageOf("Trace").Color);

        var life = DataBase.enemyLife;
        d.Press("AttackButton");
        // At dexterity 30 the ash is worth 7 + 3 = 10 percent, so the tap does 1.10 times its
        // clean damage.
        Assert.Equal(clean * (1 + 10.0 / 100), life - DataBase.enemyLife, 4);

        d.Press("ItemSlot1");
        // Eight uses at the start, 5 + 30 / 10, less one. The second press was refused because the
        // ash was still active, so the boost cannot stack.
        Assert.Equal("7", d.TextOf("ItemSlot1Text"));

        d.StepSeconds(4);
        Assert.False(ItemBehaviour.volcanicActive);
        Assert.Equal(Rgba.White, d.ImageOf("Trace").Color);
        life = DataBase.enemyLife;
        d.Press("AttackButton");
        Assert.Equal(clean, life - DataBase.enemyLife, 6);
    }

    /// <summary>
    /// These weapons have a gold trace of their own. When the ash ends, that colour must return and
    /// not the white of other weapons.
    /// </summary>
    [Theory]
    [InlineData(91)]
    [InlineData(160)]
    public void A_gold_trace_comes_back_after_the_volcanic_ash(int weapon)
    {
        var d = TestGame.Create();
        Fight.Build(stats: 10, weapon: weapon);
        DataBase.itemSlot1 = ItemKind.Volcanic;
        d.Start(SceneNames.Level1);
        Assert.Equal(TapBehaviour.GoldTrace, d.ImageOf("Trace").Color);
        d.Press("ItemSlot1").StepSeconds(4);
        Assert.Equal(TapBehaviour.GoldTrace, d.ImageOf("Trace").Color);
    }

    /// <summary>
    /// One boost at a time: with any one of these flags up the ash is refused, the tap base stays
    /// as it was and no use is spent.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    public void The_volcanic_ash_waits_while_a_spell_or_the_piromantic_raises_the_taps(bool magicWeapon, bool innerPower, bool pyromantic)
    {
        var d = Fight3(SceneNames.Level2Bosque, ItemKind.Volcanic);
        SpellBehaviour.magicWeaponActivated = magicWeapon;
        SpellBehaviour.innerPowerActivated = innerPower;
        AllyBehaviour.boostActivatedText = pyromantic;
        var start = TapBehaviour.tapBase;
        Items(d).Item(1);
        Assert.False(ItemBehaviour.volcanicActive);
        Assert.Equal(start, TapBehaviour.tapBase);
        Assert.Equal("5", d.TextOf("ItemSlot1Text"));
    }

    [Fact]
    public void Boosts_left_running_by_the_last_fight_do_not_carry_into_the_next()
    {
        var d = Fight3(SceneNames.Level2Bosque, ItemKind.Volcanic, ItemKind.Flashbang, ItemKind.Sparkles, stats: 20);
        d.Press("ItemSlot1").Press("ItemSlot2").Press("ItemSlot3");
        // The pause panel freezes the fight and the player leaves through it.
        Time.timeScale = 0;
        d.Start(SceneNames.Level2Bosque);

        // The flags are static and the frozen fight never ran them down, so the new start has to
        // clear them itself.
        Assert.False(ItemBehaviour.volcanicActive);
        Assert.False(ItemBehaviour.flashbangActivate);
        Assert.False(ItemBehaviour.sparklesActivate);
        Assert.False(d.IsShown("FlashbangIcon"));
        d.Step();
        Assert.NotEqual(ItemBehaviour.VolcanicTrace, d.ImageOf("Trace").Color);
        Assert.False(PlayerBehaviour.doTheDodge);
        // The enemy must be able to hit again. A dodge left over from the flash bomb would keep
        // the life from falling.
        var life = DataBase.life;
        d.StepUntil(() => DataBase.life < life, 120);

        // A leftover active flag would make this press a refusal, so its success shows that the
        // item is usable again.
        d.Press("ItemSlot1");
        Assert.True(ItemBehaviour.volcanicActive);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void No_item_works_for_a_defeated_player_or_while_a_pause_is_pending(bool defeated, bool pausePending)
    {
        var d = Fight3(SceneNames.Level2Bosque, ItemKind.FrascoSetus, ItemKind.Fireworks, stats: 10);
        // Life 1 leaves room to heal, so in the pause row only the pending event can be what stops
        // the flask.
        DataBase.life = defeated ? 0 : 1;
        EnemyBehaviour.eventActivated = pausePending;
        var enemyLife = DataBase.enemyLife;
        Items(d).Item(1);
        Items(d).Item(2);
        Assert.Equal(defeated ? 0 : 1, DataBase.life);
        Assert.Equal(enemyLife, DataBase.enemyLife);
        Assert.Equal("5", d.TextOf("ItemSlot1Text"));
    }

    /// <summary>
    /// Bandages work in Level1 and the antidote in Level2Bosque and Level3Pantano, each only while
    /// the debuff is active. In the other cases both uses stay and a running debuff goes on.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Level1, ItemKind.Bandages, true, true)]
    [InlineData(SceneNames.Level1, ItemKind.Bandages, false, false)]
    [InlineData(SceneNames.Level2Bosque, ItemKind.Bandages, true, false)]
    [InlineData(SceneNames.Level2Bosque, ItemKind.Antidote, true, true)]
    [InlineData(SceneNames.Level3Pantano, ItemKind.Antidote, true, true)]
    [InlineData(SceneNames.Level1, ItemKind.Antidote, true, false)]
    [InlineData(SceneNames.Level2Bosque, ItemKind.Antidote, false, false)]
    public void Bandages_and_the_antidote_end_the_debuff_only_where_it_belongs(string scene, int kind, bool debuff, bool cures)
    {
        var d = Fight3(scene, kind, stats: 10);
        EnemyBehaviour.debuffActivated = debuff;
        EnemyBehaviour.debuffTemp = debuff ? 1 : 0;
        Items(d).Item(1);
        Assert.Equal(cures ? "1" : "2", d.TextOf("ItemSlot1Text"));
        // Covers both kinds of refusal: a debuff that was running must still run, and one that was
        // off must not be switched on.
        Assert.Equal(debuff && !cures, EnemyBehaviour.debuffActivated);
        if (cures)
        {
            Assert.Equal(0, EnemyBehaviour.debuffTemp);
            Assert.Equal(EnemyBehaviour.DebuffRestColor, EnemyBehaviour.debuffBarColor);
        }
    }

    [Fact]
    public void The_forest_poison_bar_empties_after_an_antidote()
    {
        var d = Fight3(SceneNames.Level2Bosque, ItemKind.Antidote, stats: 10);
        // A full value with the debuff flag still down is enough to bring up the bar. The flag is
        // raised afterwards, because the antidote is refused without it.
        EnemyBehaviour.debuffTemp = 1;
        d.Step(30);
        Assert.True(d.IsShown("EnemyDebuffBar"));
        EnemyBehaviour.debuffActivated = true;
        d.Press("ItemSlot1").Step(2);
        Assert.Equal("1", d.TextOf("ItemSlot1Text"));
        Assert.False(ItemBehaviour.antidoteActivate);
        Assert.False(d.IsShown("EnemyDebuffBar"));
    }

    [Fact]
    public void Fireworks_hit_at_once_and_can_follow_each_other()
    {
        var d = Fight3(SceneNames.Level2Bosque, ItemKind.Fireworks, dexterity: 2);
        var life = DataBase.enemyLife;
        // Called directly twice with no step between, which shows that fireworks have no lock. At
        // dexterity 2 each does 17 * 1.16 = 19.72, so 39.44 in all, and two of the four uses
        // remain.
        Items(d).Item(1);
        Items(d).Item(1);
        Assert.Equal(life - 2 * 19.72, DataBase.enemyLife, 6);
        Assert.Equal("2", d.TextOf("ItemSlot1Text"));
    }

    [Fact]
    public void A_damage_item_used_on_a_dead_enemy_sets_its_life_back_to_zero()
    {
        var d = Fight3(SceneNames.Level2Bosque, ItemKind.Fireworks, ItemKind.FireBomb);
        DataBase.enemyLife = 5;
        Items(d).Item(1);
        // Fireworks do 17 here, more than the 5 left, yet the life reads 0 at once with no step in
        // between. The second part starts from -3 and must also end at 0.
        Assert.Equal(0, DataBase.enemyLife);
        DataBase.enemyLife = -3;
        Items(d).Item(2);
        Assert.Equal(0, DataBase.enemyLife);
    }

    [Fact]
    public void The_mystic_stone_sparkles_in_a_random_colour_and_locks_for_a_moment()
    {
        // The script feeds the sparkle in order: x, y, red, green, blue. Values beyond the limits
        // come out at the limits: -500 as -200, 0.01 as 0.05 and 2 as 0.95, while 3 and 0.5 pass
        // unchanged. One more draw before the sparkle would shift them all.
        var random = new ScriptedRandom { FloatFallback = 0.5f }.Floats(-500f, 3f, 0.01f, 0.5f, 2f);
        var d = Fight3(SceneNames.Level2Bosque, ItemKind.Sparkles, random: random);
        var enemyLife = DataBase.enemyLife;
        Items(d).Item(1);
        // Refused because it follows in the same step, so the count is 7 and not 6. Ten steps
        // later the lock is gone and the next use is spent.
        Items(d).Item(1);
        Assert.Equal("7", d.TextOf("ItemSlot1Text"));
        Assert.Equal(enemyLife, DataBase.enemyLife);
        var sparkle = d.Get("SparklesEffect(Clone)");
        Assert.Equal(new System.Numerics.Vector2(-200, 3), sparkle.LocalPosition);
        Assert.Equal(new Rgba(0.05f, 0.5f, 0.95f, 1f), sparkle.Get<Image>()!.Color);

        d.Step(10);
        Items(d).Item(1);
        Assert.Equal("6", d.TextOf("ItemSlot1Text"));
    }

    /// <summary>
    /// The extra uses fit one plus one per full 50 charisma on top of the flask's 5: 49 gives 6, 50
    /// gives 7, and 200 gives 5 + 1 + 4 = 10. The flash bomb starts 3 lower and gets the same
    /// extra.
    /// </summary>
    [Theory]
    [InlineData(49, 6)]
    [InlineData(50, 7)]
    [InlineData(200, 10)]
    public void The_garlic_ally_gives_every_item_more_uses(double charisma, int flaskUses)
    {
        var d = TestGame.Create();
        Fight.Build(ally: AllyKind.Garlic);
        DataBase.charisma = charisma;
        DataBase.itemSlot1 = ItemKind.FrascoSetus;
        DataBase.itemSlot2 = ItemKind.Flashbang;
        d.Start(SceneNames.Level1);
        Assert.Equal(flaskUses.ToString(System.Globalization.CultureInfo.InvariantCulture), d.TextOf("ItemSlot1Text"));
        Assert.Equal((flaskUses - 3).ToString(System.Globalization.CultureInfo.InvariantCulture), d.TextOf("ItemSlot2Text"));
    }

    [Fact]
    public void The_healer_ally_strengthens_the_flask_and_the_plant()
    {
        var d = TestGame.Create();
        Fight.Build(stats: 20, ally: AllyKind.Healer);
        // Pins the passive at 3 percent, so both heals are 30 percent of the life total times
        // 1.03.
        DataBase.charisma = 1;
        DataBase.itemSlot1 = ItemKind.FrascoSetus;
        DataBase.itemSlot2 = ItemKind.SetusPlant;
        d.Start(SceneNames.Level1);
        Assert.Equal(3f, AllyBehaviour.magePassive);
        DataBase.life = 1;
        d.Press("ItemSlot1");
        Assert.Equal(DataBase.lifeTotal * 0.3 * 1.03, ItemBehaviour.setusFlask, 6);
        Assert.Contains(ItemBehaviour.setusFlask.ToString(System.Globalization.CultureInfo.InvariantCulture), d.LogLines);
        // Lowered again after the flask, so the plant has room to heal and is not refused.
        DataBase.life = 1;
        d.Press("ItemSlot2");
        Assert.Equal(DataBase.lifeTotal * 0.3 * 1.03, ItemBehaviour.setusPlant, 6);
    }

    [Fact]
    public void The_piromantic_ally_strengthens_the_fire_bomb_and_from_the_first_step_the_volcanic_ash()
    {
        var d = TestGame.Create();
        Fight.Build(ally: AllyKind.Piromantic);
        d.Start(SceneNames.Level1);
        Assert.Equal(3f, AllyBehaviour.pyromanticPassive);
        // The passive multiplies the bomb, 10 * 1.03 = 10.3, but is added to the ash as whole
        // points, 7.1 + 3 = 10.1. The ash shows its bare value right after the start and gets the
        // points only once the fight steps.
        Assert.Equal(10 * 1.03, ItemBehaviour.fireBomb, 6);
        Assert.Equal(7.1, ItemBehaviour.volcanic, 5);
        d.Step(5);
        Assert.Equal(10.1, ItemBehaviour.volcanic, 5);
    }
}
