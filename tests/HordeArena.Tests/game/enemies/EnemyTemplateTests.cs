/*
 * Spawns the listed enemy templates in turn and checks that each has its components wired, carries
 * the body parts the humanoid animation moves, and has a figure that differs from the others. The
 * instance goes back to the pool before the next kind is spawned.
 */
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Rendering.Animation;
using HordeArena.Engine.Rendering.Figures;
using HordeArena.Engine.Scenes;

namespace HordeArena.Tests.Game.Enemies;

public sealed class EnemyTemplateTests : ArenaTest
{
    static readonly string[] Kinds = ["enemies/walker", "enemies/runner", "enemies/brute", "enemies/overlord"];

    [Fact]
    public void Every_enemy_kind_is_a_figure_of_its_own_with_the_animated_parts_in_its_model()
    {
        StartArena();
        // Add returns false for a key already present, so two kinds with the same part count and
        // the same radius to two decimals fail, with the id of the later one as message.
        var silhouettes = new HashSet<string>();
        foreach (string id in Kinds)
        {
            Template template = Content.Templates.Get(id);
            Enemy enemy = Spawn(template, new System.Numerics.Vector3(5, 0, 5));
            Transform model = enemy.Transform.Find("EnemyModel")!;
            // The enemy must drive the animator on its own model, or its state changes would not
            // show on the figure.
            Assert.Same(enemy.anim, model.GameObject.GetComponent<Animator>());
            FigureShape figure = model.GameObject.GetComponent<FigureRenderer>()!.Shape;
            Assert.Equal(Tags.Enemy, enemy.GameObject.Tag);
            Assert.NotNull(enemy.rig);
            Assert.NotNull(enemy.audioSource);
            Assert.NotNull(enemy.meshSetter);
            foreach (string part in new[] { HumanoidAnimation.Head, HumanoidAnimation.Torso, HumanoidAnimation.ArmLeft, HumanoidAnimation.ArmRight, HumanoidAnimation.LegLeft, HumanoidAnimation.LegRight })
            {
                Assert.True(figure.Has(part), part);
            }
            // Part count and reach together tell the figures apart.
            Assert.True(silhouettes.Add($"{figure.PartCount} {figure.Radius:0.00}"), id);
            Pool.Destroy(enemy.GameObject);
        }
    }
}
