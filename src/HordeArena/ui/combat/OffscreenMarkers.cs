using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// Arrows at the edge of the screen pointing at the nearest enemies of the wave that the camera does not see;
/// the boss's arrow is larger and red. An arrow over an enemy the camera does see, near the edge, shows faint so
/// that enemy stays in sight. A fixed set of arrows, chosen afresh every frame without allocating.
/// </summary>
public sealed class OffscreenMarkers : Behaviour
{
    /// <summary>Directions an arrow can point; the nearest is shown.</summary>
    public const int Directions = 16;

    /// <summary>Reference pixels between an arrow's centre and the window's edge.</summary>
    const float EdgeInset = 40f;

    /// <summary>Reference pixels an arrow keeps from a HUD panel.</summary>
    const float PanelGap = 6f;

    /// <summary>Opacity of an arrow over an enemy in sight.</summary>
    public const float OverEnemyAlpha = 0.35f;

    // Reference pixels from the window's edge within which an enemy in sight may lie under an arrow, and how many
    // such enemies are kept each frame.
    const float EdgeBand = 150f;
    const int MaxNearEdge = 64;

    /// <summary>Arrows pointing right, then each turned a further 1/16 turn clockwise on screen.</summary>
    public static readonly VectorIcon[] Arrows = BuildArrows();

    /// <summary>The arrows, inactive until needed.</summary>
    public UIImage[] markers = Array.Empty<UIImage>();

    public float markerSize = 52f;
    public float bossMarkerSize = 76f;

    // The nearest off-screen enemies of this frame, nearest first.
    Enemy?[] nearest = Array.Empty<Enemy>();
    float[] nearestDistance = Array.Empty<float>();
    Vector3[] nearestScreen = Array.Empty<Vector3>();
    readonly Vector2[] nearEdge = new Vector2[MaxNearEdge];
    int nearEdgeCount;

    protected override void OnStart()
    {
        nearest = new Enemy?[markers.Length];
        nearestDistance = new float[markers.Length];
        nearestScreen = new Vector3[markers.Length];
    }

    protected override void OnLateFrameTick()
    {
        float scale = markers.Length > 0 ? ScaleOf(markers[0].GetComponent<UIRect>()!) : 1f;
        int found = Camera.Main is { } cam && Player.inst is { } player ? Gather(cam, player.Transform.Position, EdgeBand * scale) : 0;
        Enemy? boss = found > 0 ? EnemySpawner.inst?.LivingBoss : null;
        for (int i = 0; i < markers.Length; i++)
        {
            UIImage marker = markers[i];
            bool shown = i < found;
            if (marker.GameObject.ActiveSelf != shown) marker.GameObject.SetActive(shown);
            if (!shown) continue;
            bool isBoss = ReferenceEquals(nearest[i], boss);
            float size = isBoss ? bossMarkerSize : markerSize;
            Vector2 at = Place(marker, nearestScreen[i], size, scale);
            Color colour = isBoss ? Palette.Boss : HudStyle.Gold;
            marker.Color = OverEnemyInSight(at, size * scale) ? new Color(colour.R, colour.G, colour.B, OverEnemyAlpha) : colour;
        }
    }

    int Gather(Camera cam, Vector3 from, float band)
    {
        int found = 0;
        nearEdgeCount = 0;
        if (EnemySpawner.inst is not { } spawner) return 0;
        IReadOnlyList<GameObject> spawned = spawner.CurrentEnemies;
        float width = Screen.Width, height = Screen.Height;
        for (int i = 0; i < spawned.Count; i++)
        {
            GameObject obj = spawned[i];
            if (!obj.IsAlive || !obj.ActiveInHierarchy || obj.GetComponent<Enemy>() is not { state: not EnemyState.Dead } enemy) continue;
            Vector3 position = enemy.Transform.Position;
            Vector3 screen = cam.WorldToScreenPoint(position + Vector3.UnitY);
            if (screen.Z > 0f && screen.X >= 0f && screen.X <= width && screen.Y >= 0f && screen.Y <= height)
            {
                bool byEdge = screen.X < band || screen.Y < band || screen.X > width - band || screen.Y > height - band;
                if (byEdge && nearEdgeCount < MaxNearEdge) nearEdge[nearEdgeCount++] = new Vector2(screen.X, screen.Y);
                continue;
            }
            float distance = Vector3.DistanceSquared(position, from);
            // Insertion into the short list of the nearest, kept in order.
            int at = found < nearest.Length ? found : nearest.Length - 1;
            if (found == nearest.Length && distance >= nearestDistance[at]) continue;
            while (at > 0 && nearestDistance[at - 1] > distance)
            {
                nearest[at] = nearest[at - 1];
                nearestDistance[at] = nearestDistance[at - 1];
                nearestScreen[at] = nearestScreen[at - 1];
                at--;
            }
            nearest[at] = enemy;
            nearestDistance[at] = distance;
            nearestScreen[at] = screen;
            if (found < nearest.Length) found++;
        }
        return found;
    }

    // An enemy in sight whose middle lies within the arrow's box grown by half its size (the figure around it).
    bool OverEnemyInSight(Vector2 at, float size)
    {
        float reach = size;
        for (int i = 0; i < nearEdgeCount; i++)
        {
            if (MathF.Abs(nearEdge[i].X - at.X) < reach && MathF.Abs(nearEdge[i].Y - at.Y) < reach) return true;
        }
        return false;
    }

    static float ScaleOf(UIRect rect)
    {
        float scale = rect.ScreenRect.Width / MathF.Max(rect.SizeDelta.X, 1f);
        return scale > 0f ? scale : 1f;
    }

    // On the window's edge where the line from its centre toward the enemy leaves it, pointing that way; where a HUD
    // panel lies there, just short of the panel on the way back to the centre. Returns the arrow's centre.
    static Vector2 Place(UIImage marker, Vector3 screen, float size, float scale)
    {
        var centre = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        var toward = new Vector2(screen.X, screen.Y) - centre;
        // Behind the camera the projection mirrors through the centre.
        if (screen.Z <= 0f) toward = -toward;
        if (toward.LengthSquared() < 1e-6f) toward = Vector2.UnitY;
        UIRect rect = marker.GetComponent<UIRect>()!;
        float inset = EdgeInset * scale;
        float left = inset, right = Screen.Width - inset, top = inset, bottom = Screen.Height - inset;
        float reachX = toward.X > 0f ? (right - centre.X) / toward.X : toward.X < 0f ? (left - centre.X) / toward.X : float.MaxValue;
        float reachY = toward.Y > 0f ? (bottom - centre.Y) / toward.Y : toward.Y < 0f ? (top - centre.Y) / toward.Y : float.MaxValue;
        Vector2 edge = centre + toward * MathF.Max(0f, MathF.Min(reachX, reachY));
        if (HudPanels.inst is { } panels) edge = panels.ClearOnTheWay(centre, edge, new Vector2((size + 2f * PanelGap) * scale));
        rect.SizeDelta = new Vector2(size, size);
        rect.SetScreenPosition(edge);
        float angle = PortableMath.Atan2(toward.Y, toward.X);
        int direction = ((int)MathF.Round(angle / (MathF.Tau / Directions)) % Directions + Directions) % Directions;
        marker.Icon = Arrows[direction];
        return edge;
    }

    static VectorIcon[] BuildArrows()
    {
        var arrows = new VectorIcon[Directions];
        for (int d = 0; d < Directions; d++)
        {
            float a = d * MathF.Tau / Directions;
            Vector2 Turn(float x, float y)
            {
                float dx = x - 0.5f, dy = y - 0.5f;
                return new Vector2(0.5f + dx * PortableMath.Cos(a) - dy * PortableMath.Sin(a), 0.5f + dx * PortableMath.Sin(a) + dy * PortableMath.Cos(a));
            }
            // A head and a short shaft behind it.
            arrows[d] = new VectorIcon()
                .AddPolygon(Turn(0.95f, 0.5f), Turn(0.45f, 0.1f), Turn(0.45f, 0.9f))
                .AddPolygon(Turn(0.08f, 0.37f), Turn(0.47f, 0.37f), Turn(0.47f, 0.63f), Turn(0.08f, 0.63f));
        }
        return arrows;
    }
}
