using System.Globalization;

namespace HordeArena;

/// <summary>Texts of the whole numbers 0 to 999, each formatted once when first asked for, so readouts that change often allocate nothing.</summary>
public static class SmallNumbers
{
    static readonly string?[] texts = new string?[1000];

    public static string Text(int n)
    {
        if ((uint)n >= (uint)texts.Length) return n.ToString(CultureInfo.InvariantCulture);
        return texts[n] ??= n.ToString(CultureInfo.InvariantCulture);
    }
}
