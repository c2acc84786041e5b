using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// Arrows at the edge of the screen pointing at the nearest enemies of the wave that the camera does not see;
/// the boss's arrow is larger and red. A fixed set of arrows, chosen afresh every frame without allocating.
/// </summary>
public sealed class OffscreenMarkers : Behaviour
{
    /// <summary>Directions an arrow can point; the nearest is shown.</summary>
    public const int Directions = 16;

    /// <summary>Reference pixels between an arrow and the screen's sides and bottom.</summary>
    const float EdgeInset = 48f;

    /// <summary>Reference pixels kept clear at the top, below the HUD's panels and the weapon row.</summary>
    const float TopInset = 320f;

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

    protected override void OnStart()
    {
        nearest = new Enemy?[markers.Length];
        nearestDistance = new float[markers.Length];
        nearestScreen = new Vector3[markers.Length];
    }

    protected override void OnLateFrameTick()
    {
        int found = Camera.Main is { } cam && Player.inst is { } player ? Gather(cam, player.Transform.Position) : 0;
        Enemy? boss = found > 0 ? EnemySpawner.inst?.LivingBoss : null;
        for (int i = 0; i < markers.Length; i++)
        {
            UIImage marker = markers[i];
            bool shown = i < found;
            if (marker.GameObject.ActiveSelf != shown) marker.GameObject.SetActive(shown);
            if (!shown) continue;
            bool isBoss = ReferenceEquals(nearest[i], boss);
            Place(marker, nearestScreen[i], isBoss ? bossMarkerSize : markerSize);
            marker.Color = isBoss ? Palette.Boss : HudStyle.Gold;
        }
    }

    int Gather(Camera cam, Vector3 from)
    {
        int found = 0;
        if (EnemySpawner.inst is not { } spawner) return 0;
        IReadOnlyList<GameObject> spawned = spawner.CurrentEnemies;
        float width = Screen.Width, height = Screen.Height;
        for (int i = 0; i < spawned.Count; i++)
        {
            GameObject obj = spawned[i];
            if (!obj.IsAlive || !obj.ActiveInHierarchy || obj.GetComponent<Enemy>() is not { state: not EnemyState.Dead } enemy) continue;
            Vector3 position = enemy.Transform.Position;
            Vector3 screen = cam.WorldToScreenPoint(position + Vector3.UnitY);
            if (screen.Z > 0f && screen.X >= 0f && screen.X <= width && screen.Y >= 0f && screen.Y <= height) continue;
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

    // On the edge of the screen where the line from its centre toward the enemy leaves it, pointing that way.
    static void Place(UIImage marker, Vector3 screen, float size)
    {
        var centre = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        var toward = new Vector2(screen.X, screen.Y) - centre;
        // Behind the camera the projection mirrors through the centre.
        if (screen.Z <= 0f) toward = -toward;
        if (toward.LengthSquared() < 1e-6f) toward = Vector2.UnitY;
        UIRect rect = marker.GetComponent<UIRect>()!;
        float scale = rect.ScreenRect.Width / MathF.Max(rect.SizeDelta.X, 1f);
        if (!(scale > 0f)) scale = 1f;
        // The box the arrows keep to; the line from the screen's centre toward the enemy leaves it at the arrow.
        float left = EdgeInset * scale, right = Screen.Width - EdgeInset * scale;
        float top = MathF.Min(TopInset * scale, centre.Y), bottom = Screen.Height - EdgeInset * scale;
        float reachX = toward.X > 0f ? (right - centre.X) / toward.X : toward.X < 0f ? (left - centre.X) / toward.X : float.MaxValue;
        float reachY = toward.Y > 0f ? (bottom - centre.Y) / toward.Y : toward.Y < 0f ? (top - centre.Y) / toward.Y : float.MaxValue;
        rect.SizeDelta = new Vector2(size, size);
        rect.SetScreenPosition(centre + toward * MathF.Min(reachX, reachY));
        float angle = PortableMath.Atan2(toward.Y, toward.X);
        int direction = ((int)MathF.Round(angle / (MathF.Tau / Directions)) % Directions + Directions) % Directions;
        marker.Icon = Arrows[direction];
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
