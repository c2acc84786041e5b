/*
 * Checks the fight's readouts inside a running Arena1: floating damage numbers, the enemies-left
 * counter, off-screen arrows and the boss bar. Most tests begin with StartFight, then place
 * enemies or deal damage directly, step the host so the HUD catches up, and read the resulting
 * labels and screen rectangles. Positions are compared in window pixels, where Y grows downward,
 * with the main camera converting to and from the world. The level's spawner keeps running in the
 * background, so tests that need a fixed set of enemies stop it or kill the rest.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.Settings;
using HordeArena.Engine.UI;

namespace HordeArena.Tests.Game.UI;

/// <summary>What makes a fight readable in a real level: damage numbers, the enemies left, arrows toward unseen enemies, the boss bar.</summary>
public sealed class CombatReadoutTests : FreshSettingsTest
{
    // Arena1 with its first wave under way and its first enemy out.
    Enemy StartFight()
    {
        StartScene("Arena1");
        // RunUntil reports whether the condition came true within its limit, so a level that
        // spawns nobody fails here and not later on an empty list.
        Assert.True(Host.RunUntil(() => EnemySpawner.inst!.CurrentEnemies.Count > 0, 10));
        Host.Step(1);
        return EnemySpawner.inst!.CurrentEnemies[0].GetComponent<Enemy>()!;
    }

    /// <summary>
    /// Labels are kept in a pool and switched on and off, so an active one is in use. It may still
    /// be fully transparent, which is why tests about visibility look at the colour's alpha as
    /// well.
    /// </summary>
    static UIText[] ShownNumbers() => DamageNumbers.inst!.labels.Where(l => l.GameObject.ActiveSelf).ToArray();

    [Fact]
    public void A_hit_floats_its_damage_over_the_enemy_and_fades_within_its_lifetime()
    {
        Enemy enemy = StartFight();
        // Two units off on each axis keeps the enemy in the camera's view, so the number has a
        // place on screen to be compared with.
        enemy.Transform.Position = Player.inst!.Transform.Position + new Vector3(2f, 0f, 2f);
        Host.Step(1);
        enemy.TakeDamage(3, enemy.Transform.Position, Vector3.UnitZ);
        Host.Step(1);
        UIText shown = Assert.Single(ShownNumbers());
        Assert.Equal("3", shown.Text);
        Vector3 over = Camera.Main!.WorldToScreenPoint(enemy.Transform.Position);
        Vector2 at = shown.GetComponent<UIRect>()!.ScreenRect.Center;
        Assert.InRange(at.X, over.X - 60f, over.X + 60f);
        // Screen Y grows downward, so a smaller value is higher up.
        Assert.True(at.Y < over.Y, "the number floats above the enemy's feet");

        Host.RunSeconds(DamageNumbers.Lifetime + 0.1);
        Assert.Empty(ShownNumbers());
    }

    [Fact]
    public void Damage_numbers_reuse_their_labels_allocate_nothing_per_hit_and_obey_the_option()
    {
        Enemy enemy = StartFight();
        // Two hundred numbers ask for more labels than the pool holds, so the count of shown ones
        // must stop at Slots instead of growing.
        for (int i = 0; i < 200; i++) DamageNumbers.inst!.Show(enemy.Transform.Position, 1 + i % 30, false);
        Host.Step(1);
        Assert.Equal(DamageNumbersModule.Slots, ShownNumbers().Length);
        // The pool is full by now, so this measures hits that arrive when no label is idle.
        Assert.Equal(0, SteadyAllocation.Of(() => DamageNumbers.inst!.Show(enemy, enemy.Transform.Position, 17, false)));

        // Lets the earlier numbers run out first; any still showing would fail the empty check
        // below, whatever the option does.
        Host.RunSeconds(1);
        DamageNumbersModule.Shown.Value = false;
        enemy.TakeDamage(5);
        Host.Step(1);
        Assert.Empty(ShownNumbers());
    }

    [Fact]
    public void A_critical_hit_floats_larger_in_its_own_colour_unless_it_kills_and_colours_no_later_hit()
    {
        Enemy enemy = StartFight();
        // Enough health to outlive the small hits, since a killing hit takes a different colour
        // and would spoil the comparisons.
        enemy.curHp = enemy.maxHp = 1_000;
        LevelEvents events = LevelEvents.inst!;
        (float Size, Color Color) Shown()
        {
            Host.Step(1);
            // Older numbers may still be fading, so the shown label furthest along the pool is
            // taken as the newest. Its alpha is set to 1 before comparing, because fading would
            // otherwise make equal colours differ.
            UIText label = ShownNumbers().MaxBy(l => Array.IndexOf(DamageNumbers.inst!.labels, l))!;
            return (label.FontSize, label.Color with { A = 1f });
        }

        // Each hit past the time one number gathers an enemy's hits in, so each starts a number of its own.
        void Later() => Host.RunSeconds(DamageNumbers.MergeWindow + 0.05);
        enemy.TakeDamage(3);
        (float plainSize, Color plain) = Shown();
        Later();
        // The critical event has to come before the damage it belongs to: it marks the coming hit,
        // and the number takes its look when the damage lands.
        events.RaiseCriticalHit(enemy);
        enemy.TakeDamage(9);
        (float size, Color color) = Shown();
        Assert.Equal(Palette.Critical, color);
        Assert.True(size > plainSize);
        // A critical hit a guard took: the next hit is an ordinary one.
        Later();
        events.RaiseCriticalHit(enemy);
        // The frame that passes here without damage uses up the critical mark, so the hit of 4
        // must match the plain size and colour.
        Host.Step(1);
        enemy.TakeDamage(4);
        Assert.Equal((plainSize, plain), Shown());
        Later();
        events.RaiseCriticalHit(enemy);
        // Damage equal to all the health left makes this hit both critical and lethal, and the
        // lethal colour wins.
        enemy.TakeDamage(enemy.curHp);
        Assert.Equal(Palette.Lethal, Shown().Color);
    }

    [Fact]
    public void Hits_on_one_enemy_in_quick_succession_add_up_in_one_number_and_a_later_hit_starts_another()
    {
        Enemy enemy = StartFight();
        enemy.curHp = enemy.maxHp = 1_000_000;
        // Fifty hits of 3 land within one frame and gather into a single 150. The huge health
        // keeps the enemy alive throughout.
        for (int i = 0; i < 50; i++) enemy.TakeDamage(3);
        Host.Step(1);
        Assert.Equal("150", Assert.Single(ShownNumbers()).Text);
        Host.RunSeconds(DamageNumbers.MergeWindow + 0.05);
        enemy.TakeDamage(4);
        Host.Step(1);
        // The first number is still fading when the second starts. Sorting the texts makes the
        // check independent of which label each one got.
        Assert.Equal(["150", "4"], ShownNumbers().Select(l => l.Text).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Numbers_rising_from_one_spot_spread_so_none_covers_another()
    {
        StartFight();
        Vector3 spot = Player.inst!.Transform.Position + new Vector3(3f, 0f, -3f);
        // Passing no enemy keeps these from being gathered into one number, and amounts 10 to 17
        // are all two digits wide, as the spacing check below assumes.
        for (int i = 0; i < 8; i++) DamageNumbers.inst!.Show(null, spot, 10 + i, i == 7);
        Host.Step(1);

        UIText[] shown = ShownNumbers().Where(l => l.Color.A > 0f).ToArray();
        Assert.Equal(8, shown.Length);
        // Font sizes are authored for a window 1080 high. At 720 the scale is 0.667, so a 36-point
        // number must stand 26.4 pixels away across (2 × 0.55 × 36 × 0.667) or 21.6 down (0.9 × 36
        // × 0.667).
        float scale = Screen.Height / 1080f;
        for (int i = 0; i < shown.Length; i++)
        {
            // Starting at i + 1 compares each pair once and never a label with itself.
            for (int j = i + 1; j < shown.Length; j++)
            {
                Vector2 a = shown[i].GetComponent<UIRect>()!.ScreenRect.Center, b = shown[j].GetComponent<UIRect>()!.ScreenRect.Center;
                // Two digits apart across, or a line apart down.
                bool apart = MathF.Abs(a.X - b.X) >= 2f * 0.55f * shown[i].FontSize * scale || MathF.Abs(a.Y - b.Y) >= 0.9f * shown[i].FontSize * scale;
                Assert.True(apart, $"{shown[i].Text} at {a} covers {shown[j].Text} at {b}");
            }
        }
    }

    [Fact]
    public void Numbers_keep_off_the_player_and_out_of_sight_over_a_HUD_panel()
    {
        StartFight();
        Camera cam = Camera.Main!;
        // A number starts 2.2 above the feet it is given: here, at the player's chest.
        Vector3 chest = Player.inst!.Transform.Position + Vector3.UnitY;
        // Taking 2.2 off cancels the rise a number gets, so it would appear right on the chest if
        // nothing pushed it aside.
        DamageNumbers.inst!.Show(null, chest - new Vector3(0f, 2.2f, 0f), 5, false);
        Host.Step(1);
        UIText number = Assert.Single(ShownNumbers());
        Vector3 player = cam.WorldToScreenPoint(chest);
        Vector2 at = number.GetComponent<UIRect>()!.ScreenRect.Center;
        Assert.True(Vector2.Distance(at, new Vector2(player.X, player.Y)) > 40f, $"the number at {at} is over the player at {player}");
        // Near the player the number is moved but stays visible, unlike the one under the panel
        // below, which is made transparent.
        Assert.True(number.Color.A > 0.5f);

        // And one starting right under the wave's panel at the top of the screen.
        Ray ray = cam.ScreenPointToRay(GameUI.inst!.waveText!.GetComponent<UIRect>()!.ScreenRect.Center);
        // Finds where the ray through the panel's centre crosses height 2.2, by dividing the
        // height still to cover by the ray's vertical direction. From height 17 with a direction
        // of -0.8, that is (2.2 - 17) / -0.8 = 18.5 units along the ray.
        Vector3 start = ray.GetPoint((2.2f - ray.Origin.Y) / ray.Direction.Y);
        DamageNumbers.inst.Show(null, start - new Vector3(0f, 2.2f, 0f), 6, false);
        Host.Step(1);
        // The label stays active with an alpha of 0, so it is still found among the shown ones;
        // its text tells it from the earlier 5.
        Assert.Equal(0f, Assert.Single(ShownNumbers(), l => l.Text == "6").Color.A);
    }

    [Fact]
    public void The_enemies_left_counter_shows_the_spawners_count_only_while_the_wave_is_fought()
    {
        StartScene("Arena1");
        GameObject panel = SceneManager.Current.FindObjectOfType<EnemiesLeftCounter>()!.panel!;
        Host.RunSeconds(3);
        Assert.False(panel.ActiveSelf, "no count during the countdown");
        Assert.True(Host.RunUntil(() => EnemySpawner.inst!.CurrentEnemies.Count > 0, 10));
        Host.Step(1);
        Enemy first = EnemySpawner.inst!.CurrentEnemies[0].GetComponent<Enemy>()!;
        first.Die();
        Host.Step(1);
        EnemiesLeftCounter counter = SceneManager.Current.FindObjectOfType<EnemiesLeftCounter>()!;
        Assert.True(panel.ActiveSelf);
        Assert.Equal(EnemySpawner.inst!.remainingEnemies.ToString(), counter.count!.Text);
        // With one enemy dead, the count is the first wave's whole allotment less one. Enemies not
        // yet spawned are therefore included, not just those on the floor.
        Assert.Equal(Content.Levels[0].level.waves[0].enemyTypes.Sum(t => t.amountToSpawn) - 1, EnemySpawner.inst!.remainingEnemies);
    }

    /// <summary>
    /// Each case moves the enemy 30 units from the player along one axis and names the arrow
    /// picture expected. The pictures run clockwise on screen from 0 at the right, four to a
    /// quarter turn: 4 points down and 8 points left.
    /// </summary>
    [Theory]
    [InlineData(-30f, 0f, 8)]
    [InlineData(30f, 0f, 0)]
    [InlineData(0f, -30f, 4)]
    public void An_enemy_off_screen_gets_an_arrow_on_that_edge_pointing_its_way(float x, float z, int direction)
    {
        Enemy enemy = StartFight();
        OffscreenMarkers markers = SceneManager.Current.FindObjectOfType<OffscreenMarkers>()!;
        // A frozen enemy holds the offset the case gave it; a walking one would drift back toward
        // the view during the steps.
        enemy.canMove = false;
        enemy.Transform.Position = Player.inst!.Transform.Position + new Vector3(x, 0f, z);
        // The rest of the wave would come on screen and keep arrows of its own.
        EnemySpawner.inst!.spawnEnemies = false;
        foreach (GameObject other in EnemySpawner.inst!.CurrentEnemies.Skip(1)) other.GetComponent<Enemy>()!.Die();
        Host.Step(2);

        UIImage arrow = Assert.Single(markers.markers, m => m.GameObject.ActiveSelf);
        Assert.Same(OffscreenMarkers.Arrows[direction], arrow.Icon);
        Vector2 at = arrow.GetComponent<UIRect>()!.ScreenRect.Center;
        if (x < 0f) Assert.True(at.X < Screen.Width * 0.1f, $"on the left edge: {at}");
        if (x > 0f) Assert.True(at.X > Screen.Width * 0.9f, $"on the right edge: {at}");
        // Straight down, the weapon row is in the way: just above it.
        if (z < 0f) Assert.True(at.Y > Screen.Height * 0.75f, $"on the bottom edge: {at}");
        // The arrow's whole rectangle must clear the panels, not just its centre, which is why it
        // may sit some way in from the bottom edge.
        Assert.All(HudPanels.inst!.Shown, panel => Assert.False(arrow.GetComponent<UIRect>()!.ScreenRect.Overlaps(panel), $"the arrow {at} lies over the panel {panel}"));

        // Two units from the player the enemy is in view again, so its arrow must go.
        enemy.Transform.Position = Player.inst!.Transform.Position + new Vector3(2f, 0f, 0f);
        Host.Step(2);
        Assert.DoesNotContain(markers.markers, m => m.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_arrow_over_an_enemy_in_sight_shows_faint_until_that_enemy_walks_from_under_it()
    {
        StartFight();
        Assert.True(Host.RunUntil(() => EnemySpawner.inst!.CurrentEnemies.Count >= 2, 10));
        Enemy[] two = EnemySpawner.inst!.CurrentEnemies.Take(2).Select(o => o.GetComponent<Enemy>()!).ToArray();
        EnemySpawner.inst.spawnEnemies = false;
        foreach (GameObject other in EnemySpawner.inst.CurrentEnemies.Skip(2)) other.GetComponent<Enemy>()!.Die();
        foreach (Enemy e in two) e.canMove = false;
        OffscreenMarkers markers = SceneManager.Current.FindObjectOfType<OffscreenMarkers>()!;
        // One enemy goes far to the left to earn the arrow and the other stays in view beside the
        // player, which gives full opacity as the baseline.
        two[0].Transform.Position = Player.inst!.Transform.Position + new Vector3(-30f, 0f, 0f);
        two[1].Transform.Position = Player.inst.Transform.Position + new Vector3(2f, 0f, 0f);
        Host.Step(2);
        UIImage arrow = Assert.Single(markers.markers, m => m.GameObject.ActiveSelf);
        Assert.Equal(1f, arrow.Color.A);

        // The enemy in sight stands where the arrow is drawn.
        Ray ray = Camera.Main!.ScreenPointToRay(arrow.GetComponent<UIRect>()!.ScreenRect.Center);
        // Follows the ray through the arrow's centre down to height 1, then drops one unit. The
        // enemy's feet end up on the floor with its body, one unit up, directly behind the arrow.
        two[1].Transform.Position = ray.GetPoint((1f - ray.Origin.Y) / ray.Direction.Y) - Vector3.UnitY;
        Host.Step(2);
        // There is still just one arrow: the enemy in sight gets none of its own and only dims the
        // one drawn over it.
        Assert.Equal(OffscreenMarkers.OverEnemyAlpha, Assert.Single(markers.markers, m => m.GameObject.ActiveSelf).Color.A);

        two[1].Transform.Position = Player.inst.Transform.Position + new Vector3(2f, 0f, 0f);
        Host.Step(2);
        Assert.Equal(1f, Assert.Single(markers.markers, m => m.GameObject.ActiveSelf).Color.A);
    }

    // Where on the window's top edge the line from the centre toward the enemy leaves it, as a share of the width.
    [Theory]
    [InlineData(0.36f)]
    [InlineData(0.5f)]
    [InlineData(0.7f)]
    public void An_enemy_above_the_screen_gets_its_arrow_on_the_top_edge_or_just_under_a_panel_in_the_way(float across)
    {
        Enemy enemy = StartFight();
        OffscreenMarkers markers = SceneManager.Current.FindObjectOfType<OffscreenMarkers>()!;
        foreach (GameObject other in EnemySpawner.inst!.CurrentEnemies.Skip(1)) other.GetComponent<Enemy>()!.Die();
        enemy.canMove = false;
        Camera cam = Camera.Main!;
        var centre = new Vector2(Screen.Width, Screen.Height) * 0.5f;
        // Stretches the line from the centre to the chosen point on the top edge by half its
        // length, which puts the target off screen. In a 1280 by 720 window, a share of 0.5 gives
        // (640, 360 - 1.5 × 360), or 180 pixels above the edge.
        Ray ray = cam.ScreenPointToRay(centre + 1.5f * (new Vector2(across * Screen.Width, 0f) - centre));
        enemy.Transform.Position = ray.GetPoint((1f - ray.Origin.Y) / ray.Direction.Y) - Vector3.UnitY;
        Host.Step(2);

        UIImage arrow = Assert.Single(markers.markers, m => m.GameObject.ActiveSelf);
        Rect at = arrow.GetComponent<UIRect>()!.ScreenRect;
        Assert.All(HudPanels.inst!.Shown, panel => Assert.False(at.Overlaps(panel), $"the arrow {at} lies over the panel {panel}"));
        // Under the lowest panel across its way, or on the edge when none is.
        float top = HudPanels.inst.Shown.Where(p => p.Y < Screen.Height * 0.5f && p.X < at.Center.X && at.Center.X < p.X + p.Width).Select(p => p.Y + p.Height).DefaultIfEmpty(0f).Max();
        // The arrow may start at most its own height below the limit. With a panel ending at 90
        // and an arrow 40 high, its top must lie between 90 and 130; with no panel across its way,
        // between 0 and 40.
        Assert.InRange(at.Y, top, top + at.Height);
    }

    [Fact]
    public void The_boss_bar_names_the_living_boss_and_follows_its_health()
    {
        StartScene("Arena1");
        EnemySpawner spawner = EnemySpawner.inst!;
        BossBar bar = SceneManager.Current.FindObjectOfType<BossBar>()!;
        // The last wave brings the boss; start there and let the spawner bring it.
        spawner.nextWaveIndex = spawner.waves.Length - 1;
        Assert.True(Host.RunUntil(() => EnemySpawner.inst?.LivingBoss is not null, 60));
        Host.Step(1);
        Enemy boss = EnemySpawner.inst!.LivingBoss!;
        Assert.True(bar.panel!.ActiveSelf);
        Assert.Equal("Overlord", bar.bossName!.Text);
        // A quarter of full health leaves the bar at 0.75, compared to two decimals so that a
        // quarter which does not divide evenly still passes.
        boss.TakeDamage(boss.maxHp / 4);
        Host.Step(1);
        Assert.Equal(0.75f, bar.health!.FillAmount, 2);
        boss.Die();
        Host.Step(1);
        Assert.False(bar.panel!.ActiveSelf);
    }
}
