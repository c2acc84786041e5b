namespace HordeArena.Engine.Physics.Backend;

/// <summary>Which layers meet which, one mask per layer, kept symmetric. The version tells worlds to look again.</summary>
internal static class LayerCollisions
{
    static readonly int[] meets = NewTable();

    /// <summary>Goes up on every change, so a world rebuilds its candidate pairs once per change.</summary>
    public static int Version { get; private set; }

    public static bool Meet(int layerA, int layerB) => (meets[Layers.Check(layerA)] & Layers.Mask(layerB)) != 0;

    public static void Set(int layerA, int layerB, bool meet)
    {
        int a = Layers.Check(layerA), b = Layers.Check(layerB);
        if (Meet(a, b) == meet) return;
        if (meet)
        {
            meets[a] |= Layers.Mask(b);
            meets[b] |= Layers.Mask(a);
        }
        else
        {
            meets[a] &= ~Layers.Mask(b);
            meets[b] &= ~Layers.Mask(a);
        }
        Version++;
    }

    public static void Reset()
    {
        Array.Fill(meets, Layers.All);
        Version++;
    }

    static int[] NewTable()
    {
        var table = new int[32];
        Array.Fill(table, Layers.All);
        return table;
    }
}
