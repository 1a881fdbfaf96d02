using System.Collections;
using System.Globalization;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Shell;

/// <summary>
/// The lobby hub: opens and closes the lobby's panels, shows the reward chests and the boss
/// counters of the current mode, unlocks the arena at character level 100, sends the player
/// into a level, flips the mute switches, quits and opens the link addresses. A copy runs in
/// "Creditos", where it has no panels, chests or counters.
/// </summary>
public sealed class ButtonManager : Behaviour
{
    /// <summary>How long quitting waits for the save of both records, in real seconds.</summary>
    public const float QuitSaveWaitSeconds = 10f;

    public GameObject? stats;
    public GameObject? items;
    public GameObject? ally;
    public GameObject? spells;
    public GameObject? tienda;
    public GameObject? opciones;
    public GameObject? selecMundo;
    public GameObject? inventario;
    public GameObject? quest;
    public GameObject? blacksmith;
    public GameObject? inventarioAlly;
    public GameObject? shopHalloween;
    public GameObject? urna;
    public GameObject? patron;
    public GameObject? shopChristmas;
    public GameObject? shopChineseYear;
    public GameObject? shop1stAnniversary;

    /// <summary>
    /// Each sound has two buttons of which one is shown at a time; CambioDeSpritesMute chooses
    /// which.
    /// </summary>
    public GameObject? bgmBtnMute;
    public GameObject? bgmBtnUnMute;
    public GameObject? sfxBtnMute;
    public GameObject? sfxBtnUnMute;

    /// <summary>The lock over the arena's level button.</summary>
    public GameObject? unlockColiseo;

    /// <summary>The character level: the sum of the five stats, recomputed every step.</summary>
    public double level;

    /// <summary>
    /// Sprite names for a closed and an open chest, shared by the five chest images below.
    /// </summary>
    public string cofreCerrado = "";
    public string cofreAbierto = "";
    public Image? cofreRecompensaCastle;
    public Image? cofreRecompensaWoods;
    public Image? cofreRecompensaSwamp;
    public Image? cofreRecompensaMountain;
    public Image? cofreRecompensaCatacombs;

    public Label? defeatedBossCastle;
    public Label? defeatedBossWoods;
    public Label? defeatedBossSwamp;
    public Label? defeatedBossMountain;
    public Label? defeatBossCatacombs;

    /// <summary>
    /// Set from the first accepted quit press until SaveThenQuit ends, so further presses start no
    /// second upload.
    /// </summary>
    private bool _quitting;

    private static bool InCredits => SceneLoader.ActiveSceneName == SceneNames.Creditos;

    /// <summary>
    /// Open works only through this list: a panel missing from it would be neither shown by its own
    /// button nor hidden when another one opens.
    /// </summary>
    private IEnumerable<GameObject?> Panels =>
    [
        stats, items, ally, spells, tienda, opciones, selecMundo, inventario, quest, blacksmith,
        inventarioAlly, shopHalloween, urna, patron, shopChristmas, shopChineseYear, shop1stAnniversary,
    ];

    protected override void OnStart()
    {
        // The time scale is static, so a value set during an earlier scene could still apply here;
        // it is reset in the credits as well.
        Time.timeScale = 1f;
        if (!InCredits)
        {
            // Brings the buttons in line with the stored mute switches before the player touches
            // them.
            CambioDeSpritesMute();
        }
    }

    protected override void OnFixedStep()
    {
        level = DataBase.vitality + DataBase.strength + DataBase.dexterity + DataBase.charisma + DataBase.wisdom;
        // Five stats of 20 give exactly 100 and hide the lock. The lock is only the display;
        // LoadLevel tests the same limit itself.
        if (level >= 100)
        {
            unlockColiseo?.SetActive(false);
        }
        if (!InCredits)
        {
            CofreRecompensa();
            DefeatedBoss();
        }
    }

    // ---- panels ----------------------------------------------------------------

    /// <summary>Shows one panel and hides all the others.</summary>
    private void Open(GameObject? panel)
    {
        // A single pass sets both states, since the comparison is true for the requested panel
        // alone. If that panel is unassigned, it matches none of the assigned ones and they all
        // end up hidden.
        foreach (var p in Panels)
        {
            p?.SetActive(p == panel);
        }
    }

    /// <summary>
    /// Hides this panel only; one that Open hid earlier does not come back.
    /// </summary>
    private static void Close(GameObject? panel) => panel?.SetActive(false);

    public void ButtonStats() => Open(stats);
    public void CloseStats() => Close(stats);
    public void ButtonAli() => Open(ally);
    public void CloseAli() => Close(ally);
    public void ButtonItems() => Open(items);
    public void CloseItems() => Close(items);
    public void ButtonSpells() => Open(spells);
    public void CloseSpells() => Close(spells);
    public void ButtonTienda() => Open(tienda);
    public void CloseTienda() => Close(tienda);
    public void ButtonOpciones() => Open(opciones);
    public void CloseOpciones() => Close(opciones);
    public void ButtonPuerta() => Open(selecMundo);
    public void CloseSelecMundo() => Close(selecMundo);
    public void ButtonInventario() => Open(inventario);
    public void CloseInvetario() => Close(inventario);
    public void ButtonQuest() => Open(quest);
    public void CloseQuest() => Close(quest);
    public void ButtonBlacksmith() => Open(blacksmith);
    public void CloseBlacksmith() => Close(blacksmith);
    public void ButtonInventarioAlly() => Open(inventarioAlly);
    public void CloseInventarioAlly() => Close(inventarioAlly);
    public void ButtonShopHalloween() => Open(shopHalloween);
    public void CloseShopHalloween() => Close(shopHalloween);
    public void ButtonUrna() => Open(urna);
    public void CloseUrna() => Close(urna);
    public void ButtonPatron() => Open(patron);
    public void ClosePatron() => Close(patron);
    public void ButtonShopChristmas() => Open(shopChristmas);
    public void CloseShopChristmas() => Close(shopChristmas);
    public void ButtonshopChineseYear() => Open(shopChineseYear);
    public void CloseShopChineseYear() => Close(shopChineseYear);
    public void Buttonshop1stAnniversary() => Open(shop1stAnniversary);
    public void CloseShop1stAnniversary() => Close(shop1stAnniversary);

    // ---- chests and counters ---------------------------------------------------

    private void CofreRecompensa()
    {
        // Castle, woods and swamp have win fields of their own, while mountain and catacombs live
        // in slots of the quest flag array and go through the bounds check in Flag. In nightmare
        // mode the chests read the nightmare wins instead, so a level won only in normal mode
        // shows a closed chest there.
        var nm = DataBase.nightmareMode;
        var q = DataBase.questBOOL;
        Chest(cofreRecompensaCastle, nm ? DataBase.level1WinNightmare : DataBase.level1Win);
        Chest(cofreRecompensaWoods, nm ? DataBase.level2WinNightmare : DataBase.level2Win);
        Chest(cofreRecompensaSwamp, nm ? DataBase.level3WinNightmare : DataBase.level3Win);
        Chest(cofreRecompensaMountain, Flag(q, nm ? QuestFlagSlot.level4WinNightmare : QuestFlagSlot.level4Win));
        Chest(cofreRecompensaCatacombs, Flag(q, nm ? QuestFlagSlot.level5WinNightmare : QuestFlagSlot.level5Win));
    }

    private void Chest(Image? chest, bool open)
    {
        if (chest is not null)
        {
            chest.Sprite = open ? cofreAbierto : cofreCerrado;
        }
    }

    /// <summary>
    /// Follows the same split as the chests: three counters come from fields and two from slots of
    /// questINT, with the nightmare set chosen by the current mode.
    /// </summary>
    private void DefeatedBoss()
    {
        var nm = DataBase.nightmareMode;
        var q = DataBase.questINT;
        Count(defeatedBossCastle, nm ? DataBase.defeatedBossCastleNightmare : DataBase.defeatedBossCastle);
        Count(defeatedBossWoods, nm ? DataBase.defeatedBossWoodsNightmare : DataBase.defeatedBossWoods);
        Count(defeatedBossSwamp, nm ? DataBase.defeatedBossSwampNightmare : DataBase.defeatedBossSwamp);
        Count(defeatedBossMountain, Entry(q, nm ? QuestCounterSlot.defeatedBossMountainNightmare : QuestCounterSlot.defeatedBossMountain));
        Count(defeatBossCatacombs, Entry(q, nm ? QuestCounterSlot.defeatedBossCatacombsNightmare : QuestCounterSlot.defeatedBossCatacombs));
    }

    private static void Count(Label? label, int count)
    {
        if (label is not null)
        {
            // The format has no group separators and ignores the device's language: 1500 becomes
            // "x1500" and zero becomes "x0".
            label.Text = "x" + count.ToString("0", CultureInfo.InvariantCulture);
        }
    }

    // A loaded record may carry shorter arrays; a missing entry counts as unset.
    private static bool Flag(bool[]? flags, int i) => flags is not null && i < flags.Length && flags[i];

    /// <summary>
    /// An index past the end of a short array gives 0, so the label shows "x0" instead of the step
    /// failing.
    /// </summary>
    private static int Entry(int[]? counts, int i) => counts is not null && i < counts.Length ? counts[i] : 0;

    // ---- levels ----------------------------------------------------------------

    /// <summary>A level button: carries the lore pages read into the state, then opens the scene.</summary>
    public void LoadLevel(string NameOfTheScene)
    {
        // The lore flags are only ever raised here: an unread page leaves the stored flag alone.
        // They are copied before the checks below, so a refused level button still carries them
        // over.
        if (LoreController.evento1Completado)
        {
            DataBase.eventoLore1 = true;
        }
        if (LoreController.evento2Completado)
        {
            DataBase.eventoLore2 = true;
        }
        if (LoreController.evento3Completado)
        {
            DataBase.eventoLore3 = true;
        }
        if (LoreController.evento4Completado)
        {
            DataBase.eventoLore4 = true;
        }
        // The fifth story shares its entry with the catacombs win; stored records rely on that.
        if (LoreController.evento5Completado && QuestFlagSlot.eventoLore5 < DataBase.questBOOL.Length)
        {
            DataBase.questBOOL[QuestFlagSlot.eventoLore5] = true;
        }
        // Level 99 is refused and 100 passes. The field starts at 0 and is filled by OnFixedStep,
        // so the arena stays refused until the first step has run.
        if (NameOfTheScene == SceneNames.Coliseo && level < 100)
        {
            return;
        }
        // A button without a scene name ends here, after its lore flags have been carried over.
        if (string.IsNullOrEmpty(NameOfTheScene))
        {
            return;
        }
        SceneChange.To(NameOfTheScene);
    }

    // ---- sound switches ----------------------------------------------------------

    public void BGMMute()
    {
        // The switch is flipped in the shared state first, because the refresh reads it from
        // there.
        DataBase.bgmmute = !DataBase.bgmmute;
        CambioDeSpritesMute();
    }

    public void SFXMute()
    {
        DataBase.sfxmute = !DataBase.sfxmute;
        CambioDeSpritesMute();
    }

    /// <summary>
    /// Derives all four buttons from the two switches, so a pair cannot show both at once. With
    /// bgmmute false the mute button is visible and the unmute button hidden; after one press they
    /// swap.
    /// </summary>
    public void CambioDeSpritesMute()
    {
        bgmBtnMute?.SetActive(!DataBase.bgmmute);
        bgmBtnUnMute?.SetActive(DataBase.bgmmute);
        sfxBtnMute?.SetActive(!DataBase.sfxmute);
        sfxBtnUnMute?.SetActive(DataBase.sfxmute);
    }

    // ---- quitting and links ------------------------------------------------------

    /// <summary>
    /// Quits, after saving the player record and the gold record in one save, so purchases made
    /// since the lobby's save are kept and the gold paid for them stays spent, or neither.
    /// </summary>
    public void Cerrar()
    {
        // A second press during the wait is ignored; it would otherwise start another upload and
        // another quit.
        if (_quitting)
        {
            return;
        }
        _quitting = true;
        StartRoutine(SaveThenQuit());
    }

    private IEnumerator SaveThenQuit()
    {
        var save = RecordUploads.BothRecords();
        var until = Time.realtimeSinceStartup + QuitSaveWaitSeconds;
        while (save is { IsDone: false } && Time.realtimeSinceStartup < until)
        {
            yield return null;
        }
        Platform.Platform.Application?.Quit();
        _quitting = false;
    }

    public void OpenTwitter() => ExternalLinks.Open(Platform.Platform.Settings.LinkSocial);

    public void OpenPatreon() => ExternalLinks.Open(Platform.Platform.Settings.LinkSupport);

    public void OpenFacebook() => ExternalLinks.Open(Platform.Platform.Settings.LinkCommunity);
}
