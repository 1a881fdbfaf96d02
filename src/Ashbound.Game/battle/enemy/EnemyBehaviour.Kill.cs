using System.Numerics;
using Ashbound.Game.Battle.Player;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Battle.Enemy;

// What a kill brings: the death effect, the quest kill flags, the chosen ring's heal, the chest
// rolls and the ash reward.
public sealed partial class EnemyBehaviour
{
    private static readonly Vector2 DeathEffectAt = new(185, 70);
    private static readonly Vector2 ChosenHealAt = new(-120, 10);

    // The current enemy has been alive since its life was set. A life that was never set (after
    // "Level 1-50" ends in nightmare mode) or a dead enemy's life written back is no new kill.
    private bool enemyAlive;

    // This death's once-per-kill actions ran, so its ash is due when the next round comes.
    private bool killCounted;

    /// <summary>The kill's once-only work; nothing for an enemy that has not been alive.</summary>
    private void KillActions()
    {
        if (!enemyAlive)
        {
            return;
        }
        enemyAlive = false;
        killCounted = true;
        enemyDeathAnimation?.Instantiate(DeathEffectAt, canvas);
        KillFlags();
        if (RingsManager.ChosenRing && !PlayerBehaviour.defeated)
        {
            hpChosenRing = Math.Max(DataBase.lifeTotal * 3 / 100, 5);
            DataBase.life = Math.Min(DataBase.life + hpChosenRing, DataBase.lifeTotal);
            chosenHealTemplate?.Instantiate(ChosenHealAt, canvas);
        }
        ControlBotines();
    }

    /// <summary>Marks whether the enemy whose life was just set is alive.</summary>
    private void LifeWasSet() => enemyAlive = DataBase.enemyLife >= 1;

    /// <summary>After the next round is set up: the kill's ash, once per counted kill.</summary>
    private void PayKill()
    {
        if (!killCounted)
        {
            return;
        }
        killCounted = false;
        AshGive(currentRangeOfRound);
        DataBase.eventAshActivated = true;
    }

    // The round of a boss that stands in for whatever was rolled: the final boss, the mountain's round 99.
    private bool BossRound => round >= 100 || (Scene == SceneNames.Level4Mountain && round == 99);

    /// <summary>The quest kill flags the quest tracker reads.</summary>
    public void KillFlags()
    {
        var scene = Scene;
        var special = mimicEvent && !BossRound;
        if (special)
        {
            if (mimicInt == EnemyNames.InvaderIndex(scene))
            {
                invasorDead = true;
            }
            // The three levels with their chest at 5 other than "Level 1-50" count no mimics.
            if ((scene == SceneNames.Level1_50 && mimicInt == 5)
                || (scene is SceneNames.Level1 or SceneNames.Level2Bosque && mimicInt == 10))
            {
                questMimicos = true;
            }
            return;
        }
        if (BossRound)
        {
            return;
        }
        var index = randomForEnemy;
        var active = DataBase.questActive;
        bool Kill(string level, int enemyIndex, int quest) => scene == level && index == enemyIndex && active[quest];
        if (Kill(SceneNames.Level1, 4, 1)) questBandido = true;
        if (Kill(SceneNames.Level2Bosque, 7, 6)) questSpiders = true;
        if (Kill(SceneNames.Level1_50, 1, 7)) questEsqueletos = true;
        if (Kill(SceneNames.Level3Pantano, 1, 8)) questMosquitos = true;
        if (Kill(SceneNames.Level3Pantano, 0, 14)) questJauria = true;
        if (Kill(SceneNames.Level4Mountain, 3, 17)) questSummon = true;
        if (Kill(SceneNames.Level4Mountain, 4, 18)) questFlashBang = true;
        if (Kill(SceneNames.Level2Bosque, 5, 20)) questReinforcementOne = true;
        if (Kill(SceneNames.Level3Pantano, 3, 21)) questReinforcementTwo = true;
        if (Kill(SceneNames.Level4Mountain, 1, 22)) questReinforcementThree = true;
        if (active[10] && EnemyKind.MatchesQuestKind(DataBase.questINT[QuestCounterSlot.infiniteQuestEnemy], scene, index))
        {
            infiniteQuest = true;
        }
    }

    /// <summary>The kill's chest rolls: common, rare, legendary, and in nightmare mode three more.</summary>
    public void ControlBotines()
    {
        var chances = ChestDropTable.Chances(Scene);
        var rolls = DataBase.nightmareMode ? chances.Count : Math.Min(3, chances.Count);
        var anniversary = Seasonal.anniversaryEventActive;
        for (var i = 0; i < rolls; i++)
        {
            if (Rng.Range(0f, 100f) > chances[i])
            {
                continue;
            }
            var rarity = ChestDropTable.Rarity(i);
            if (anniversary)
            {
                var entry = EventChestKind.Entry(EventChestKind.anniversary, rarity);
                DataBase.botines[entry] = Counters.SaturatingAdd(DataBase.botines[entry], 1);
            }
            else if (rarity == 0)
            {
                DataBase.commonBotin = Counters.SaturatingAdd(DataBase.commonBotin, 1);
            }
            else if (rarity == 1)
            {
                DataBase.rareBotin = Counters.SaturatingAdd(DataBase.rareBotin, 1);
            }
            else
            {
                DataBase.legendaryBotin = Counters.SaturatingAdd(DataBase.legendaryBotin, 1);
            }
            DroppedLoot(rarity);
        }
    }

    /// <summary>Shows a dropped chest: 0 common, 1 rare, 2 legendary; anything else shows nothing.</summary>
    public void DroppedLoot(int num)
    {
        var anniversary = Seasonal.anniversaryEventActive;
        var (template, x) = num switch
        {
            0 => (anniversary ? hwDrop : lootDrop, -150),
            1 => (anniversary ? hwDrop2 : lootDrop2, -140),
            2 => (anniversary ? hwDrop3 : lootDrop3, -130),
            _ => (null, 0),
        };
        template?.Instantiate(new Vector2(x, 100), genericParent);
    }

    /// <summary>The kill's ash into <see cref="DataBase.ashGiving"/>, by the range key the fight has moved on to.</summary>
    public void AshGive(int round)
    {
        var scene = Scene;
        var nightmare = DataBase.nightmareMode;
        void Pay(AshRewardTable.Row row)
        {
            if (AshRewardTable.Reward(scene, nightmare, round, row) is { } ash)
            {
                DataBase.ashGiving = ash;
            }
        }

        if (round == 1 || (round % 10 == 0 && round is >= 10 and <= 90))
        {
            Pay(AshRewardTable.Row.BossKey);
            if (mimicflag)
            {
                DataBase.ashGiving = mimicAshReward;
            }
        }
        else if (round % 10 == 1 && round is >= 11 and <= 91)
        {
            if (!first)
            {
                Pay(AshRewardTable.Row.First);
                first = true;
            }
            else
            {
                Pay(AshRewardTable.Row.Later);
                if (mimicflag)
                {
                    DataBase.ashGiving = mimicAshReward;
                    mimicflag = false;
                }
            }
        }
        else if (round == 100 && !first)
        {
            Pay(AshRewardTable.Row.First);
            first = true;
        }
    }
}
