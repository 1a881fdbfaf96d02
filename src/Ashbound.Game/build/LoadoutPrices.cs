using Ashbound.Game.State;

namespace Ashbound.Game.Build;

/// <summary>
/// What the item and spell loadouts sell for ash, by kind. A kind priced 0 is not sold: the flask
/// and the Fireball are always there, the others are won (level wins, quests, the seasonal shops).
/// </summary>
public static class LoadoutPrices
{
    public static readonly IReadOnlyList<int> Items = ByKind(ItemKind.Count,
        (ItemKind.FireBomb, 8000), (ItemKind.Daggers, 10000), (ItemKind.PoisonFlask, 12000),
        (ItemKind.Bandages, 5000), (ItemKind.Antidote, 8000));

    public static readonly IReadOnlyList<int> Spells = ByKind(SpellKind.Count,
        (SpellKind.MagicWeapon, 5000), (SpellKind.AllyForce, 8000), (SpellKind.InnerPower, 20000));

    /// <summary>Whether <paramref name="kind"/> is sold for ash by the list <paramref name="prices"/>.</summary>
    public static bool IsSoldForAsh(IReadOnlyList<int> prices, int kind) => kind >= 0 && kind < prices.Count && prices[kind] > 0;

    private static int[] ByKind(int count, params (int Kind, int Price)[] sold)
    {
        var prices = new int[count];
        foreach (var (kind, price) in sold)
        {
            prices[kind] = price;
        }
        return prices;
    }
}
