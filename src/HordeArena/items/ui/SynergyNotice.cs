using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// Tells the player of synergies: a short banner at the foot of the screen when one forms (its name and what it
/// does, for a few seconds; clear of the HUD's readouts at the top and of the arena's middle where the player is,
/// and held while the shop is open), and its name rising where it goes off, at most once in a while for each.
/// </summary>
public sealed class SynergyNotice : Behaviour
{
    /// <summary>Seconds the banner stays, fading in its last second.</summary>
    public const float BannerSeconds = 3.5f;

    /// <summary>Seconds a name rises where a synergy went off.</summary>
    public const float CalloutSeconds = 0.9f;

    // A synergy that goes off many times a second (a chain of blasts) names itself this often at most.
    const float CalloutEvery = 0.6f;
    const float Rise = 1.2f, StartHeight = 3f;
    static readonly Color CalloutBack = HudStyle.Dark.WithAlpha(0.8f);

    // Above the shop, below the pause overlay.
    const int SortOrder = 20;

    readonly Queue<Synergy> waiting = new();
    readonly Dictionary<Synergy, float> lastCallout = new(ReferenceEqualityComparer.Instance);
    UIImage banner = null!;
    UIText title = null!, line = null!;
    Canvas calloutCanvas = null!;
    UIImage[] callouts = [];
    UIText[] calloutTexts = [];
    Vector3[] calloutAt = [];
    float[] calloutBorn = [];
    int nextCallout;
    float bannerBorn = float.NegativeInfinity;

    /// <summary>The banner, shown while it tells of a synergy.</summary>
    public GameObject Banner => banner.GameObject;

    /// <summary>The synergy the banner shows now, if any.</summary>
    public Synergy? Showing { get; private set; }

    public static SynergyNotice Build(GameObject host, ItemRun run)
    {
        SynergyNotice notice = host.AddComponent<SynergyNotice>();
        Canvas canvas = UIFactory.CreateCanvas("SynergyCanvas", SortOrder);
        canvas.GameObject.AddComponent<ScaledCanvas>();
        Transform root = canvas.Transform;
        notice.banner = HudStyle.PanelAt("SynergyBanner", root, Anchors.Bottom, new Vector2(0f, -16f), new Vector2(820f, 92f), HudStyle.Panel.WithAlpha(0.92f));
        notice.title = HudStyle.Label(notice.banner.Transform, "Title", "", 34f, HudStyle.Gold, Anchors.Top, new Vector2(0f, 6f), new Vector2(800f, 44f), TextAlignment.MiddleCenter);
        notice.line = HudStyle.Label(notice.banner.Transform, "Line", "", 24f, HudStyle.Text, Anchors.Top, new Vector2(0f, 50f), new Vector2(800f, 34f), TextAlignment.MiddleCenter);
        notice.banner.GameObject.SetActive(false);
        // Above the weapon bar and the between-wave controls over it, and kept clear by what floats over the fight.
        host.Scene.FindObjectOfType<GameUI>()?.weaponBar?.KeepAbove(notice.banner.GetComponent<UIRect>()!, HudBuilder.ControlsHeight + 16f);
        HudPanels.Keep(notice.banner);
        Transform world = CombatReadoutCanvas.Create("SynergyCallouts");
        notice.calloutCanvas = world.GameObject.GetComponent<Canvas>()!;
        // On a dark pill: the name must read over the blasts it names.
        notice.callouts = CombatReadoutCanvas.HiddenRing(8, () =>
        {
            UIImage pill = HudStyle.PanelAt("SynergyCallout", world, Anchors.TopLeft, Vector2.Zero, new Vector2(280f, 50f), CalloutBack);
            HudStyle.Label(pill.Transform, "Name", "", 32f, HudStyle.Gold, Anchors.Center, Vector2.Zero, new Vector2(270f, 46f), TextAlignment.MiddleCenter);
            return pill;
        });
        notice.calloutTexts = Array.ConvertAll(notice.callouts, c => c.GameObject.GetComponentInChildren<UIText>(includeInactive: true)!);
        notice.calloutAt = new Vector3[notice.callouts.Length];
        notice.calloutBorn = new float[notice.callouts.Length];
        run.SynergyFormed += notice.waiting.Enqueue;
        run.SynergyFired += notice.Callout;
        return notice;
    }

    void Callout(Synergy synergy, Vector3 at)
    {
        if (lastCallout.TryGetValue(synergy, out float last) && Time.Clock - last < CalloutEvery) return;
        lastCallout[synergy] = Time.Clock;
        int slot = nextCallout;
        nextCallout = (nextCallout + 1) % callouts.Length;
        calloutAt[slot] = at + new Vector3(0f, StartHeight, 0f);
        calloutBorn[slot] = Time.Clock;
        calloutTexts[slot].Text = synergy.name.ToUpperInvariant();
        callouts[slot].GameObject.SetActive(true);
    }

    // Game time, which runs in the shop too and holds while paused, so a banner is not missed behind the pause.
    protected override void OnLateFrameTick()
    {
        float now = Time.Clock;
        if (ShopUI.inst?.shopScreen is { ActiveInHierarchy: true })
        {
            // The banner would cover the shop's pages, which mark a synergy in gold the moment it forms: it waits
            // for the shop to close, its time held.
            bannerBorn += Time.DeltaTime;
            banner.GameObject.SetActive(false);
            MoveCallouts();
            return;
        }
        if (Showing is not null && now - bannerBorn >= BannerSeconds) Showing = null;
        if (Showing is null && waiting.Count > 0)
        {
            Showing = waiting.Dequeue();
            bannerBorn = now;
            title.Text = "SYNERGY: " + Showing.name.ToUpperInvariant();
            line.Text = string.Join(" · ", Showing.effects.Select(e => e.Describe()));
        }
        banner.GameObject.SetActive(Showing is not null);
        if (Showing is not null)
        {
            float alpha = Math.Clamp(BannerSeconds - (now - bannerBorn), 0f, 1f);
            banner.Color = HudStyle.Panel.WithAlpha(0.92f * alpha);
            title.Color = HudStyle.Gold.WithAlpha(alpha);
            line.Color = HudStyle.Text.WithAlpha(alpha);
        }
        MoveCallouts();
    }

    void MoveCallouts()
    {
        Camera? cam = Camera.Main;
        for (int i = 0; i < callouts.Length; i++)
        {
            UIImage pill = callouts[i];
            if (!pill.GameObject.ActiveSelf) continue;
            float age = (Time.Clock - calloutBorn[i]) / CalloutSeconds;
            if (age >= 1f || cam is null)
            {
                pill.GameObject.SetActive(false);
                continue;
            }
            Vector3 screen = cam.WorldToScreenPoint(calloutAt[i] + new Vector3(0f, Rise * age, 0f));
            UIRect rect = pill.GetComponent<UIRect>()!;
            // Kept whole on the screen, at the interface scale this frame is drawn at: a blast at its edge still names itself.
            calloutCanvas.Scale = PlayerOptions.InterfaceScale.Value;
            Vector2 half = rect.SizeDelta * (calloutCanvas.ScaleFactor / 2f);
            float x = Math.Clamp(screen.X, half.X, Math.Max(half.X, Screen.Width - half.X));
            float y = Math.Clamp(screen.Y, half.Y, Math.Max(half.Y, Screen.Height - half.Y));
            rect.SetScreenPosition(new Vector2(x, y));
            float alpha = screen.Z > 0f ? 1f - age * age * age * age : 0f;
            pill.Color = CalloutBack.WithAlpha(CalloutBack.A * alpha);
            calloutTexts[i].Color = HudStyle.Gold.WithAlpha(alpha);
        }
    }
}
