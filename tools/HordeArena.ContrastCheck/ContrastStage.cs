using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Rendering.Figures;
using HordeArena.Engine.UI;

namespace HordeArena.ContrastCheck;

/// <summary>
/// Stands every kind of enemy in a row on the open floor above the player and lays one body of each kind in a
/// row below it, all still; with the interface hidden, so the picture holds only the arena and the figures. For
/// the key picture each figure is drawn in its own flat colour, which tells its pixels apart from everything else.
/// </summary>
public sealed class ContrastStage(TemplateLibrary templates, IReadOnlyList<string> kinds, bool keyed) : Behaviour
{
    /// <summary>Game seconds at which the figures are placed: the level has faded in.</summary>
    public const float PlaceAt = 0.6f;

    /// <summary>Game seconds of the pictured frame: the bodies have fallen (their fall takes a second).</summary>
    public const double PictureAt = 3.2;

    /// <summary>World units between two figures of a row.</summary>
    public const float Spacing = 2.4f;

    /// <summary>Game seconds at which the bodies' kinds die: a moment after they stood, as in a fight.</summary>
    const float DieAt = PlaceAt + 0.3f;

    readonly List<(FigureRenderer Figure, Material Key)> keys = new();
    readonly List<Enemy> bodies = new();
    bool placed, dead;

    /// <summary>The flat colour the figure of kind <paramref name="kind"/> wears in the key picture, standing or as a body.</summary>
    public static (int R, int G, int B) KeyOf(int kind, bool body)
    {
        int i = kind * 2 + (body ? 1 : 0);
        return (60 + 65 * (i % 4), (i / 4) % 2 * 255, (i / 8) % 2 * 255);
    }

    protected override void OnFrameTick()
    {
        foreach (Canvas canvas in GameObject.Scene.FindObjectsOfType<Canvas>())
        {
            if (canvas.GameObject.ActiveSelf) canvas.GameObject.SetActive(false);
        }
        foreach ((FigureRenderer figure, Material key) in keys) figure.Override = key;
        if (placed && !dead && Time.Clock >= DieAt)
        {
            dead = true;
            foreach (Enemy body in bodies) body.Die();
        }
        if (placed || Time.Clock < PlaceAt || Player.inst is not { } player || EnemySpawner.inst is not { } spawner) return;
        placed = true;
        // The first wave never comes: the picture is of these figures only.
        spawner.waves = [];
        Vector3 at = player.Transform.Position;
        for (int k = 0; k < kinds.Count; k++)
        {
            float x = (k - (kinds.Count - 1) * 0.5f) * Spacing;
            Place(k, at + new Vector3(x, 0f, 4f), body: false);
            Place(k, at + new Vector3(x, 0f, -3f), body: true);
        }
    }

    void Place(int kind, Vector3 at, bool body)
    {
        Enemy enemy = templates.Get(kinds[kind]).Clone(at, Quaternion.Identity).GetComponent<Enemy>()!;
        enemy.Initialize();
        enemy.canMove = false;
        enemy.moveSpeed = 0f;
        enemy.curHp = enemy.maxHp = 100000;
        if (body) bodies.Add(enemy);
        if (!keyed) return;
        (int r, int g, int b) = KeyOf(kind, body);
        var key = new Material(Color.Black) { Name = "Key", Emission = Color.FromBytes((byte)r, (byte)g, (byte)b) };
        foreach (FigureRenderer figure in enemy.GameObject.GetComponentsInChildren<FigureRenderer>()) keys.Add((figure, key));
    }
}
