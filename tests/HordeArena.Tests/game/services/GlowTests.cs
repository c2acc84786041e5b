/*
 * Sets the same enemy on fire twice in a running level and looks at the fire visual among its
 * children. Each time there must be one visual with one light, so a second burn may not pile up
 * lights.
 */
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Scenes;

namespace HordeArena.Tests.Game.Services;

/// <summary>The fight's lights: a burning enemy's fire lights its surroundings in the fire's own colour.</summary>
public sealed class GlowTests : GameTest
{
    [Fact]
    public void A_burning_enemy_carries_one_light_in_the_colour_of_its_fire_life_after_life()
    {
        StartScene("Arena1");
        Assert.True(Host.RunUntil(() => EnemySpawner.inst!.CurrentEnemies.Count > 0, 10));
        Host.Step(1);
        Enemy enemy = EnemySpawner.inst!.CurrentEnemies[0].GetComponent<Enemy>()!;
        // Enough health to outlive both burns, since the enemy is needed for the second.
        enemy.curHp = enemy.maxHp = 1_000;
        Template fire = Content.Templates.Get("particles/burning");

        enemy.DamageOverTime(1, 0.5f, 1f, fire);
        GameObject visual = Assert.Single(enemy.Transform.Children, c => c.GameObject.Name == fire.Name).GameObject;
        PointLight light = Assert.Single(visual.GetComponentsInChildren<PointLight>());
        // Alpha is forced to 1, so only the hue of the particles has to match.
        Assert.Equal(visual.GetComponent<ParticleSystem>()!.StartColor.WithAlpha(1f), light.Color);

        Host.RunSeconds(1.2);
        enemy.DamageOverTime(1, 0.5f, 1f, fire);
        // Filters on ActiveSelf because a burnt-out visual may still hang there inactive.
        GameObject again = Assert.Single(enemy.Transform.Children, c => c.GameObject.Name == fire.Name && c.GameObject.ActiveSelf).GameObject;
        Assert.Single(again.GetComponentsInChildren<PointLight>());
    }
}
