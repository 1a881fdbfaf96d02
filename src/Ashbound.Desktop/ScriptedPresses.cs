using System.Globalization;
using Ashbound.Runtime;

namespace Ashbound.Desktop;

/// <summary>
/// Presses named buttons on a schedule, for screenshots of a scene with its panels open:
/// "--press A,B*3,C" presses A, then B three times, then C, each at least <see cref="Interval"/>
/// seconds after the one before, the first after <see cref="Start"/> seconds. A name that is not
/// shown at its turn is waited for (a scene change, a panel opening) up to <see cref="Patience"/>
/// seconds, then told in the log and passed over; the first is waited for up to
/// <see cref="FirstPatience"/>, as a busy machine can take that long to show the first scene.
/// </summary>
internal sealed class ScriptedPresses(IReadOnlyList<string> names)
{
    public const double Start = 3.0;
    public const double Interval = 0.4;
    public const double Patience = 2.0;
    public const double FirstPatience = 30.0;

    private int _next;
    private double _due = Start;

    public static ScriptedPresses Parse(string script)
    {
        var names = new List<string>();
        foreach (var entry in script.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var star = entry.LastIndexOf('*');
            if (star > 0 && int.TryParse(entry[(star + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var times))
            {
                names.AddRange(Enumerable.Repeat(entry[..star], Math.Min(times, 100)));
            }
            else
            {
                names.Add(entry);
            }
        }
        return new ScriptedPresses(names);
    }

    public IReadOnlyList<string> Names => names;

    /// <summary>Queues the press that is due at <paramref name="seconds"/> of the run, if any.</summary>
    public void Sample(World world, double seconds)
    {
        if (_next >= names.Count || seconds < _due)
        {
            return;
        }
        var name = names[_next];
        if (world.Find(name, includeHidden: false) is { ActiveInHierarchy: true } o)
        {
            world.QueuePointer(new PointerEvent(PointerKind.Down, o.WorldPosition));
            world.QueuePointer(new PointerEvent(PointerKind.Up, o.WorldPosition));
        }
        else if (seconds < _due + (_next == 0 ? FirstPatience : Patience))
        {
            return;
        }
        else
        {
            world.WriteLog($"Scripted press: '{name}' is not shown.");
        }
        _next++;
        _due = seconds + Interval;
    }
}
