using System.Numerics;
using Ashbound.Game.Battle.Player;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Battle.Enemy;

/// <summary>
/// The level's final boss at round 100: its phase follows its remaining life and sets the
/// enemy's damage and attack period; the castle's Knight also heals and weakens the tap; the
/// catacombs' boss cannot be hurt for 3 of every 4 seconds. Pays the boss rewards once.
/// </summary>
public sealed class FinalBossBehaviour : Behaviour
{
    /// <summary>The Knight's heal countdown, seconds.</summary>
    public float counter;

    public string fase = "";
    public GameObject? canvas;
    public Template? autoHealTextTemplate;

    /// <summary>The kill rewards are still to be paid.</summary>
    public bool justOnce;

    /// <summary>The Knight's tap halving is still to come.</summary>
    public bool justOnce2;

    /// <summary>The catacombs boss's life is being held.</summary>
    public bool justOnce3;

    /// <summary>Seconds into the catacombs boss's 4 s cycle.</summary>
    public float timer;

    public Image? bossSprite;
    public double bossTempLife;

    /// <summary>The last self-heal, shown by its number.</summary>
    public static int bossHeal;

    // The round whose life the catacombs window holds: once the boss is dead the next enemy's
    // life is held instead, so the dead boss's 0 is never written back over it.
    private int heldRound;

    protected override void OnCreate()
    {
        timer = 0f;
        bossSprite = Get<Image>();
        justOnce = true;
        justOnce2 = true;
        justOnce3 = false;
    }

    // Runs while the time scale is 0 too; its timers then stand still.
    protected override void OnFixedStep()
    {
        var scene = SceneLoader.ActiveSceneName;
        if (scene == SceneNames.Level5Catacombs && EnemyBehaviour.round >= 100)
        {
            UntouchableWindow();
        }
        // The enemy raises the flag at every step of round 100, also in the step that moves on to
        // 101; past the boss there is no boss fight left to run.
        if (EnemyBehaviour.round > 100)
        {
            EnemyBehaviour.finalBoss = false;
        }
        if (!EnemyBehaviour.finalBoss)
        {
            return;
        }
        if (BossPhaseTable.For(scene, DataBase.nightmareMode) is not { } boss)
        {
            return;
        }
        EventController(boss);
        FaseController(boss, fase);
    }

    private void UntouchableWindow()
    {
        timer += Time.deltaTime;
        if (timer < 1f)
        {
            return;
        }
        Tint(0.5f);
        if (!justOnce3 || heldRound != EnemyBehaviour.round)
        {
            bossTempLife = DataBase.enemyLife;
            heldRound = EnemyBehaviour.round;
            justOnce3 = true;
        }
        DataBase.enemyLife = bossTempLife;
        if (timer >= 4f)
        {
            Tint(1f);
            justOnce3 = false;
            timer = 0f;
        }
    }

    /// <summary>Chooses the phase from the boss's life; at 0 pays the rewards once and ends the boss fight.</summary>
    public void EventController(FinalBoss boss)
    {
        if (BossPhaseTable.PhaseAt(boss, DataBase.enemyLife) is { } phase)
        {
            fase = phase.Fase;
            if (phase.ResetsCounter)
            {
                counter = 1f;
            }
            if (phase.CountsDown)
            {
                counter -= Time.deltaTime;
            }
        }
        if (DataBase.enemyLife <= 0)
        {
            if (justOnce)
            {
                PayRewards(boss);
                justOnce = false;
            }
            EnemyBehaviour.finalBoss = false;
        }
    }

    /// <summary>Sets the phase's damage and period; the Knight's heals and tap halving.</summary>
    public void FaseController(FinalBoss boss, string phaseName)
    {
        if (BossPhaseTable.Named(boss, phaseName) is not { } phase)
        {
            return;
        }
        EnemyBehaviour.enemyDamage = phase.Damage;
        EnemyBehaviour.enemyAttackTimeTemp = phase.Period;
        if (boss.Name != BossPhaseTable.Knight.Name)
        {
            return;
        }
        switch (phase.Fase)
        {
            // The halving runs from the first "Recuperacion" until a "Critica"; the boosts running
            // meanwhile keep their own share.
            case BossPhaseTable.Critica:
                if (TapBoosts.Halved)
                {
                    TapBoosts.Halve(false);
                }
                break;
            case BossPhaseTable.Recuperacion when justOnce2:
                TapBoosts.Halve(true);
                justOnce2 = false;
                break;
        }
        if (phase.Heal > 0)
        {
            bossHeal = phase.Heal;
            if (counter < 0f)
            {
                DataBase.enemyLife += phase.Heal;
                autoHealTextTemplate?.Instantiate(new Vector2(208, 10), canvas);
                counter = 1f;
            }
        }
    }

    private static void PayRewards(FinalBoss boss)
    {
        var nightmare = DataBase.nightmareMode;
        switch (boss.EssenceEntry)
        {
            case EventCurrencyKind.castleBossEssence:
                if (nightmare) DataBase.defeatedBossCastleNightmare = Counters.SaturatingAdd(DataBase.defeatedBossCastleNightmare, 1);
                else DataBase.defeatedBossCastle = Counters.SaturatingAdd(DataBase.defeatedBossCastle, 1);
                break;
            case EventCurrencyKind.woodsBossEssence:
                if (nightmare) DataBase.defeatedBossWoodsNightmare = Counters.SaturatingAdd(DataBase.defeatedBossWoodsNightmare, 1);
                else DataBase.defeatedBossWoods = Counters.SaturatingAdd(DataBase.defeatedBossWoods, 1);
                break;
            case EventCurrencyKind.swampBossEssence:
                if (nightmare) DataBase.defeatedBossSwampNightmare = Counters.SaturatingAdd(DataBase.defeatedBossSwampNightmare, 1);
                else DataBase.defeatedBossSwamp = Counters.SaturatingAdd(DataBase.defeatedBossSwamp, 1);
                break;
            case EventCurrencyKind.mountainBossEssence:
                Count(nightmare ? QuestCounterSlot.defeatedBossMountainNightmare : QuestCounterSlot.defeatedBossMountain);
                break;
            case EventCurrencyKind.catacombsBossEssence:
                Count(nightmare ? QuestCounterSlot.defeatedBossCatacombsNightmare : QuestCounterSlot.defeatedBossCatacombs);
                break;
        }
        var essences = DataBase.eventCurrency;
        essences[boss.EssenceEntry] = Counters.SaturatingAdd(essences[boss.EssenceEntry], 1 + RingsManager.greedFRing);
    }

    private static void Count(int questSlot) =>
        DataBase.questINT[questSlot] = Counters.SaturatingAdd(DataBase.questINT[questSlot], 1);

    private void Tint(float alpha)
    {
        if (bossSprite is not null)
        {
            bossSprite.Color = Rgba.White.WithAlpha(alpha);
        }
    }
}
