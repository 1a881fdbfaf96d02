using Ashbound.Runtime;

namespace Ashbound.Game.Battle.Effects;

/// <summary>A burst of particles wherever the pointer goes down.</summary>
public sealed class ClickParticlesController : Behaviour
{
    public Template? particles;

    protected override void OnFixedStep()
    {
        if (!Pointer.DownThisStep || particles is null)
        {
            return;
        }
        var canvas = GameObject.Find("Canvas");
        var made = particles.Instantiate(System.Numerics.Vector2.Zero, canvas);
        made.Position = Pointer.Position;
    }
}

/// <summary>Removes its particle object a quarter of a second (of fight time) after it starts.</summary>
public sealed class AutoDestroyParticles : Behaviour
{
    public float timer;

    protected override void OnStart() => timer = 0.25f;

    protected override void OnFixedStep()
    {
        timer -= Time.deltaTime;
        if (timer <= 0f)
        {
            gameObject.Destroy();
        }
    }
}

/// <summary>A text that goes away at the next press of the pointer.</summary>
public sealed class AutoDestroyText : Behaviour
{
    protected override void OnFixedStep()
    {
        if (Pointer.DownThisStep)
        {
            gameObject.Destroy();
        }
    }
}
