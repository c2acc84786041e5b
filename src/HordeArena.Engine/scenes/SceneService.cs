using HordeArena.Engine.Core;

namespace HordeArena.Engine.Scenes;

/// <summary>
/// A behaviour its scene holds once and other code reaches through <see cref="inst"/>. It is set when the
/// behaviour is created and cleared when its object is destroyed, if it is still this one, so once a scene is
/// unloaded no <see cref="inst"/> reaches into it: code finds null and makes the service or does without.
/// </summary>
/// <typeparam name="T">The service's own type.</typeparam>
public abstract class SceneService<T> : Behaviour where T : SceneService<T>
{
    /// <summary>The service of the loaded scene; null when the scene has none.</summary>
    public static T? inst { get; private set; }

    /// <summary>
    /// The service, for code that skips its work without it: null when the scene lacks it, which the log
    /// says once per scene, naming <paramref name="neededBy"/>.
    /// </summary>
    public static T? Needed(string neededBy)
    {
        if (inst is { } service) return service;
        Scene scene = SceneManager.Current;
        if (scene.FirstLackOf(typeof(T))) Console.Error.WriteLine($"Scene '{scene.Name}' has no {typeof(T).Name}: {neededBy} skips what needs it.");
        return null;
    }

    internal override void Creating() => inst = (T)this;

    internal override void Removed()
    {
        if (ReferenceEquals(inst, this)) inst = null;
    }
}
