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
    // The first wave starts six seconds in; most states are set up just after.
    const float SetUpAt = 6.5f;

    readonly HudState state;
    readonly GameContent content;
    bool done;

    public HudDirector(HudState state, GameContent content, double? endSeconds)
    {
        this.state = state;
        this.content = content;
        EndSeconds = endSeconds ?? DefaultSeconds;
    }

    /// <summary>The scene the state is shown in: the first level, the menu for the level selection, the last level for its threats.</summary>
    public string SceneName => state switch
    {
        HudState.LevelsCompleted or HudState.MenuOptions or HudState.MenuOptionsDisplay => MenuScene.Name,
        HudState.Threats => "Arena6",
        _ => "Arena1",
    };

    /// <summary>Game time of the last frame, the one the screenshot shows.</summary>
    public double EndSeconds { get; }

    /// <summary>When the screenshot is taken unless told otherwise.</summary>
    double DefaultSeconds => state switch
    {
        HudState.Countdown or HudState.Controls => 2.3,
        HudState.Reload => SetUpAt + 0.9,
        HudState.Hits => SetUpAt + 4,
        HudState.Threats => SetUpAt + 1.2,
        HudState.Explosion => SetUpAt + 0.3,
        HudState.LevelsCompleted or HudState.MenuOptions or HudState.MenuOptionsDisplay => 1.5,
        _ => SetUpAt + 1.5,
    };

    protected override void OnFrameTick()
    {
        if (state == HudState.Hits && Time.Clock >= SetUpAt) ShowHits();
        // Game time stops once paused, so the pause comes in the last frame, the one the screenshot shows.
        if (state is HudState.Pause or HudState.Options && Time.ClockAsDouble >= EndSeconds)
        {
            GamePause.inst!.TryPause();
            if (state == HudState.Options) GamePause.inst.ShowOptions(true);
        }
        if (state is HudState.Offscreen or HudState.Boss or HudState.Threats) BringBossForward();
        if (state == HudState.Threats && done) KeepThreatsComing();
        if (state == HudState.DamageNumbers && Time.Clock >= SetUpAt) HitNearby();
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
        Player p = Player.inst!;
        // The preview watches; nothing may end the level under it.
        p.maxHp = 100;
        p.curHp = 64;
        p.money = 1250;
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
            case HudState.SummaryVictory:
            case HudState.SummaryDefeat:
                ShowSummary(state == HudState.SummaryVictory);
                break;
            case HudState.DamageNumbers:
                foreach (Vector3 offset in NearbyOffsets)
                {
                    Enemy walker = content.Templates.Get("enemies/walker").Clone(p.Transform.Position + offset, Quaternion.Identity).GetComponent<Enemy>()!;
                    walker.Initialize();
                    // Tough enough to take every hit until the last frame's killing blow.
                    walker.curHp = walker.maxHp = 1000;
                }
                break;
            case HudState.Boss:
                if (EnemySpawner.inst?.LivingBoss is { } boss)
                {
                    boss.Transform.Position = p.Transform.Position + new Vector3(4f, 0f, -3f);
                    boss.TakeDamage(boss.maxHp * 2 / 5);
                }
                break;
            case HudState.ControlsFull:
                ControlsCard.inst!.ShowFull();
                break;
            case HudState.FrameRate:
                FrameRateCounter.Shown = true;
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

    static readonly Vector3[] NearbyOffsets = [new(-3f, 0f, 3f), new(2.5f, 0f, 4f), new(4f, 0f, -1f)];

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

    float lastHit;
    bool bossForward;

    // The first wave brings its level's boss (the last level's last) with its first enemy, so a boss and enemies out of sight are there at once.
    void BringBossForward()
    {
        if (bossForward || EnemySpawner.inst is not { waves.Length: > 0 } spawner) return;
        bossForward = true;
        Predicate<WaveData> withBoss = w => w.boss.spawnBoss;
        WaveBossData? boss = (state == HudState.Threats ? Array.FindLast(spawner.waves, withBoss) : Array.Find(spawner.waves, withBoss))?.boss;
        if (boss is null) return;
        spawner.waves = (WaveData[])spawner.waves.Clone();
        WaveData first = spawner.waves[0];
        spawner.waves[0] = new WaveData
        {
            enemyTypes = first.enemyTypes,
            enemySpawnRate = 0.4f,
            boss = new WaveBossData { spawnBoss = true, boss = boss.boss, wavePercentToSpawnBoss = 0f },
        };
    }

    // Shots landing on the enemies around the player a few times a second, the last one a killing blow.
    void HitNearby()
    {
        if (Time.Clock - lastHit < 0.15f) return;
        lastHit = Time.Clock;
        foreach (Enemy enemy in SceneManager.Current.FindObjectsOfType<Enemy>())
        {
            if (enemy.state == EnemyState.Dead || Vector3.Distance(enemy.Transform.Position, Player.inst!.Transform.Position) > 8f) continue;
            bool last = Time.ClockAsDouble + 0.15 >= EndSeconds;
            enemy.TakeDamage(last ? enemy.curHp : 7 + (int)(Time.Clock * 10f) % 9, enemy.Transform.Position, Vector3.UnitZ);
        }
    }

    // A level fought through: the tally of a fair few minutes' play, then the end, in a run recorded to the kept
    // replays (the preview's own folder) as a window run is, so that the summary offers to watch it again.
    static void ShowSummary(bool victory)
    {
        GameLoop.Recorder ??= KeptReplays.Start(DateTime.UtcNow, RunRecording.Header(CommandLine.Default, SceneManager.Current.Name, 0, ""));
        LevelStats stats = LevelStats.inst!;
        (stats.kills, stats.shots, stats.hits) = (47, 212, 139);
        (stats.damageDealt, stats.damageTaken, stats.moneyEarned, stats.moneySpent) = (2480, 136, 940, 650);
        if (victory) GameManager.inst!.WinGame();
        else GameManager.inst!.LoseGame();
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
