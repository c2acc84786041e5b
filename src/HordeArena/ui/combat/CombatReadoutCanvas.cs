using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// The canvases of what makes a fight readable (damage numbers, the enemies left, the boss's bar, arrows toward
/// enemies off screen): under the HUD, so its panels stay on top, and among themselves in the order built.
/// </summary>
public static class CombatReadoutCanvas
{
    const int SortOrder = -1;

    /// <summary>A new readout canvas, scaled with the screen like the HUD.</summary>
    public static Transform Create(string name)
    {
        Canvas canvas = UIFactory.CreateCanvas(name, SortOrder);
        canvas.GameObject.AddComponent<ScaledCanvas>();
        return canvas.Transform;
    }

    /// <summary><paramref name="count"/> elements made by <paramref name="make"/>, centred on the point they are placed at and hidden until used.</summary>
    public static T[] HiddenRing<T>(int count, Func<T> make) where T : Component
    {
        var ring = new T[count];
        for (int i = 0; i < count; i++)
        {
            T element = make();
            element.GetComponent<UIRect>()!.Pivot = Anchors.Center;
            element.GameObject.SetActive(false);
            ring[i] = element;
        }
        return ring;
    }
}
