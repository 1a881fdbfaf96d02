/*
 * Plays the endless arena headlessly and checks its rounds: enemy growth, bosses, the mirror
 * knight, dodge rolls, the ring's healing, and what leaving or losing keeps. Arena.Start builds a
 * fight with scripted random draws and opens the scene; KillArenaEnemy ends a round by zeroing the
 * enemy's life, and ArenaTo repeats that up to a wanted round. Tests that need other stats, rings
 * or items build the fight themselves, before the scene starts. Round, enemy damage, life and
 * score are static, so the class shares the GameState collection with the other fights.
 */
using Ashbound.Game.Battle.Enemy;
using Ashbound.Game.Battle.Player;
using Ashbound.Game.Platform;
using Ashbound.Game.State;
using Ashbound.Game.Tests.Support;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Battle;

/// <summary>Helpers for playing the arena headlessly.</summary>
internal static class Arena
{
    /// <summary>
    /// The arena with a fixed random source: enemy and boss kinds and looks come from
    /// <paramref name="ints"/> in the order they are drawn (then 0), and every dodge roll is
    /// <paramref name="dodgeRoll"/> (100 never dodges).
    /// </summary>
    public static HeadlessDriver Start(float dodgeRoll = 100, params int[] ints)
    {
        var d = TestGame.Create(new ScriptedRandom { FloatFallback = dodgeRoll }.Ints(ints));
        // The fight's data has to be in place before the scene starts, since the scene sets itself
        // up from it.
        Fight.Build();
        d.Start(SceneNames.Coliseo);
        return d;
    }

    /// <summary>Kills the arena's enemy and steps until the next round stands; the player character is kept alive.</summary>
    public static void KillArenaEnemy(this HeadlessDriver d)
    {
        // The round number is remembered first, because its change is the sign that the next enemy
        // stands. Life is refilled afterwards, so hits taken along the way do not add up over many
        // rounds.
        var round = ColiseumBehaviour.round;
        DataBase.enemyLife = 0;
        d.StepUntil(() => ColiseumBehaviour.round != round, 100);
        DataBase.life = DataBase.lifeTotal;
    }

    /// <summary>
    /// Goes forward only: a round already reached or passed returns at once, so ArenaTo(1) on a
    /// fresh arena kills nothing.
    /// </summary>
    public static HeadlessDriver ArenaTo(this HeadlessDriver d, int round)
    {
        while (ColiseumBehaviour.round < round)
        {
            d.KillArenaEnemy();
        }
        return d;
    }

    /// <summary>A life total large enough that the enemy's hits never end the fight.</summary>
    public static void Sturdy()
    {
        // Callers set this after the scene has started, because starting a fight works out a life
        // total of its own.
        DataBase.life = DataBase.lifeTotal = 1e12;
    }
}

[Collection("GameState")]
public class ArenaTests
{
    [Fact]
    public void The_first_round_is_a_1000_life_enemy_that_hits_for_25_every_2_seconds()
    {
        // The drawn kind 7 is the spider.
        var d = Arena.Start(100, 7);
        Assert.Equal(1, ColiseumBehaviour.round);
        Assert.Equal(1000, DataBase.enemyLife);
        Assert.Equal(1000, DataBase.enemyLifeTotal);
        Assert.Equal(25, ColiseumBehaviour.enemyDamage);
        Assert.Equal("1", d.TextOf("RoundText"));
        Assert.Equal("enemy_spider", d.ImageOf("Enemy").Sprite);
        Assert.Equal("anim_enemy_spider", d.ComponentOf<Animator>("Enemy").Controller);
        Assert.False(d.ImageOf("Boss").Enabled);

        d.Step();
        Assert.Equal("Spider", d.TextOf("EnemyName"));
        Assert.Equal("1.00k | 1.00k", d.TextOf("EnemyLifeText"));

        DataBase.life = DataBase.lifeTotal = 1000;
        // With the step above, 99 steps have passed, one short of the 2 s at which the enemy hits;
        // the next two go past it.
        d.Step(98);
        Assert.Equal(1000, DataBase.life);
        d.Step(2);
        // Both reductions are subtracted from the 25 damage as flat amounts.
        Assert.Equal(1000 - 25 + PlayerBehaviour.reduceDamage + PlayerBehaviour.reduceAR, DataBase.life, 6);
        var afterOne = DataBase.life;
        d.StepSeconds(2.1);
        Assert.True(DataBase.life < afterOne);
    }

    /// <summary>
    /// Life grows by 5 percent a round up to round 26, 1000 * 1.05^25 = 3386.35, and by 4 percent
    /// in the rows from there to 51; from 100 to 101 it is 2 percent. Damage goes from 3 percent to
    /// 2 at the same round 26. Round 50 has a base life of 8680.26, so its boss has 13020.39, while
    /// round 51 is 8680.26 * 1.04 = 9027.47.
    /// </summary>
    [Theory]
    [InlineData(2, 1050, 25.75, false)]
    [InlineData(26, 3386.3549, 52.344448, false)]
    [InlineData(49, 8346.4017, 82.541922, false)]
    // The boss has half as much life again and a tenth more damage than its base line ...
    [InlineData(50, 8680.2577 * 1.5, 84.192760 * 1.1, true)]
    // ... and the round after it grows from the base line, not from the boss.
    [InlineData(51, 9027.4680, 85.876616, false)]
    [InlineData(100, 30401.898 * 1.5, 226.61223 * 1.1, true)]
    [InlineData(101, 31009.936, 231.14447, false)]
    public void Life_and_damage_grow_every_round_with_a_boss_every_50(int round, double life, double damage, bool bossRound)
    {
        var d = Arena.Start();
        Arena.Sturdy();
        d.ArenaTo(round);
        // The last argument is a tolerance here, not a number of decimals.
        Assert.Equal(life, DataBase.enemyLife, 0.01);
        Assert.Equal(life, DataBase.enemyLifeTotal, 0.01);
        Assert.Equal(damage, ColiseumBehaviour.enemyDamage, 0.0001);
        Assert.Equal(bossRound, d.ImageOf("Boss").Enabled);
        Assert.Equal(!bossRound, d.ImageOf("Enemy").Enabled);
        Assert.Equal(round.ToString(System.Globalization.CultureInfo.InvariantCulture), d.TextOf("RoundText"));
    }

    [Theory]
    [InlineData(0, 0, "Lord Gwylherm", "boss_lord_gwylherm")]
    [InlineData(1, 0, "Horned Demon", "boss_horned_demon")]
    [InlineData(1, 1, "Demonio Astado", "boss_horned_demon")]
    [InlineData(3, 1, "Masa Pútrida", "boss_putrid_mass")]
    [InlineData(4, 0, "Lord Gerhardt", "boss_lord_gerhardt")]
    [InlineData(5, 1, "Lord Gerhardt", "boss_dragon_knight")]
    public void A_boss_round_shows_the_drawn_boss_with_its_name(int kind, int language, string name, string picture)
    {
        // 49 normal enemies of kind 0, then the boss kind.
        var d = Arena.Start(100, [.. Enumerable.Repeat(0, 49), kind]);
        // Set after the scene has started but well before round 50, so the boss's name has to
        // follow the language in force when it appears.
        DataBase.selectedLanguage = language;
        Arena.Sturdy();
        d.ArenaTo(50);
        d.Step();
        Assert.Equal(name, d.TextOf("EnemyName"));
        Assert.Equal(picture, d.ImageOf("Boss").Sprite);
        Assert.Equal("anim_" + picture, d.ComponentOf<Animator>("Boss").Controller);
        Assert.True(d.ImageOf("BossShadow").Enabled);
        Assert.False(d.ImageOf("EnemyShadow").Enabled);

        d.KillArenaEnemy();
        d.Step();
        // The scripted draws are used up, so the fallback 0 makes round 51 an enemy of kind 0. The
        // boss's picture, shadow and controller must not linger.
        Assert.Equal(language == 0 ? "Ghost Knight" : "Caballero Fantasma", d.TextOf("EnemyName"));
        Assert.False(d.ImageOf("Boss").Enabled);
        Assert.Equal("", d.ComponentOf<Animator>("Boss").Controller);
        Assert.True(d.ImageOf("Enemy").Enabled);
        Assert.True(d.ImageOf("EnemyShadow").Enabled);
    }

    /// <summary>
    /// A null aura means that the drawn armor has none, so its image must be off.
    /// </summary>
    [Theory]
    [InlineData(4, 17, "mirror_aura_0", true)]
    [InlineData(7, 3, "mirror_aura_1", false)]
    [InlineData(10, 20, "mirror_aura_2", true)]
    [InlineData(9, 15, null, true)]
    [InlineData(13, 30, null, false)]
    public void The_mirror_knight_wears_a_drawn_armor_and_weapon_look(int armor, int weapon, string? aura, bool goldTrace)
    {
        // The draws are consumed in this order: 49 enemies, the boss kind, then the armor and the
        // weapon. An extra draw anywhere before them would shift both looks.
        var d = Arena.Start(100, [.. Enumerable.Repeat(0, 49), ColiseumRounds.MirrorKnight, armor, weapon]);
        Arena.Sturdy();
        d.ArenaTo(50);
        d.Step();
        Assert.Equal("Fallen Knight", d.TextOf("EnemyName"));
        Assert.False(d.ImageOf("Boss").Enabled);
        Assert.Equal("mirror_armor_" + armor, d.ImageOf("YourselfArmor").Sprite);
        Assert.Equal("mirror_weapon_" + weapon, d.ImageOf("YourselfWeapon").Sprite);
        Assert.Equal("mirror_trace_" + weapon, d.ImageOf("YourselfTrace").Sprite);
        Assert.Equal("anim_mirror_armor_" + armor, d.ComponentOf<Animator>("YourselfArmor").Controller);
        Assert.Equal(aura is not null, d.ImageOf("YourselfAura").Enabled);
        if (aura is not null)
        {
            Assert.Equal(aura, d.ImageOf("YourselfAura").Sprite);
        }
        Assert.Equal(goldTrace ? ColiseumBehaviour.GoldTrace : Rgba.White, d.ImageOf("YourselfTrace").Color);

        // Its hit swings all three of its parts for 0.4 s.
        ColiseumBehaviour.enemyAttackTime = 0.01f;
        d.Step();
        Assert.True(d.ComponentOf<Animator>("YourselfWeapon").GetBool("attack"));
        Assert.Equal(1, d.ComponentOf<AudioSource>("Enemy").PlayCount);
        // 20 steps are the 0.4 s of the swing.
        d.Step(20);
        Assert.False(d.ComponentOf<Animator>("YourselfWeapon").GetBool("attack"));

        d.KillArenaEnemy();
        // No extra step is taken: the parts go dark in the same step that raises the round.
        Assert.False(d.ImageOf("YourselfArmor").Enabled);
        Assert.False(d.ImageOf("YourselfTrace").Enabled);
        Assert.False(d.ImageOf("YourselfAura").Enabled);
    }

    [Fact]
    public void Every_kind_of_enemy_and_boss_can_come_up()
    {
        var seen = new HashSet<int>();
        var bosses = new HashSet<int>();
        // A fixed seed makes the draws the same on every run, so the outcome does not depend on
        // luck.
        var d = TestGame.Create(new SeededRandom(3));
        Fight.Build();
        d.Start(SceneNames.Coliseo);
        var arena = d.ComponentOf<ColiseumBehaviour>("Enemy");
        Arena.Sturdy();
        while (ColiseumBehaviour.round < 1000)
        {
            // The kind is read before the kill, while its enemy still stands. Rounds 1 to 999 are
            // recorded, which makes 19 boss rounds, 50 to 950, for 6 boss kinds and 980 others for
            // 20 enemy kinds.
            if (ColiseumRounds.IsBossRound(ColiseumBehaviour.round))
            {
                bosses.Add(arena.bossAnimatorRandom);
            }
            else
            {
                seen.Add(arena.enemyAnimatorRandom);
            }
            d.KillArenaEnemy();
        }
        Assert.Equal(Enumerable.Range(0, 20), seen.Order());
        Assert.Equal(Enumerable.Range(0, 6), bosses.Order());
    }

    [Theory]
    // Dexterity 1 gives a dodge chance of 2, dexterity 481 the cap of 50; the wolf and the monkey
    // add their passive (3.5 at charisma 1) on top of it. A roll below the chance misses.
    [InlineData(1, -1, 1.99f, true)]
    [InlineData(1, -1, 2f, false)]
    [InlineData(481, -1, 49.9f, true)]
    [InlineData(481, -1, 50f, false)]
    [InlineData(481, -1, 0f, true)]
    [InlineData(1, 0, 5.4f, true)]
    [InlineData(1, 0, 5.5f, false)]
    [InlineData(481, 6, 53.4f, true)]
    [InlineData(481, 6, 53.5f, false)]
    [InlineData(1, 2, 2.5f, false)]
    public void Each_hit_is_rolled_for_once_against_the_dodge_chance(double dexterity, int ally, float roll, bool misses)
    {
        var d = TestGame.Create(new ScriptedRandom { FloatFallback = roll });
        Fight.Build();
        // Stats and ally must be set before the scene starts, as the dodge chance is worked out
        // when the player character is built.
        DataBase.dexterity = dexterity;
        DataBase.allyID = ally;
        d.Start(SceneNames.Coliseo);
        // A round 1000 lets the check below tell a miss by equality: any landed hit changes it.
        DataBase.life = DataBase.lifeTotal = 1000;
        // Before the ally's first action.
        d.StepSeconds(2.1);
        Assert.Equal(roll, PlayerBehaviour.randomDodge);
        Assert.Equal(misses, PlayerBehaviour.doTheDodge);
        Assert.Equal(misses, DataBase.life == 1000);
    }

    [Fact]
    public void The_garlics_dodge_window_makes_the_hits_rolled_in_it_miss()
    {
        // 99.9 lies far above any normal chance and just below the window's 100, so a miss can
        // come only from the window.
        var d = TestGame.Create(new ScriptedRandom { FloatFallback = 99.9f });
        Fight.Build();
        DataBase.allyID = 5;
        d.Start(SceneNames.Coliseo);
        Arena.Sturdy();
        // The garlic hits at 4 s and opens its window at 8 s until its next hit at 12 s; the
        // enemy hits about every 2 s, each rolled for just after the one before.
        var lost = new List<bool>();
        d.StepSeconds(7.5);
        // The spans cover 7.5 to 8.5 s, 9 to 13.5 s and 14 to 15 s. The hit at about 8 s was
        // rolled at 6 s and lands; those at 10 and 12 s were rolled at 8 and 10 s, inside the
        // window, and miss; the one at 14 s was rolled at 12 s and lands.
        foreach (var span in new[] { 1.0, 4.5, 1.0 })
        {
            var before = DataBase.life;
            d.StepSeconds(span);
            lost.Add(DataBase.life < before);
            d.StepSeconds(0.5);
        }
        // Landed (rolled before the window), missed twice (rolled in it), landed again.
        Assert.Equal([true, false, true], lost);
    }

    [Fact]
    public void The_flash_bomb_makes_the_arenas_hits_miss_whatever_the_roll()
    {
        // A roll of 100 dodges nothing by itself, so the misses below are due to the flash bomb.
        var d = TestGame.Create(new ScriptedRandom { FloatFallback = 100 });
        Fight.Build(stats: 20);
        DataBase.itemSlot1 = ItemKind.Flashbang;
        d.Start(SceneNames.Coliseo);
        d.Press("ItemSlot1");
        var life = DataBase.life;
        // 240 steps are 4.8 s, long enough for two hits. After that a hit must land again, which
        // shows that the effect ends.
        d.Step(240);
        Assert.Equal(life, DataBase.life);
        d.StepUntil(() => DataBase.life < life, 200);
    }

    [Fact]
    public void Every_hit_has_a_roll_of_its_own()
    {
        // Dexterity 1: a dodge chance of 2.
        var d = TestGame.Create(new ScriptedRandom { FloatFallback = 100 }.Floats(1, 99, 1.5f));
        Fight.Build();
        d.Start(SceneNames.Coliseo);
        DataBase.life = DataBase.lifeTotal = 1000;
        d.Step();
        var lost = new List<bool>();
        for (var hit = 0; hit < 4; hit++)
        {
            var before = DataBase.life;
            // justOnce3 turning false marks the enemy's hit, so life is compared around that
            // moment. The step after it keeps the next wait from ending on the same hit.
            d.StepUntil(() => !ColiseumBehaviour.justOnce3, 200);
            lost.Add(DataBase.life < before);
            d.Step();
        }
        Assert.Equal([false, true, false, true], lost);
    }

    [Fact]
    public void A_kill_pays_no_ash_no_chest_and_no_quest_progress()
    {
        var d = Arena.Start();
        DataBase.ash = 70;
        // Taken before the first kill and compared after 59 of them, the boss of round 50
        // included. The 60 further steps leave time for a payout that comes late.
        var chests = Snapshot();
        Arena.Sturdy();
        d.ArenaTo(60);
        d.Step(60);
        Assert.Equal(70, DataBase.ash);
        Assert.Equal(chests, Snapshot());
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// Puts quest progress, event currency and chest counts into one string, so a single comparison
    /// covers them all and a failure shows the value that moved. The invariant culture keeps number
    /// formats the same on every machine.
    /// </summary>
    private static string Snapshot() => string.Join(",",
        DataBase.questINT.Select(v => v.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Concat(DataBase.questBOOL.Select(v => v.ToString()))
            .Concat(DataBase.eventCurrency.Select(v => v.ToString(System.Globalization.CultureInfo.InvariantCulture)))
            .Concat(DataBase.botines.Select(v => v.ToString(System.Globalization.CultureInfo.InvariantCulture)))
            .Append($"{DataBase.commonBotin} {DataBase.rareBotin} {DataBase.legendaryBotin}"));

    /// <summary>
    /// 3 percent of 100 is 3, so the minimum of 5 applies and 50 becomes 55; of 1000 it is 30, so
    /// 500 becomes 530. From 99 the heal stops at the total of 100.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 55)]
    [InlineData(100, 99, 100)]
    [InlineData(1000, 500, 530)]
    [InlineData(1000, 1000, 1000)]
    public void The_chosen_ring_heals_3_percent_of_the_life_total_at_least_5_on_every_kill(double total, double life, double after)
    {
        var d = TestGame.Create(new ScriptedRandom { FloatFallback = 100 });
        Fight.Build(ringL: ItemIds.Ring.Chosen);
        d.Start(SceneNames.Coliseo);
        DataBase.lifeTotal = total;
        DataBase.life = life;
        DataBase.enemyLife = 0;
        d.Step();
        Assert.Equal(after, DataBase.life, 6);
        // The steps after the kill must not heal again: one kill pays once.
        d.Step(5);
        Assert.Equal(after, DataBase.life, 6);
    }

    [Fact]
    public void The_crowd_cheers_once_when_the_first_boss_stands_and_follows_the_music_switch()
    {
        var d = Arena.Start();
        Arena.Sturdy();
        var cheer = d.ComponentOf<AudioSource>("Cheer");
        Assert.False(cheer.Mute);
        d.ArenaTo(49);
        Assert.Equal(0, cheer.PlayCount);
        d.ArenaTo(50);
        d.Step(10);
        Assert.Equal(1, cheer.PlayCount);

        DataBase.bgmmute = true;
        // The mute switch is changed between two openings of the scene, and the audio sources are
        // looked up again because the earlier one belongs to the scene that was left.
        d.World.OpenScene(SceneNames.Coliseo);
        d.Step();
        Assert.True(d.ComponentOf<AudioSource>("Cheer").Mute);
        Assert.True(d.ComponentOf<AudioSource>("Music").Mute);
    }

    /// <summary>
    /// The kept score is the larger of the round reached and the stored score: 120 beats 90, but
    /// 200 stays.
    /// </summary>
    [Theory]
    [InlineData(120, 90, 120)]
    [InlineData(120, 200, 200)]
    [InlineData(1, 0, 1)]
    public void The_exit_keeps_the_best_round_reached(int round, int score, int kept)
    {
        var d = Arena.Start();
        DataBase.score = score;
        Arena.Sturdy();
        d.ArenaTo(round);
        d.Press("ExitButton");
        Assert.Equal(kept, DataBase.score);
        d.StepUntil(() => d.ActiveScene == SceneNames.Lobby, 200);
        Assert.Equal(kept, DataBase.score);
        // The round stays after the arena, so a later way out writes nothing lower.
        Assert.Equal(round, ColiseumBehaviour.round);
    }

    [Theory]
    [InlineData(ItemIds.Ring.AllStats, ItemIds.Ring.Strength)]
    [InlineData(ItemIds.Ring.Vitality, ItemIds.Ring.Vitality)]
    [InlineData(ItemIds.Ring.Chosen, ItemIds.Ring.Dexterity)]
    public void The_exit_takes_the_rings_back_once_however_often_it_is_pressed(int left, int right)
    {
        var d = TestGame.Create();
        // The rings raise the base stats of 4 when the scene starts, which the NotEqual below
        // confirms. Without it, a ring that did nothing would pass.
        Fight.Build(stats: 4, ringL: left, ringR: right);
        // A player past the lobby's tutorial, so the lobby sets up no new game.
        DataBase.counterTutorialLobby = 7;
        d.Start(SceneNames.Coliseo);
        Assert.NotEqual([4, 4, 4, 4, 4], Stats());

        // Three clicks within one step: the scene has not changed yet when the later ones land.
        var exit = d.Get("ExitButton").WorldPosition;
        // If every click took the rings off, the stats would end below 4. The same ring on both
        // hands, as in the second row, has to come off twice, but through one exit.
        for (var i = 0; i < 3; i++)
        {
            d.World.QueuePointer(new PointerEvent(PointerKind.Down, exit));
            d.World.QueuePointer(new PointerEvent(PointerKind.Up, exit));
        }
        d.Step();
        Assert.Equal([4, 4, 4, 4, 4], Stats());
        Assert.False(RingsManager.ChosenRing);
        d.StepUntil(() => d.ActiveScene == SceneNames.Lobby, 200);
        Assert.Equal([4, 4, 4, 4, 4], Stats());
    }

    private static double[] Stats() =>
        [DataBase.vitality, DataBase.strength, DataBase.dexterity, DataBase.charisma, DataBase.wisdom];

    [Theory]
    [InlineData(120, 90, false, 120, 1)]
    [InlineData(120, 500, false, 500, 1)]
    [InlineData(30, 0, true, 30, 0)]
    public void A_defeat_stops_the_arena_and_its_return_shows_the_interstitial_and_keeps_the_best_round(
        int round, int score, bool noAds, int kept, int shown)
    {
        var d = Arena.Start();
        var ads = new FakeAdService();
        d.Services.Set<IAdService>(ads);
        DataBase.counterTutorialLobby = 7;
        DataBase.ringLID = ItemIds.Ring.Strength;
        // The arena is opened a second time, now with the fake ad service and the ring in place,
        // so that its interstitial comes from the fake. The last one in the list belongs to this
        // scene.
        d.World.OpenScene(SceneNames.Coliseo);
        // The strength ring lifts 1 to 6; the return to the lobby has to bring back the 1.
        Assert.Equal(6, DataBase.strength);
        var ad = ads.Interstitials[^1];
        // The ad is reported as loaded before the defeat, so whether it is shown depends on noAds
        // alone.
        ad.RaiseLoaded();
        DataBase.score = score;
        DataBase.pbl = noAds;
        DataBase.ash = 40;
        Arena.Sturdy();
        d.ArenaTo(round);

        DataBase.life = 0;
        d.Step(2);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(d.IsShown("DefeatReturnButton"));
        Assert.Equal("panel_defeat_arena", d.ImageOf("DefeatPanel").Sprite);
        // The panel covers the fight: after its delay only its return can be pressed, and the arena stands still.
        d.StepSeconds(0.5);
        Assert.Equal(["DefeatReturnButton"], d.PressableButtons().Select(b => b.Name));
        var attackTime = ColiseumBehaviour.enemyAttackTime;
        // 200 steps are 4 s, two enemy periods, in which a running arena would have hit and reset
        // the timer.
        d.Step(200);
        Assert.Equal(attackTime, ColiseumBehaviour.enemyAttackTime);
        Assert.Equal(round, ColiseumBehaviour.round);
        Assert.Equal(0, ad.Shows);

        d.Press("DefeatReturnButton");
        Assert.Equal(kept, DataBase.score);
        Assert.Equal(shown, ad.Shows);
        d.StepUntil(() => d.ActiveScene == SceneNames.Lobby, 200);
        Assert.Equal(1, DataBase.strength);
        // A defeat in the arena parks no ash and counts no defeat for the level interstitials.
        Assert.Equal(40, DataBase.ash);
        Assert.Equal(0, DataBase.ashDeath);
        Assert.Equal(0, DataBase.adsDeath);
        Assert.Equal(0, DataBase.adsNoDeath);
        // Counted again in the lobby, so a second showing after the scene change would be noticed.
        Assert.Equal(shown, ad.Shows);
    }
}
