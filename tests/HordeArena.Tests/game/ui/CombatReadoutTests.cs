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
        Assert.True(Host.RunUntil(() => EnemySpawner.inst!.CurrentEnemies.Count > 0, 10));
        Host.Step(1);
        return EnemySpawner.inst!.CurrentEnemies[0].GetComponent<Enemy>()!;
    }

    static UIText[] ShownNumbers() => DamageNumbers.inst!.labels.Where(l => l.GameObject.ActiveSelf).ToArray();

    [Fact]
    public void A_hit_floats_its_damage_over_the_enemy_and_fades_within_its_lifetime()
    {
        Enemy enemy = StartFight();
        enemy.Transform.Position = Player.inst!.Transform.Position + new Vector3(2f, 0f, 2f);
        Host.Step(1);
        enemy.TakeDamage(3, enemy.Transform.Position, Vector3.UnitZ);
        Host.Step(1);
        UIText shown = Assert.Single(ShownNumbers());
        Assert.Equal("3", shown.Text);
        Vector3 over = Camera.Main!.WorldToScreenPoint(enemy.Transform.Position);
        Vector2 at = shown.GetComponent<UIRect>()!.ScreenRect.Center;
        Assert.InRange(at.X, over.X - 60f, over.X + 60f);
        Assert.True(at.Y < over.Y, "the number floats above the enemy's feet");

        Host.RunSeconds(DamageNumbers.Lifetime + 0.1);
        Assert.Empty(ShownNumbers());
    }

    [Fact]
    public void Damage_numbers_reuse_their_labels_allocate_nothing_per_hit_and_obey_the_option()
    {
        Enemy enemy = StartFight();
        enemy.curHp = enemy.maxHp = 1_000_000;
        void Hits()
        {
            for (int i = 0; i < 200; i++) enemy.TakeDamage(1 + i % 30);
            Host.Step(1);
        }
        Hits();
        Assert.Equal(DamageNumbersModule.Slots, ShownNumbers().Length);
        Assert.Equal(0, SteadyAllocation.Of(() => DamageNumbers.inst!.Show(enemy.Transform.Position, 17, false)));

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
        enemy.curHp = enemy.maxHp = 1_000;
        LevelEvents events = LevelEvents.inst!;
        (float Size, Color Color) Shown()
        {
            Host.Step(1);
            UIText label = ShownNumbers().MaxBy(l => Array.IndexOf(DamageNumbers.inst!.labels, l))!;
            return (label.FontSize, label.Color with { A = 1f });
        }

        enemy.TakeDamage(3);
        (float plainSize, Color plain) = Shown();
        events.RaiseCriticalHit(enemy);
        enemy.TakeDamage(9);
        (float size, Color color) = Shown();
        Assert.Equal(Palette.Critical, color);
        Assert.True(size > plainSize);
        // A critical hit a guard took: the next hit is an ordinary one.
        events.RaiseCriticalHit(enemy);
        Host.Step(1);
        enemy.TakeDamage(4);
        Assert.Equal((plainSize, plain), Shown());
        events.RaiseCriticalHit(enemy);
        enemy.TakeDamage(enemy.curHp);
        Assert.Equal(Palette.Lethal, Shown().Color);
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
        Assert.Equal(Content.Levels[0].level.waves[0].enemyTypes.Sum(t => t.amountToSpawn) - 1, EnemySpawner.inst!.remainingEnemies);
    }

    [Theory]
    [InlineData(-30f, 0f, 8)]
    [InlineData(30f, 0f, 0)]
    [InlineData(0f, -30f, 4)]
    public void An_enemy_off_screen_gets_an_arrow_on_that_edge_pointing_its_way(float x, float z, int direction)
    {
        Enemy enemy = StartFight();
        OffscreenMarkers markers = SceneManager.Current.FindObjectOfType<OffscreenMarkers>()!;
        enemy.canMove = false;
        enemy.Transform.Position = Player.inst!.Transform.Position + new Vector3(x, 0f, z);
        foreach (GameObject other in EnemySpawner.inst!.CurrentEnemies.Skip(1)) other.GetComponent<Enemy>()!.Die();
        Host.Step(2);

        UIImage arrow = Assert.Single(markers.markers, m => m.GameObject.ActiveSelf);
        Assert.Same(OffscreenMarkers.Arrows[direction], arrow.Icon);
        Vector2 at = arrow.GetComponent<UIRect>()!.ScreenRect.Center;
        if (x < 0f) Assert.True(at.X < Screen.Width * 0.1f, $"on the left edge: {at}");
        if (x > 0f) Assert.True(at.X > Screen.Width * 0.9f, $"on the right edge: {at}");
        if (z < 0f) Assert.True(at.Y > Screen.Height * 0.9f, $"on the bottom edge: {at}");

        enemy.Transform.Position = Player.inst!.Transform.Position + new Vector3(2f, 0f, 0f);
        Host.Step(2);
        Assert.DoesNotContain(markers.markers, m => m.GameObject.ActiveSelf);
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
        boss.TakeDamage(boss.maxHp / 4);
        Host.Step(1);
        Assert.Equal(0.75f, bar.health!.FillAmount, 2);
        boss.Die();
        Host.Step(1);
        Assert.False(bar.panel!.ActiveSelf);
    }
}
