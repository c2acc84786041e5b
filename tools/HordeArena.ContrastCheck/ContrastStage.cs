using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Rendering.Figures;
using HordeArena.Engine.UI;

namespace HordeArena.ContrastCheck;

/// <summary>
/// Stands every kind of enemy in a row on the open floor above the player and lays one body of each kind in a
/// row below it, all still; with the interface hidden and the arena's blocks, props and pickups taken away, so the
/// picture holds only the floor, the walls and the figures, and what lies around a figure is the floor. For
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

    // Saturated colours far from anything the arenas draw: no reds (blood), greys (floors) or yellows (flashes, gold).
    static readonly (int R, int G, int B)[] Keys =
    [
        (0, 255, 0), (0, 255, 255), (0, 0, 255), (255, 0, 255), (0, 128, 255), (128, 0, 255), (0, 255, 128), (128, 255, 0),
        (255, 0, 128), (0, 128, 128), (128, 0, 128), (0, 0, 128), (0, 128, 0), (255, 128, 255), (128, 255, 255), (128, 128, 255),
    ];

    /// <summary>Figures the key colours tell apart: a kind standing and as a body each.</summary>
    public static int MaxKinds => Keys.Length / 2;

    /// <summary>The flat colour the figure of kind <paramref name="kind"/> wears in the key picture, standing or as a body.</summary>
    public static (int R, int G, int B) KeyOf(int kind, bool body) => Keys[kind * 2 + (body ? 1 : 0)];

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
        ClearTheFloor();
        Vector3 at = player.Transform.Position;
        for (int k = 0; k < kinds.Count; k++)
        {
            float x = (k - (kinds.Count - 1) * 0.5f) * Spacing;
            Place(k, at + new Vector3(x, 0f, 4f), body: false);
            Place(k, at + new Vector3(x, 0f, -3f), body: true);
        }
    }

    void ClearTheFloor()
    {
        if (GameObject.Scene.Find("Arena") is { } arena)
        {
            foreach (Transform child in arena.Transform.Children.ToArray())
            {
                string name = child.GameObject.Name;
                if (name != ArenaBuilder.Floor && name != "Wall" && name != "Directional Light") child.GameObject.SetActive(false);
            }
        }
        foreach (Pickup pickup in GameObject.Scene.FindObjectsOfType<Pickup>()) pickup.GameObject.SetActive(false);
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
