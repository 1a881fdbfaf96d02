using System.Numerics;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Battle.Enemy;

/// <summary>
/// A bar of the level itself that fills over about three seconds and, once full, takes life from
/// the player character every second; a full bar also raises the enemy's debuff flag. The
/// catacombs' curse and the swamp's poison differ only in colour, damage and cure.
/// </summary>
public abstract class HazardBar : Behaviour
{
    /// <summary>The bar's colour while it fills.</summary>
    public static readonly Rgba RestColor = new(0.41f, 0.16f, 0.001f, 1f);

    /// <summary>How much the bar's target rises every second until the bar is full.</summary>
    public const float Rise = 0.34f;

    // ---- scene data -------------------------------------------------------------------------

    /// <summary>The damage number; the bar writes each tick's damage into the copy it makes.</summary>
    public Template? poisonObj;

    public GameObject? canvas;

    /// <summary>The bar; its fill is what shows.</summary>
    public Image? posionBar;

    // ---- state ------------------------------------------------------------------------------

    /// <summary>Seconds to the next damage tick.</summary>
    public float time;

    /// <summary>The bar's fill as read at the start of the step.</summary>
    public float debuff;

    /// <summary>The fill the bar moves toward.</summary>
    public float debuffTemp;

    /// <summary>Seconds to the next rise of the target.</summary>
    public float debuffTime;

    /// <summary>The last tick's damage.</summary>
    public double posionDMG;

    /// <summary>The label of the newest damage number.</summary>
    public Label? poisonText;

    public Rgba debuffBarColor;

    // Steps of 0.02 s add up to a whole second only within a rounding crumb; it still counts.
    private const float TimeCrumb = 1e-4f;

    private static readonly Vector2 NumberAt = new(-135, 10);

    protected override void OnCreate() => Rest();

    /// <summary>Empty, filling from nothing, first tick a second away.</summary>
    protected void Rest()
    {
        time = 1;
        debuff = 0;
        debuffTemp = 0;
        debuffTime = 1;
        SetColor(RestColor);
    }

    protected override void OnFixedStep()
    {
        time -= Time.deltaTime;
        if (!BarStep())
        {
            return;
        }
        if (debuff >= 1)
        {
            EnemyBehaviour.debuffActivated = true;
            SetColor(FullColor);
            if (time <= TimeCrumb)
            {
                posionDMG = Damage();
                DataBase.life -= posionDMG;
                time = 1;
                Number(posionDMG);
            }
        }
    }

    /// <summary>The bar closes a fifth of the gap to its target; false when the step ends here.</summary>
    protected virtual bool BarStep()
    {
        var fill = posionBar?.FillAmount ?? 0f;
        debuff = fill;
        SetFill(debuffTemp + (fill - debuffTemp) * 0.8f);
        if (debuff < 1)
        {
            debuffTime -= Time.deltaTime;
            if (debuffTime < TimeCrumb)
            {
                debuffTime = 1;
                debuffTemp += Rise;
            }
        }
        return true;
    }

    /// <summary>The bar's colour once it is full.</summary>
    protected abstract Rgba FullColor { get; }

    /// <summary>One tick's damage.</summary>
    public abstract double Damage();

    protected void SetFill(float fill)
    {
        if (posionBar is not null)
        {
            posionBar.FillAmount = Math.Clamp(fill, 0f, 1f);
        }
    }

    private void SetColor(Rgba colour)
    {
        debuffBarColor = colour;
        if (posionBar is not null)
        {
            posionBar.Color = colour;
        }
    }

    private void Number(double damage)
    {
        if (poisonObj is null || canvas is null)
        {
            return;
        }
        var copy = poisonObj.Instantiate(NumberAt, canvas);
        poisonText = copy.Get<Label>();
        if (poisonText is not null)
        {
            poisonText.Text = CompactNumberFormat.Plain(damage);
        }
    }
}
