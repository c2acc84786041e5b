using System.Numerics;
using HordeArena.Engine.Core;

namespace HordeArena.Engine.Scenes;

/// <summary>
/// A named recipe that builds an object hierarchy. Cloning runs it; the clone carries exactly the
/// template's name, and the hooks of a clone of an active template run inside the clone call.
/// </summary>
public sealed class Template
{
    readonly Action<GameObject> build;

    /// <summary>A template named <paramref name="name"/> that <paramref name="build"/> fills in.</summary>
    public Template(string name, Action<GameObject> build, bool active = true)
    {
        Name = name;
        this.build = build;
        Active = active;
    }

    /// <summary>The name every clone carries.</summary>
    public string Name { get; }

    /// <summary>Whether clones start active.</summary>
    public bool Active { get; }

    /// <summary>A clone at the origin, unrotated, at the scene root.</summary>
    public GameObject Clone() => Clone(Vector3.Zero, Quaternion.Identity);

    /// <summary>A clone at the world <paramref name="position"/> and <paramref name="rotation"/>, under <paramref name="parent"/> when given.</summary>
    public GameObject Clone(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        Scene scene = SceneManager.Current;
        scene.Lifecycle.BeginConstruction();
        try
        {
            var root = new GameObject(Name, scene);
            if (!Active) root.SetActive(false);
            if (parent is not null) root.Transform.SetParent(parent, keepWorld: false);
            root.Transform.SetPositionAndRotation(position, rotation);
            build(root);
            return root;
        }
        finally
        {
            scene.Lifecycle.EndConstruction();
        }
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
