using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// Numbers that float up from a hit enemy and fade: a fixed ring of labels, the oldest reused when all are
/// out, so a hit allocates nothing. The hits one enemy takes in quick succession add up in one number; numbers
/// keep off the player, step aside so none covers another, and never show over the HUD's panels. A killing blow
/// shows larger and in gold, a critical hit larger and in orange.
/// </summary>
public sealed class DamageNumbers : SceneService<DamageNumbers>
{
    /// <summary>Seconds a number stays on screen.</summary>
    public const float Lifetime = 0.8f;

    /// <summary>Seconds from a number's first hit during which further hits on the same enemy add to it.</summary>
    public const float MergeWindow = 0.35f;

    // World units a number rises over its life, and how high above the enemy's feet it starts.
    const float Rise = 1.4f;
    const float StartHeight = 2.2f;
    const float FontSize = 40f;
    const float LethalFontSize = 54f;
    const float CriticalFontSize = 50f;

    // Reference pixels a number keeps from the middle of the player's figure on screen, and the box it takes.
    const float PlayerClearance = 90f;
    static readonly Vector2 LabelBox = new(110f, 48f);

    /// <summary>The ring of labels, all inactive at first.</summary>
    public UIText[] labels = Array.Empty<UIText>();

    Vector3[] from = Array.Empty<Vector3>();
    float[] born = Array.Empty<float>();
    Enemy?[] of = Array.Empty<Enemy>();
    int[] total = Array.Empty<int>();
    Vector2[] placed = Array.Empty<Vector2>();
    Vector2[] placedBox = Array.Empty<Vector2>();
    int placedCount;
    int next;

    // The enemy whose next hit this frame is a critical one, told just before the hit.
    Enemy? critical;

    // How a number stands out; a merged number keeps the most telling of its hits'.
    enum Kind : byte { Plain, Critical, Lethal }

    Kind[] kind = Array.Empty<Kind>();

    protected override void OnStart()
    {
        from = new Vector3[labels.Length];
        born = new float[labels.Length];
        of = new Enemy?[labels.Length];
        total = new int[labels.Length];
        placed = new Vector2[labels.Length];
        placedBox = new Vector2[labels.Length];
        kind = new Kind[labels.Length];
    }

    /// <summary>Shows the damage of every hit on a living enemy that <paramref name="events"/> tells of.</summary>
    public void Listen(LevelEvents events)
    {
        events.EnemyDamaged += OnEnemyDamaged;
        events.CriticalHit += enemy => critical = enemy;
    }

    void OnEnemyDamaged(in EnemyHit hit)
    {
        bool wasCritical = ReferenceEquals(hit.Enemy, critical);
        critical = null;
        if (!hit.WasAlive || hit.Damage <= 0) return;
        Show(hit.Enemy, hit.Enemy.Transform.Position, hit.Damage, hit.Lethal ? Kind.Lethal : wasCritical ? Kind.Critical : Kind.Plain);
    }

    /// <summary>Shows <paramref name="amount"/> rising from <paramref name="feet"/>, unless the player turned the numbers off.</summary>
    public void Show(Vector3 feet, int amount, bool lethal) => Show(null, feet, amount, lethal);

    /// <summary>
    /// Shows <paramref name="amount"/> rising from <paramref name="feet"/>, added to the number <paramref name="enemy"/>
    /// took a moment ago if it is still gathering hits; unless the player turned the numbers off.
    /// </summary>
    public void Show(Enemy? enemy, Vector3 feet, int amount, bool lethal) => Show(enemy, feet, amount, lethal ? Kind.Lethal : Kind.Plain);

    void Show(Enemy? enemy, Vector3 feet, int amount, Kind hitKind)
    {
        if (labels.Length == 0 || born.Length == 0 || !DamageNumbersModule.Shown.Value) return;
        int slot = enemy is null ? -1 : Gathering(enemy);
        if (slot < 0)
        {
            slot = next;
            next = (next + 1) % labels.Length;
            // Side by side in turn, so numbers of enemies hit together do not stack; never from the run's random generator.
            from[slot] = feet + new Vector3(((slot % 5) - 2) * 0.18f, StartHeight, 0f);
            born[slot] = Time.Clock;
            of[slot] = enemy;
            total[slot] = 0;
            kind[slot] = Kind.Plain;
        }
        total[slot] += amount;
        // A kill's gold wins over a critical's orange, whatever is added after either.
        if (hitKind > kind[slot]) kind[slot] = hitKind;
        UIText label = labels[slot];
        label.Text = SmallNumbers.Text(total[slot]);
        (label.FontSize, label.Color) = kind[slot] switch
        {
            Kind.Lethal => (LethalFontSize, Palette.Lethal),
            Kind.Critical => (CriticalFontSize, Palette.Critical),
            _ => (FontSize, HudStyle.Text),
        };
        label.GameObject.SetActive(true);
    }

    // The label still adding up this enemy's hits, or -1.
    int Gathering(Enemy enemy)
    {
        float now = Time.Clock;
        for (int i = 0; i < labels.Length; i++)
        {
            if (ReferenceEquals(of[i], enemy) && now - born[i] < MergeWindow && labels[i].GameObject.ActiveSelf) return i;
        }
        return -1;
    }

    protected override void OnLateFrameTick()
    {
        // A critical hit that dealt nothing (a guard took it) must not colour a later hit.
        critical = null;
        Camera? cam = Camera.Main;
        HudPanels? panels = HudPanels.inst;
        Vector2 player = Vector2.Zero;
        bool playerShown = false;
        if (cam is not null && Player.inst is { } p)
        {
            Vector3 chest = cam.WorldToScreenPoint(p.Transform.Position + Vector3.UnitY);
            player = new Vector2(chest.X, chest.Y);
            playerShown = chest.Z > 0f;
        }
        placedCount = 0;
        // Oldest first (the ring's next slot is its oldest), so a number keeps its place and the newer ones make way.
        for (int k = 0; k < labels.Length; k++)
        {
            int i = (next + k) % labels.Length;
            UIText label = labels[i];
            if (!label.GameObject.ActiveSelf) continue;
            float age = (Time.Clock - born[i]) / Lifetime;
            if (age >= 1f || cam is null)
            {
                label.GameObject.SetActive(false);
                of[i] = null;
                continue;
            }
            Vector3 screen = cam.WorldToScreenPoint(from[i] + new Vector3(0f, Rise * age, 0f));
            UIRect rect = label.GetComponent<UIRect>()!;
            float scale = rect.ScreenRect.Width / MathF.Max(rect.SizeDelta.X, 1f);
            if (!(scale > 0f)) scale = 1f;
            // Digits of this font are about 0.62 of its size wide.
            var box = new Vector2(label.Text.Length * 0.62f * label.FontSize + 8f, label.FontSize) * scale;
            Vector2 at = Spread(new Vector2(screen.X, screen.Y), box, playerShown, player, PlayerClearance * scale, rect.SizeDelta * (0.5f * scale), i);
            placed[placedCount] = at;
            placedBox[placedCount++] = box;
            rect.SetScreenPosition(at);
            bool outOfSight = screen.Z <= 0f || screen.X < 0f || screen.Y < 0f || screen.X > Screen.Width || screen.Y > Screen.Height;
            bool hidden = outOfSight || (panels is not null && panels.Covers(at, LabelBox * scale));
            Color c = label.Color;
            label.Color = new Color(c.R, c.G, c.B, hidden ? 0f : 1f - age * age);
        }
    }

    // Steps a number may take from where it rises, in halves of its width and height, nearest first; a step down
    // counts double, so numbers pile upward rather than onto the enemy.
    static readonly Vector2[] Steps = BuildSteps();

    static Vector2[] BuildSteps()
    {
        var steps = new List<Vector2>();
        for (int x = -6; x <= 6; x++)
        {
            for (int y = -8; y <= 3; y++) steps.Add(new Vector2(x * 0.5f, y * 0.5f));
        }
        return steps.OrderBy(s => new Vector2(s.X, s.Y > 0f ? 2f * s.Y : s.Y).LengthSquared()).ThenBy(s => s.Y).ToArray();
    }

    // The first step from the rising point that leaves the number clear of the player and of the numbers placed
    // before it this frame, inside the window; where every step is taken, the rising point off the player.
    Vector2 Spread(Vector2 rising, Vector2 box, bool playerShown, Vector2 player, float clearance, Vector2 half, int slot)
    {
        Vector2 start = playerShown ? KeptOff(rising, player, clearance, slot) : rising;
        Vector2 window = Vector2.Max(half, new Vector2(Screen.Width, Screen.Height) - half);
        foreach (Vector2 step in Steps)
        {
            Vector2 at = Vector2.Clamp(start + step * box, half, window);
            if (playerShown && Vector2.Distance(at, player) < clearance * 0.95f) continue;
            if (!MeetsPlaced(at, box)) return at;
        }
        return Vector2.Clamp(start, half, window);
    }

    bool MeetsPlaced(Vector2 at, Vector2 box)
    {
        for (int j = 0; j < placedCount; j++)
        {
            Vector2 reach = (placedBox[j] + box) * 0.5f;
            if (MathF.Abs(placed[j].X - at.X) < reach.X && MathF.Abs(placed[j].Y - at.Y) < reach.Y) return true;
        }
        return false;
    }

    // Out of the circle round the player, along the way from the player's middle to the number (or to one side,
    // by slot, when the number is right on it), so the player is never under a pile of numbers.
    static Vector2 KeptOff(Vector2 at, Vector2 player, float clearance, int slot)
    {
        Vector2 away = at - player;
        float distance = away.Length();
        if (distance >= clearance) return at;
        Vector2 way = distance > 1e-3f ? away / distance : new Vector2(slot % 2 == 0 ? -1f : 1f, 0f);
        return player + way * clearance;
    }
}
