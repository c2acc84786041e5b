using System.Runtime.CompilerServices;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;

namespace HordeArena;

/// <summary>
/// The content materials whose colour tells a kind apart (enemies, pickups, shots), shown in the palette's colours:
/// each keeps its authored colours, and the colour-blind option maps them at once when it changes.
/// </summary>
public static class PaletteMaterials
{
    sealed record Authored(Color Color, Color Emission);

    // Weak keys: a material goes when its templates do, as with content loaded again by tests.
    static readonly ConditionalWeakTable<Material, Authored> authored = new();

    /// <summary>Remembers <paramref name="m"/>'s colours as authored and shows it in the palette's; returns it.</summary>
    public static Material Track(Material m)
    {
        var a = new Authored(m.Color, m.Emission);
        if (authored.TryAdd(m, a)) Show(m, a);
        return m;
    }

    /// <summary>Shows every tracked material in the palette's colours as the option now stands.</summary>
    public static void Apply()
    {
        foreach (KeyValuePair<Material, Authored> pair in authored) Show(pair.Key, pair.Value);
    }

    static void Show(Material m, Authored a)
    {
        m.Color = Palette.Content(a.Color);
        m.Emission = Palette.Content(a.Emission);
    }
}
