using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Build;

/// <summary>
/// What the item and the spell panels share: three quick slots, one selected; a kind's button
/// describes it and, when owned, puts it in the selected slot, exchanging slots so that a kind
/// is never in two of them. Lives beside its panel, so every lobby visit starts on slot 1 and a
/// new game resets the loadout.
/// </summary>
public abstract class LoadoutController : Behaviour
{
    /// <summary>The kind that is always available, owned flag or not.</summary>
    public const int FreeKind = 1;

    public Image? imageSlot1;
    public Image? imageSlot2;
    public Image? imageSlot3;

    // Which slot is selected: exactly one at a time.
    public bool slot1;
    public bool slot2;
    public bool slot3;

    /// <summary>The first fixed step is still to come.</summary>
    public bool justone;

    /// <summary>Ash price by kind; 0 is never sold.</summary>
    public int[] prices = [];

    // The two panels' own names for the same parts.
    protected abstract string?[] SlotPictures { get; }
    protected abstract string?[] DescriptionsENG { get; }
    protected abstract string?[] DescriptionsESP { get; }
    protected abstract string?[] Descriptions { get; set; }
    protected abstract Image? Description { get; }
    protected abstract GameObject? Root { get; }
    protected abstract GameObject?[] Markers { get; }
    protected abstract bool[] Owned { get; set; }
    protected abstract int GetSlot(int slot);
    protected abstract void SetSlot(int slot, int kind);
    protected abstract bool HasButtonCase(int kind);

    /// <summary>The panel's ash prices by kind (<see cref="LoadoutPrices"/>).</summary>
    protected abstract IReadOnlyList<int> AshPrices { get; }

    /// <summary>The buy object of a kind (shown while it is viewed and not owned), or null.</summary>
    protected abstract GameObject? BuyObjectOf(int kind);

    protected abstract IEnumerable<GameObject?> BuyObjects { get; }

    /// <summary>The picture entry that shows <paramref name="kind"/>, in the slots and the description.</summary>
    protected virtual int PictureOf(int kind) => kind;

    /// <summary>Progress that makes a kind owned as soon as it is viewed.</summary>
    protected virtual void GrantOnView(int kind)
    {
    }

    protected override void OnCreate()
    {
        for (var s = 1; s <= 3; s++)
        {
            MarkOwned(GetSlot(s));
        }
        Descriptions = Localised.PickOrEnglish(DescriptionsENG, DescriptionsESP);

        if (DataBase.counterTutorialLobby == 0)
        {
            Select(1);
            SetSlot(1, FreeKind);
            SetSlot(2, 0);
            SetSlot(3, 0);
            ShowSlot(1);
            ShowSlot(2);
            ShowSlot(3);
            Pictures.Show(Description, Descriptions, PictureOf(FreeKind));
            Owned = new bool[SlotPictures.Length];
        }

        Select(1);
        justone = true;
        prices = new int[SlotPictures.Length];
        FillPrices();
    }

    protected override void OnFixedStep()
    {
        Descriptions = Localised.PickOrEnglish(DescriptionsENG, DescriptionsESP);
        if (Root is null || !Root.ActiveInHierarchy)
        {
            Pictures.Show(Description, Descriptions, 0);
            HideBuyObjects(null);
        }
        var markers = Markers;
        for (var s = 1; s <= 3; s++)
        {
            if (s - 1 < markers.Length)
            {
                Pictures.SetShown(markers[s - 1], Selected == s);
            }
        }
        if (justone)
        {
            ShowSlot(1);
            ShowSlot(2);
            ShowSlot(3);
            justone = false;
        }
        for (var s = 1; s <= 3; s++)
        {
            if (GetSlot(s) == FreeKind)
            {
                ShowSlot(s);
            }
        }
    }

    /// <summary>Writes the panel's ash prices into <see cref="prices"/>.</summary>
    public void InitPrices() => FillPrices();

    public void ButtonSlot1() => PickSlot(1);

    public void ButtonSlot2() => PickSlot(2);

    public void ButtonSlot3() => PickSlot(3);

    /// <summary>The selected slot, 1 to 3.</summary>
    public int Selected => slot3 ? 3 : slot2 ? 2 : 1;

    protected void View(int kind)
    {
        if (!HasButtonCase(kind))
        {
            return;
        }
        GrantOnView(kind);
        Pictures.Show(Description, Descriptions, PictureOf(kind));
        var buy = BuyObjectOf(kind);
        HideBuyObjects(buy);
        Pictures.SetShown(buy, kind != FreeKind && !IsOwned(kind));
        if (kind == FreeKind || IsOwned(kind))
        {
            Equip(kind);
        }
    }

    protected void Buy(int kind)
    {
        if (!LoadoutPrices.IsSoldForAsh(AshPrices, kind) || !Pictures.IsIndex(prices, kind) || prices[kind] <= 0
            || DataBase.ash < prices[kind] || IsOwned(kind) || !Pictures.IsIndex(Owned, kind))
        {
            return;
        }
        PurchaseSound.Play();
        DataBase.ash -= prices[kind];
        Owned[kind] = true;
        Equip(kind);
        Pictures.SetShown(BuyObjectOf(kind), false);
    }

    protected bool IsOwned(int kind) => Pictures.IsIndex(Owned, kind) && Owned[kind];

    protected void MarkOwned(int kind)
    {
        var owned = Owned;
        if (Pictures.IsIndex(owned, kind))
        {
            owned[kind] = true;
        }
    }

    private void Equip(int kind)
    {
        var target = Selected;
        if (GetSlot(target) == kind)
        {
            return;
        }
        var previous = GetSlot(target);
        SetSlot(target, kind);
        ShowSlot(target);
        for (var s = 1; s <= 3; s++)
        {
            if (s != target && GetSlot(s) == kind)
            {
                SetSlot(s, previous);
                ShowSlot(s);
            }
        }
    }

    private void PickSlot(int slot)
    {
        Select(slot);
        Pictures.Show(Description, Descriptions, PictureOf(GetSlot(slot)));
        HideBuyObjects(null);
    }

    private void Select(int slot)
    {
        slot1 = slot == 1;
        slot2 = slot == 2;
        slot3 = slot == 3;
    }

    private void ShowSlot(int slot)
    {
        var image = slot switch
        {
            1 => imageSlot1,
            2 => imageSlot2,
            _ => imageSlot3,
        };
        Pictures.Show(image, SlotPictures, PictureOf(GetSlot(slot)));
    }

    private void FillPrices()
    {
        var table = AshPrices;
        for (var kind = 0; kind < prices.Length && kind < table.Count; kind++)
        {
            if (table[kind] > 0)
            {
                prices[kind] = table[kind];
            }
        }
    }

    private void HideBuyObjects(GameObject? keep)
    {
        foreach (var o in BuyObjects)
        {
            if (o != keep)
            {
                Pictures.SetShown(o, false);
            }
        }
    }
}
