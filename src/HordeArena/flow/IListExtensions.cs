using HordeArena.Engine.Core;

namespace HordeArena;

public static class IListExtensions
{
    /// <summary>Shuffles the list in place (forward Fisher–Yates) with the engine's global generator.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        int n = list.Count;
        for (int i = 0; i <= n - 2; i++)
        {
            int j = Rng.Range(i, n);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
