using Jitter2.Collision;
using Jitter2.LinearMath;

namespace HordeArena.Engine.Physics.Backend;

/// <summary>
/// Room in the library's bounding-volume tree for every volume the scene holds, parked ones included. A pool
/// makes its objects at the start and hands them out later; without room made ahead, the tree doubles its node
/// array (hundreds of kilobytes) the first time that many are out at once, in the middle of play.
/// </summary>
internal sealed class TreeRoom
{
    /// <summary>Placeholders sit this far apart, far from any scene, so inserting them finds no pairs.</summary>
    const float Spacing = 4f;
    const float Far = 1e6f;

    readonly List<Placeholder> placeholders = new();
    int room;

    /// <summary>Makes sure the tree can hold <paramref name="volumes"/> leaves without growing.</summary>
    public void Ensure(DynamicTree tree, int volumes)
    {
        if (volumes <= room) return;
        int missing = volumes - tree.Proxies.Count;
        while (placeholders.Count < missing) placeholders.Add(new Placeholder(placeholders.Count));
        // Leaves added and taken out again leave their nodes on the tree's free list for the real volumes.
        for (int i = 0; i < missing; i++) tree.AddProxy(placeholders[i], active: false);
        for (int i = 0; i < missing; i++) tree.RemoveProxy(placeholders[i]);
        room = volumes;
    }

    /// <summary>The tree was made anew.</summary>
    public void Reset() => room = 0;

    sealed class Placeholder(int index) : IDynamicTreeProxy
    {
        public int NodePtr { get; set; } = -1;

        public int SetIndex { get; set; } = -1;

        public JVector Velocity => JVector.Zero;

        public JBoundingBox WorldBoundingBox { get; } = new(
            new JVector(Far + index * Spacing, Far, Far),
            new JVector(Far + index * Spacing + 1f, Far + 1f, Far + 1f));
    }
}
