using HordeArena.Engine.Core;

namespace HordeArena;

/// <summary>A trait at work on a weapon in the player's hand: it may stretch the time between shots and hear of each shot.</summary>
public abstract class WeaponTraitBehaviour : Behaviour
{
    /// <summary>The time between shots now, for a weapon whose own is <paramref name="interval"/>.</summary>
    public virtual float Interval(float interval) => interval;

    /// <summary>Told of each trigger shot of its weapon.</summary>
    public virtual void Fired()
    {
    }

    /// <summary><paramref name="interval"/> as the traits on <paramref name="w"/>'s hand model make it.</summary>
    public static float IntervalOf(Weapon w, float interval)
    {
        if (w.traits.Length == 0 || !GameObject.Exists(w.onPlayerVisual)) return interval;
        IReadOnlyList<Component> parts = w.onPlayerVisual!.Components;
        for (int i = 0; i < parts.Count; i++)
        {
            if (parts[i] is WeaponTraitBehaviour trait) interval = trait.Interval(interval);
        }
        return interval;
    }

    /// <summary>Tells the traits on <paramref name="w"/>'s hand model of a trigger shot.</summary>
    public static void TellFired(Weapon w)
    {
        if (w.traits.Length == 0 || !GameObject.Exists(w.onPlayerVisual)) return;
        IReadOnlyList<Component> parts = w.onPlayerVisual!.Components;
        for (int i = 0; i < parts.Count; i++)
        {
            if (parts[i] is WeaponTraitBehaviour trait) trait.Fired();
        }
    }
}
