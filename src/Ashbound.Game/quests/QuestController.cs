using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Quests;

/// <summary>
/// The quest board in the lobby. It marks each quest as taken, completed or with its reward
/// waiting, shows the taken quest's areas on the map, the picture of the quest the player picks
/// and the repeatable hunt's texts; its two buttons take the picked quest (leaving the one taken
/// before) and claim its reward. Lives beside its panel, so the marks and texts follow
/// <see cref="DataBase"/> while the panel is closed.
/// </summary>
public sealed class QuestController : Behaviour
{
    // ---- scene data ----------------------------------------------------------------------------

    /// <summary>Shows the picture of the selected quest.</summary>
    public Image? questText;

    /// <summary>Quest pictures by quest id; entry 0 is the board's own picture.</summary>
    public string?[] questTextsENG = [];
    public string?[] questTextsESP = [];

    public GameObject? accept;
    public GameObject? reward;
    public GameObject? m_Quest;

    /// <summary>Tells, on the hub, that a reward waits.</summary>
    public GameObject? iconQuestAnim;

    // The hunt's reward icons: ash, gold, chunks.
    public GameObject? ash;
    public GameObject? gold;
    public GameObject? cenita;

    public GameObject? infoQuestInf;

    /// <summary>The note that quest 15 needs the Cursed Ring worn.</summary>
    public GameObject? textRequiereMaldito;

    /// <summary>Marks by quest id (28 entries): taken, completed, reward waiting.</summary>
    public GameObject?[] imgQuestActive = [];
    public GameObject?[] imgQuestCompleted = [];
    public GameObject?[] imgQuestReward = [];

    /// <summary>The area markers, by map area.</summary>
    public GameObject?[] imgQuestMap = [];

    /// <summary>Quest 15's nightmare markers.</summary>
    public GameObject?[] imgQuestMapNM = [];

    public Label? titulosQuestInf;
    public Label? tituloQuest;
    public Label? enemigoObjetivos;
    public Label? numObjetivos;
    public Label? valorRecompensaAsh;
    public Label? valorRecompensaGold;
    public Label? valorRecompensaCenita;

    // ---- own state -----------------------------------------------------------------------------

    /// <summary>The selected quest id; 0 until a quest button is pressed in this visit.</summary>
    public int questID;

    /// <summary>The last hunt roll: count index 0-4 and enemy kind 0-14.</summary>
    public int randomNumEnemigos;
    public int randomEnemigo;

    /// <summary>The last usable slot of the ring inventory.</summary>
    public int lenghtArraySlotsTemp;

    /// <summary>The quest pictures of the chosen language.</summary>
    public string?[] questTexts = [];

    /// <summary>The board's sounds: entry 0 the claim, entry 1 the acceptance.</summary>
    public AudioSource[] audio = [];

    // The hunt's texts are rewritten only when what they show changes, so a quiet step allocates nothing.
    private (int Kind, int Language) shownTitle = (-1, -1);
    private (int Left, int Target, int Language) shownCount = (-1, -1, -1);
    private int shownTarget = -1;

    private const int ClaimSound = 0;
    private const int AcceptSound = 1;

    // ---- begin ---------------------------------------------------------------------------------

    protected override void OnCreate()
    {
        ActuLenghtSlots();
        var q = DataBase.questINT;
        if (q[QuestCounterSlot.infiniteQuestTarget] == 0)
        {
            InitQuestInfinita();
        }
        // A stored enemy the hunt cannot ask for would keep the hunt from ever ending.
        if (!HuntQuest.IsKind(q[QuestCounterSlot.infiniteQuestEnemy]))
        {
            InitQuestInfinita();
        }
        TieQuest2ToLightning();
        audio = [.. gameObject.Components.OfType<AudioSource>()];

        // A language the game does not have reads English here, so the board never starts blank.
        var language = Localised.PickOrEnglish(Localised.English, Localised.Spanish);
        questTexts = Localised.PickOrEnglish(questTextsENG, questTextsESP);
        ShowPicture(0);

        for (var id = 0; id < QuestIds.Count; id++)
        {
            if (DataBase.questActive[id])
            {
                SetShown(imgQuestActive, id, true);
            }
        }
        ShowMapMarkers();
        for (var id = 0; id < QuestIds.Count; id++)
        {
            if (DataBase.questCompleted[id])
            {
                SetShown(imgQuestCompleted, id, true);
                if (!DataBase.questReward[id])
                {
                    SetShown(imgQuestReward, id, true);
                    iconQuestAnim?.SetActive(true);
                }
            }
        }
        ActuTextsQuestInf(language);
        ShowNightmareMarkers(DataBase.questActive[15] && DataBase.nightmareMode);
    }

    // Owning Lightning is quest 2 done and claimed; a claimed quest 2 always owns it.
    private void TieQuest2ToLightning()
    {
        const int quest = 2;
        if (DataBase.questReward[quest])
        {
            DataBase.boughtSpell[SpellKind.Lightning] = true;
        }
        if (!DataBase.boughtSpell[SpellKind.Lightning])
        {
            return;
        }
        if (DataBase.questActive[quest])
        {
            // A quest that is done is no longer taken, nor on the map.
            DataBase.questActive[quest] = false;
            foreach (var area in QuestTable.AreasLitBy(quest))
            {
                DataBase.questMapID[area] = false;
            }
        }
        DataBase.questCompleted[quest] = true;
        DataBase.questReward[quest] = true;
        SetShown(imgQuestCompleted, quest, true);
        SetShown(imgQuestReward, quest, false);
        SetShown(imgQuestActive, quest, false);
        iconQuestAnim?.SetActive(false);
        reward?.SetActive(false);
    }

    // ---- every step ----------------------------------------------------------------------------

    protected override void OnFixedStep()
    {
        ActuLenghtSlots();
        ActuTextsQuestInf();
        questTexts = Localised.Pick(questTextsENG, questTextsESP) ?? questTexts;
        if (m_Quest is null || !m_Quest.ActiveInHierarchy)
        {
            ShowPicture(0);
            textRequiereMaldito?.SetActive(false);
        }
        ShowMapMarkers();
        if (QuestTable.RewardWaits(questID))
        {
            reward?.SetActive(true);
        }
        ShowNightmareMarkers(DataBase.questActive[15] && !DataBase.questCompleted[15] && DataBase.nightmareMode);
    }

    /// <summary>The hunt's texts in the chosen language, and its reward by its target.</summary>
    public void ActuTextsQuestInf() => ActuTextsQuestInf(DataBase.selectedLanguage);

    private void ActuTextsQuestInf(int language)
    {
        var q = DataBase.questINT;
        var kind = q[QuestCounterSlot.infiniteQuestEnemy];
        var left = q[QuestCounterSlot.infiniteQuestLeft];
        var target = q[QuestCounterSlot.infiniteQuestTarget];

        if (shownTitle != (kind, language) && HuntQuest.Title(kind, language) is { } title)
        {
            SetText(titulosQuestInf, title);
            SetText(tituloQuest, title);
            SetText(enemigoObjetivos, HuntQuest.Plural(kind, language));
            shownTitle = (kind, language);
        }
        if (shownCount != (left, target, language) && HuntQuest.CountLine(left, target, language) is { } line)
        {
            SetText(numObjetivos, line);
            shownCount = (left, target, language);
        }
        if (shownTarget != target && HuntQuest.RewardFor(target) is { } pay)
        {
            var (shown, label) = pay.Kind switch
            {
                QuestRewardKind.Ash => (ash, valorRecompensaAsh),
                QuestRewardKind.Gold => (gold, valorRecompensaGold),
                _ => (cenita, valorRecompensaCenita),
            };
            SetText(label, pay.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
            ash?.SetActive(shown == ash);
            gold?.SetActive(shown == gold);
            cenita?.SetActive(shown == cenita);
            shownTarget = target;
        }
    }

    /// <summary>The last usable slot of the ring inventory, by the inventory pages bought.</summary>
    public void ActuLenghtSlots() => lenghtArraySlotsTemp = InventoryCapacity.LastUsableSlot();

    /// <summary>Rolls a new hunt.</summary>
    public void InitQuestInfinita() => (randomNumEnemigos, randomEnemigo) = HuntQuest.Roll();

    // ---- buttons -------------------------------------------------------------------------------

    /// <summary>A quest's button: shows its picture and offers to take it when it is open.</summary>
    public void ButtonQuest(int quest)
    {
        if (!QuestIds.IsQuest(quest))
        {
            return;
        }
        ShowPicture(quest);
        questID = quest;
        infoQuestInf?.SetActive(quest == HuntQuest.Id);
        accept?.SetActive(QuestTable.CanAccept(quest));
        reward?.SetActive(false);
        textRequiereMaldito?.SetActive(quest == 15);
    }

    /// <summary>Takes the selected quest; the one taken before is left.</summary>
    public void ButtonAccept()
    {
        Play(AcceptSound);
        if (!QuestTable.CanAccept(questID))
        {
            return;
        }
        for (var id = 0; id < imgQuestActive.Length; id++)
        {
            SetShown(imgQuestActive, id, false);
        }
        QuestTable.Accept(questID);
        SetShown(imgQuestActive, questID, true);
        accept?.SetActive(false);
    }

    /// <summary>Claims the selected quest's waiting reward; a refusal changes nothing.</summary>
    public void ButtonQuestReward()
    {
        Play(ClaimSound);
        var id = questID;
        if (!QuestTable.Claim(id, lenghtArraySlotsTemp))
        {
            return;
        }
        iconQuestAnim?.SetActive(false);
        SetShown(imgQuestReward, id, false);
        reward?.SetActive(false);
        if (id == HuntQuest.Id)
        {
            // The hunt opens again with a new roll.
            SetShown(imgQuestCompleted, id, false);
            ActuTextsQuestInf();
        }
    }

    // ---- helpers -------------------------------------------------------------------------------

    private void ShowMapMarkers()
    {
        for (var area = 0; area < imgQuestMap.Length && area < DataBase.questMapID.Length; area++)
        {
            imgQuestMap[area]?.SetActive(DataBase.questMapID[area]);
        }
    }

    private void ShowNightmareMarkers(bool shown)
    {
        foreach (var marker in imgQuestMapNM)
        {
            marker?.SetActive(shown);
        }
    }

    private void ShowPicture(int id)
    {
        if (questText is not null && id >= 0 && id < questTexts.Length && questTexts[id] is { } sprite)
        {
            questText.Sprite = sprite;
        }
    }

    private void Play(int sound)
    {
        if (!DataBase.sfxmute && sound < audio.Length)
        {
            audio[sound].Play();
        }
    }

    private static void SetShown(GameObject?[] marks, int id, bool shown)
    {
        if (id >= 0 && id < marks.Length)
        {
            marks[id]?.SetActive(shown);
        }
    }

    private static void SetText(Label? label, string? text)
    {
        if (label is not null && text is not null)
        {
            label.Text = text;
        }
    }
}
