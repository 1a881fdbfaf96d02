using Ashbound.Game.Shell;
using Ashbound.Runtime;
using static Ashbound.Scenes.Layout;

namespace Ashbound.Scenes;

/// <summary>The advert objects a scene links to.</summary>
public static class AdsObjects
{
    /// <summary>The object carrying a fight's interstitial; the return and defeat paths link to it.</summary>
    public static GameObject Interstitial(GameObject parent)
    {
        var o = Node("InterstitialAds", parent, 0, 0, 1, 1);
        o.Add(new InterstitialAds());
        return o;
    }
}
