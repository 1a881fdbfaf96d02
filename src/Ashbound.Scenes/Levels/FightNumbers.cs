/*
 * Builds label objects that poll a battle value while they live. Number makes each template, and
 * the StandInNumber it adds rewrites the label on every fixed step until its countdown ends.
 * Copies of one template read the same static value, so they show the same figure.
 */
using System.Numerics;
using Ashbound.Game.Battle;
using Ashbound.Game.Battle.Player;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Scenes;

/// <summary>
/// Templates of the ally's and the spells' floating numbers. Stand-ins until the fight's own
/// number components land: each shows its value in the compact form and removes itself after 2 s.
/// </summary>
public static class FightNumbers
{
    public static readonly Template AllyDamage = Number("AllyDamageText", () => AllyBehaviour.allyDamage, new Rgba(1, 0.85f, 0.4f));
    public static readonly Template AllyHeal = Number("AllyHealText", () => AllyBehaviour.allyHeal, new Rgba(0.4f, 1, 0.4f));
    public static readonly Template Fireball = Number("FireballText", () => SpellBehaviour.fireball, new Rgba(1, 0.5f, 0.1f));
    public static readonly Template Lightning = Number("LightningText", () => SpellBehaviour.lightning, new Rgba(0.6f, 0.8f, 1));
    public static readonly Template SwordSummon = Number("SwordSummonText", () => SpellBehaviour.swordSummon, new Rgba(0.85f, 0.85f, 1));

    /// <summary>
    /// Takes a delegate because the templates are built once, when the class is set up; a plain
    /// double would stay at its value from that moment.
    /// </summary>
    private static Template Number(string name, Func<double> value, Rgba color) => new(name, go =>
    {
        go.Size = new Vector2(120, 40);
        go.Add(new Label { Color = color, FontSize = 28 });
        go.Add(new StandInNumber(value));
    });

    private sealed class StandInNumber : Component
    {
        private readonly Func<double> value;
        private float time;
        private Label? text;

        public StandInNumber(Func<double> value)
        {
            this.value = value;
            StepOrder = FightOrder.NumbersAndEffects;
        }

        protected override void OnCreate()
        {
            time = 2;
            text = Get<Label>();
        }

        protected override void OnFixedStep()
        {
            // Without a label nothing is shown, but the countdown below still runs and removes the
            // object.
            if (text is not null)
            {
                text.Text = CompactNumberFormat.Format(text.Text, value());
            }
            time -= Time.deltaTime;
            // With steps of 0.5 s, time goes 1.5, 1, 0.5, 0, so the fourth step destroys the
            // object.
            if (time <= 0)
            {
                gameObject.Destroy();
            }
        }
    }
}
