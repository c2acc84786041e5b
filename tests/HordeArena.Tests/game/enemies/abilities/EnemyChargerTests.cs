/*
 * Checks a boss that combines three abilities: a marked charge, a change of phase at half health,
 * and a call for more enemies after a charge once the phase has changed. Boss builds it with a
 * move speed of 0, so a change of place comes from the charge. The tests wait on the charger's
 * Telegraphing and Charging flags with a time limit, then read health, phase and enemy counts.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Navigation;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Scenes;

namespace HordeArena.Tests.Game.Enemies.Abilities;

public sealed class EnemyChargerTests : ArenaTest
{
    /// <summary>
    /// The same object is named in the summon ability and compared in Boss's lookup, which hands
    /// back the given template for this kind and null for others.
    /// </summary>
    static readonly EnemyStats summoned = new() { name = "TestSummoned" };

    static Template Boss(Template summon) => EnemyTemplates.Create(new EnemyStats
    {
        name = "TestWarlord",
        maxHp = 100,
        moveSpeed = 0f,
        attackDistance = 0.5f,
        abilities =
        [
            new ChargeAbility { interval = 1f, speed = 12f, damage = 30 },
            new PhasesAbility(),
            new SummonAbility { kind = summoned, count = 3 },
        ],
    }, kind => kind == summoned ? summon : null);

    [Fact]
    public void It_marks_its_line_before_it_charges_along_it_into_the_player()
    {
        StartArena(playerAt: new Vector3(0, 0, 6));
        Enemy boss = Spawn(Boss(EnemyKind()), new Vector3(0, 0, -2));
        EnemyCharger charger = boss.GetComponent<EnemyCharger>()!;
        Player player = Player.inst!;
        int hp = player.curHp;

        // The wait must succeed before the line is looked for, as the test expects the marker to
        // be showing from this moment.
        Assert.True(Host.RunUntil(() => charger.Telegraphing, 2));
        GameObject line = SceneManager.Current.FindObjectsOfType<MeshRenderer>().Select(r => r.GameObject).Single(g => g.Name == "ChargeLine");
        Assert.True(line.ActiveSelf);
        Host.RunSeconds(0.9);
        // The warning lasts over a second: nothing has moved or been hurt yet.
        Assert.Equal(hp, player.curHp);
        Assert.Equal(-2f, boss.Transform.Position.Z, 0.01f);

        Assert.True(Host.RunUntil(() => player.curHp < hp, 2));
        Assert.Equal(hp - 30, player.curHp);
    }

    [Fact]
    public void At_half_health_it_changes_phase_and_then_calls_enemies_after_each_charge()
    {
        StartArena(playerAt: new Vector3(8, 0, 8));
        Enemy boss = Spawn(Boss(EnemyKind(moveSpeed: 0f)), new Vector3(-8, 0, -8));
        EnemyCharger charger = boss.GetComponent<EnemyCharger>()!;
        EnemySpawner spawner = EnemySpawner.inst!;
        // Counted after the boss is spawned, so later differences come from the enemies it calls.
        int before = spawner.remainingEnemies;

        // A first-phase charge calls nobody.
        Assert.True(Host.RunUntil(() => charger.Charging, 3));
        Assert.True(Host.RunUntil(() => !charger.Charging, 3));
        Assert.Equal(1, boss.GetComponent<EnemyPhases>()!.Phase);
        Assert.Equal(before, spawner.remainingEnemies);

        // 100 - 49 leaves 51, just above half, so the phase must hold; the next single point makes
        // it 50 and the phase 2. The step after each blow gives the phase component a frame to
        // react.
        boss.TakeDamage(49);
        Host.Step(1);
        Assert.Equal(1, boss.GetComponent<EnemyPhases>()!.Phase);
        boss.TakeDamage(1);
        Host.Step(1);
        Assert.Equal(2, boss.GetComponent<EnemyPhases>()!.Phase);

        // A whole charge is waited for, start and then end, because the call follows the charge;
        // the summon ability's count of 3 is what gets added.
        Assert.True(Host.RunUntil(() => charger.Charging, 3));
        Assert.True(Host.RunUntil(() => !charger.Charging, 3));
        Assert.Equal(before + 3, spawner.remainingEnemies);
    }

    [Fact]
    public void Enemies_it_calls_at_a_wall_stand_on_the_floor_not_inside_the_wall_or_past_it()
    {
        StartArena(playerAt: new Vector3(13, 0, 0));
        Enemy boss = Spawn(Boss(EnemyKind(moveSpeed: 0f, name: "TestCalled")), new Vector3(10, 0, 0));
        EnemyCharger charger = boss.GetComponent<EnemyCharger>()!;
        // Brings it to exactly half before its first charge, so that charge already ends in a
        // call.
        boss.TakeDamage(50);
        Assert.True(Host.RunUntil(() => charger.Charging, 3));
        Assert.True(Host.RunUntil(() => !charger.Charging, 3));
        NavGrid grid = SceneManager.Current.Navigation.Grid!;
        // The template's name is carried by the called enemies and not by the boss, which keeps
        // the boss out of the count.
        Enemy[] called = SceneManager.Current.FindObjectsOfType<Enemy>().Where(e => e.GameObject.Name == "TestCalled").ToArray();
        Assert.Equal(3, called.Length);
        // The charge stopped at the wall at x = 15: a call two and a half units further on would be outside.
        Assert.All(called, e => Assert.True(grid.IsWalkable(e.Transform.Position), $"called at {e.Transform.Position}"));
    }
}
