using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Build;

/// <summary>The shared purchase sound of the lobby's ally, spell and item purchases.</summary>
internal static class PurchaseSound
{
    /// <summary>Plays once per successful purchase, before the purchase is applied.</summary>
    public static void Play(AudioSource? own)
    {
        // TODO: play it through MusicManager.BuyAlly on "MusicManager" once the lobby's music
        // component is in; until then each screen plays its own copy of the sound.
        if (DataBase.sfxmute)
        {
            return;
        }
        own?.Play();
    }
}
