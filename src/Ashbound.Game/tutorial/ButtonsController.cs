using System.Globalization;
using System.Numerics;
using Ashbound.Runtime;
using static Ashbound.Game.Tutorial.BaseDeDatos;

namespace Ashbound.Game.Tutorial;

/// <summary>
/// The tutorial's heal flask and fireball buttons, five uses each. The flask heals 3 unless the
/// life is full; the fireball deals 15. The first press of each also ends the step that taught it.
/// </summary>
public sealed class ButtonsController : Behaviour
{
    public const int Uses = 5;
    public const float FireballDamage = 15f;

    /// <summary>How an item or spell with no use left looks.</summary>
    public static readonly Rgba Spent = new(1f, 1f, 1f, 0.5f);

    public int setusFlaskUsesTotal;
    public int fireballUsesTotal;

    /// <summary>The last heal and the last fireball damage, which their numbers show.</summary>
    public float setusFlask;
    public float fireball;

    // Scene data.
    public Label? setusFlaskUsesText;
    public Label? fireballUsesText;
    public GameObject? arrow;
    public GameObject? bgItem;
    public GameObject? arrow2;
    public GameObject? bgSpell;
    public GameObject? textos;
    public GameObject? canvas;
    public Template? setusAnimation;
    public Template? textSetus;
    public Template? fireBallTemplate;
    public Template? textFireBall;
    public string setusEmpty = "";

    private EnemyController? enemy;

    private static readonly Vector2 HealEffectAt = TutorialNumbers.At(-120, 70);
    private static readonly Vector2 HealNumberAt = TutorialNumbers.At(-120, 10);
    private static readonly Vector2 FireballNumberAt = TutorialNumbers.At(195, 10);
    private static readonly Vector2 FireballEffectAt = TutorialNumbers.At(195, 120);

    protected override void OnCreate()
    {
        enemy = GameObject.FindIncludingHidden("Enemy")?.Get<EnemyController>();
        setusFlaskUsesTotal = Uses;
        fireballUsesTotal = Uses;
        ShowUses(setusFlaskUsesText, setusFlaskUsesTotal);
        ShowUses(fireballUsesText, fireballUsesTotal);
    }

    /// <summary>The flask button.</summary>
    public void Item01()
    {
        SetusFlask();
        EndTaughtStep(ref evento2, ref evento2_1, arrow, bgItem);
    }

    /// <summary>The fireball button.</summary>
    public void Spell01()
    {
        FireBall();
        EndTaughtStep(ref evento3, ref evento3_1, arrow2, bgSpell);
    }

    // The first press of a taught button ends its step: its arrow and backdrop go, the fight resumes.
    private void EndTaughtStep(ref bool promptUp, ref bool stillEnds, GameObject? stepArrow, GameObject? backdrop)
    {
        if (!stillEnds)
        {
            return;
        }
        promptUp = false;
        stepArrow?.Destroy();
        backdrop?.Destroy();
        Time.timeScale = 1f;
        stillEnds = false;
        textos?.SetActive(false);
    }

    public void SetusFlask()
    {
        if (setusFlaskUsesTotal > 0 && PlayerController.life != PlayerController.lifeTotal)
        {
            setusAnimation?.Instantiate(HealEffectAt, canvas);
            textSetus?.Instantiate(HealNumberAt, canvas);
            setusFlask = PlayerController.lifeTotal * 0.3f;
            PlayerController.life = MathF.Min(PlayerController.lifeTotal, PlayerController.life + setusFlask);
            setusFlaskUsesTotal--;
            ShowUses(setusFlaskUsesText, setusFlaskUsesTotal);
        }
        if (setusFlaskUsesTotal <= 0 && GameObject.FindIncludingHidden("Item_1")?.Get<Image>() is { } flask)
        {
            flask.Sprite = setusEmpty;
            flask.Color = Spent;
        }
    }

    public void FireBall()
    {
        if (fireballUsesTotal > 0)
        {
            textFireBall?.Instantiate(FireballNumberAt, canvas);
            fireBallTemplate?.Instantiate(FireballEffectAt, canvas);
            fireball = FireballDamage;
            if (enemy is not null)
            {
                enemy.enemyLife = MathF.Max(0f, enemy.enemyLife - fireball);
            }
            fireballUsesTotal--;
            ShowUses(fireballUsesText, fireballUsesTotal);
        }
        if (fireballUsesTotal <= 0 && GameObject.FindIncludingHidden("Spell_1")?.Get<Image>() is { } spell)
        {
            spell.Color = Spent;
        }
    }

    private static void ShowUses(Label? label, int uses)
    {
        if (label is not null)
        {
            label.Text = uses.ToString("0", CultureInfo.InvariantCulture);
        }
    }
}
