using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// Numbers that float up from a hit enemy and fade: a fixed ring of labels, the oldest reused when all are
/// out, so a hit allocates nothing. A killing blow shows larger and in gold, a critical hit larger and in orange.
/// </summary>
public sealed class DamageNumbers : SceneService<DamageNumbers>
{
    /// <summary>Seconds a number stays on screen.</summary>
    public const float Lifetime = 0.8f;

    // World units a number rises over its life, and how high above the enemy's feet it starts.
    const float Rise = 1.4f;
    const float StartHeight = 2.2f;
    const float FontSize = 40f;
    const float LethalFontSize = 54f;
    const float CriticalFontSize = 50f;

    /// <summary>The ring of labels, all inactive at first.</summary>
    public UIText[] labels = Array.Empty<UIText>();

    Vector3[] from = Array.Empty<Vector3>();
    float[] born = Array.Empty<float>();
    int next;

    // The enemy whose next hit this frame is a critical one, told just before the hit.
    Enemy? critical;

    protected override void OnStart()
    {
        from = new Vector3[labels.Length];
        born = new float[labels.Length];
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
        // A kill's gold wins over a critical's orange.
        if (wasCritical && !hit.Lethal) Show(hit.Enemy.Transform.Position, hit.Damage, CriticalFontSize, Palette.Critical);
        else Show(hit.Enemy.Transform.Position, hit.Damage, hit.Lethal);
    }

    /// <summary>Shows <paramref name="amount"/> rising from <paramref name="feet"/>, unless the player turned the numbers off.</summary>
    public void Show(Vector3 feet, int amount, bool lethal) =>
        Show(feet, amount, lethal ? LethalFontSize : FontSize, lethal ? Palette.Lethal : HudStyle.Text);

    void Show(Vector3 feet, int amount, float fontSize, Color color)
    {
        if (labels.Length == 0 || born.Length == 0 || !DamageNumbersModule.Shown.Value) return;
        int slot = next;
        next = (next + 1) % labels.Length;
        UIText label = labels[slot];
        // Side by side in turn, so numbers of one enemy hit fast do not stack; never from the run's random generator.
        from[slot] = feet + new Vector3(((slot % 5) - 2) * 0.18f, StartHeight, 0f);
        born[slot] = Time.Clock;
        label.Text = SmallNumbers.Text(amount);
        label.FontSize = fontSize;
        label.Color = color;
        label.GameObject.SetActive(true);
    }

    protected override void OnLateFrameTick()
    {
        // A critical hit that dealt nothing (a guard took it) must not colour a later hit.
        critical = null;
        Camera? cam = Camera.Main;
        for (int i = 0; i < labels.Length; i++)
        {
            UIText label = labels[i];
            if (!label.GameObject.ActiveSelf) continue;
            float age = (Time.Clock - born[i]) / Lifetime;
            if (age >= 1f || cam is null)
            {
                label.GameObject.SetActive(false);
                continue;
            }
            Vector3 screen = cam.WorldToScreenPoint(from[i] + new Vector3(0f, Rise * age, 0f));
            label.GetComponent<UIRect>()!.SetScreenPosition(new Vector2(screen.X, screen.Y));
            Color c = label.Color;
            label.Color = new Color(c.R, c.G, c.B, screen.Z > 0f ? 1f - age * age : 0f);
        }
    }
}
