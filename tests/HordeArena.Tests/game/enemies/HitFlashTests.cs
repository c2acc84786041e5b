/*
 * Checks which materials an enemy's figure wears while a hit flash runs and after it ends,
 * including across reuse from the pool. Worn reads one material per part from the figure's
 * renderer, so each test can record the enemy's own set before the first hit and compare against
 * it later. Time moves on only through the host, and waits are multiples of HitFlash.FlashSeconds,
 * so the tests follow that value if it changes.
 */
using System.Numerics;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Rendering.Figures;
using HordeArena.Engine.Scenes;

namespace HordeArena.Tests.Game;

public sealed class HitFlashTests : ArenaTest
{
    static Material[] Worn(Enemy enemy)
    {
        // Index i is the part's own index, so two arrays from this method compare part by part and
        // a swap of materials between parts shows up.
        FigureRenderer figure = enemy.GameObject.GetComponentInChildren<FigureRenderer>()!;
        var worn = new Material[figure.Shape.PartCount];
        for (int i = 0; i < worn.Length; i++) worn[i] = figure.MaterialOf(i);
        return worn;
    }

    [Fact]
    public void A_hit_lights_every_part_and_each_gets_its_own_material_back_even_after_a_second_hit()
    {
        StartArena();
        Enemy enemy = Spawn(EnemyKind(maxHp: 100), new Vector3(0, 0, 8));
        Host.Step();
        Material[] own = Worn(enemy);
        // Body and accent parts wear different materials; both must come back where they were.
        Assert.True(own.Distinct().Count() >= 2);

        enemy.TakeDamage(1, enemy.Transform.Position, Vector3.UnitZ);
        Assert.All(Worn(enemy), m => Assert.Same(HitFlash.FlashMaterial, m));
        Host.RunSeconds(HitFlash.FlashSeconds * 0.75);
        enemy.TakeDamage(1);
        // The second hit starts the flash over rather than ending it with the first.
        Host.RunSeconds(HitFlash.FlashSeconds * 0.75);
        // This is 1.5 flash lengths after the first hit but 0.75 after the second, so a flash
        // still timed from the first would be over.
        Assert.True(enemy.hitFlash!.IsFlashing);
        Host.RunSeconds(HitFlash.FlashSeconds);
        Assert.False(enemy.hitFlash.IsFlashing);
        Assert.Equal(own, Worn(enemy));
    }

    [Fact]
    public void A_body_put_back_in_the_pool_mid_flash_comes_out_in_its_own_colours_and_a_dead_one_does_not_flash()
    {
        StartArena();
        Template kind = EnemyKind(maxHp: 5);
        Enemy enemy = Spawn(kind, new Vector3(0, 0, 8));
        Host.Step();
        Material[] own = Worn(enemy);

        enemy.TakeDamage(1);
        Pool.Destroy(enemy.GameObject);
        Host.Step();
        Enemy again = Spawn(kind, new Vector3(0, 0, 8));
        // The reuse has to be proved first: a newly made enemy would pass the colour check without
        // having been through a flash.
        Assert.Same(enemy, again);
        Assert.Equal(own, Worn(again));
        // A flash on the reused body would end in the wrong colours if the interrupted one had
        // left the flash material recorded as its own.
        again.TakeDamage(1);
        Host.RunSeconds(HitFlash.FlashSeconds * 2);
        Assert.Equal(own, Worn(again));

        again.Die();
        again.TakeDamage(1);
        Assert.False(again.hitFlash!.IsFlashing);
        Assert.Equal(own, Worn(again));
    }
}
