using HordeArena.Engine.Core;

namespace HordeArena.Engine.Audio;

/// <summary>
/// Where spatial sounds are heard from: put one on the main camera. With several, the one activated
/// last is used; with none, every sound is heard as if beside the listener.
/// </summary>
public sealed class AudioListener : Component
{
    static readonly List<AudioListener> active = new();

    /// <summary>The listener in use, or null.</summary>
    public static AudioListener? Current => active.Count > 0 ? active[^1] : null;

    internal override void ActiveChanged(bool isActive)
    {
        active.Remove(this);
        if (isActive) active.Add(this);
    }

    internal override void Removed() => active.Remove(this);
}
