using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Rendering.Animation;
using HordeArena.Engine.Scenes;

namespace HordeArena.Tests.Game.Enemies;

public sealed class EnemyTemplateTests : ArenaTest
{
    static readonly string[] Kinds = ["enemies/walker", "enemies/runner", "enemies/brute", "enemies/overlord"];

    [Fact]
    public void Every_enemy_kind_is_a_figure_of_its_own_with_the_animated_parts_under_its_model()
    {
        StartArena();
        var silhouettes = new HashSet<string>();
        foreach (string id in Kinds)
        {
            Template template = Content.Templates.Get(id);
            Enemy enemy = Spawn(template, new System.Numerics.Vector3(5, 0, 5));
            Transform model = enemy.Transform.Find("EnemyModel")!;
            Assert.Same(enemy.anim, model.GameObject.GetComponent<Animator>());
            Assert.Equal(Tags.Enemy, enemy.GameObject.Tag);
            Assert.NotNull(enemy.rig);
            Assert.NotNull(enemy.audioSource);
            Assert.NotNull(enemy.meshSetter);
            foreach (string part in new[] { HumanoidAnimation.Head, HumanoidAnimation.Torso, HumanoidAnimation.ArmLeft, HumanoidAnimation.ArmRight, HumanoidAnimation.LegLeft, HumanoidAnimation.LegRight })
            {
                Assert.NotNull(model.FindDeep(part));
            }
            // Part count and limb proportions together tell the figures apart.
            List<MeshRenderer> parts = model.GameObject.GetComponentsInChildren<MeshRenderer>();
            Transform leg = model.FindDeep(HumanoidAnimation.LegLeft)!;
            Transform torso = model.FindDeep("TorsoMesh")!;
            Assert.True(silhouettes.Add($"{parts.Count} {leg.LocalPosition.Y:0.00} {torso.LocalScale.X:0.00}"), id);
            Pool.Destroy(enemy.GameObject);
        }
    }
}
