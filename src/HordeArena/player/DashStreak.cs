using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;

namespace HordeArena;

/// <summary>A streak of light from where a dash began to the player, drawn while it lasts and fading after.</summary>
public sealed class DashStreak : Behaviour
{
    const float FadeSeconds = 0.3f;
    const float Height = 0.9f;
    static readonly Color Glow = new(0.45f, 0.85f, 1f, 0.55f);

    public LineRenderer? line;
    public PlayerDash? dash;

    Vector3 from;
    float fade;

    /// <summary>A dash began at the player's feet: the streak starts there.</summary>
    public void Begin(Vector3 at)
    {
        from = new Vector3(at.X, Height, at.Z);
        fade = 1f;
        if (line is null) return;
        line.Enabled = true;
        Follow();
    }

    protected override void OnLateFrameTick()
    {
        if (line is not { Enabled: true } || dash is null) return;
        if (!dash.Dashing) fade -= Time.DeltaTime / FadeSeconds;
        if (fade <= 0f)
        {
            line.Enabled = false;
            return;
        }
        Follow();
    }

    void Follow()
    {
        Vector3 p = dash!.Transform.Position;
        line!.SetPosition(0, from);
        line.SetPosition(1, new Vector3(p.X, Height, p.Z));
        // Faint at the tail, brightest at the player.
        line.StartColor = Glow.WithAlpha(0.1f * fade);
        line.EndColor = Glow.WithAlpha(Glow.A * fade);
    }
}
