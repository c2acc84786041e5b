using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Physics;
using HordeArena.Engine.Rendering;

namespace HordeArena;

/// <summary>
/// Where the bot walks: out of the way of a danger it sees coming (a shot, a burst, a charge) before all
/// else, away from close enemies while circling them (kiting), toward pickups when it is
/// safe enough, toward far enemies so the fight comes to it, back toward the middle of the arena and away
/// from walls close around it so it does not corner itself, and around scenery that blocks the way, keeping to one side of it until the
/// way is clear so it does not dither at an edge. Directions lie on the ground plane.
/// </summary>
public sealed class BotSteering
{
    /// <summary>Share of the flight turned sideways, so the bot circles the horde instead of backing into a wall.</summary>
    const float Circling = 0.6f;

    /// <summary>Pull toward the arena's middle per unit of distance from it.</summary>
    const float CentrePull = 0.04f;

    /// <summary>Weight of the way out of a danger coming at the bot, against the pull of everything else.</summary>
    const float Dodging = 3f;

    /// <summary>Below this threat a pickup draws the bot at full strength.</summary>
    const float SafeThreat = 0.5f;

    /// <summary>Enemies farther than this, or off the screen, draw the bot toward them.</summary>
    public const float EngageDistance = 12f;

    /// <summary>Close enough to the middle to stand still when nothing else calls.</summary>
    const float HomeRadius = 2f;

    /// <summary>How far ahead the bot looks for scenery in its way.</summary>
    const float LookAhead = 1.5f;

    /// <summary>Half the player's width, with a little to spare.</summary>
    const float BodyRadius = 0.5f;

    static readonly float[] Turns = { 45f, 90f, 135f };

    /// <summary>Scenery nearer than this pushes a bot on the run away from it.</summary>
    const float RoomNeeded = 3f;

    /// <summary>Weight of that push at its strongest, against the flight from the enemies.</summary>
    const float RoomPush = 0.8f;

    static readonly Vector3[] Around = Enumerable.Range(0, 8).Select(i => new Vector3(PortableMath.Sin(i * MathF.PI / 4f), 0f, PortableMath.Cos(i * MathF.PI / 4f))).ToArray();

    // The side the bot goes round scenery on, +1 or -1, kept while the way stays blocked; 0 when clear.
    int detourSide;

    /// <summary>
    /// The unit direction to walk, one of the eight the movement keys give under <paramref name="camera"/>, or
    /// zero to stand; the legs still go round scenery (<see cref="AroundScenery"/>). <paramref name="engaged"/>: the nearest enemy is on the screen and near enough to fight
    /// where the bot stands.
    /// </summary>
    public Vector3 Direction(Vector3 player, BotSight sight, Vector3 home, bool engaged, Camera camera)
    {
        Vector3 threat = sight.Threat;
        Vector3 want = threat + Circling * new Vector3(threat.Z, 0f, -threat.X);
        Vector3 toHome = BotSight.Flat(home - player);
        if (sight.NearestPickup is { } pickup)
        {
            Vector3 toPickup = BotSight.Flat(pickup.Transform.Position - player);
            if (toPickup.LengthSquared() > 1e-6f) want += Vector3.Normalize(toPickup) * (threat.Length() < SafeThreat ? 1f : 0.3f);
        }
        else if (sight.NearestEnemy is { } enemy)
        {
            if (threat == Vector3.Zero && !engaged) want += Vector3.Normalize(BotSight.Flat(enemy.Transform.Position - player));
        }
        else if (toHome.Length() > HomeRadius)
        {
            want += Vector3.Normalize(toHome);
        }
        // Only a bot on the run needs the middle, and room: standing and fighting, it stays where it is.
        if (threat != Vector3.Zero) want += toHome * CentrePull + AwayFromScenery(player);
        want += sight.Dangers.Escape * Dodging;
        if (want.LengthSquared() < 1e-4f) return Vector3.Zero;
        return KeyDirection(want, camera);
    }

    /// <summary>
    /// <paramref name="direction"/> if no scenery blocks it within a step or two, else the least turn to the
    /// side already taken that is clear, else the least clear turn to the other side. The legs do this as they
    /// walk, from where the player stands then, as a person feels a wall without looking back at it.
    /// </summary>
    public Vector3 AroundScenery(Vector3 player, Vector3 direction)
    {
        if (!Blocked(player, direction))
        {
            detourSide = 0;
            return direction;
        }
        int first = detourSide == 0 ? 1 : detourSide;
        for (int pass = 0; pass < 2; pass++)
        {
            int side = pass == 0 ? first : -first;
            foreach (float degrees in Turns)
            {
                Vector3 turned = Mathx.AngleAxis(side * degrees, Vector3.UnitY).Rotate(direction);
                if (Blocked(player, turned)) continue;
                detourSide = side;
                return turned;
            }
        }
        return direction;
    }

    // A push away from the scenery close around the player, the nearer the harder: pinned against a wall
    // or in a corner, there is nowhere left to run from a horde.
    static Vector3 AwayFromScenery(Vector3 player)
    {
        int scenery = Layers.Mask(GameLayers.StopsProjectiles);
        Vector3 push = Vector3.Zero;
        for (int i = 0; i < Around.Length; i++)
        {
            if (Physics.Raycast(player, Around[i], RoomNeeded, scenery, out RaycastHit hit, QueryTriggers.Ignore)) push -= Around[i] * (1f - hit.Distance / RoomNeeded);
        }
        return push * RoomPush;
    }

    // Three rays, from the body's middle and its two sides, so an edge that only the shoulder meets counts too.
    static bool Blocked(Vector3 player, Vector3 direction)
    {
        int scenery = Layers.Mask(GameLayers.StopsProjectiles);
        Vector3 side = new Vector3(direction.Z, 0f, -direction.X) * BodyRadius;
        return Physics.Raycast(player, direction, LookAhead, scenery, out _, QueryTriggers.Ignore)
            || Physics.Raycast(player + side, direction, LookAhead, scenery, out _, QueryTriggers.Ignore)
            || Physics.Raycast(player - side, direction, LookAhead, scenery, out _, QueryTriggers.Ignore);
    }

    // The nearest of the eight directions the keys walk: the scenery checks then test the way really taken.
    static Vector3 KeyDirection(Vector3 want, Camera camera)
    {
        Vector3 forward = Ground(camera.Transform.Forward), right = Ground(camera.Transform.Right);
        float angle = PortableMath.Atan2(Vector3.Dot(want, right), Vector3.Dot(want, forward));
        float eighth = MathF.PI / 4f;
        float snapped = MathF.Round(angle / eighth) * eighth;
        return forward * PortableMath.Cos(snapped) + right * PortableMath.Sin(snapped);
    }

    /// <summary>The unit direction the movement keys of <paramref name="controls"/> walk under <paramref name="camera"/>, or zero.</summary>
    public static Vector3 Walked(in BotControls controls, Camera camera)
    {
        Vector3 forward = Ground(camera.Transform.Forward), right = Ground(camera.Transform.Right);
        Vector3 walk = forward * ((controls.Up ? 1f : 0f) - (controls.Down ? 1f : 0f)) + right * ((controls.Right ? 1f : 0f) - (controls.Left ? 1f : 0f));
        return walk.LengthSquared() < 1e-6f ? Vector3.Zero : Vector3.Normalize(walk);
    }

    /// <summary>
    /// Presses the movement keys that walk <paramref name="direction"/> as seen from <paramref name="camera"/>:
    /// W away from it, D to its right, eight ways as on a keyboard.
    /// </summary>
    public static void PressKeys(ref BotControls controls, Vector3 direction, Camera camera)
    {
        if (direction == Vector3.Zero) return;
        Vector3 forward = Ground(camera.Transform.Forward);
        Vector3 right = Ground(camera.Transform.Right);
        float v = Vector3.Dot(direction, forward), h = Vector3.Dot(direction, right);
        // sin 22.5°: the edge between a straight and a diagonal key press.
        const float Edge = 0.383f;
        controls.Up = v > Edge;
        controls.Down = v < -Edge;
        controls.Right = h > Edge;
        controls.Left = h < -Edge;
    }

    static Vector3 Ground(Vector3 v)
    {
        Vector3 flat = BotSight.Flat(v);
        return flat.LengthSquared() < 1e-10f ? Vector3.Zero : Vector3.Normalize(flat);
    }
}
