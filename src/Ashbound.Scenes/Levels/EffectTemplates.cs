using System.Numerics;
using Ashbound.Game.Battle.Effects;
using Ashbound.Runtime;

namespace Ashbound.Scenes;

/// <summary>Templates of the fight's timed effect objects.</summary>
public static class EffectTemplates
{
    /// <summary>A click-through picture carrying its timed effect and, for a sounding one, the sound it plays when it appears.</summary>
    public static Template Of(string name, string sprite, float w, float h, Func<TimedEffectController> member, string? sound = null) =>
        new(name, go =>
        {
            go.Size = new Vector2(w, h);
            go.Add(new Image { Sprite = sprite, RaycastTarget = false });
            if (sound is not null)
            {
                go.Add(new AudioSource { Clip = sound, PlayOnCreate = true });
            }
            go.Add(member());
        })
        { Reusable = true };
}
