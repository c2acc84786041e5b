using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Replay;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.Settings;
using HordeArena.Engine.UI;

namespace HordeArena.HudPreview;

/// <summary>Puts the level's player, HUD and shop into the chosen state once the first wave is under way.</summary>
public sealed class HudDirector : Behaviour
{
    // Most states are set up just after the first wave starts.
    const float SetUpAt = PreviewStage.FirstWaveUnderWay;

    // One of the two: a state of the core, or one a feature declares.
    readonly HudState? state;
    readonly PreviewState? feature;
    readonly GameContent content;
    PreviewStage? stage;
    bool done;

    public HudDirector(HudState? state, PreviewState? feature, GameContent content, double? endSeconds)
    {
        this.state = state;
        this.feature = feature;
        this.content = content;
        EndSeconds = endSeconds ?? DefaultSeconds;
    }

    /// <summary>The scene the state is shown in: the first level, the menu for the level selection, the last level for its threats.</summary>
    public string SceneName => feature?.Scene ?? state switch
    {
        HudState.LevelsCompleted or HudState.MenuOptions or HudState.MenuOptionsDisplay => MenuScene.Name,
        HudState.Threats => "Arena6",
        _ => PreviewStage.FirstLevel,
    };

    /// <summary>Game time of the last frame, the one the screenshot shows.</summary>
    public double EndSeconds { get; }

    /// <summary>When the screenshot is taken unless told otherwise.</summary>
    double DefaultSeconds => feature?.Seconds ?? state switch
    {
        HudState.Countdown => 2.3,
        HudState.Reload => SetUpAt + 0.9,
        HudState.Hits => SetUpAt + 4,
        HudState.Threats => SetUpAt + 1.2,
        HudState.Explosion => SetUpAt + 0.3,
        HudState.LevelsCompleted or HudState.MenuOptions or HudState.MenuOptionsDisplay => 1.5,
        _ => SetUpAt + 1.5,
    };

    protected override void OnFrameTick()
    {
        stage ??= new PreviewStage(content, GameObject.Scene, EndSeconds);
        if (feature is not null)
        {
            feature.EveryFrame?.Invoke(stage);
            if (done || Time.Clock < feature.SetUpAt) return;
            done = true;
            SetUpPlayer();
            feature.SetUp?.Invoke(stage);
            return;
        }
        if (state == HudState.Hits && Time.Clock >= SetUpAt) ShowHits();
        if (state == HudState.Threats) stage.BringBossForward(last: true);
        if (state == HudState.Threats && done) KeepThreatsComing();
        if (state == HudState.ColourBlind && done && !shotsShown && Time.ClockAsDouble >= EndSeconds) ShowShots();
        if (state is HudState.MenuOptions or HudState.MenuOptionsDisplay && !done)
        {
            done = true;
            SceneManager.Current.FindObjectOfType<MenuUI>()!.OnOptionsButton();
            if (state == HudState.MenuOptionsDisplay) SceneManager.Current.FindObjectOfType<OptionsPages>()!.Show(1);
        }
        if (state == HudState.LevelsCompleted)
        {
            ShowLevelsCompleted();
            return;
        }
        if (done || Time.Clock < (state == HudState.Countdown ? 0f : SetUpAt)) return;
        done = true;
        Player p = SetUpPlayer();
        switch (state)
        {
            case HudState.Wave:
                p.GiveWeapon(WeaponManager.baseWeapons[1]);
                p.EquipWeapon(WeaponManager.baseWeapons[0]);
                p.curWeapon!.curAmmoInClip = 5;
                break;
            case HudState.Reload:
                GameUI.inst!.PlayReloadDialAnimation(2f);
                break;
            case HudState.Shop:
                p.money = 700;
                GameManager.inst!.EndWave();
                ShopUI.inst!.OnUpgradeButton(0);
                ShopUI.inst.ToggleShop(true);
                break;
            case HudState.Pickup:
                Vector3 at = p.Transform.Position + new Vector3(-2.5f, -1f, 1.5f);
                content.Templates.Get("pickups/health").Clone(at, Quaternion.Identity);
                content.Templates.Get("pickups/ammo_spread").Clone(at + new Vector3(5f, 0f, 0f), Quaternion.Identity);
                content.Templates.Get("pickups/ammo_single").Clone(at + new Vector3(0f, 0f, -4f), Quaternion.Identity);
                content.Templates.Get("pickups/rifle").Clone(at + new Vector3(5f, 0f, -4f), Quaternion.Identity);
                break;
            case HudState.Victory:
                GameUI.inst!.SetEndGameText(true);
                break;
            case HudState.PadFocus:
                GameManager.inst!.EndWave();
                ShopUI.inst!.ToggleShop(true);
                UIPushButton first = ShopUI.inst.weaponButtons[0].Transform.Find("UpgradeButton")!.GameObject.GetComponent<UIPushButton>()!;
                GameObject.Scene.UI.Navigation.SetFocus(first);
                break;
            case HudState.Hits:
                break;
            case HudState.ColourBlind:
                PlayerOptions.ColourBlind.Value = true;
                ShowKinds(p.Transform.Position);
                break;
            case HudState.Threats:
                ShowThreats(p);
                break;
            case HudState.Explosion:
                BlowUpBarrels(p);
                break;
        }
    }

    // The preview watches; nothing may end the level under it.
    static Player SetUpPlayer()
    {
        Player p = Player.inst!;
        p.maxHp = 100;
        p.curHp = 64;
        p.money = 1250;
        return p;
    }

    static readonly string[] EnemyKinds = ["enemies/walker", "enemies/runner", "enemies/swarmer", "enemies/brute", "enemies/spitter", "enemies/overlord"];
    static readonly string[] PickupKinds = ["pickups/health", "pickups/ammo_spread", "pickups/ammo_single", "pickups/shotgun"];

    bool shotsShown;

    // Every kind of enemy standing still in a row above the player, and a row of pickups below.
    void ShowKinds(Vector3 at)
    {
        for (int i = 0; i < EnemyKinds.Length; i++)
        {
            Enemy enemy = content.Templates.Get(EnemyKinds[i]).Clone(at + new Vector3(-7.5f + 2.5f * i, 0f, 4f), Quaternion.Identity).GetComponent<Enemy>()!;
            enemy.Initialize();
            enemy.moveSpeed = 0f;
            enemy.curHp = enemy.maxHp = 100000;
        }
        for (int i = 0; i < PickupKinds.Length; i++)
        {
            content.Templates.Get(PickupKinds[i]).Clone(at + new Vector3(-4.5f + 3f * i, -1f, -3.5f), Quaternion.Identity);
        }
    }

    Enemy? bloater;
    readonly List<Enemy> spitters = new();
    float lastVolley;

    // The threats of the last level round the player: its boss marking a charge line, with its bar; two
    // spitters firing; a pack of swarmers; a bloater winding up. The boss bar's boss is the level's last.
    void ShowThreats(Player p)
    {
        Vector3 at = p.Transform.Position;
        p.curHp = p.maxHp = 100000;
        if (EnemySpawner.inst?.LivingBoss is { } boss)
        {
            boss.Transform.Position = at + new Vector3(6f, 0f, -5f);
            boss.curHp = boss.maxHp * 3 / 5;
            EnemyAbilityBehaviour.PreviewAll(boss, at);
        }
        foreach (Vector3 offset in (ReadOnlySpan<Vector3>)[new(-8f, 0f, 5f), new(8f, 0f, 4f)])
        {
            Enemy spitter = Place("enemies/spitter", at + offset);
            spitters.Add(spitter);
        }
        // Far enough off that the pack is still on its way in the last frame.
        for (int i = 0; i < 7; i++) Place("enemies/swarmer", at + new Vector3(-15f + (i % 2) * 0.9f, 0f, -2f + 0.7f * i));
        bloater = Place("enemies/bloater", at + new Vector3(3f, 0f, -3.5f));
        lastVolley = Time.Clock;
        foreach (Enemy s in spitters) EnemyAbilityBehaviour.PreviewAll(s, at);
    }

    static readonly Vector3[] BarrelOffsets = [new(4f, 0f, 3f), new(5.5f, 0f, 3.5f), new(4.5f, 0f, 5f)];

    // A chain of three barrels going off beside the player: the biggest explosion the first level has.
    static void BlowUpBarrels(Player p)
    {
        p.curHp = p.maxHp = 100000;
        List<Damageable> barrels = SceneManager.Current.FindObjectsOfType<Damageable>().FindAll(d => d.explosive);
        for (int i = 0; i < Math.Min(barrels.Count, BarrelOffsets.Length); i++)
        {
            barrels[i].Transform.Position = p.Transform.Position + BarrelOffsets[i];
            barrels[i].Die();
        }
    }

    Enemy Place(string kind, Vector3 at)
    {
        Enemy enemy = content.Templates.Get(kind).Clone(at, Quaternion.Identity).GetComponent<Enemy>()!;
        enemy.Initialize();
        return enemy;
    }

    // Shots keep coming, and the bloater starts its wind-up so that it swells in the last frames.
    void KeepThreatsComing()
    {
        if (Time.Clock - lastVolley > 0.45f)
        {
            lastVolley = Time.Clock;
            foreach (Enemy s in spitters) EnemyAbilityBehaviour.PreviewAll(s, Player.inst!.Transform.Position);
        }
        if (bloater is { } b && Time.ClockAsDouble >= EndSeconds - 0.6) EnemyAbilityBehaviour.PreviewAll(b, Player.inst!.Transform.Position);
    }

    // In the last frame, one trail of every ray weapon fanned out from the player, and the projectiles in flight.
    void ShowShots()
    {
        shotsShown = true;
        Vector3 from = Player.inst!.Transform.Position + new Vector3(0f, 1f, 0f);
        Template trail = content.Templates.Get(CombatTemplates.Trail);
        float angle = -60f;
        foreach (WeaponScriptableObject w in content.Weapons)
        {
            if (w.projectile is not { } shot) continue;
            Vector3 dir = Vector3.Transform(Vector3.UnitZ, Mathx.FromEuler(0f, angle, 0f));
            angle += 24f;
            if (shot.projectilePrefab is { } ball)
            {
                ball.Clone(from + 2.5f * dir, Quaternion.Identity);
                continue;
            }
            if (!shot.drawTrail) continue;
            LineRenderer line = Pool.Spawn(trail, from, Quaternion.Identity).GetComponent<LineRenderer>()!;
            line.SetPosition(0, from + dir);
            line.SetPosition(1, from + 6f * dir);
            line.StartColor = line.EndColor = Palette.Content(shot.trail.trailColor);
        }
    }

    // The first level won, the second open and the rest locked, on the level selection.
    void ShowLevelsCompleted()
    {
        if (done) return;
        done = true;
        MenuUI menu = SceneManager.Current.FindObjectOfType<MenuUI>()!;
        foreach (LevelDataScriptableObject level in menu.levels) SettingsStore.SetInt(MenuUI.CompletionKey(level.sceneName), 0);
        SettingsStore.SetInt(MenuUI.CompletionKey(menu.levels[0].sceneName), 1);
        menu.OnPlayButton();
    }

    // Every enemy on screen lit by a hit and the muzzle flashing at once, as the last frame of a busy fight shows them.
    static void ShowHits()
    {
        foreach (Enemy enemy in SceneManager.Current.FindObjectsOfType<Enemy>())
        {
            if (enemy.state != EnemyState.Dead) enemy.hitFlash?.Flash();
        }
        if (Player.inst is { weaponPos: { } hand } && ParticleManager.inst?.muzzleFlash is { } flash)
        {
            Pool.Spawn(flash, hand.Transform.Position + 0.5f * hand.Transform.Forward, hand.Transform.Rotation);
        }
    }
}
