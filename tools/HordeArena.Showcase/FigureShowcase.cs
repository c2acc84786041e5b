using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Rendering.Animation;
using HordeArena.Engine.Rendering.Figures;
using HordeArena.Engine.Scenes;

namespace HordeArena.Showcase;

/// <summary>
/// The player and every kind of enemy from the game's content side by side, standing in their own colours,
/// close enough to tell their figures apart, and in front of them a walker at three stages of the dissolve a
/// sinking body shows and three walkers that walk, attack again and again and die; with --quality the figures of
/// that preset. The enemies are the baked figures the game draws.
/// </summary>
public static class FigureShowcase
{
    public const string Name = "figures";

    public static void Build(Scene scene)
    {
        GameContent content = GameContent.Load(GameContent.DefaultRoot);
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>();
        camera.Transform.SetPositionAndRotation(new Vector3(0f, 6f, -6.8f), Mathx.FromEuler(36f, 0f, 0f));
        var sun = new GameObject("Sun");
        sun.AddComponent(new Light { Intensity = 0.9f, Shadows = true });
        sun.Transform.Rotation = Mathx.FromEuler(50f, -30f, 0f);
        var floor = new GameObject("Floor");
        floor.AddComponent(new MeshRenderer(PrimitiveMesh.Box, new Material(new Color(0.32f, 0.34f, 0.36f))));
        floor.Transform.SetPositionAndRotation(new Vector3(0f, -0.1f, 2f), Quaternion.Identity);
        floor.Transform.LocalScale = new Vector3(24f, 0.2f, 12f);

        EnemyStats[] kinds = content.Set.All<EnemyStats>().OrderBy(s => s.scale).ToArray();
        float step = 1.45f, x = -step * kinds.Length / 2f;
        GameObject player = PlayerFigure.Build(new GameObject("Player"), new Material(content.Player.color), new Material(content.Player.accentColor));
        Place(player.Transform.Parent!, new Vector3(x, 0f, 0f), 1f);
        foreach (EnemyStats stats in kinds)
        {
            x += step;
            var enemy = new GameObject(stats.name);
            Baked(enemy, stats);
            // Bosses stand behind, so the row stays the width of the picture.
            bool big = stats.scale > 1.5f;
            Place(enemy.Transform, big ? new Vector3(x - step * 4f, 0f, 3.5f) : new Vector3(x, 0f, 0f), stats.scale);
        }

        EnemyStats walker = kinds.First(k => content.Set.IdOf(k.model) == "figures/walker");
        for (int i = 1; i <= 3; i++)
        {
            var body = new GameObject("Dissolving" + i);
            FigureRenderer figure = Baked(body, walker).GetComponent<FigureRenderer>()!;
            Place(body.Transform, new Vector3(-5.5f + 1.5f * i, 0f, -2.2f), 1f);
            float sunk = SinkDissolve.Depth * i / 4f;
            figure.Dissolve = RenderSettings.Quality == RenderQuality.Low ? 0f : SinkDissolve.AmountAt(sunk);
        }
        Animator Acting(string name, float x)
        {
            var body = new GameObject(name);
            Animator animator = Baked(body, walker).GetComponent<Animator>()!;
            Place(body.Transform, new Vector3(x, 0f, -2.2f), 1f);
            return animator;
        }
        new GameObject("Director").AddComponent(new ShowcaseDirector
        {
            Walker = Acting("Walking", 0.8f),
            Attacker = Acting("Attacking", 2.3f),
            Dier = Acting("Dying", 3.8f),
        });
    }

    static GameObject Baked(GameObject enemy, EnemyStats stats) =>
        EnemyFigures.Attach(enemy, EnemyFigures.LookOf(stats.model, new Material(stats.color), new Material(stats.accentColor)));

    // Turned away from the camera, as the game's camera above and behind sees them: a side and the back.
    static void Place(Transform figure, Vector3 at, float scale)
    {
        figure.SetPositionAndRotation(at, Mathx.FromEuler(0f, 50f, 0f));
        figure.LocalScale = new Vector3(scale);
    }
}
