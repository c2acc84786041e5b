/*
 * Checks that a service's static inst refers to the object living in the loaded scene, and that it
 * changes or clears when scenes change. The service types are found by reflection, so a new class
 * deriving directly from SceneService<> is covered without editing the tests. Inst reads the
 * static side, InScene searches the scene, and the first test compares the two after each load.
 * The last test covers an explosion where the scene brought no explosion service.
 */
using System.Numerics;
using System.Reflection;
using HordeArena.Engine.Core;
using HordeArena.Engine.Physics;
using HordeArena.Engine.Scenes;

namespace HordeArena.Tests.Game.Scenes;

/// <summary>The game's scene services live and die with their scene.</summary>
public sealed class SceneServiceTests : GameTest
{
    /// <summary>
    /// Looks only at the direct base type: a class derived from a service would not be listed.
    /// Ordinal sorting keeps the order stable between runs.
    /// </summary>
    static readonly Type[] Services = typeof(GameManager).Assembly.GetTypes()
        .Where(t => t.BaseType is { IsGenericType: true } b && b.GetGenericTypeDefinition() == typeof(SceneService<>))
        .OrderBy(t => t.Name, StringComparer.Ordinal)
        .ToArray();

    static readonly CommandLine SmallBench = CommandLine.Parse(["--enemies", "20"], out _)!;

    /// <summary>
    /// The property is declared on the generic base, and reflection returns inherited statics only
    /// with FlattenHierarchy; without it GetProperty gives null here.
    /// </summary>
    static object? Inst(Type service) =>
        service.GetProperty("inst", BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy)!.GetValue(null);

    /// <summary>
    /// The search method is generic, so it has to be closed over the runtime type before it can be
    /// invoked.
    /// </summary>
    static object? InScene(Scene scene, Type service) =>
        typeof(Scene).GetMethod(nameof(Scene.FindObjectOfType))!.MakeGenericMethod(service).Invoke(scene, null);

    [Fact]
    public void Every_service_is_the_loaded_scenes_own_through_a_level_the_menu_the_bench_and_a_level_again()
    {
        StartScene("Arena1", SmallBench);
        Assert.All(Services, s => Assert.NotNull(Inst(s)));
        foreach (string next in new[] { MenuScene.Name, BenchScene.Name, "Arena1" })
        {
            Host.RunSeconds(1);
            SceneManager.LoadScene(next);
            Host.Step(2);
            Scene scene = SceneManager.Current;
            Assert.Equal(next, scene.Name);
            // The scene's own service, or none: never one of an unloaded scene.
            Assert.All(Services, s => Assert.Same(InScene(scene, s), Inst(s)));
        }
        Assert.All(Services, s => Assert.NotNull(Inst(s)));
    }

    [Fact]
    public void Every_static_inst_of_the_game_comes_from_the_scene_service_base()
    {
        var stray = new List<string>();
        foreach (Type t in typeof(GameManager).Assembly.GetTypes())
        {
            // DeclaredOnly hides the inst inherited from the base, so only a type declaring its
            // own is reported as stray.
            const BindingFlags statics = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly;
            if (t.GetField("inst", statics) is not null || t.GetProperty("inst", statics) is not null) stray.Add(t.Name);
        }
        Assert.Empty(stray);
        // Guards the reflection query: with an empty Services array the Assert.All checks in this
        // class would pass without testing anything.
        Assert.Contains(typeof(GameManager), Services);
    }

    /// <summary>
    /// False starts directly in the bench; true arrives there from a level, where a reference left
    /// over from the unloaded scene could be picked up instead.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_explosion_in_a_scene_without_the_explosion_service_still_explodes(bool afterALevel)
    {
        if (afterALevel)
        {
            StartScene("Arena1", SmallBench);
            SceneManager.LoadScene(BenchScene.Name);
            Host.Step(2);
        }
        else
        {
            StartScene(BenchScene.Name, SmallBench);
        }
        // High above the arena, out of the horde's and the gun's way: only the explosion reaches it.
        var go = new GameObject("Crate") { Tag = Tags.Damageable };
        go.Transform.Position = new Vector3(0, 40, 0);
        go.AddComponent<BoxCollider>();
        Damageable crate = go.AddComponent<Damageable>();
        crate.health = 20;

        Explosion.Explode(new ExplosiveOptions(30, 3, 0), go.Transform.Position);
        Host.RunSeconds(0.1);

        Assert.Equal(0, crate.health);
        Assert.False(GameObject.Exists(go));
        // After the blast inst must be set and belong to the current scene, also when a level was
        // unloaded before.
        Assert.Same(SceneManager.Current, Explosion.inst!.GameObject.Scene);
    }
}
