using HordeArena.Engine.Core;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>The instances of one template in the pool, keyed by the template's name.</summary>
public sealed class PoolContainer
{
    public Template objPrefab;

    /// <summary>How many instances the pool makes and parks at start.</summary>
    public int instancesToCreate;

    /// <summary>Every instance ever made for this template, in creation order.</summary>
    public readonly List<GameObject> allInstances = new();

    /// <summary>Parked instances ready to hand out, oldest parked first; the oldest comes off and a check for one is made in constant time.</summary>
    public readonly QueueList<GameObject> usableInstances = new();

    public PoolContainer(Template objPrefab) => this.objPrefab = objPrefab;

    public PoolContainer(Template objPrefab, int instancesToCreate) : this(objPrefab) => this.instancesToCreate = instancesToCreate;
}
