using System.Numerics;
using System.Runtime.CompilerServices;
using Ashbound.Runtime;

namespace Ashbound.Desktop.Art;

/// <summary>How an animated figure is drawn this frame: moved, turned about its feet, flashed.</summary>
internal readonly record struct Pose(Vector2 Offset, float Rotate, float Flash)
{
    public static readonly Pose None = new(Vector2.Zero, 0f, 0f);
}

/// <summary>
/// The animator states shown through simple moves of the pictures: a gentle idle bob, a swing
/// while an attack flag is up, and a red flash on the figures across the field when one side
/// starts a swing. Only a held weapon and its trace turn through the swing's arc; a body (the
/// player character, a skin, an enemy, an ally) leans a few degrees into the blow and stays on
/// its feet. Nothing is added to the scene; state is kept per animator.
/// </summary>
internal sealed class Poses
{
    private const float SwingSeconds = 0.22f;
    private const float FlashSeconds = 0.14f;
    private static readonly string[] AttackFlags = ["attack", "attack2", "attack3", "attack4"];

    private readonly ConditionalWeakTable<Animator, State> _states = new();
    private double _leftSwing = double.NegativeInfinity;
    private double _rightSwing = double.NegativeInfinity;
    private double _now;
    private int _seen;

    private sealed class State
    {
        public int Flags;
        public double SwingStart = double.NegativeInfinity;
        public float Phase;
    }

    public void BeginFrame(double now) => _now = now;

    /// <summary>Whether a picture is a held weapon or its trace, which swing; every other figure leans.</summary>
    public static bool Swings(string picture) =>
        picture.Contains("weapon", StringComparison.Ordinal) || picture.Contains("trace", StringComparison.Ordinal);

    /// <param name="picture">The picture the figure shows (its controller's, or its image's); empty for a figure without one.</param>
    public Pose Of(Animator animator, string picture, float centreX)
    {
        if (!_states.TryGetValue(animator, out var state))
        {
            state = new State { Phase = _seen++ % 7 };
            _states.Add(animator, state);
        }
        var flags = 0;
        for (var i = 0; i < AttackFlags.Length; i++)
        {
            if (animator.GetBool(AttackFlags[i]))
            {
                flags |= 1 << i;
            }
        }
        var left = centreX < CanvasView.Width / 2;
        if (flags != state.Flags)
        {
            if (flags != 0)
            {
                state.SwingStart = _now;
                if (left)
                {
                    _leftSwing = _now;
                }
                else
                {
                    _rightSwing = _now;
                }
            }
            state.Flags = flags;
        }

        var facing = left ? 1f : -1f;
        var bob = MathF.Sin((float)_now * 2.4f + state.Phase) * 2f;
        var swing = (float)((_now - state.SwingStart) / SwingSeconds);
        var offset = new Vector2(0, bob);
        var rotate = 0f;
        if (swing is >= 0f and < 1f)
        {
            var arc = MathF.Sin(swing * MathF.PI);
            offset.X += facing * 14f * arc;
            // A weapon swings through its arc; a whole figure leans into the blow.
            rotate = Swings(picture) ? facing * (-40f + 110f * swing) : facing * 6f * arc;
        }
        var hit = (float)((_now - (left ? _rightSwing : _leftSwing)) / FlashSeconds);
        var flash = hit is >= 0f and < 1f ? 1f - hit : 0f;
        if (flash > 0f)
        {
            offset.X -= facing * 3f * flash;
        }
        return new Pose(offset, rotate, flash);
    }
}
