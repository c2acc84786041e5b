/*
 * Kills a spawned enemy, sinks its body one tick at a time and compares the dissolve amount with
 * the depth reached, at low and at high quality. It then spawns the same template again to see the
 * reused object come back whole. The quality setting is static, so the finally block returns it to
 * low even when a check fails.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Rendering.Figures;
using HordeArena.Engine.Scenes;

namespace HordeArena.Tests.Game.Figures;

/// <summary>A sinking body dissolves above the lowest preset, without changing how it sinks.</summary>
public sealed class SinkDissolveTests : ArenaTest
{
    [Theory]
    [InlineData(RenderQuality.Low)]
    [InlineData(RenderQuality.High)]
    public void A_sinking_body_dissolves_by_the_time_it_is_a_little_way_down_and_its_next_life_is_whole(RenderQuality quality)
    {
        StartArena();
        RenderSettings.Quality = quality;
        try
        {
            Template kind = EnemyKind();
            Enemy enemy = Spawn(kind, new Vector3(5, 0, 5));
            enemy.ai!.target = null;
            enemy.TakeDamage(100);
            Host.RunSeconds(1);
            FigureRenderer figure = enemy.GameObject.GetComponentInChildren<FigureRenderer>(includeInactive: true)!;
            float startY = enemy.Transform.Position.Y, start = Time.Clock, last = 0f;

            enemy.SinkAndDestroy();
            while (enemy.GameObject.ActiveSelf)
            {
                Host.Step(1);
                float sunk = startY - enemy.Transform.Position.Y;
                float amount = figure.Dissolve;
                Assert.True(amount >= last);
                last = amount;
                // Between the surface and the full depth only the never-falling check above
                // applies. ActiveSelf is asked again because the step just taken may have ended
                // the sinking and switched the body off.
                if (quality == RenderQuality.Low) Assert.Equal(0f, amount);
                else if (sunk >= SinkDissolve.Depth && enemy.GameObject.ActiveSelf) Assert.Equal(1f, amount);
            }
            // As long as before: one unit a second down to two below the floor.
            Assert.Equal(startY + 2f, Time.Clock - start, 0.1f);

            // Getting the same instance back means the figure fetched earlier belongs to the new
            // life too.
            Assert.Same(enemy, Spawn(kind, new Vector3(-5, 0, -5)));
            Assert.Equal(0f, figure.Dissolve);
        }
        finally
        {
            RenderSettings.Quality = RenderQuality.Low;
        }
    }
}
