using System.Collections;
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>
/// Hands out and takes back the objects that come and go during a level, one container per template name.
/// A parked object is inactive, a child of the pool, and listed once; it is never handed to two users.
/// </summary>
public sealed class Pool : SceneService<Pool>
{
    /// <summary>The containers: authored entries first, then those made during play in order of first use.</summary>
    public readonly List<PoolContainer> objects = new();

    protected override void OnStart() => SpawnObjectsOnStart();

    void SpawnObjectsOnStart()
    {
        int made = 0;
        foreach (PoolContainer container in objects)
        {
            for (int i = 0; i < container.instancesToCreate; i++)
            {
                InstantiateNewObjectToPool(container).SetActive(false);
            }
            made += container.instancesToCreate;
        }
        // Room for a delayed return of every object made: a busy wave would otherwise grow the list mid-play.
        delayed.EnsureCapacity(made);
    }

    public static GameObject Spawn(Template objectToSpawn, Vector3 position, Quaternion rotation) =>
        Spawn(objectToSpawn, position, rotation, null);

    /// <summary>Hands out an enabled object of the template; a scene built without a pool gets one on first use.</summary>
    public static GameObject Spawn(Template objectToSpawn, Vector3 position, Quaternion rotation, GameObject? parent) =>
        (inst ?? new GameObject(nameof(Pool)).AddComponent<Pool>()).SpawnObject(objectToSpawn, position, rotation, parent);

    /// <summary>Returns the object to its container, or destroys it for good when no container has its name.</summary>
    public static void Destroy(GameObject? objectToDestroy)
    {
        if (objectToDestroy is null || !objectToDestroy.IsAlive) return;
        if (inst is null)
        {
            GameObject.Destroy(objectToDestroy);
            return;
        }
        inst.Return(objectToDestroy);
    }

    /// <summary>Returns the object after <paramref name="time"/> seconds of game time (at least a frame later).</summary>
    public static void Destroy(GameObject? objectToDestroy, float time)
    {
        if (objectToDestroy is null) return;
        if (inst is null)
        {
            GameObject.Destroy(objectToDestroy, time);
            return;
        }
        inst.delayed.Add(new DelayedReturn(objectToDestroy, Time.ClockAsDouble + time, Time.FrameCount));
        if (inst.returner is not { IsFinished: false }) inst.returner = inst.StartRoutine(inst.ReturnWhenDue());
    }

    // Every hit effect comes back after a delay: one routine of the pool works through them all, so a
    // delayed return allocates nothing of its own, and they come back in the order they were asked for.
    readonly record struct DelayedReturn(GameObject Obj, double Due, long Frame);

    readonly List<DelayedReturn> delayed = new();
    Routine? returner;

    IEnumerator ReturnWhenDue()
    {
        while (delayed.Count > 0)
        {
            yield return null;
            double clock = Time.ClockAsDouble;
            long frame = Time.FrameCount;
            int count = delayed.Count, kept = 0;
            for (int i = 0; i < count; i++)
            {
                DelayedReturn d = delayed[i];
                if (d.Frame < frame && clock + Time.Slack >= d.Due) Destroy(d.Obj);
                else delayed[kept++] = d;
            }
            // Returns asked for by the objects just returned wait for a later pass.
            for (int i = count; i < delayed.Count; i++) delayed[kept++] = delayed[i];
            delayed.RemoveRange(kept, delayed.Count - kept);
        }
    }

    public IEnumerator DestroyDelay(GameObject objectToDestroy, float time)
    {
        yield return new WaitSeconds(time);
        Destroy(objectToDestroy);
    }

    public GameObject SpawnObject(Template objectToSpawn, Vector3 position, Quaternion rotation, GameObject? parent)
    {
        PoolContainer? container = Find(objectToSpawn.Name);
        if (container is null)
        {
            container = CreateNewPoolContainer(objectToSpawn);
            GameObject fresh = InstantiateNewObjectToPool(container, position, rotation);
            container.usableInstances.Remove(fresh);
            Place(fresh, position, rotation, parent);
            return fresh;
        }
        GameObject obj;
        if (container.usableInstances.Count == 0)
        {
            obj = InstantiateNewObjectToPool(container, position, rotation);
        }
        else
        {
            obj = container.usableInstances[0];
        }
        container.usableInstances.Remove(obj);
        Place(obj, position, rotation, parent);
        obj.SetActive(true);
        return obj;
    }

    /// <summary>Makes and parks <paramref name="amount"/> more instances of the template.</summary>
    public void SpawnSetOfPoolObjects(Template objectToSpawn, int amount)
    {
        PoolContainer container = Find(objectToSpawn.Name) ?? CreateNewPoolContainer(objectToSpawn);
        for (int i = 0; i < amount; i++) InstantiateNewObjectToPool(container).SetActive(false);
    }

    public GameObject InstantiateNewObjectToPool(PoolContainer container) =>
        InstantiateNewObjectToPool(container, Vector3.Zero, Quaternion.Identity);

    // A clone made for a spawn is made where it is wanted: its when-enabled code (a particle burst) runs
    // inside the clone call and would otherwise happen at the template's origin.
    GameObject InstantiateNewObjectToPool(PoolContainer container, Vector3 position, Quaternion rotation)
    {
        GameObject clone = container.objPrefab.Clone(position, rotation);
        container.allInstances.Add(clone);
        container.usableInstances.Add(clone);
        clone.Name = container.objPrefab.Name;
        clone.Transform.SetParent(Transform, keepWorld: true);
        return clone;
    }

    public PoolContainer CreateNewPoolContainer(Template objectToSpawn)
    {
        var container = new PoolContainer(objectToSpawn);
        objects.Add(container);
        return container;
    }

    void Return(GameObject obj)
    {
        PoolContainer? container = Find(obj.Name);
        if (container is null)
        {
            GameObject.Destroy(obj);
            return;
        }
        // A second return of a parked object would list it twice and hand it to two users.
        if (container.usableInstances.Contains(obj)) return;
        obj.SetActive(false);
        obj.Transform.SetParent(Transform, keepWorld: true);
        container.usableInstances.Add(obj);
    }

    // The first container of each name, so a spawn or return finds its container in constant time. Designers'
    // entries go straight into the list, so it is read again whenever the list has grown.
    readonly Dictionary<string, PoolContainer> firstByName = new(StringComparer.Ordinal);
    int containersNamed;

    PoolContainer? Find(string name)
    {
        if (containersNamed != objects.Count)
        {
            firstByName.Clear();
            foreach (PoolContainer c in objects) firstByName.TryAdd(c.objPrefab.Name, c);
            containersNamed = objects.Count;
        }
        if (firstByName.TryGetValue(name, out PoolContainer? found) && found.objPrefab.Name == name) return found;
        // A container given another template since: the first one in the list decides, as ever.
        foreach (PoolContainer c in objects)
        {
            if (c.objPrefab.Name == name) return firstByName[name] = c;
        }
        return null;
    }

    static void Place(GameObject obj, Vector3 position, Quaternion rotation, GameObject? parent)
    {
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        obj.Transform.SetParent(parent?.Transform, keepWorld: true);
    }
}
