using System.Globalization;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Loot;

/// <summary>A balance label: on an object named "Gold" it shows the gold, on "Ash" the ash.</summary>
public class BotinCurrency : Behaviour
{
    public Label? text;

    protected override void OnStart() => Write();

    protected override void OnFixedStep() => Write();

    /// <summary>The value the label's object name asks for, or null to leave the text alone.</summary>
    protected virtual int? Value(string name) => name switch
    {
        GoldName => DataBase.d,
        AshName => DataBase.ash,
        _ => null,
    };

    public const string GoldName = "Gold";
    public const string AshName = "Ash";
    public const string LootName = "Loot";

    private void Write()
    {
        if (text is not null && Value(gameObject.Name) is { } value)
        {
            text.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}

/// <summary>A balance label that can also count the unopened chests, on an object named "Loot".</summary>
public sealed class TextCurrency : BotinCurrency
{
    protected override int? Value(string name) => name == LootName ? Chests() : base.Value(name);

    /// <summary>The unopened chests; the anniversary ones count only while that event runs.</summary>
    public static int Chests()
    {
        var count = Counters.SaturatingAdd(Counters.SaturatingAdd(DataBase.commonBotin, DataBase.rareBotin), DataBase.legendaryBotin);
        if (Seasonal.anniversaryEventActive)
        {
            for (var rarity = EventChestKind.common; rarity <= EventChestKind.legendary; rarity++)
            {
                count = Counters.SaturatingAdd(count, DataBase.botines[EventChestKind.Entry(EventChestKind.anniversary, rarity)]);
            }
        }
        return count;
    }
}
