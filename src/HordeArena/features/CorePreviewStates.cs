using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.Settings;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// The states of the rules' own interface the HUD preview and the layout check look at: the HUD through a wave,
/// the shop, the level selection and the menu's options, and the busiest fights the first and last levels have.
/// </summary>
public static class CorePreviewStates
{
    const float SetUpAt = PreviewStage.FirstWaveUnderWay;

    /// <summary>Made afresh on each call, as some keep counters of their own.</summary>
    public static IReadOnlyList<PreviewState> All =>
    [
        new PreviewState("Wave") { SetUp = _ => ShowWave() },
        new PreviewState("Countdown") { SetUpAt = 0f, Seconds = 2.3 },
        new PreviewState("Reload") { Seconds = SetUpAt + 0.9, SetUp = _ => GameUI.inst!.PlayReloadDialAnimation(2f) },
        new PreviewState("Shop") { SetUp = _ => ShowShop() },
        new PreviewState("WeaponBar") { SetUp = _ => CarryEight() },
        new PreviewState("Pickup") { SetUp = stage => ShowPickups(stage.Content) },
        new PreviewState("Victory") { SetUp = _ => GameUI.inst!.SetEndGameText(true) },
        new PreviewState("PadFocus") { SetUp = stage => FocusShop(stage) },
        new PreviewState("Hits") { Seconds = SetUpAt + 4, EveryFrame = _ => { if (Time.Clock >= SetUpAt) ShowHits(); } },
        new PreviewState("Menu") { Scene = MenuScene.Name, SetUpAt = 0f, Seconds = 1.5 },
        // A sample banner loaded over the level selection, which it must leave usable.
        new PreviewState("MenuBanner") { Scene = MenuScene.Name, SetUpAt = 0f, Seconds = 1.5 + AdNetwork.LoadSeconds, SetUp = stage => ShowBanner(stage) },
        new PreviewState("LevelsCompleted") { Scene = MenuScene.Name, SetUpAt = 0f, Seconds = 1.5, SetUp = stage => ShowLevelsCompleted(stage) },
        new PreviewState("MenuOptions") { Scene = MenuScene.Name, SetUpAt = 0f, Seconds = 1.5, SetUp = stage => OpenMenuOptions(stage, page: 0) },
        new PreviewState("MenuOptionsDisplay") { Scene = MenuScene.Name, SetUpAt = 0f, Seconds = 1.5, SetUp = stage => OpenMenuOptions(stage, page: 1) },
        ColourBlind(),
        Threats(),
        new PreviewState("Explosion") { Seconds = SetUpAt + 0.3, SetUp = _ => BlowUpBarrels() },
    ];

    static void ShowWave()
    {
        Player p = Player.inst!;
        p.GiveWeapon(WeaponManager.baseWeapons[1]);
        p.EquipWeapon(WeaponManager.baseWeapons[0]);
        p.curWeapon!.curAmmoInClip = 5;
    }

    // Seven weapons and a second pistol from a pickup: the bar wraps to a second row and marks the copy.
    static void CarryEight()
    {
        Player p = Player.inst!;
        for (int i = 1; i < 7 && i < WeaponManager.baseWeapons.Count; i++) p.GiveWeapon(WeaponManager.baseWeapons[i]);
        p.GiveWeapon(WeaponManager.baseWeapons[0]);
        p.EquipWeapon(WeaponManager.baseWeapons[3]);
    }

    static void ShowShop()
    {
        Player.inst!.money = 700;
        GameManager.inst!.EndWave();
        ShopUI.inst!.OnUpgradeButton(0);
        ShopUI.inst.ToggleShop(true);
    }

    static void FocusShop(PreviewStage stage)
    {
        GameManager.inst!.EndWave();
        ShopUI.inst!.ToggleShop(true);
        UIPushButton first = ShopUI.inst.weaponButtons[0].Transform.Find("UpgradeButton")!.GameObject.GetComponent<UIPushButton>()!;
        stage.Scene.UI.Navigation.SetFocus(first);
    }

    static void ShowPickups(GameContent content)
    {
        Vector3 at = Player.inst!.Transform.Position + new Vector3(-2.5f, -1f, 1.5f);
        content.Templates.Get("pickups/health").Clone(at, Quaternion.Identity);
        content.Templates.Get("pickups/ammo_spread").Clone(at + new Vector3(5f, 0f, 0f), Quaternion.Identity);
        content.Templates.Get("pickups/ammo_single").Clone(at + new Vector3(0f, 0f, -4f), Quaternion.Identity);
        content.Templates.Get("pickups/rifle").Clone(at + new Vector3(5f, 0f, -4f), Quaternion.Identity);
    }

    // The first level won (in 2:31), the second open and the rest locked, on the level selection.
    static void ShowLevelsCompleted(PreviewStage stage)
    {
        MenuUI menu = stage.Scene.FindObjectOfType<MenuUI>()!;
        foreach (LevelDataScriptableObject level in menu.levels) SettingsStore.SetInt(MenuUI.CompletionKey(level.sceneName), 0);
        SettingsStore.SetInt(MenuUI.CompletionKey(menu.levels[0].sceneName), 1);
        BestTimes.Offer(menu.levels[0].sceneName, 151.4);
        menu.OnPlayButton();
    }

    static void ShowBanner(PreviewStage stage)
    {
        stage.Scene.FindObjectOfType<VuvuvoAds>()!.ClickMostrarBanner();
        stage.Scene.FindObjectOfType<MenuUI>()!.OnPlayButton();
    }

    static void OpenMenuOptions(PreviewStage stage, int page)
    {
        stage.Scene.FindObjectOfType<MenuUI>()!.OnOptionsButton();
        if (page > 0) stage.Scene.FindObjectOfType<OptionsPages>()!.Show(page);
    }

    static readonly string[] EnemyKinds = ["enemies/walker", "enemies/runner", "enemies/swarmer", "enemies/brute", "enemies/spitter", "enemies/overlord"];
    static readonly string[] PickupKinds = ["pickups/health", "pickups/ammo_spread", "pickups/ammo_single", "pickups/shotgun"];

    // Every kind of enemy standing still in a row above the player and a row of pickups below, in the colour-blind
    // palette; in the last frame one trail of every ray weapon and the projectiles in flight.
    static PreviewState ColourBlind()
    {
        bool shotsShown = false;
        bool kindsShown = false;
        return new PreviewState("ColourBlind")
        {
            SetUp = stage =>
            {
                PlayerOptions.ColourBlind.Value = true;
                ShowKinds(stage.Content, Player.inst!.Transform.Position);
                kindsShown = true;
            },
            EveryFrame = stage =>
            {
                if (!kindsShown || shotsShown || Time.ClockAsDouble < stage.EndSeconds) return;
                shotsShown = true;
                ShowShots(stage.Content);
            },
        };
    }

    static void ShowKinds(GameContent content, Vector3 at)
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

    static void ShowShots(GameContent content)
    {
        Vector3 from = Player.inst!.Transform.Position + new Vector3(0f, 1f, 0f);
        Template trail = content.Templates.Get(CombatTemplates.Trail);
        float angle = -60f;
        foreach (WeaponScriptableObject w in content.Weapons)
        {
            if (w.projectile is not { } shot) continue;
            Vector3 dir = PortableMath.Rotate(Mathx.FromEuler(0f, angle, 0f), Vector3.UnitZ);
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

    // The threats of the last level round the player: its boss marking a charge line, with its bar; two spitters
    // firing; a pack of swarmers; a bloater winding up. The boss bar's boss is the level's last.
    static PreviewState Threats()
    {
        Enemy? bloater = null;
        var spitters = new List<Enemy>();
        float lastVolley = 0f;
        bool placed = false;
        return new PreviewState("Threats")
        {
            Scene = "Arena6",
            Seconds = SetUpAt + 1.2,
            EveryFrame = stage =>
            {
                stage.BringBossForward(last: true);
                if (!placed) return;
                // Shots keep coming, and the bloater starts its wind-up so that it swells in the last frames.
                Vector3 player = Player.inst!.Transform.Position;
                if (Time.Clock - lastVolley > 0.45f)
                {
                    lastVolley = Time.Clock;
                    foreach (Enemy s in spitters) EnemyAbilityBehaviour.PreviewAll(s, player);
                }
                if (bloater is { } b && Time.ClockAsDouble >= stage.EndSeconds - 0.6) EnemyAbilityBehaviour.PreviewAll(b, player);
            },
            SetUp = stage =>
            {
                Player p = Player.inst!;
                Vector3 at = p.Transform.Position;
                p.curHp = p.maxHp = 100000;
                if (EnemySpawner.inst?.LivingBoss is { } boss)
                {
                    boss.Transform.Position = at + new Vector3(6f, 0f, -5f);
                    boss.curHp = boss.maxHp * 3 / 5;
                    EnemyAbilityBehaviour.PreviewAll(boss, at);
                }
                foreach (Vector3 offset in (ReadOnlySpan<Vector3>)[new(-8f, 0f, 5f), new(8f, 0f, 4f)]) spitters.Add(Place(stage.Content, "enemies/spitter", at + offset));
                // Far enough off that the pack is still on its way in the last frame.
                for (int i = 0; i < 7; i++) Place(stage.Content, "enemies/swarmer", at + new Vector3(-15f + (i % 2) * 0.9f, 0f, -2f + 0.7f * i));
                bloater = Place(stage.Content, "enemies/bloater", at + new Vector3(3f, 0f, -3.5f));
                lastVolley = Time.Clock;
                foreach (Enemy s in spitters) EnemyAbilityBehaviour.PreviewAll(s, at);
                placed = true;
            },
        };
    }

    static Enemy Place(GameContent content, string kind, Vector3 at)
    {
        Enemy enemy = content.Templates.Get(kind).Clone(at, Quaternion.Identity).GetComponent<Enemy>()!;
        enemy.Initialize();
        return enemy;
    }

    static readonly Vector3[] BarrelOffsets = [new(4f, 0f, 3f), new(5.5f, 0f, 3.5f), new(4.5f, 0f, 5f)];

    // A chain of three barrels going off beside the player: the biggest explosion the first level has.
    static void BlowUpBarrels()
    {
        Player p = Player.inst!;
        p.curHp = p.maxHp = 100000;
        List<Damageable> barrels = p.GameObject.Scene.FindObjectsOfType<Damageable>().FindAll(d => d.explosive);
        for (int i = 0; i < Math.Min(barrels.Count, BarrelOffsets.Length); i++)
        {
            barrels[i].Transform.Position = p.Transform.Position + BarrelOffsets[i];
            barrels[i].Die();
        }
    }

    // Every enemy on screen lit by a hit and the muzzle flashing at once, as the last frame of a busy fight shows them.
    static void ShowHits()
    {
        if (Player.inst is not { } player) return;
        foreach (Enemy enemy in player.GameObject.Scene.FindObjectsOfType<Enemy>())
        {
            if (enemy.state != EnemyState.Dead) enemy.hitFlash?.Flash();
        }
        if (player is { weaponPos: { } hand } && ParticleManager.inst?.muzzleFlash is { } flash)
        {
            Pool.Spawn(flash, hand.Transform.Position + 0.5f * hand.Transform.Forward, hand.Transform.Rotation);
        }
    }
}
