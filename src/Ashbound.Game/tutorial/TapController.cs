using System.Globalization;
using System.Numerics;
using Ashbound.Runtime;

namespace Ashbound.Game.Tutorial;

/// <summary>
/// The tutorial's attack button: each press takes 2 from a living enemy, shows the tap number
/// and steps the player character's four-step attack; a quarter second without a press puts the
/// attack back to its first step.
/// </summary>
public sealed class TapController : Behaviour
{
    public const float ComboSeconds = 0.25f;

    private static readonly string[] AttackParameters = ["attack", "attack2", "attack3", "attack4"];

    public int tapDMG;
    public float counterForAnimation;
    public int animAttackController;

    // Scene data.
    public Label? tapScreen;
    public GameObject? canvas;
    public Template? tapDamageTemplate;
    public Animator? player;
    public Animator? trace;
    public Animator? weapon;

    /// <summary>The script: a press that ends one of its prompts is no tap.</summary>
    public EventManager? eventManager;

    private EnemyController? tap_enemyLife;
    private Label? tapDMGText;

    private static readonly Vector2 NumberAt = TutorialNumbers.At(208, 10);

    protected override void OnCreate()
    {
        tap_enemyLife = GameObject.FindIncludingHidden("Enemy")?.Get<EnemyController>();
        tapDMGText = GameObject.FindIncludingHidden("TapDamage")?.Get<Label>();
        tapDMG = 2;
        if (tapScreen is not null)
        {
            tapScreen.Text = tapDMG.ToString("0", CultureInfo.InvariantCulture);
        }
        counterForAnimation = 0f;
        animAttackController = 0;
    }

    protected override void OnFixedStep()
    {
        if (tapDMGText is not null)
        {
            tapDMGText.Text = "Tap DMG: " + tapDMG.ToString(CultureInfo.InvariantCulture);
        }
        if (counterForAnimation <= ComboSeconds)
        {
            counterForAnimation -= Time.deltaTime;
        }
        if (counterForAnimation <= 0f)
        {
            foreach (var parameter in AttackParameters)
            {
                SetAll(parameter, false);
            }
            animAttackController = 0;
        }
    }

    public void TapButton()
    {
        if (eventManager is { WaitsForAPress: true })
        {
            return;
        }
        if (tap_enemyLife is { enemyLife: > 0f } enemy)
        {
            enemy.enemyLife -= tapDMG;
            tapDamageTemplate?.Instantiate(NumberAt, canvas);
        }
        // Step n turns the previous step's parameter off and its own on.
        var step = animAttackController;
        SetAll(AttackParameters[(step + 3) % 4], false);
        SetAll(AttackParameters[step], true);
        animAttackController = (step + 1) % 4;
        counterForAnimation = ComboSeconds;
    }

    private void SetAll(string parameter, bool on)
    {
        player?.SetBool(parameter, on);
        trace?.SetBool(parameter, on);
        weapon?.SetBool(parameter, on);
    }
}
