namespace Ashbound.Runtime;

/// <summary>
/// Anything attached to a <see cref="GameObject"/>. Game components override the callbacks:
/// <see cref="OnCreate"/> when the object first becomes shown, <see cref="OnStart"/> before its
/// first fixed step, <see cref="OnFixedStep"/> at every fixed step, <see cref="OnLateStep"/> after
/// every component's fixed step.
/// </summary>
public abstract class Component
{
#pragma warning disable IDE1006, CA1051 // lower-case on purpose: the game's code reads gameObject everywhere
    public GameObject gameObject = null!;
#pragma warning restore IDE1006, CA1051

    public bool Enabled { get; set; } = true;

    /// <summary>
    /// Where the component's fixed step runs among the others: lower first, creation order
    /// among equals. Set it before the object is created; scenes use it to fix a fight's order.
    /// </summary>
    public int StepOrder { get; init; }

    /// <summary>The same for the late step.</summary>
    public int LateStepOrder { get; init; }

    internal bool Created { get; set; }
    internal bool Started { get; set; }
    internal long Order { get; set; }

    public World World => gameObject.World;

    internal void InvokeCreate() => OnCreate();
    internal void InvokeStart() => OnStart();
    internal void InvokeFixedStep() => OnFixedStep();
    internal void InvokeLateStep() => OnLateStep();
    internal void InvokeRemoved() => OnRemoved();

    protected virtual void OnCreate()
    {
    }

    protected virtual void OnStart()
    {
    }

    protected virtual void OnFixedStep()
    {
    }

    protected virtual void OnLateStep()
    {
    }

    /// <summary>Called when the object is removed, or its scene closes.</summary>
    protected virtual void OnRemoved()
    {
    }

    /// <summary>Runs a routine that the runtime resumes once per frame until it ends.</summary>
    public Routine StartRoutine(System.Collections.IEnumerator routine) => World.StartRoutine(this, routine);

    public void StopRoutine(Routine routine) => routine?.Stop();

    public void StopAllRoutines() => World.StopRoutinesOf(this);

    public T? Get<T>() where T : class => gameObject.Get<T>();
}
