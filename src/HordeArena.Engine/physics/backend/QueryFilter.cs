namespace HordeArena.Engine.Physics.Backend;

/// <summary>Which volumes a query meets: the layers of its mask but the one queries skip, and triggers or not.</summary>
internal readonly struct QueryFilter
{
    readonly int mask;
    readonly bool hitTriggers;

    public QueryFilter(int layerMask, QueryTriggers triggers)
    {
        mask = Layers.Without(layerMask, Layers.IgnoreQueries);
        hitTriggers = triggers switch
        {
            QueryTriggers.Collide => true,
            QueryTriggers.Ignore => false,
            _ => Physics.QueriesHitTriggers,
        };
    }

    public bool Accepts(Collider c) => (mask & (1 << c.GameObject.Layer)) != 0 && (hitTriggers || !c.IsTrigger);
}
