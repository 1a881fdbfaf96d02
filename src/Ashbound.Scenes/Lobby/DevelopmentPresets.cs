using Ashbound.Game.Shell;
using Ashbound.Runtime;

namespace Ashbound.Scenes;

/// <summary>
/// The development presets: in development mode only, the lobby starts with a level-100 build
/// (the arena open), the first armor, weapon, item and spell, the wolf, English and the sound on.
/// </summary>
public static class DevelopmentPresets
{
    public static void Build()
    {
        if (!Game.Platform.Platform.Settings.DevelopmentMode)
        {
            return;
        }
        new GameObject("Cheats").Add(new Cheats
        {
            armor = 1,
            weapon = 1,
            vitality = 20,
            strength = 20,
            dexterity = 20,
            charisma = 20,
            wisdom = 20,
            itemSlot1 = 1,
            spellSlot1 = 1,
        });
    }
}
