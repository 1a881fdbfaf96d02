using System.Numerics;
using Ashbound.Game.Battle.Player;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Battle.Effects;

/// <summary>
/// The damage over time of the fire bomb, the daggers, the poison flask and the jar: while an
/// item's flag is up it hits the enemy once a second a fixed number of times, shows a number
/// for each hit and an icon in one of three slots that blinks in the last two seconds. The
/// flags are raised by the item slots and by the Monkey ally; a new enemy takes the hits that
/// are left.
/// </summary>
public sealed class ItemDebuffBehaviour : Behaviour
{
    public const int FireBombHits = 8;
    public const int DaggersHits = 10;
    public const int PoisonFlaskHits = 9;
    public const int CursedUrnHits = 9;

    public const int FireBombIcon = 1;
    public const int DaggersIcon = 2;
    public const int PoisonFlaskIcon = 3;
    public const int CursedUrnIcon = 4;

    /// <summary>Alpha change per step of a blinking icon.</summary>
    public const float BlinkStep = -0.1f;

    // ---- scene data -------------------------------------------------------------------------

    public GameObject? canvas;
    public Template? fireBombTextTemplate;
    public Template? daggersTextTemplate;
    public Template? poisonFlaskTextTemplate;
    public Template? CursedUrnTextTemplate;
    public Image? slot1;
    public Image? slot2;
    public Image? slot3;

    /// <summary>0 the empty picture, then the fire bomb, daggers, poison flask and jar icons.</summary>
    public string[] imagesDebuff = [];

    // ---- per fight --------------------------------------------------------------------------

    /// <summary>Seconds to each effect's next hit.</summary>
    public float timerFirebomb;
    public float timerDaggers;
    public float timerPoisonFlask;
    public float timerCursedUrn;

    /// <summary>Hits each effect has done.</summary>
    public int counterFirebomb;
    public int counterDaggers;
    public int counterPoisonFlask;
    public int counterCursedUrn;

    /// <summary>The last colour each blink wrote.</summary>
    public Rgba color;
    public Rgba color2;
    public Rgba color3;

    /// <summary>Alpha change per step of each blink; the poison flask and the jar share the third.</summary>
    public float speed;
    public float speed2;
    public float speed3;

    // Steps of 0.02 s add up to a whole second only within a rounding crumb; it still counts.
    private const float TimeCrumb = 1e-4f;

    private static readonly Vector2 FireBombNumberAt = new(220, 10);
    private static readonly Vector2 DaggersNumberAt = new(250, 10);
    private static readonly Vector2 PoisonNumberAt = new(190, 10);

    protected override void OnCreate()
    {
        timerFirebomb = timerDaggers = timerPoisonFlask = timerCursedUrn = 0;
        counterFirebomb = counterDaggers = counterPoisonFlask = counterCursedUrn = 0;
        ItemBehaviour.fireBombActivate = false;
        ItemBehaviour.daggersActivate = false;
        ItemBehaviour.poisonFlaskActivate = false;
        ItemBehaviour.cursedActivate = false;
        ShowIcon(slot1, 0);
        ShowIcon(slot2, 0);
        ShowIcon(slot3, 0);
        speed = speed2 = speed3 = BlinkStep;
    }

    protected override void OnFixedStep()
    {
        if (ItemBehaviour.fireBombActivate)
        {
            FireBomb();
            ParpadeoDebuffFireBomb();
            if (ItemBehaviour.firebombClick)
            {
                PlaceIcon(FireBombIcon);
                ItemBehaviour.firebombClick = false;
            }
        }
        else
        {
            ClearIcon(FireBombIcon);
        }

        if (ItemBehaviour.daggersActivate)
        {
            Daggers();
            ParpadeoDebuffDaggers();
            if (ItemBehaviour.daggersClick)
            {
                PlaceIcon(DaggersIcon);
                ItemBehaviour.daggersClick = false;
            }
        }
        else
        {
            ClearIcon(DaggersIcon);
        }

        if (ItemBehaviour.poisonFlaskActivate)
        {
            PoisonFlask();
            ParpadeoDebuffPoisonFlask();
            if (ItemBehaviour.poisonFlaskClick)
            {
                PlaceIcon(PoisonFlaskIcon);
                ItemBehaviour.poisonFlaskClick = false;
            }
        }
        else
        {
            ClearIcon(PoisonFlaskIcon);
        }

        if (ItemBehaviour.cursedActivate)
        {
            CursedUrn();
            ParpadeoDebuffCursedUrn();
            if (ItemBehaviour.cursedClick)
            {
                PlaceIcon(CursedUrnIcon);
                ItemBehaviour.cursedClick = false;
            }
        }
        else
        {
            ClearIcon(CursedUrnIcon);
        }
    }

    // ---- the hits ---------------------------------------------------------------------------

    public void FireBomb() =>
        ItemBehaviour.fireBombActivate = Hit(ref timerFirebomb, ref counterFirebomb, FireBombHits,
            ItemBehaviour.fireBomb, fireBombTextTemplate, FireBombNumberAt);

    public void Daggers() =>
        ItemBehaviour.daggersActivate = Hit(ref timerDaggers, ref counterDaggers, DaggersHits,
            ItemBehaviour.daggers, daggersTextTemplate, DaggersNumberAt);

    public void PoisonFlask() =>
        ItemBehaviour.poisonFlaskActivate = Hit(ref timerPoisonFlask, ref counterPoisonFlask, PoisonFlaskHits,
            ItemBehaviour.poisonFlask, poisonFlaskTextTemplate, PoisonNumberAt);

    public void CursedUrn() =>
        ItemBehaviour.cursedActivate = Hit(ref timerCursedUrn, ref counterCursedUrn, CursedUrnHits,
            ItemBehaviour.cursedUrn, CursedUrnTextTemplate, PoisonNumberAt);

    // One step of a running effect; false once its hits are done. The first hit falls at the
    // first step after the item is used, the others a second apart.
    private bool Hit(ref float timer, ref int counter, int hits, double damage, Template? number, Vector2 at)
    {
        if (counter >= hits)
        {
            timer = 0;
            counter = 0;
            return false;
        }
        timer -= Time.deltaTime;
        if (timer <= TimeCrumb)
        {
            DataBase.enemyLife -= damage;
            if (number is not null && canvas is not null)
            {
                number.Instantiate(at, canvas);
            }
            timer = 1;
            counter++;
        }
        return true;
    }

    // ---- the icons --------------------------------------------------------------------------

    public void ParpadeoDebuffFireBomb()
    {
        if (counterFirebomb >= FireBombHits - 2 && counterFirebomb <= FireBombHits)
        {
            Blink(FireBombIcon, ref color, ref speed);
        }
    }

    public void ParpadeoDebuffDaggers()
    {
        if (counterDaggers >= DaggersHits - 2 && counterDaggers <= DaggersHits)
        {
            Blink(DaggersIcon, ref color2, ref speed2);
        }
    }

    public void ParpadeoDebuffPoisonFlask()
    {
        if (counterPoisonFlask >= PoisonFlaskHits - 2 && counterPoisonFlask <= PoisonFlaskHits)
        {
            Blink(PoisonFlaskIcon, ref color3, ref speed3);
        }
    }

    public void ParpadeoDebuffCursedUrn()
    {
        if (counterCursedUrn >= CursedUrnHits - 2 && counterCursedUrn <= CursedUrnHits)
        {
            Blink(CursedUrnIcon, ref color3, ref speed3);
        }
    }

    // Fades the icon in and out: the step turns round at either end.
    private void Blink(int icon, ref Rgba colour, ref float step)
    {
        BlinkSlot(slot1, icon, ref colour, ref step);
        BlinkSlot(slot2, icon, ref colour, ref step);
        BlinkSlot(slot3, icon, ref colour, ref step);
    }

    private void BlinkSlot(Image? slot, int icon, ref Rgba colour, ref float step)
    {
        if (slot is null || !Shows(slot, icon))
        {
            return;
        }
        colour = slot.Color with { A = slot.Color.A + step };
        slot.Color = colour;
        if (colour.A <= 0 || colour.A >= 1)
        {
            step = -step;
        }
    }

    // The first free slot takes the icon; an icon already shown ahead of it is not placed twice,
    // and with all three slots taken by other icons the effect runs without one.
    private void PlaceIcon(int icon)
    {
        Image? target = null;
        if (Shows(slot1, 0))
        {
            target = slot1;
        }
        else if (!Shows(slot1, icon) && Shows(slot2, 0))
        {
            target = slot2;
        }
        else if (!Shows(slot1, icon) && !Shows(slot2, 0) && !Shows(slot2, icon) && Shows(slot3, 0))
        {
            target = slot3;
        }
        if (target is not null)
        {
            target.Color = Rgba.White;
            ShowIcon(target, icon);
        }
    }

    private void ClearIcon(int icon)
    {
        ClearSlot(slot1, icon);
        ClearSlot(slot2, icon);
        ClearSlot(slot3, icon);
    }

    private void ClearSlot(Image? slot, int icon)
    {
        if (Shows(slot, icon))
        {
            ShowIcon(slot, 0);
        }
    }

    private bool Shows(Image? slot, int icon) => slot is not null && slot.Sprite == Picture(icon);

    // The empty picture draws nothing at all.
    private void ShowIcon(Image? slot, int icon)
    {
        if (slot is not null)
        {
            slot.Sprite = Picture(icon);
            slot.Enabled = icon != 0;
        }
    }

    private string Picture(int icon) => icon >= 0 && icon < imagesDebuff.Length ? imagesDebuff[icon] : "";
}
