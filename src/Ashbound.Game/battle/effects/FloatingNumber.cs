using System.Globalization;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Battle.Effects;

/// <summary>
/// A number over the fight that shows one value and removes itself after 2 s of fight time. It
/// ignores <see cref="DataBase.eventToDestroyObjects"/>: a pause only freezes it. Members write
/// once when they start or at every step; those with a shared label write into the newest
/// number's label of their kind, so older ones keep the text they had.
/// </summary>
public abstract class FloatingNumber : Behaviour
{
    public const float Lifetime = 2f;

    private const float TimeCrumb = 1e-4f;

    /// <summary>Seconds left.</summary>
    public float time;

    /// <summary>The number's sound, muted with the sound effects; only some numbers carry one.</summary>
    public AudioSource? thisAS;

    protected override void OnStart()
    {
        time = Lifetime;
        thisAS = Get<AudioSource>();
        if (thisAS is not null && DataBase.sfxmute)
        {
            thisAS.Mute = true;
        }
        Begin(Get<Label>());
    }

    protected override void OnFixedStep()
    {
        Write();
        DestroyText();
    }

    /// <summary>Takes the label and, for numbers that write once, writes it.</summary>
    protected virtual void Begin(Label? label)
    {
    }

    /// <summary>The per-step write; nothing for numbers that wrote when they started.</summary>
    protected virtual void Write()
    {
    }

    public void DestroyText()
    {
        time -= Time.deltaTime;
        // A hundred steps of 0.02 s leave a rounding crumb; it still counts as 2 s.
        if (time <= TimeCrumb)
        {
            gameObject.Destroy();
        }
    }

    /// <summary>
    /// The short two-decimal form. 999999 is the one value the thresholds leave out; it reads
    /// as a million, as the next value up does.
    /// </summary>
    protected static void WriteCompact(Label? label, double value)
    {
        if (label is null)
        {
            return;
        }
        Span<char> text = stackalloc char[CompactNumberFormat.MaxLength];
        var n = CompactNumberFormat.Format(text, value);
        if (n < 0 && (value / 1000000).TryFormat(text, out var written, "0.00m", CultureInfo.InvariantCulture))
        {
            n = written;
        }
        label.SetChars(text[..Math.Max(n, 0)]);
    }

    /// <summary>The plain whole-number form.</summary>
    protected static void WritePlain(Label? label, double value) => NumberLabels.Plain(label, value);
}

/// <summary>
/// A number that follows its value at every step, in its own label: a new hit of the same kind
/// shows on every live number of that kind. The compact form unless it says otherwise.
/// </summary>
public abstract class StepFloatingNumber : FloatingNumber
{
    public Label? text;

    // The value the label was last written with: a number that holds still isn't formatted again.
    private double shownValue = double.NaN;

    /// <summary>The value shown, read afresh at every step.</summary>
    protected abstract double Value { get; }

    /// <summary>Whole numbers with no thousands or millions.</summary>
    protected virtual bool PlainForm => false;

    protected override void Begin(Label? label) => text = label;

    protected override void Write()
    {
        var value = Value;
        if (value.Equals(shownValue) && text is not null)
        {
            return;
        }
        shownValue = text is null ? double.NaN : value;
        if (PlainForm)
        {
            WritePlain(text, value);
        }
        else
        {
            WriteCompact(text, value);
        }
    }
}

/// <summary>A number whose creator wrote its text into the template; it only counts its life down.</summary>
public sealed class PoisonDebuffSwampDestroy : FloatingNumber
{
}
