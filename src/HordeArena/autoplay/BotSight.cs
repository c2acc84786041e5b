using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>
/// What the bot sees of the arena around the player in one frame: the nearest living enemy, the push
/// away from the enemies that are close, the dangers coming at it, and the nearest pickup worth the walk.
/// It reads the scene's top-level objects, where spawned enemies, their shots and pickups live.
/// </summary>
public sealed class BotSight
{
    /// <summary>Enemies nearer than this push the bot away, the nearer the harder.</summary>
    public const float ThreatRadius = 9f;

    /// <summary>Enemies nearer than this are about to strike: the pack the bot counts in <see cref="Closing"/>.</summary>
    public const float PackRadius = 2.5f;

    /// <summary>Looks farther apart than this (a pause between waves) tell nothing of how things move.</summary>
    public const float LongestGap = 0.1f;

    // Where each living enemy was in this look and in the one before, to see how it moves.
    Dictionary<Enemy, Vector3> enemiesSeen = new(256);
    Dictionary<Enemy, Vector3> enemiesSeenBefore = new(256);
    double lastLook = double.NegativeInfinity;

    /// <summary>The nearest living enemy, or null.</summary>
    public Enemy? NearestEnemy { get; private set; }

    /// <summary>Ground distance to <see cref="NearestEnemy"/>.</summary>
    public float EnemyDistance { get; private set; }

    /// <summary>Sum over the close enemies of the direction away from each, weighted 0..1 by closeness (y is 0).</summary>
    public Vector3 Threat { get; private set; }

    /// <summary>How many enemies will be within <see cref="PackRadius"/> when the hands act, going on as they were seen going.</summary>
    public int Closing { get; private set; }

    /// <summary>The nearest pickup worth the walk, or null.</summary>
    public GameObject? NearestPickup { get; private set; }

    /// <summary>Shots, bursts and charges coming at the player, and the way out of them.</summary>
    public BotDangers Dangers { get; } = new();

    /// <summary>Looks round the arena as seen from <paramref name="from"/>, where the player is or is about to be.</summary>
    public void Look(Scene scene, Player player, Vector3 from) => Look(scene, from, player.curHp < player.maxHp);

    void Look(Scene scene, Vector3 player, bool hurt)
    {
        double clock = Time.ClockAsDouble;
        Dangers.Begin(clock);
        float gap = (float)(clock - lastLook);
        lastLook = clock;
        bool seenMoving = gap > 0f && gap <= LongestGap;
        (enemiesSeen, enemiesSeenBefore) = (enemiesSeenBefore, enemiesSeen);
        enemiesSeen.Clear();
        NearestEnemy = null;
        NearestPickup = null;
        EnemyDistance = float.MaxValue;
        Threat = Vector3.Zero;
        Closing = 0;
        float pickupDistance = float.MaxValue;
        IReadOnlyList<GameObject> roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            GameObject obj = roots[i];
            if (!obj.IsAlive || !obj.ActiveInHierarchy) continue;
            Vector3 at = obj.Transform.Position;
            Vector3 away = Flat(player - at);
            float d = away.Length();
            if (obj.Tag == Tags.Enemy)
            {
                if (obj.GetComponent<Enemy>() is not { state: not EnemyState.Dead } enemy) continue;
                enemiesSeen[enemy] = at;
                // Judged where it will be when the hands carry the decision out, going on as it was seen going.
                if (seenMoving && enemiesSeenBefore.TryGetValue(enemy, out Vector3 was))
                {
                    away -= Flat(at - was) / gap * (float)BotReaction.Seconds;
                    d = away.Length();
                }
                if (d < EnemyDistance) (NearestEnemy, EnemyDistance) = (enemy, d);
                if (d < PackRadius) Closing++;
                if (d < ThreatRadius && d > 1e-4f) Threat += away / d * ((ThreatRadius - d) / ThreatRadius);
                LookForWarnings(enemy, player);
            }
            else if (obj.GetComponent<EnemyShot>() is not null)
            {
                Dangers.SeeShot(obj, obj.Transform.Position, player);
            }
            else if (d < pickupDistance && obj.GetComponent<Pickup>() is { } pickup && (hurt || pickup.type != PickupType.Health))
            {
                // Health is no use at full health, and the pickup would be used up for nothing.
                (NearestPickup, pickupDistance) = (obj, d);
            }
        }
    }

    // What shows on an enemy before it strikes hard: the swelling and flashing of a burst, a charge line.
    void LookForWarnings(Enemy enemy, Vector3 player)
    {
        foreach (EnemyAbilityBehaviour ability in enemy.abilities) ability.ShowThreat(Dangers, player);
    }

    /// <summary>The vector on the ground plane: y dropped.</summary>
    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
