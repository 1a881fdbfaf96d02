namespace Ashbound.Game.Battle;

/// <summary>
/// The one fixed order of a fight; outcomes depend on it, so it is set here and nowhere else.
///
/// Creation (the order in which a level scene creates the components): the rings (applies both
/// rings to the stats), the enemy, the ally (its passives), the tap, the player character, the
/// spells, the items, then everything else. Each does its set-up when it is created, so each
/// reads what the ones before it wrote.
///
/// Fixed step: the values below, lowest first. The player character comes after every damage
/// source so a defeat is seen in the step that caused it. Late steps: the player character,
/// then the ally.
/// </summary>
public static class FightOrder
{
    public const int FinalBoss = 10;
    public const int Enemy = 20;
    public const int Tap = 30;
    public const int Ally = 40;
    public const int Spells = 50;
    public const int Items = 60;
    public const int ItemTicks = 70;
    public const int Hazards = 80;
    public const int Player = 90;

    // The quest tracker counts a kill in the step the enemy raised its flag, after a defeat has zeroed its counts.
    public const int Quests = 95;
    public const int Ash = 100;
    public const int Panels = 110;
    public const int NamesAndCounter = 120;
    public const int NumbersAndEffects = 130;

    public const int LatePlayer = 1;
    public const int LateAlly = 2;
}
