using Ashbound.Game.State;

namespace Ashbound.Game.Battle.Enemy;

/// <summary>One phase of a final boss: the life range it holds in (both ends excluded) and what it does.</summary>
public sealed record BossPhase(
    string Fase,
    double Above,
    double Below,
    double Damage,
    float Period,
    int Heal = 0,
    bool ResetsCounter = false,
    bool CountsDown = false);

/// <summary>A final boss in one mode: its phases, and where its kill is counted.</summary>
public sealed record FinalBoss(string Name, IReadOnlyList<BossPhase> Phases, int EssenceEntry);

/// <summary>The five final bosses' phases by remaining life, in normal and nightmare mode.</summary>
public static class BossPhaseTable
{
    public const string Normal = "Normal";
    public const string Curacion = "Curacion";
    public const string Enfado = "Enfado";
    public const string Recuperacion = "Recuperacion";
    public const string Critica = "Critica";

    private const double Inf = double.PositiveInfinity;

    public static readonly FinalBoss Knight = new("Knight",
    [
        new(Normal, 12000, Inf, 50, 0.5f, ResetsCounter: true),
        new(Curacion, 9000, 12000, 35, 1f, Heal: 300, CountsDown: true),
        new(Enfado, 5000, 9000, 70, 0.5f),
        new(Recuperacion, 2000, 5000, 10, 2f, ResetsCounter: true),
        new(Critica, 0, 2000, 55, 1f, Heal: 200, CountsDown: true),
    ], EventCurrencyKind.castleBossEssence);

    public static readonly FinalBoss KnightNightmare = new("Knight",
    [
        new(Normal, 24000000, Inf, 1000, 2f, ResetsCounter: true),
        new(Curacion, 18000000, 24000000, 500, 1f, Heal: 300000, CountsDown: true),
        new(Enfado, 10000000, 18000000, 1200, 0.5f),
        new(Recuperacion, 2000000, 10000000, 250, 2f, ResetsCounter: true),
        new(Critica, 0, 2000000, 550, 1f, Heal: 150000, CountsDown: true),
    ], EventCurrencyKind.castleBossEssence);

    public static readonly FinalBoss Troll = TwoPhases("Troll", 32500, 80, 100, EventCurrencyKind.woodsBossEssence);
    public static readonly FinalBoss TrollNightmare = TwoPhases("Troll", 350000000, 1500, 2000, EventCurrencyKind.woodsBossEssence);
    public static readonly FinalBoss Mugre = TwoPhases("Mugre", 200000, 400, 500, EventCurrencyKind.swampBossEssence);
    public static readonly FinalBoss MugreNightmare = TwoPhases("Mugre", 350000000, 2500, 3000, EventCurrencyKind.swampBossEssence);
    public static readonly FinalBoss DragonKnight = TwoPhases("DragonKnight", 200000, 500, 600, EventCurrencyKind.mountainBossEssence);
    public static readonly FinalBoss DragonKnightNightmare = TwoPhases("DragonKnight", 350000000, 2500, 5000, EventCurrencyKind.mountainBossEssence);
    public static readonly FinalBoss Curse = TwoPhases("Curse", 200000, 1000, 2000, EventCurrencyKind.catacombsBossEssence);
    public static readonly FinalBoss CurseNightmare = TwoPhases("Curse", 350000000, 5000, 10000, EventCurrencyKind.catacombsBossEssence);

    /// <summary>The boss of a level in a mode, or null ("Level 1-50" and the other scenes have none).</summary>
    public static FinalBoss? For(string? scene, bool nightmare) => scene switch
    {
        SceneNames.Level1 => nightmare ? KnightNightmare : Knight,
        SceneNames.Level2Bosque => nightmare ? TrollNightmare : Troll,
        SceneNames.Level3Pantano => nightmare ? MugreNightmare : Mugre,
        SceneNames.Level4Mountain => nightmare ? DragonKnightNightmare : DragonKnight,
        SceneNames.Level5Catacombs => nightmare ? CurseNightmare : Curse,
        _ => null,
    };

    /// <summary>The phase a life falls in; null on a threshold (the boss keeps its phase) or at 0 and below for the Knight.</summary>
    public static BossPhase? PhaseAt(FinalBoss boss, double life)
    {
        foreach (var p in boss.Phases)
        {
            if (life > p.Above && life < p.Below)
            {
                return p;
            }
        }
        return null;
    }

    public static BossPhase? Named(FinalBoss boss, string fase)
    {
        foreach (var p in boss.Phases)
        {
            if (p.Fase == fase)
            {
                return p;
            }
        }
        return null;
    }

    // The other bosses are calm above their threshold and angry below it, all the way down.
    private static FinalBoss TwoPhases(string name, double threshold, double calm, double angry, int essence) => new(name,
    [
        new(Normal, threshold, Inf, calm, 1f, ResetsCounter: true),
        new(Enfado, double.NegativeInfinity, threshold, angry, 1f),
    ], essence);
}
