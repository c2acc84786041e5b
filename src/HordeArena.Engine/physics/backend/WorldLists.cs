namespace HordeArena.Engine.Physics.Backend;

/// <summary>The world's lists of bodies and colliders, each member knowing its own index.</summary>
internal static class WorldLists
{
    /// <summary>Removes in constant time by moving the last member into the gap.</summary>
    public static void RemoveAt<T>(List<T> list, int index) where T : class
    {
        int last = list.Count - 1;
        T moved = list[last];
        list[index] = moved;
        list.RemoveAt(last);
        if (index == last) return;
        if (moved is Collider c) c.worldIndex = index;
        else if (moved is RigidBody rb) rb.worldIndex = index;
    }
}
