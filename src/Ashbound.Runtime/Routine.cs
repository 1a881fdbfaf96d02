using System.Collections;

namespace Ashbound.Runtime;

/// <summary>Something a routine can wait on: a web request, a background scene load.</summary>
public interface IPendingOperation
{
    bool IsDone { get; }
}

/// <summary>Yield this to wait for scaled seconds (frozen while the time scale is 0).</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield this to wait for real seconds, whatever the time scale.</summary>
public sealed class WaitRealSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield this to wait until a condition holds; it is tested once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>A running routine: an iterator resumed once per frame.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private Func<bool>? _waitCondition;
    private IPendingOperation? _waitOperation;

    // A timed wait is a deadline on one of the world's clocks, not a closure.
    private double _waitUntil = double.NaN;
    private bool _waitReal;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsFinished { get; private set; }

    internal void Stop() => IsFinished = true;

    /// <summary>Runs the routine up to its next wait.</summary>
    internal void Resume(World world)
    {
        if (IsFinished)
        {
            return;
        }
        if (!double.IsNaN(_waitUntil))
        {
            if ((_waitReal ? world.RealTime : world.ScaledTime) < _waitUntil - 1e-6)
            {
                return;
            }
            _waitUntil = double.NaN;
        }
        if (_waitOperation is not null)
        {
            if (!_waitOperation.IsDone)
            {
                return;
            }
            _waitOperation = null;
        }
        if (_waitCondition is not null)
        {
            if (!_waitCondition())
            {
                return;
            }
            _waitCondition = null;
        }
        while (_stack.Count > 0 && !IsFinished)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case WaitSeconds w:
                    _waitUntil = world.ScaledTime + w.Seconds;
                    _waitReal = false;
                    return;
                case WaitRealSeconds w:
                    _waitUntil = world.RealTime + w.Seconds;
                    _waitReal = true;
                    return;
                case WaitUntil w:
                    if (w.Condition())
                    {
                        continue;
                    }
                    _waitCondition = w.Condition;
                    return;
                case IPendingOperation op:
                    if (op.IsDone)
                    {
                        continue;
                    }
                    _waitOperation = op;
                    return;
                default:
                    return;
            }
        }
        IsFinished = true;
    }
}
