namespace Ashbound.Game.State;

/// <summary>
/// The player character's skins, the values of <see cref="DataBase.skinID"/>. 0 wears the armor
/// and weapon; every other skin replaces the whole figure. Skins 8 to 10 have no name.
/// </summary>
public static class PlayerSkin
{
    public const int None = 0;
    public const int DragonHunter = 1;
    public const int OldDragonHunter = 2;
    public const int ClassicSkin = 3;
    public const int Abyss1 = 4;
    public const int Abyss2 = 5;
    public const int MonkeyWarrior = 6;
    public const int DragonWarrior = 7;

    /// <summary>The highest skin value that a skin button passes.</summary>
    public const int Max = 10;

    // The lock overlay (index into BoughtShopSlot.PlayerSkinLocks) over each skin's button.
    // Skins 1-5 are the first gold-shop skins in the order they were sold; the New-Year shop's two
    // skins (entries 50 and 51) are the Monkey and Dragon warriors; 8-10 are the later gold-shop ones.
    private static readonly int[] OverlayOfSkin = [-1, 0, 1, 2, 3, 4, 6, 7, 5, 8, 9];

    /// <summary>The lock overlay covering <paramref name="skin"/>'s button, or -1 (skin 0, unknown values).</summary>
    public static int LockOverlayOf(int skin) => skin >= 0 && skin < OverlayOfSkin.Length ? OverlayOfSkin[skin] : -1;

    /// <summary>The skin whose button lock overlay <paramref name="overlay"/> covers, or -1.</summary>
    public static int SkinUnderOverlay(int overlay) => Array.IndexOf(OverlayOfSkin, overlay) is var skin && overlay >= 0 ? skin : -1;

    /// <summary>The <see cref="DataBase.boughtShop"/> entry that unlocks <paramref name="skin"/>, or -1.</summary>
    public static int LockEntryOf(int skin) =>
        LockOverlayOf(skin) is var k and >= 0 ? BoughtShopSlot.PlayerSkinLocks[k] : -1;

    /// <summary>Skin 0 is always worn freely; another skin once its entry is set; unknown values never.</summary>
    public static bool IsUnlocked(int skin) =>
        skin == None || (LockEntryOf(skin) is var entry and >= 0 && DataBase.boughtShop[entry]);
}
