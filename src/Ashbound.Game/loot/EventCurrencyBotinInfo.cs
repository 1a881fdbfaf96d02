using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Loot;

/// <summary>The chest screen's anniversary hints: shown when the screen begins during the anniversary event.</summary>
public sealed class EventCurrencyBotinInfo : Behaviour
{
    public GameObject?[] candies = [];

    protected override void OnStart()
    {
        if (!Seasonal.anniversaryEventActive)
        {
            return;
        }
        foreach (var hint in candies)
        {
            hint?.SetActive(true);
        }
    }
}
