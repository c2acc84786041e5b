using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering.Drawing;

namespace HordeArena.Engine.Rendering;

/// <summary>
/// A scene's short-lived point lights (muzzle flashes, explosions): a fixed pool, each fading out over its own
/// time. When every slot is lit a new flash takes the one nearest its end, so a storm of shots costs no more.
/// </summary>
public sealed class LightFlashes
{
    /// <summary>How many flashes are kept at once.</summary>
    public const int Capacity = 16;

    readonly Vector3[] places = new Vector3[Capacity];
    readonly Vector3[] colors = new Vector3[Capacity];
    readonly float[] ranges = new float[Capacity];
    readonly double[] ends = new double[Capacity];
    readonly float[] lives = new float[Capacity];

    /// <summary>Lights a flash at <paramref name="place"/> of that colour times <paramref name="strength"/>, reaching <paramref name="range"/>, gone after <paramref name="seconds"/> of game time.</summary>
    public void Flash(Vector3 place, Color color, float strength, float range, float seconds)
    {
        if (!(seconds > 0f) || !(range > 0f)) return;
        int slot = 0;
        for (int i = 1; i < Capacity; i++)
        {
            if (ends[i] < ends[slot]) slot = i;
        }
        places[slot] = place;
        colors[slot] = color.ToVector3() * strength;
        ranges[slot] = range;
        lives[slot] = seconds;
        ends[slot] = Time.ClockAsDouble + seconds;
    }

    /// <summary>Fills the lights still lit at <paramref name="now"/>, after the <paramref name="count"/> already there, up to the arrays' length.</summary>
    internal int Gather(double now, Vector4[] outPlaces, Vector3[] outColors, int count)
    {
        for (int i = 0; i < Capacity && count < outPlaces.Length; i++)
        {
            double left = ends[i] - now;
            if (left <= 0 || left > lives[i]) continue;
            float k = (float)(left / lives[i]);
            outPlaces[count] = new Vector4(places[i], ranges[i]);
            outColors[count] = colors[i] * (k * k);
            count++;
        }
        return count;
    }
}
