using HordeArena.Engine.Core;

namespace HordeArena.Engine.Rendering.Animation;

/// <summary>Plays named clips on the parts under its object, one at a time.</summary>
public sealed class ClipPlayer : Behaviour
{
    readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    PoseRig? rig;
    AnimationClip? playing;
    float time;

    /// <summary>The clip playing, or null.</summary>
    public AnimationClip? Playing => playing;

    /// <summary>True while a clip plays: a looping one until stopped, another until its end.</summary>
    public bool IsPlaying => playing is not null;

    /// <summary>Adds a clip, replacing one of the same name.</summary>
    public void AddClip(AnimationClip clip) => clips[clip.Name] = clip;

    /// <summary>The clip of that name, or null.</summary>
    public AnimationClip? GetClip(string name) => clips.GetValueOrDefault(name);

    /// <summary>Plays the named clip from its start; false when there is no clip of that name.</summary>
    public bool Play(string name)
    {
        if (!clips.TryGetValue(name, out AnimationClip? clip)) return false;
        playing = clip;
        time = 0f;
        return true;
    }

    /// <summary>Stops where it is; the parts keep their pose.</summary>
    public void Stop() => playing = null;

    /// <inheritdoc/>
    protected internal override void OnLateFrameTick() => Advance(Time.DeltaTime);

    internal void Advance(float dt)
    {
        if (playing is null) return;
        rig ??= new PoseRig(Transform);
        time += dt;
        rig.Sample(playing, time);
        rig.Apply();
        if (!playing.Loop && playing.HasEnded(time)) playing = null;
    }
}
